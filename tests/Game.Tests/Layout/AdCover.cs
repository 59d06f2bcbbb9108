using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Game.Tests.Layout;

/// <summary>
/// Where the game's banner and medium rectangle sit on the current screen, as the ad stand-ins
/// place them: the adaptive banner across the whole bottom edge, the 300x250 MRec in the middle,
/// both in ad points on a canvas scaled from 1280x720 by the geometric mean of width and height
/// (the drawn views are held to these rects by the stand-ins' own placement tests).
/// </summary>
internal readonly record struct AdCover(bool Banner, bool MRec)
{
    public static readonly AdCover BannerOnly = new(Banner: true, MRec: false);
    public static readonly AdCover BannerAndMRec = new(Banner: true, MRec: true);

    private const int MRecWidthPoints = 300;
    private const int MRecHeightPoints = 250;

    /// <summary>Screen pixels per canvas unit on the ads' canvases.</summary>
    public static float PixelsPerUnit => MathF.Sqrt(Screen.Width / 1280f * (Screen.Height / 720f));

    public static Rect BannerRect
    {
        get
        {
            int widthPoints = AdViewLayout.ScreenWidthPoints();
            float height = AdViewLayout.AdaptiveBannerHeight(widthPoints) * AdViewLayout.CanvasUnitsPerPoint * PixelsPerUnit;
            return new Rect(0f, Screen.Height - height, Screen.Width, height);
        }
    }

    public static Rect MRecRect
    {
        get
        {
            float scale = AdViewLayout.CanvasUnitsPerPoint * PixelsPerUnit;
            float width = MRecWidthPoints * scale;
            float height = MRecHeightPoints * scale;
            return new Rect((Screen.Width - width) * 0.5f, (Screen.Height - height) * 0.5f, width, height);
        }
    }
}
