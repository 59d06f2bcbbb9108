/*
 * Checks when an interstitial may play, which network serves it and what is reported, by moving
 * the rig's clock to chosen moments around the remote delay. Tests set NextInterstitialDelay after
 * building the rig and before StartAds, then wait for the full-screen ads to load, so that a
 * refusal comes from the pause and not from a missing ad. AdsManager tells whether the pause has
 * run out, and AdScreen.Current or OpenedAd tells what is really on screen. Most waits are 2.1 s
 * against a delay of 2 s, just enough to pass it.
 */
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.AdsShared;
using Monetization.Runtime.Ads;

namespace Hoofbeat.Sdk.Tests.Ads;

/// <summary>Interstitials: the pause after ads start and after each show, the network order, and the one first-interstitial event.</summary>
public sealed class InterstitialPacingTests : IDisposable
{
    // Started here, not in the test method, so the class's Dispose ends it (see SdkTestScope.ReserveSession).
    private readonly GameSession _session = SdkTestScope.ReserveSession();

    private AdsManagerRig _rig = null!;

    public void Dispose()
    {
        _rig?.Dispose();
        _session.Dispose();
    }

    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    public void The_first_interstitial_waits_the_remote_delay_after_ads_start_and_not_a_frame_less(int delaySeconds)
    {
        _rig = new AdsManagerRig();
        AdsManagerRig.Remote.NextInterstitialDelay = delaySeconds;
        // Read before StartAds, so the delay is measured from the very start of ads.
        double started = AdsManagerRig.Now;
        _rig.StartAds();
        _rig.WaitForFullScreenAds();

        // With a delay of 3 this stops at 2.9 s, and the later check runs at about 3.05 s or just
        // after.
        _rig.RunUntilTime(started + delaySeconds - 0.1);
        Assert.False(AdsManager.HasInterstitial());
        AdsManager.ShowInterstitial("LevelComplete");
        // These 0.2 s cross the end of the delay (2.9 + 0.2 = 3.1), so an early request that was
        // kept and served late would show up here too.
        _rig.Run(0.2);
        Assert.Null(AdScreen.Current);

        _rig.RunUntilTime(started + delaySeconds + 0.05);
        Assert.True(AdsManager.HasInterstitial());
        AdsManager.ShowInterstitial("LevelComplete");
        AdScreen shown = _rig.OpenedAd();
        Assert.Equal((AdKind.Interstitial, AdsManagerRig.MaxInterstitial, "LevelComplete"), (shown.Kind, shown.AdUnitId, shown.Placement));
    }

    [Fact]
    public void With_no_interstitial_on_either_network_the_timers_stay_and_the_next_attempt_is_not_held_back()
    {
        _rig = new AdsManagerRig(ads =>
        {
            // No fill on either network leaves the request nothing to show, although the pause has
            // run out.
            ads.AppLovin.Interstitial.Fill = 0f;
            ads.Admob.Interstitial.Fill = 0f;
        });
        AdsManagerRig.Remote.NextInterstitialDelay = 2;
        _rig.StartAds();
        _rig.WaitForFullScreenAds();
        _rig.Run(2.1);

        AdsManager.ShowInterstitial("Pause");
        _rig.Run(0.2);

        Assert.Null(AdScreen.Current);
        // An attempt that showed nothing must not restart the pause.
        Assert.True(AdsManager.ReadyForNextInterstitial);
        Assert.Empty(_rig.Events);

        // The app-open pause was not restarted either: past its first 3 s a resume may show one.
        _rig.RunUntilTime(Math.Max(AdsManagerRig.Now, 3.2));
        _rig.PauseAndResume();
        Assert.True(_rig.Until(() => AdScreen.Current is not null));
        Assert.Equal(("on_app_pause", AdKind.AppOpen), (AdScreen.Current!.Placement, AdScreen.Current.Kind));
    }

    /// <summary>
    /// A fill of 0 leaves AppLovin empty, which sends the request on to AdMob.
    /// </summary>
    public static TheoryData<float, string, string> FirstNetworkCases => new()
    {
        // AppLovin fill, the network that serves, the index the event carries
        { 1f, AdsManagerRig.MaxInterstitial, "0" },
        { 0f, AdsManagerRig.AdmobInterstitial, "1" },
    };

    [Theory]
    [MemberData(nameof(FirstNetworkCases))]
    public void Interstitials_come_from_applovin_first_and_only_the_first_one_of_the_run_is_reported(float applovinFill, string servedBy, string index)
    {
        _rig = new AdsManagerRig(ads => ads.AppLovin.Interstitial.Fill = applovinFill);
        AdsManagerRig.Remote.NextInterstitialDelay = 2;
        _rig.StartAds();
        _rig.WaitForFullScreenAds();
        _rig.Run(2.1);

        // The second round proves that the event is not sent again for a later interstitial.
        for (int show = 0; show < 2; show++)
        {
            AdsManager.ShowInterstitial("Home");
            AdScreen screen = _rig.OpenedAd();
            Assert.Equal(servedBy, screen.AdUnitId);
            _rig.CloseAndSettle(screen);

            // The next one needs the full pause again, and the closed one is replaced.
            Assert.False(AdsManager.ReadyForNextInterstitial);
            // Waits for the replacement ad first, then runs out the pause, so the next round
            // starts with both conditions met.
            _rig.WaitForFullScreenAds();
            _rig.Run(2.1);
        }

        // The whole list is compared, so a repeated or unrelated event fails the test.
        Assert.Equal(["Extras/FirstInterstitialNetworkIndex/" + index], _rig.Events);
    }

    [Fact]
    public void A_rewarded_ad_started_keeps_the_next_interstitial_back_for_the_whole_delay()
    {
        _rig = new AdsManagerRig();
        AdsManagerRig.Remote.NextInterstitialDelay = 2;
        _rig.StartAds();
        _rig.WaitForFullScreenAds();
        _rig.Run(2.1);
        Assert.True(AdsManager.ReadyForNextInterstitial);

        // Taken before the rewarded ad opens: the pause counts from its start, and one counted
        // from its close would end later than the check at 2.05 s.
        double rewardedAt = AdsManagerRig.Now;
        AdsManager.ShowRewarded("DoubleCoins", null);
        _rig.CloseAndSettle(_rig.OpenedAd());

        Assert.False(AdsManager.ReadyForNextInterstitial);
        _rig.RunUntilTime(rewardedAt + 2.05);
        Assert.True(AdsManager.ReadyForNextInterstitial);
    }

    [Fact]
    public void While_the_time_scale_is_zero_the_pause_does_not_run_out()
    {
        _rig = new AdsManagerRig();
        AdsManagerRig.Remote.NextInterstitialDelay = 2;
        _rig.StartAds();
        Time.Scale = 0f;
        try
        {
            // Five seconds of frames would be more than enough for the 2 s delay if it ignored the
            // time scale.
            _rig.Run(5);
            Assert.False(AdsManager.ReadyForNextInterstitial);
        }
        finally
        {
            // Restored even when the assertion throws, so the rig is not disposed with time
            // standing still.
            Time.Scale = 1f;
        }

        _rig.Run(2.1);
        Assert.True(AdsManager.ReadyForNextInterstitial);
    }
}
