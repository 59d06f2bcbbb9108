using System.Numerics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Vendors.AdsShared;

/// <summary>
/// Ad sizes come in the phone's density-independent points (a banner is 320x50); the canvases
/// are laid out on 1280x720 reference units, where a landscape phone's 400-point height would be
/// 720, so one point is drawn as 1.5 units: ads take about the share of the screen they take on a phone.
/// </summary>
public static class AdViewLayout
{
    public const float CanvasUnitsPerPoint = 1.5f;

    private const float ReferenceWidth = 1280f;
    private const float ReferenceHeight = 720f;

    /// <summary>The window's width in ad points, as the canvases scale it (width and height weighed equally).</summary>
    public static int ScreenWidthPoints()
    {
        float scale = MathF.Sqrt(Screen.Width / ReferenceWidth * (Screen.Height / ReferenceHeight));
        float units = Screen.Width / MathF.Max(0.01f, scale);
        return Math.Max(1, (int)MathF.Round(units / CanvasUnitsPerPoint));
    }

    /// <summary>The window's height in ad points, scaled as <see cref="ScreenWidthPoints"/>.</summary>
    public static int ScreenHeightPoints()
    {
        float scale = MathF.Sqrt(Screen.Width / ReferenceWidth * (Screen.Height / ReferenceHeight));
        float units = Screen.Height / MathF.Max(0.01f, scale);
        return Math.Max(1, (int)MathF.Round(units / CanvasUnitsPerPoint));
    }

    /// <summary>
    /// The height of an anchored adaptive banner of the given width in points: the standard
    /// banner's 320:50 shape, but never over 15% of the screen's height or 90, nor under 50.
    /// </summary>
    public static int AdaptiveBannerHeight(int widthPoints)
    {
        int ceiling = Math.Clamp((int)MathF.Round(ScreenHeightPoints() * 0.15f), 50, 90);
        return Math.Clamp((int)MathF.Round(widthPoints * 50f / 320f), 50, ceiling);
    }

    /// <summary>The anchor (and pivot) of a position: fractions of the screen, 0,0 top-left.</summary>
    public static Vector2 Anchor(AdViewAnchor anchor) => anchor switch
    {
        AdViewAnchor.TopLeft => new Vector2(0f, 0f),
        AdViewAnchor.TopCenter => new Vector2(0.5f, 0f),
        AdViewAnchor.TopRight => new Vector2(1f, 0f),
        AdViewAnchor.CenterLeft => new Vector2(0f, 0.5f),
        AdViewAnchor.Center => new Vector2(0.5f, 0.5f),
        AdViewAnchor.CenterRight => new Vector2(1f, 0.5f),
        AdViewAnchor.BottomLeft => new Vector2(0f, 1f),
        AdViewAnchor.BottomRight => new Vector2(1f, 1f),
        _ => new Vector2(0.5f, 1f),
    };
}
