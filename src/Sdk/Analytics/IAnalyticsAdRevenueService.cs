using Monetization.Runtime.Ads;

namespace Monetization.Runtime.Analytics;

/// <summary>A back end that takes every paid impression. Called on the thread that delivered the ad's paid event.</summary>
public interface IAnalyticsAdRevenueService
{
    void ReportAdRevenue(AdRevenueInfo adRevenueInfo);
}
