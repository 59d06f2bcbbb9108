using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;
using Hoofbeat.Vendors.AdsShared;
using Hoofbeat.Vendors.AppLovinMax;

namespace Hoofbeat.Sdk.Tests.VendorStandIns.Ads;

/// <summary>
/// Where the game's adaptive banner and centred MRec land on screen at window sizes from 4:3 to
/// 21:9: the whole width of the bottom edge at the adaptive height, and 300x250 points in the
/// middle, one point drawn as 1.5 canvas units of a canvas scaled by the geometric mean of the
/// window's width and height. The game's layout tests keep its controls clear of these rects.
/// </summary>
public sealed class AdViewPlacementTests : IDisposable
{
    private readonly AdsRig _rig = new();

    // The window size was this rig's session's, and ends with it.
    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(800, 600, 83)]
    [InlineData(1280, 720, 72)]
    [InlineData(1280, 1024, 86)]
    [InlineData(2560, 1080, 62)]
    [InlineData(2560, 1440, 72)]
    public void The_banner_spans_the_bottom_edge_and_the_mrec_sits_in_the_middle(int width, int height, int bannerPoints)
    {
        Screen.SetSize(width, height);
        MaxSdk.CreateBanner("banner-1", MaxAdViewPosition.BottomCenter);
        MaxSdk.SetBannerExtraParameter("banner-1", "adaptive_banner", "true");
        MaxSdk.ShowBanner("banner-1");
        MaxSdk.CreateMRec("mrec-1", MaxAdViewPosition.Centered);
        MaxSdk.ShowMRec("mrec-1");
        _rig.Until(() => AdViews.Visible.Count == 2, "both views on screen");

        float unit = 1.5f * MathF.Sqrt(width / 1280f * (height / 720f));
        float bannerHeight = bannerPoints * unit;
        AssertNear(new Rect(0f, height - bannerHeight, width, bannerHeight), Drawn(AdKind.Banner));
        AssertNear(new Rect((width - (300f * unit)) * 0.5f, (height - (250f * unit)) * 0.5f, 300f * unit, 250f * unit), Drawn(AdKind.MRec));
    }

    private static Rect Drawn(AdKind kind)
    {
        AdView view = AdViews.Find("AppLovin MAX", kind)!;
        return view.Canvas!.SceneObject.Transform.FindChild("Ad")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
    }

    private static void AssertNear(Rect expected, Rect actual)
    {
        const float Pixel = 0.51f;
        Assert.True(
            MathF.Abs(expected.X - actual.X) < Pixel && MathF.Abs(expected.Y - actual.Y) < Pixel
            && MathF.Abs(expected.Width - actual.Width) < Pixel && MathF.Abs(expected.Height - actual.Height) < Pixel,
            "expected " + expected + ", drawn at " + actual);
    }
}
