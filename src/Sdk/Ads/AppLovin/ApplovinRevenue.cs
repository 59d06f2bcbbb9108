using Hoofbeat.Vendors.AppLovinMax;
using Monetization.Runtime.Logger;

namespace Monetization.Runtime.Ads;

/// <summary>A MAX paid impression as a revenue record, reported on MAX's thread as it arrives.</summary>
internal static class ApplovinRevenue
{
    public static void Report(AdFormat format, MaxAdInfo adInfo, string? placement) =>
        AdsAnalytics.Report(
            new AdRevenueInfo(format, AdPlatforms.APPLOVIN, adInfo.NetworkName, adInfo.AdUnitIdentifier, "USD", adInfo.Revenue, placement ?? ""),
            Tag.Applovin);
}
