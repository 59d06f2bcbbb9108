using Monetization.Runtime.Analytics;

namespace Monetization.Runtime.Ads;

/// <summary>
/// What the ad code reports to analytics, in one place so tests can watch it: every paid
/// impression (on the library's thread, as delivered) and the first-interstitial event.
/// Set before ads start; read from any thread.
/// </summary>
internal static class AdsAnalytics
{
    private static Action<AdRevenueInfo> s_reportAdRevenue = AnalyticsManager.ReportAdRevenue;
    private static Action<string, string[]?> s_sendAppMetricaEvent = AnalyticsManager.SendAppMetricaEvent;

    /// <summary>The analytics manager's ad-revenue report.</summary>
    internal static Action<AdRevenueInfo> ReportAdRevenue
    {
        get => Volatile.Read(ref s_reportAdRevenue);
        set => Volatile.Write(ref s_reportAdRevenue, value ?? AnalyticsManager.ReportAdRevenue);
    }

    /// <summary>The analytics manager's AppMetrica event with a parameter path.</summary>
    internal static Action<string, string[]?> SendAppMetricaEvent
    {
        get => Volatile.Read(ref s_sendAppMetricaEvent);
        set => Volatile.Write(ref s_sendAppMetricaEvent, value ?? AnalyticsManager.SendAppMetricaEvent);
    }

    /// <summary>Hands one record on; a failing back end is logged, never thrown into the ad library.</summary>
    internal static void Report(AdRevenueInfo info, Logger.Tag tag)
    {
        try
        {
            ReportAdRevenue(info);
        }
        catch (Exception e)
        {
            Logger.Message.LogException(tag, e);
        }
    }

    internal static void Reset()
    {
        ReportAdRevenue = AnalyticsManager.ReportAdRevenue;
        SendAppMetricaEvent = AnalyticsManager.SendAppMetricaEvent;
    }
}
