using Hoofbeat.Vendors.AppMetrica;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Sdk;

namespace Monetization.Runtime.Analytics;

/// <summary>Ad revenue to AppMetrica: one record per paid impression; its payload pairs the SDK's version with the platform.</summary>
internal sealed partial class AppMetricaAnalyticsNetwork
{
    /// <summary>
    /// One paid impression: amount and currency, network, unit, placement, the ad type for the
    /// format, and the platform in the payload. Runs on the thread that delivered the paid event.
    /// </summary>
    public void ReportAdRevenue(AdRevenueInfo adRevenueInfo)
    {
        var record = new AdRevenue(adRevenueInfo.Revenue, adRevenueInfo.Currency)
        {
            AdNetwork = adRevenueInfo.AdSource,
            AdUnitId = adRevenueInfo.AdUnitName,
            AdPlacementName = adRevenueInfo.AdPlacement,
            AdType = GetAdType(adRevenueInfo.AdFormat),
            Payload = new Dictionary<string, string>(1, StringComparer.Ordinal) { [MonetizationInitializeOnLoad.Version] = adRevenueInfo.Platform },
        };
        AppMetricaClient.ReportAdRevenue(record);
    }

    private static AdType GetAdType(AdFormat format) => format switch
    {
        AdFormat.Interstitial => AdType.Interstitial,
        AdFormat.Rewarded => AdType.Rewarded,
        AdFormat.Banner => AdType.Banner,
        AdFormat.MRec => AdType.Mrec,
        AdFormat.CollapsibleBanner => AdType.Banner,

        // App-open ads, in-game placements and any later format have no type of their own there.
        _ => AdType.Other,
    };
}
