using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.AdsShared;
using Monetization.Runtime.Ads;

namespace Hoofbeat.Sdk.Tests.Ads;

/// <summary>Which banner is on screen: the MAX banner, the AdMob collapsible banner taking over and handing back, and the medium rectangle.</summary>
public sealed class BannerPriorityTests : IDisposable
{
    // Started here, not in the test method, so the class's Dispose ends it (see SdkTestScope.ReserveSession).
    private readonly GameSession _session = SdkTestScope.ReserveSession();

    private AdsManagerRig _rig = null!;

    public void Dispose()
    {
        // The rig is still null when building it threw, hence the conditional call. It goes before
        // the session it was built in.
        _rig?.Dispose();
        _session.Dispose();
    }

    /// <summary>
    /// Null covers both "not loaded" and "loaded but hidden", so tests that care about the
    /// difference also look at the unit's isLoaded.
    /// </summary>
    private static AdView? MaxBanner => AdsManagerRig.VisibleView(AdsManagerRig.MaxNetworkName, AdKind.Banner);

    private static AdView? AdmobBanner => AdsManagerRig.VisibleView(AdsManagerRig.AdmobNetworkName, AdKind.Banner);

    private static BannerAdUnit MaxUnit => AdsManagerRig.AppLovin.GetAdType<BannerAdUnit>()!;

    private static BannerAdUnit CollapsibleUnit => AdsManagerRig.Admob.GetAdType<BannerAdUnit>()!;

    /// <summary>
    /// Either condition alone rules the collapsible banner out: the first case has the remote flag
    /// on but is session 1, the second is session 2 with the flag off.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Without_a_collapsible_banner_the_max_banner_is_the_only_one(int sessionCount, bool collapsibleInRemote)
    {
        _rig = new AdsManagerRig(sessionCount: sessionCount);
        // Set before ads start, so the networks come up with the flag already in place.
        AdsManagerRig.Remote.UseAdmobCollapsible = collapsibleInRemote;
        StartWithMaxBannerLoaded();
        // Loading alone must not put the banner on screen; only ShowBanner does.
        Assert.Null(MaxBanner);

        AdsManager.ShowBanner();
        WaitFor(() => MaxBanner is not null, "the MAX banner never showed");
        // Leaves 1.5 s for a late AdMob banner to turn up; checking at once could pass too early.
        _rig.Run(1.5);

        Assert.Null(AdmobBanner);
        var collected = new List<BannerAdUnit>();
        // An empty list says more than an invisible banner: AdMob holds no banner unit at all.
        AdsManagerRig.Admob.TryGetAdTypes(collected);
        Assert.Empty(collected);
    }

    [Fact]
    public void A_collapsible_banner_takes_over_once_loaded_and_hands_back_three_seconds_after_it_is_collapsed()
    {
        _rig = new AdsManagerRig();
        StartWithMaxBannerLoaded();

        AdsManager.ShowBanner();
        WaitFor(() => MaxBanner is not null, "the MAX banner did not fill the slot while the collapsible one loads");
        Assert.Null(AdmobBanner);

        WaitFor(() => AdmobBanner is not null, "the collapsible banner never appeared");
        // A wait of its own, because MAX need not disappear in the same frame in which the AdMob
        // view appears.
        WaitFor(() => MaxBanner is null, "the MAX banner was not hidden under the collapsible one");
        Assert.True(AdmobBanner!.IsCollapsible);

        _rig.Click(VendorStandIns.Ads.AdsRig.CollapseButtonOf(AdmobBanner));
        double collapsedAt = Time.RealSinceStartDouble;
        WaitFor(() => AdmobBanner is null, "the collapsible banner never handed back");

        // The range is three seconds with a little slack below and more above, as the test sees
        // the change only between frames.
        Assert.InRange(Time.RealSinceStartDouble - collapsedAt, 2.95, 3.6);
        WaitFor(() => MaxBanner is not null, "the MAX banner did not take the slot back");
    }

    [Fact]
    public void A_banner_that_is_not_collapsible_hands_back_three_seconds_after_it_loaded()
    {
        // With collapsing disallowed there is no collapse to wait for, so the three seconds count
        // from the load.
        _rig = new AdsManagerRig(ads => ads.CollapsibleAllowed = false);
        StartWithMaxBannerLoaded();

        AdsManager.ShowBanner();
        WaitFor(() => AdmobBanner is not null, "the AdMob banner never appeared");
        double loadedAt = Time.RealSinceStartDouble;
        WaitFor(() => AdmobBanner is null, "the AdMob banner never handed back");

        Assert.InRange(Time.RealSinceStartDouble - loadedAt, 2.95, 3.6);
        Assert.NotNull(MaxBanner);
    }

    [Fact]
    public void A_collapsible_banner_that_loads_after_banners_were_hidden_never_appears()
    {
        _rig = new AdsManagerRig();
        StartWithMaxBannerLoaded();

        AdsManager.ShowBanner();
        // Short on purpose: the hide has to arrive while the collapsible banner is still loading.
        _rig.Run(0.2);
        AdsManager.HideBanner();
        // Waiting for this log line proves that the late load really ended. Without it the null
        // checks below could pass merely because nothing had loaded yet.
        WaitFor(() => _rig.Scope.LogFile.Lines.Any(l => l.Message == "[Admob] CollapsibleBanner is destroyed"), "the late collapsible banner was not destroyed");
        _rig.Run(0.2);

        Assert.Null(AdmobBanner);
        Assert.Null(MaxBanner);
    }

    [Fact]
    public void Hiding_and_showing_again_weighs_the_priorities_again()
    {
        _rig = new AdsManagerRig();
        StartWithMaxBannerLoaded();

        AdsManager.ShowBanner();
        // The collapsible unit ranks first even before its load has finished.
        Assert.Equal((false, true), (MaxUnit.IsTopPriority, CollapsibleUnit.IsTopPriority));
        WaitFor(() => CollapsibleUnit.bannerPriority == 3, "the collapsible banner never finished its load");

        AdsManager.HideBanner();
        AdsManager.ShowBanner();
        // The pair has swapped, from (false, true) to (true, false), after the load and a new hide
        // and show.
        Assert.Equal((true, false), (MaxUnit.IsTopPriority, CollapsibleUnit.IsTopPriority));
    }

    [Fact]
    public void A_refreshed_max_banner_that_loads_while_banners_are_hidden_is_hidden_again()
    {
        // Session 1 keeps the collapsible banner out, and the 5 s refresh brings a second MAX load
        // soon enough to wait for.
        _rig = new AdsManagerRig(ads => ads.AppLovin.Banner.RefreshSeconds = 5f, sessionCount: 1);
        StartWithMaxBannerLoaded();
        AdsManager.ShowBanner();
        WaitFor(() => MaxBanner is not null, "the MAX banner never showed");
        AdsManager.HideBanner();
        WaitFor(() => MaxBanner is null, "the MAX banner was not hidden");
        // Counted after the hide, so a higher count later can only come from a load that finished
        // while banners were hidden.
        int loads = LoadedLines();

        WaitFor(() => LoadedLines() > loads, "the banner did not refresh");
        _rig.Run(0.2);

        Assert.Null(MaxBanner);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_medium_rectangle_that_loads_is_shown_only_when_it_is_wanted(bool wanted)
    {
        _rig = new AdsManagerRig();
        _rig.StartAds();
        if (wanted)
        {
            AdsManager.ShowMRec();
        }

        // The rectangle loads in both cases, whether or not ShowMRec was called.
        WaitFor(() => AdsManagerRig.AppLovin.GetAdType<MRecAdUnit>()!.isLoaded, "the rectangle never loaded");
        if (wanted)
        {
            WaitFor(() => AdsManagerRig.VisibleView(AdsManagerRig.MaxNetworkName, AdKind.MRec) is not null, "the wanted rectangle never showed");
        }
        else
        {
            // Gives an unwanted rectangle time to appear before its absence is checked.
            _rig.Run(0.3);
            Assert.Null(AdsManagerRig.VisibleView(AdsManagerRig.MaxNetworkName, AdKind.MRec));
        }

        Assert.Equal(wanted, AdsManager.MRecStatus);
    }

    // The MAX view is created when MAX is ready and loads at once; its first creative arrives hidden.
    private void StartWithMaxBannerLoaded()
    {
        _rig.StartAds();
        WaitFor(() => MaxUnit.isLoaded, "the MAX banner never loaded");
    }

    private int LoadedLines() => _rig.Scope.LogFile.Lines.Count(l => l.Message == "[Applovin] BANNER IS LOADED");

    /// <summary>
    /// Until returns false when the condition is not met, and the text then names the step that
    /// failed.
    /// </summary>
    private void WaitFor(Func<bool> condition, string because) => Assert.True(_rig.Until(condition), because);
}
