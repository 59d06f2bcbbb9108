using Hoofbeat.Vendors.Admob;
using Monetization.Runtime.Logger;

namespace Monetization.Runtime.Ads;

/// <summary>An AdMob paid impression as a revenue record, reported on the library's thread as it arrives.</summary>
internal static class AdmobRevenue
{
    /// <summary>A paid event without a value is ignored.</summary>
    public static void Report(AdFormat format, string? adUnitId, AdValue? value, string? placement)
    {
        if (value is null)
        {
            return;
        }

        AdsAnalytics.Report(
            new AdRevenueInfo(format, AdPlatforms.ADMOB, "Admob_Native", adUnitId ?? "", "USD", AdRevenueInfo.RevenueFromMicros(value.Value), placement ?? ""),
            Tag.Admob);
    }
}
