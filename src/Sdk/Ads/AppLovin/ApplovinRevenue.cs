using System.Globalization;
using Hoofbeat.Vendors.AppLovinMax;
using Monetization.Runtime.Logger;

namespace Monetization.Runtime.Ads;

/// <summary>A MAX paid impression as a revenue record, reported on MAX's thread as it arrives.</summary>
internal static class ApplovinRevenue
{
    /// <summary>
    /// MAX says -1 when it cannot tell what an impression paid. That is no amount of money: it
    /// would lower every revenue total it reached, so such an impression is logged and not reported.
    /// </summary>
    public static void Report(AdFormat format, MaxAdInfo adInfo, string? placement)
    {
        if (adInfo.Revenue < 0.0)
        {
            Message.LogWarning(
                Tag.Applovin,
                string.Format(CultureInfo.InvariantCulture, "Revenue of {0} {1} is unknown ({2}); no revenue is reported for it", format, adInfo.AdUnitIdentifier, adInfo.Revenue));
            return;
        }

        AdsAnalytics.Report(
            new AdRevenueInfo(format, AdPlatforms.APPLOVIN, adInfo.NetworkName, adInfo.AdUnitIdentifier, "USD", adInfo.Revenue, placement ?? ""),
            Tag.Applovin);
    }
}
