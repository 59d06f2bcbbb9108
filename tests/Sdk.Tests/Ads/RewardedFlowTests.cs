/*
 * Follows a rewarded request from AdsManager.ShowRewarded, or from a scene component, to the
 * toast, the reward callback and the load of the next ad. Each test builds a rig whose fill
 * decides which network can play, starts ads and usually waits for them to load before asking.
 * Callbacks only count or record, and the tests run some extra time before the final check so that
 * a late or repeated call is seen. The load-failure test instead listens to the MAX library's own
 * static event.
 */
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.AdsShared;
using Hoofbeat.Vendors.Bridge;
using Monetization.Runtime.Ads;

namespace Hoofbeat.Sdk.Tests.Ads;

/// <summary>A rewarded request: the toasts when nothing can play, and the reward only when earned, on the main thread.</summary>
public sealed class RewardedFlowTests : IDisposable
{
    // Started here, not in the test method, so the class's Dispose ends it (see SdkTestScope.ReserveSession).
    private readonly GameSession _session = SdkTestScope.ReserveSession();

    private AdsManagerRig _rig = null!;

    public void Dispose()
    {
        // Null when the rig's constructor threw; otherwise it is disposed before the session that
        // holds it.
        _rig?.Dispose();
        _session.Dispose();
    }

    /// <summary>
    /// Each case has a single obstacle: the first has ads loaded but no connection, the second has
    /// a connection but no ads.
    /// </summary>
    public static TheoryData<bool, float, string, ToastDuration> NothingToPlayCases => new()
    {
        // offline, rewarded fill on both networks, the toast
        { true, 1f, "Sorry, No Internet Connection!", ToastDuration.Long },
        { false, 0f, "Video Ad not Available!", ToastDuration.Short },
    };

    [Theory]
    [MemberData(nameof(NothingToPlayCases))]
    public void With_nothing_to_play_the_player_gets_a_toast_and_the_reward_never_comes(bool offline, float fill, string toast, ToastDuration duration)
    {
        _rig = new AdsManagerRig(ads =>
        {
            ads.AppLovin.Rewarded.Fill = fill;
            ads.Admob.Rewarded.Fill = fill;
        });
        _rig.StartAds();
        _rig.WaitForFullScreenAds();
        // Switched off only after loading, so the missing connection is the one thing that stops
        // the ad.
        DeviceInfo.ForceOffline = offline;
        int rewards = 0;

        AdsManager.ShowRewarded("DoubleCoins", () => rewards++);
        _rig.Run(1);

        Assert.Null(AdScreen.Current);
        // Comparing the whole list also proves that only one toast was shown.
        Assert.Equal([(toast, duration)], _rig.Scope.Toasts.Shown);
        Assert.Equal(0, rewards);
    }

    public static TheoryData<float, string> NetworkCases => new()
    {
        // AppLovin rewarded fill, the unit that plays
        { 1f, AdsManagerRig.MaxRewarded },
        { 0f, AdsManagerRig.AdmobRewarded },
    };

    [Theory]
    [MemberData(nameof(NetworkCases))]
    public void A_reward_watched_to_the_end_is_delivered_once_on_the_main_thread_after_the_ad_closes(float applovinFill, string unit)
    {
        _rig = new AdsManagerRig(ads => ads.AppLovin.Rewarded.Fill = applovinFill);
        _rig.StartAds();
        _rig.WaitForFullScreenAds();
        // The test thread drives the rig's frames, so it is the main thread here.
        int mainThread = Environment.CurrentManagedThreadId;
        var rewardedOn = new List<int>();

        AdsManager.ShowRewarded("SkipLevel", () => rewardedOn.Add(Environment.CurrentManagedThreadId));
        AdScreen screen = _rig.OpenedAd();
        Assert.Equal((AdKind.Rewarded, unit), (screen.Kind, screen.AdUnitId));
        Assert.True(_rig.Until(() => screen.RewardEarned));
        // Earned on the ad screen is not yet delivered: the callback has to wait for the close.
        Assert.Empty(rewardedOn);

        _rig.CloseAndSettle(screen);
        // Waits for both because the reward and the paid impression are separate reports and
        // neither is assumed to come first.
        Assert.True(_rig.Until(() => rewardedOn.Count > 0 && _rig.Revenue.Count > 0), "the reward or its revenue never came");
        _rig.Run(0.5);

        // A list with one element checks the number of deliveries and the thread together.
        Assert.Equal([mainThread], rewardedOn);
        Assert.Empty(_rig.Scope.Toasts.Shown);
        Assert.Equal("SkipLevel", Assert.Single(_rig.Revenue).AdPlacement);
    }

    [Theory]
    [MemberData(nameof(NetworkCases))]
    public void An_ad_closed_before_its_end_earns_nothing_and_a_new_one_is_requested(float applovinFill, string unit)
    {
        _rig = new AdsManagerRig(ads => ads.AppLovin.Rewarded.Fill = applovinFill);
        _rig.StartAds();
        _rig.WaitForFullScreenAds();
        int rewards = 0;

        AdsManager.ShowRewarded("UnlockLevel", () => rewards++);
        AdScreen screen = _rig.OpenedAd();
        Assert.Equal(unit, screen.AdUnitId);
        // One second is too little to earn the reward, so the close below counts as early.
        _rig.Run(1);
        _rig.CloseAndSettle(screen);
        RewardedAdUnit played = (applovinFill > 0f ? AdsManagerRig.AppLovin : AdsManagerRig.Admob).GetAdType<RewardedAdUnit>()!;
        // Passing false asks without requesting a load, so the ad that becomes ready below comes
        // from the reload after the close and not from this question.
        Assert.False(played.HasRewarded(false));

        Assert.True(_rig.Until(() => played.HasRewarded(false)), "no new rewarded ad was loaded after the close");
        _rig.Run(0.5);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void Two_applovin_load_failures_in_a_row_lead_to_one_retry_only()
    {
        _rig = new AdsManagerRig(ads =>
        {
            ads.AppLovin.Rewarded.FailWith = "network down";
            ads.AppLovin.Rewarded.LoadSeconds = 0.1f;
        });
        var failedAt = new List<double>();
        void OnFailed(string id, Hoofbeat.Vendors.AppLovinMax.MaxErrorInfo _)
        {
            // The library may raise the event on a thread of its own, so the list is locked here
            // and when it is read.
            lock (failedAt)
            {
                failedAt.Add(Hoofbeat.Engine.Timing.Time.RealSinceStartDouble);
            }
        }

        // Added after the rig, which starts its libraries without handlers, and before StartAds so
        // the first failure is not missed.
        Hoofbeat.Vendors.AppLovinMax.MaxSdkCallbacks.Rewarded.OnAdLoadFailedEvent += OnFailed;
        try
        {
            _rig.StartAds();
            // Far longer than the gap between attempts, so a third one would have time to fail and
            // be counted.
            _rig.Run(20, frameSeconds: 0.05f);
        }
        finally
        {
            // The event is static, so the handler is removed even when the run throws.
            Hoofbeat.Vendors.AppLovinMax.MaxSdkCallbacks.Rewarded.OnAdLoadFailedEvent -= OnFailed;
        }

        lock (failedAt)
        {
            Assert.Equal(2, failedAt.Count);
            // The gap holds the wait before the retry and the 0.1 s the second load takes to fail.
            Assert.InRange(failedAt[1] - failedAt[0], 2.0, 2.3);
        }
    }

    [Fact]
    public void A_scene_button_passes_its_placement_and_raises_its_listeners_when_the_reward_is_earned()
    {
        _rig = new AdsManagerRig();
        _rig.StartAds();
        _rig.WaitForFullScreenAds();
        var adapter = new Hoofbeat.Engine.Core.SceneObject("FreeCoins").AddComponent<RewardedAdAdapter>();
        adapter.PlacementName = "FreeReward";
        int rewards = 0;
        // Counts calls instead of setting a flag, so the half second at the end can reveal a
        // second one.
        adapter.OnRewardComplete.AddListener(() => rewards++);

        adapter.CallRewardedAd();
        AdScreen screen = _rig.OpenedAd();
        Assert.Equal("FreeReward", screen.Placement);
        _rig.WatchToEndAndClose(screen);
        Assert.True(_rig.Until(() => rewards > 0), "the listeners never heard of the reward");
        _rig.Run(0.5);

        Assert.Equal(1, rewards);
    }
}
