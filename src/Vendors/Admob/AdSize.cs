using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Vendors.Admob;

/// <summary>A banner's size in points.</summary>
public sealed class AdSize
{
    /// <summary>The standard banner.</summary>
    public static readonly AdSize Banner = new(320, 50);

    /// <summary>As a width: the whole width of the screen.</summary>
    public const int FullWidth = -1;

    public AdSize(int width, int height)
        : this(width, height, isFullWidth: false)
    {
    }

    private AdSize(int width, int height, bool isFullWidth)
    {
        Width = width;
        Height = height;
        IsFullWidth = isFullWidth;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Made for the whole screen width.</summary>
    public bool IsFullWidth { get; }

    /// <summary>An anchored adaptive banner of the given width (<see cref="FullWidth"/>: the screen's), at the height the network picks for it.</summary>
    public static AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width)
    {
        bool full = width == FullWidth;
        int points = full ? AdViewLayout.ScreenWidthPoints() : Math.Max(1, width);
        return new AdSize(points, AdViewLayout.AdaptiveBannerHeight(points), full);
    }

    public override string ToString() => Width + "x" + Height;
}
