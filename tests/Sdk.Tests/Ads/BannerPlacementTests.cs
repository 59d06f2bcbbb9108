/*
 * Feeds each BannerPosition through the AppLovin mapping, the AdMob mapping and the collapsible
 * edge in one assertion, so the three stay in step when a position is added or changed.
 */
using Hoofbeat.Vendors.Admob;
using Hoofbeat.Vendors.AppLovinMax;
using Monetization.Runtime.Ads;

namespace Hoofbeat.Sdk.Tests.Ads;

/// <summary>Where each network is asked to put a banner, and which edge a collapsible request names.</summary>
public sealed class BannerPlacementTests
{
    /// <summary>
    /// Only the three top positions give the "top" edge. Center keeps its own place in both
    /// networks but has no edge of its own and falls to "bottom"; 42, which is no named position,
    /// becomes bottom centre everywhere instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.Top, MaxAdViewPosition.TopCenter, AdPosition.Top, "top")]
    [InlineData(BannerPosition.TopLeft, MaxAdViewPosition.TopLeft, AdPosition.TopLeft, "top")]
    [InlineData(BannerPosition.TopRight, MaxAdViewPosition.TopRight, AdPosition.TopRight, "top")]
    [InlineData(BannerPosition.Bottom, MaxAdViewPosition.BottomCenter, AdPosition.Bottom, "bottom")]
    [InlineData(BannerPosition.BottomLeft, MaxAdViewPosition.BottomLeft, AdPosition.BottomLeft, "bottom")]
    [InlineData(BannerPosition.BottomRight, MaxAdViewPosition.BottomRight, AdPosition.BottomRight, "bottom")]
    [InlineData(BannerPosition.Center, MaxAdViewPosition.Centered, AdPosition.Center, "bottom")]
    [InlineData((BannerPosition)42, MaxAdViewPosition.BottomCenter, AdPosition.Bottom, "bottom")]
    public void Each_position_maps_to_the_networks_own_and_to_the_collapsible_edge(BannerPosition position, MaxAdViewPosition max, AdPosition admob, string edge) =>
        Assert.Equal((max, admob, edge), (ApplovinPositions.From(position), AdmobPositions.From(position), AdmobCollapsibleBanner.CollapsibleEdge(position)));
}
