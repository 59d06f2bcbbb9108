/*
 * Ages an AdMob app-open ad around the four-hour limit by running the rig in frames of 60 seconds.
 * The constructor starts the ads and waits for the first load, so every test begins with a newly
 * loaded ad. The tests then ask the unit directly, or pause and resume the app as a player would.
 */
using Hoofbeat.Vendors.AdsShared;
using Monetization.Runtime.Ads;

namespace Hoofbeat.Sdk.Tests.Ads;

/// <summary>
/// The AdMob app-open unit keeps its ad for at most four hours after the load, as Google asks of
/// an app: the library's own check does not look at the age, so the unit must.
/// </summary>
public sealed class AppOpenExpiryTests : IDisposable
{
    private const double FourHours = 4.0 * 3600.0;

    /// <summary>
    /// MAX never fills its app-open ad here, so one that opens can only come from AdMob.
    /// </summary>
    private readonly AdsManagerRig _rig = new(ads => ads.AppLovin.AppOpen.Fill = 0f);

    public AppOpenExpiryTests()
    {
        _rig.StartAds();
        Assert.True(_rig.Until(() => Unit.HasAppOpen(false)), "the AdMob app-open ad never loaded");
    }

    public void Dispose() => _rig.Dispose();

    private static AppOpenAdUnit Unit => AdsManagerRig.Admob.GetAdType<AppOpenAdUnit>()!;

    [Fact]
    public void An_ad_just_short_of_four_hours_old_is_still_offered()
    {
        // 14400 - 120 = 14280 s, about 238 frames, which stops two whole frames short of the
        // limit.
        _rig.Run(FourHours - 120.0, frameSeconds: 60f);

        Assert.True(Unit.HasAppOpen(false));
    }

    [Fact]
    public void An_ad_four_hours_old_is_no_longer_offered_and_a_check_that_may_load_fetches_a_fresh_one_that_shows()
    {
        _rig.Run(FourHours, frameSeconds: 60f);

        Assert.False(Unit.HasAppOpen(false));
        // Passing true still returns false, because the load it starts answers only later. The
        // wait below passes false, so it only watches for that ad.
        Assert.False(Unit.HasAppOpen(true));
        Assert.True(_rig.Until(() => Unit.HasAppOpen(false)), "no fresh app-open ad was loaded");

        Unit.ShowAppOpen("on_app_pause");
        AdScreen screen = _rig.OpenedAd();
        Assert.Equal(AdsManagerRig.AdmobNetworkName, screen.NetworkName);
        Assert.Equal(AdKind.AppOpen, screen.Kind);
        _rig.WatchToEndAndClose(screen);
    }

    [Fact]
    public void A_resume_after_four_hours_shows_no_stale_ad_and_the_next_resume_shows_a_fresh_one()
    {
        _rig.Run(FourHours, frameSeconds: 60f);
        _rig.PauseAndResume();
        // Loads take one second, so after 0.2 s the replacement requested on resume cannot have
        // arrived, and an ad on screen would be the old one.
        _rig.Run(0.2);
        Assert.Null(AdScreen.Current);
        Assert.DoesNotContain(_rig.Scope.EngineLog.Lines, l => l.Message.Contains("expired", StringComparison.OrdinalIgnoreCase));

        Assert.True(_rig.Until(() => Unit.HasAppOpen(false)), "no fresh app-open ad was loaded");
        _rig.Run(6.0);
        _rig.PauseAndResume();

        AdScreen screen = _rig.OpenedAd();
        Assert.Equal(AdsManagerRig.AdmobNetworkName, screen.NetworkName);
        _rig.WatchToEndAndClose(screen);
    }
}
