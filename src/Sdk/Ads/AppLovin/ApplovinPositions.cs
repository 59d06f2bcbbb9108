using Hoofbeat.Vendors.AppLovinMax;

namespace Monetization.Runtime.Ads;

/// <summary>Where MAX puts a banner or the medium rectangle for each of the SDK's positions.</summary>
internal static class ApplovinPositions
{
    public static MaxAdViewPosition From(BannerPosition position) => position switch
    {
        BannerPosition.Top => MaxAdViewPosition.TopCenter,
        BannerPosition.TopLeft => MaxAdViewPosition.TopLeft,
        BannerPosition.TopRight => MaxAdViewPosition.TopRight,
        BannerPosition.Bottom => MaxAdViewPosition.BottomCenter,
        BannerPosition.BottomLeft => MaxAdViewPosition.BottomLeft,
        BannerPosition.BottomRight => MaxAdViewPosition.BottomRight,
        BannerPosition.Center => MaxAdViewPosition.Centered,
        _ => MaxAdViewPosition.BottomCenter,
    };
}
