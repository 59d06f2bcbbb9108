using Hoofbeat.Engine.Sessions;
using Monetization.Runtime.Analytics;

namespace Monetization.Runtime.Ads;

/// <summary>
/// What the ad code reports to analytics, in one place so tests can watch it: every paid
/// impression (on the library's thread, as delivered) and the first-interstitial event.
/// Set before ads start; read from any thread.
/// </summary>
internal static class AdsAnalytics
{
    // Each session starts wired to the analytics manager.
    private static readonly SessionLocal<Reports> s_reports = new(static () => new Reports());

    /// <summary>The analytics manager's ad-revenue report.</summary>
    internal static Action<AdRevenueInfo> ReportAdRevenue
    {
        get => Volatile.Read(ref s_reports.Value.ReportAdRevenue);
        set => Volatile.Write(ref s_reports.Value.ReportAdRevenue, value ?? AnalyticsManager.ReportAdRevenue);
    }

    /// <summary>The analytics manager's AppMetrica event with a parameter path.</summary>
    internal static Action<string, string[]?> SendAppMetricaEvent
    {
        get => Volatile.Read(ref s_reports.Value.SendAppMetricaEvent);
        set => Volatile.Write(ref s_reports.Value.SendAppMetricaEvent, value ?? AnalyticsManager.SendAppMetricaEvent);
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

    private sealed class Reports
    {
        public Action<AdRevenueInfo> ReportAdRevenue = AnalyticsManager.ReportAdRevenue;
        public Action<string, string[]?> SendAppMetricaEvent = AnalyticsManager.SendAppMetricaEvent;
    }
}
