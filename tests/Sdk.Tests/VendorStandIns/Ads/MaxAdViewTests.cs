/*
 * Checks banner and MRec views by driving MaxSdk and then comparing two things: the text events
 * that the constructor's handlers write into the shared rig, and the live views listed in
 * AdViews.Visible. Time moves only when a test steps or runs the rig's host. The callbacks arrive
 * apart from those steps, so a test settles on an expected event, and calls Quiet before claiming
 * that something did not happen. The last two tests cover layout alone: the adaptive banner's
 * width and height in points.
 */
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;
using Hoofbeat.Vendors.AdsShared;
using Hoofbeat.Vendors.AppLovinMax;

namespace Hoofbeat.Sdk.Tests.VendorStandIns.Ads;

/// <summary>MAX banners and MRecs: load at creation, refresh by themselves, drawn only while shown and loaded, paid per impression.</summary>
public sealed class MaxAdViewTests : IDisposable
{
    /// <summary>
    /// Both formats refresh every 10 s here, and the run times in the tests are sums built on that
    /// number. Changing it means recomputing them.
    /// </summary>
    private readonly AdsRig _rig = new(s =>
    {
        s.AppLovin.Banner.RefreshSeconds = 10f;
        s.AppLovin.MRec.RefreshSeconds = 10f;
    });

    public MaxAdViewTests()
    {
        MaxSdkCallbacks.Banner.OnAdLoadedEvent += (id, info) => _rig.Record("loaded " + id);
        // Revenue and format go into the text, so one exact string such as "paid banner-1 0.0004
        // BANNER" checks unit, amount and format together.
        MaxSdkCallbacks.Banner.OnAdRevenuePaidEvent += (id, info) => _rig.Record($"paid {id} {info.Revenue} {info.AdFormat}");
        MaxSdkCallbacks.Banner.OnAdClickedEvent += (id, info) => _rig.Record("clicked " + id);
        MaxSdkCallbacks.MRec.OnAdLoadedEvent += (id, info) => _rig.Record("loaded " + id);
        MaxSdkCallbacks.MRec.OnAdRevenuePaidEvent += (id, info) => _rig.Record($"paid {id} {info.Revenue} {info.AdFormat}");
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_created_banner_loads_at_once_stays_hidden_until_shown_then_draws_and_pays()
    {
        MaxSdk.CreateBanner("banner-1", MaxAdViewPosition.BottomCenter);
        MaxSdk.StartBannerAutoRefresh("banner-1");
        _rig.Host.RunFor(1.1f);
        _rig.Settle(() => _rig.Has("loaded banner-1"), "the banner load");
        Assert.Empty(AdViews.Visible);
        AdsRig.Quiet();
        // The whole list is compared, so a payment for the loaded but hidden banner would fail
        // here.
        Assert.Equal(["loaded banner-1"], _rig.Names());

        MaxSdk.ShowBanner("banner-1");
        _rig.Host.Step();
        AdView view = Assert.Single(AdViews.Visible);
        Assert.Equal(AdViewAnchor.BottomCenter, view.Anchor);
        Assert.Equal((320, 50), (view.WidthPoints, view.HeightPoints));
        Assert.True(view.Canvas!.SortOrder > 1000);
        _rig.Settle(() => _rig.Has("paid banner-1 0.0004 BANNER"), "the impression");

        // A tap on the banner where it is drawn reaches the canvas's own button.
        _rig.Click(view.Canvas.SceneObject.GetComponentInChildren<Button>()!);
        _rig.Settle(() => _rig.Has("clicked banner-1"), "the click");

        MaxSdk.HideBanner("banner-1");
        _rig.Host.Step();
        Assert.Empty(AdViews.Visible);
        // Hiding switches the canvas object off but keeps it, since the view still has its Canvas.
        // Destroying, tested further down, clears it.
        Assert.False(view.Canvas.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Auto_refresh_loads_again_every_interval_and_each_creative_shown_is_one_impression()
    {
        MaxSdk.CreateBanner("banner-1", MaxAdViewPosition.TopCenter);
        MaxSdk.StartBannerAutoRefresh("banner-1");
        MaxSdk.ShowBanner("banner-1");

        // 23.05 s in all: the first load within 1.05 s, then twice a 10 s interval followed by 1 s
        // for the new creative to load. That gives three loads and, as the banner is shown
        // throughout, three impressions.
        _rig.Host.RunFor(1.05f + 10f + 1f + 10f + 1f);
        _rig.Settle(() => _rig.Count("paid banner-1 0.0004 BANNER") == 3, "three impressions");

        Assert.Equal(3, _rig.Count("loaded banner-1"));
        Assert.Equal(3, AdViews.Visible[0].Impressions);
    }

    [Fact]
    public void A_banner_refreshed_while_hidden_reports_the_load_but_is_neither_drawn_nor_paid()
    {
        MaxSdk.CreateBanner("banner-1", MaxAdViewPosition.BottomCenter);
        MaxSdk.ShowBanner("banner-1");
        _rig.Host.RunFor(1.1f);
        _rig.Settle(() => _rig.Count("paid banner-1 0.0004 BANNER") == 1, "the first impression");

        MaxSdk.HideBanner("banner-1");
        // Long enough for one 10 s interval and the load after it, too short for a second refresh,
        // so the load count stops at 2.
        _rig.Host.RunFor(11.5f);
        _rig.Settle(() => _rig.Count("loaded banner-1") == 2, "the refresh");
        AdsRig.Quiet();

        Assert.Equal(1, _rig.Count("paid banner-1 0.0004 BANNER"));
        Assert.Empty(AdViews.Visible);

        // Showing the banner again pays for the creative that loaded while hidden, taking the
        // count from 1 to 2.
        MaxSdk.ShowBanner("banner-1");
        _rig.Host.Step();
        _rig.Settle(() => _rig.Count("paid banner-1 0.0004 BANNER") == 2, "the refreshed creative's impression");
    }

    [Fact]
    public void A_stopped_mrec_keeps_its_creative_and_loads_no_more_and_a_destroyed_one_is_gone()
    {
        MaxSdk.CreateMRec("mrec-1", MaxAdViewPosition.Centered);
        MaxSdk.StartMRecAutoRefresh("mrec-1");
        MaxSdk.ShowMRec("mrec-1");
        _rig.Host.RunFor(1.1f);
        AdView view = Assert.Single(AdViews.Visible);
        Assert.Equal((300, 250, AdViewAnchor.Center), (view.WidthPoints, view.HeightPoints, view.Anchor));

        MaxSdk.StopMRecAutoRefresh("mrec-1");
        // Two 10 s intervals fit into 25 s, so a refresh that was still running would raise the
        // load count above 1.
        _rig.Host.RunFor(25f);
        AdsRig.Quiet();
        Assert.Equal(1, _rig.Count("loaded mrec-1"));
        Assert.Single(AdViews.Visible);

        // The name has to be read before the destroy, because view.Canvas is null afterwards and
        // the scene lookup needs it.
        string canvasName = view.Canvas!.SceneObject.Name;
        Assert.NotNull(Engine.Core.SceneObject.Find(canvasName));
        MaxSdk.DestroyMRec("mrec-1");
        _rig.Host.StepFrames(2);
        Assert.Empty(AdViews.Visible);
        Assert.Null(Engine.Core.SceneObject.Find(canvasName));
        Assert.Null(view.Canvas);
    }

    [Fact]
    public void An_adaptive_banner_spans_the_screen_width_at_the_adaptive_height()
    {
        MaxSdk.CreateBanner("banner-1", MaxAdViewPosition.BottomCenter);
        MaxSdk.SetBannerExtraParameter("banner-1", "adaptive_banner", "true");
        MaxSdk.ShowBanner("banner-1");
        _rig.Host.RunFor(1.1f);

        AdView view = Assert.Single(AdViews.Visible);
        Assert.True(view.FullWidth);
        Assert.Equal(AdViewLayout.AdaptiveBannerHeight(AdViewLayout.ScreenWidthPoints()), view.HeightPoints);
        Assert.Equal(72, view.HeightPoints);
    }

    /// <summary>
    /// The height follows the 320 by 50 shape, so 416 wide gives 416 × 50 / 320 = 65. At 853 wide
    /// the shape would give 133, so 15% of the screen's 480 points caps it at 72. The 640 by 360
    /// row gives the same 72 because points scale with the window. The 2560 by 400 row lands on the
    /// floor of 50 and the 1024 by 1280 row on the ceiling of 90.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 853, 72)]
    [InlineData(640, 360, 853, 72)]
    [InlineData(1280, 720, 320, 50)]
    [InlineData(1280, 720, 416, 65)]
    [InlineData(1280, 1024, 853, 86)]
    [InlineData(1920, 540, 853, 51)]
    [InlineData(2560, 400, 853, 50)]
    [InlineData(1024, 1280, 853, 90)]
    public void The_adaptive_height_keeps_the_banner_shape_under_fifteen_percent_of_the_screen_height_between_50_and_90_points(int width, int height, int bannerWidth, int expected)
    {
        (int oldWidth, int oldHeight) = (Screen.Width, Screen.Height);
        // The screen size is static state that outlives this test, so it is put back even when the
        // assertion fails.
        try
        {
            Screen.SetSize(width, height);
            Assert.Equal(expected, AdViewLayout.AdaptiveBannerHeight(bannerWidth));
        }
        finally
        {
            Screen.SetSize(oldWidth, oldHeight);
        }
    }
}
