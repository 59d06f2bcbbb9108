/*
 * Translates positions through a stateless switch, which the banner units call each time they
 * build a view.
 */
using Hoofbeat.Vendors.Admob;

namespace Monetization.Runtime.Ads;

/// <summary>Where AdMob puts a banner for each of the SDK's positions.</summary>
internal static class AdmobPositions
{
    /// <summary>
    /// A value outside the seven named ones falls to Bottom instead of throwing.
    /// </summary>
    public static AdPosition From(BannerPosition position) => position switch
    {
        BannerPosition.Top => AdPosition.Top,
        BannerPosition.TopLeft => AdPosition.TopLeft,
        BannerPosition.TopRight => AdPosition.TopRight,
        BannerPosition.Bottom => AdPosition.Bottom,
        BannerPosition.BottomLeft => AdPosition.BottomLeft,
        BannerPosition.BottomRight => AdPosition.BottomRight,
        BannerPosition.Center => AdPosition.Center,
        _ => AdPosition.Bottom,
    };
}
