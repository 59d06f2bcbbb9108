using Hoofbeat.Engine.Sessions;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.AdsShared;
using Monetization.Runtime.Ads;

namespace Hoofbeat.Sdk.Tests.Ads;

/// <summary>The game asks for the banner while the ad networks are still starting (the menu's first frames).</summary>
public sealed class BannerBeforeReadyTests : IDisposable
{
    // Started here, not in the test method, so the class's Dispose ends it (see SdkTestScope.ReserveSession).
    private readonly GameSession _session = SdkTestScope.ReserveSession();

    private AdsManagerRig _rig = null!;

    public void Dispose()
    {
        _rig?.Dispose();
        _session.Dispose();
    }

    private static AdView? MaxBanner => AdsManagerRig.VisibleView(AdsManagerRig.MaxNetworkName, AdKind.Banner);

    private static AdView? AdmobBanner => AdsManagerRig.VisibleView(AdsManagerRig.AdmobNetworkName, AdKind.Banner);

    [Theory]
    [InlineData(1)] // the MAX banner is the only one
    [InlineData(2)] // the collapsible AdMob banner takes the slot first
    public void A_banner_asked_for_before_the_networks_were_ready_comes_up_once_they_are(int sessionCount)
    {
        _rig = new AdsManagerRig(SlowStart, sessionCount: sessionCount);
        AdsManager.Initialize(AdsManagerRig.Units());
        AdsManager.ShowBanner();
        Assert.False(AdsManagerRig.AppLovin.IsInitialized || AdsManagerRig.Admob.IsInitialized);

        Assert.True(_rig.Until(() => MaxBanner is not null || AdmobBanner is not null), "the banner asked for before the networks were ready never appeared");
    }

    [Fact]
    public void A_banner_asked_for_and_hidden_again_before_the_networks_were_ready_stays_away()
    {
        _rig = new AdsManagerRig(SlowStart, sessionCount: 1);
        AdsManager.Initialize(AdsManagerRig.Units());
        AdsManager.ShowBanner();
        AdsManager.HideBanner();

        Assert.True(_rig.Until(() => AdsManagerRig.AppLovin.GetAdType<BannerAdUnit>()!.isLoaded), "the MAX banner never loaded");
        _rig.Run(0.3);

        Assert.Null(MaxBanner);
        Assert.Null(AdmobBanner);
    }

    [Fact]
    public void A_network_that_gets_ready_later_takes_its_place_in_the_priorities()
    {
        // AppLovin is up first and shows its banner; AdMob's collapsible banner, first in priority, follows once AdMob is ready.
        _rig = new AdsManagerRig(ads => ads.Admob.InitSeconds = 1.5f);
        AdsManager.Initialize(AdsManagerRig.Units());
        Assert.True(_rig.Until(() => AdsManagerRig.AppLovin.IsInitialized), "AppLovin never got ready");
        Assert.False(AdsManagerRig.Admob.IsInitialized);
        AdsManager.ShowBanner();
        Assert.True(_rig.Until(() => MaxBanner is not null), "the MAX banner never showed");

        Assert.True(_rig.Until(() => AdmobBanner is not null), "the collapsible banner never came once AdMob was ready");
    }

    private static void SlowStart(Hoofbeat.Vendors.Settings.AdsSettings ads)
    {
        ads.AppLovin.InitSeconds = 0.5f;
        ads.Admob.InitSeconds = 0.5f;
    }
}
