/*
 * Runs AdMob banner views against a headless engine with a manual clock and checks what they show
 * and report. Each test builds its rig through Rig, which fixes the refresh interval and the
 * collapsible switch, then makes banners through Banner, which attaches recording handlers and
 * starts the load. Running frames moves the load along, and Settle then waits for the library
 * threads to hand over the recorded events before the visible views are inspected. The session
 * opens with the test class and must outlive the rig.
 */
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.Admob;
using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Sdk.Tests.VendorStandIns.Ads;

/// <summary>AdMob banner views: they show themselves once loaded, pay in micros, and a collapsible one opens expanded once.</summary>
public sealed class AdmobBannerTests : IDisposable
{
    // Started here, not in the test method, so the class's Dispose ends it (see SdkTestScope.ReserveSession).
    private readonly GameSession _session = SdkTestScope.ReserveSession();

    /// <summary>
    /// Null until a test calls Rig, so Dispose has to allow for a test that ended before that.
    /// </summary>
    private AdsRig? _rig;

    public void Dispose()
    {
        // The rig was built while the session was already open, so it is taken down first.
        _rig?.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void A_loaded_banner_shows_itself_unless_it_was_hidden()
    {
        AdsRig rig = Rig();
        BannerView shown = Banner(rig, "shown", collapsible: null);
        BannerView hidden = Banner(rig, "hidden", collapsible: null);
        // The clock has not moved since LoadAd, so this hides a banner that is still loading; its
        // load must complete without showing it.
        hidden.Hide();

        // Just past the default load time of one second.
        rig.Host.RunFor(1.1f);
        rig.Settle(() => rig.Count("loaded") == 2, "both loads");

        Assert.Same(shown.View, Assert.Single(AdViews.Visible));
        Assert.False(shown.IsCollapsible());
        // Micros are millionths, so 400 stands for 0.0004 USD.
        rig.Settle(() => rig.Has("paid 400 USD"), "the impression in micros");
    }

    [Theory]
    [InlineData("bottom", AdPosition.Bottom)]
    [InlineData("top", AdPosition.Top)]
    public void A_collapsible_banner_opens_expanded_the_first_time_and_collapses_on_a_tap(string side, AdPosition position)
    {
        // The short refresh keeps the run brief: the 11.5 seconds further down leave room for the
        // ten-second interval plus a one-second load.
        AdsRig rig = Rig(refreshSeconds: 10f);
        BannerView banner = Banner(rig, "collapsible", side, position);
        rig.Host.RunFor(1.1f);
        rig.Settle(() => rig.Has("opened"), "the expanded panel");

        AdView view = Assert.Single(AdViews.Visible);
        Assert.True(banner.IsCollapsible());
        Assert.True(view.IsExpanded);

        rig.QuickClick(AdsRig.CollapseButtonOf(view));
        rig.Settle(() => rig.Has("closed"), "the collapse");
        Assert.False(view.IsExpanded);
        Assert.Single(AdViews.Visible);

        // The refreshed creative does not open again.
        rig.Host.RunFor(11.5f);
        rig.Settle(() => rig.Count("loaded") == 2, "the refresh");
        Assert.False(view.IsExpanded);
        Assert.Equal(1, rig.Count("opened"));
        Assert.Equal(1, rig.Count("closed"));
    }

    [Theory]
    [InlineData("bottom", false)]
    [InlineData("left", true)]
    [InlineData(null, true)]
    public void Without_a_collapsible_request_or_with_collapsible_banners_switched_off_the_banner_is_plain(string? side, bool allowed)
    {
        // Each case removes one condition: the switch is off despite a valid side, "left" is not a
        // side that collapses, and null sends no collapsible extra.
        AdsRig rig = Rig(collapsibleAllowed: allowed);
        BannerView banner = Banner(rig, "plain", side);
        rig.Host.RunFor(1.1f);
        rig.Settle(() => rig.Has("loaded"), "the load");
        rig.Host.Step();

        Assert.False(banner.IsCollapsible());
        Assert.False(Assert.Single(AdViews.Visible).IsExpanded);
    }

    [Fact]
    public void The_anchored_adaptive_size_takes_the_screen_width_or_the_width_given()
    {
        AdsRig rig = Rig();
        AdSize full = AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth);
        AdSize narrow = AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(320);

        Assert.Equal((AdViewLayout.ScreenWidthPoints(), true), (full.Width, full.IsFullWidth));
        Assert.Equal((320, 50, false), (narrow.Width, narrow.Height, narrow.IsFullWidth));
        Assert.Equal((320, 50), (AdSize.Banner.Width, AdSize.Banner.Height));
        Assert.NotNull(rig);
    }

    private static BannerView Banner(AdsRig rig, string id, string? collapsible, AdPosition position = AdPosition.Bottom)
    {
        // The handlers go on before LoadAd, so no event of the first load can be missed.
        var banner = new BannerView(id, AdSize.Banner, position);
        banner.OnBannerAdLoaded += () => rig.Record("loaded");
        banner.OnAdPaid += value => rig.Record($"paid {value.Value} {value.CurrencyCode}");
        banner.OnAdFullScreenContentOpened += () => rig.Record("opened");
        banner.OnAdFullScreenContentClosed += () => rig.Record("closed");
        var request = new AdRequest();
        if (collapsible is not null)
        {
            request.Extras["collapsible"] = collapsible;
        }

        banner.LoadAd(request);
        return banner;
    }

    /// <summary>
    /// Call it once per test: Dispose ends only the rig that the field holds last.
    /// </summary>
    private AdsRig Rig(float refreshSeconds = 30f, bool collapsibleAllowed = true) => _rig = new AdsRig(s =>
    {
        s.Admob.Banner.RefreshSeconds = refreshSeconds;
        s.CollapsibleAllowed = collapsibleAllowed;
    });
}
