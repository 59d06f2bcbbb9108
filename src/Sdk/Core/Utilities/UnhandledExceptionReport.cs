using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;

namespace Monetization.Runtime.Utilities;

/// <summary>
/// Where the dispatcher reports a failed action while the SDK's logs are off: AppMetrica's
/// crash reporting once analytics connect it here; until then one engine log line.
/// </summary>
internal static class UnhandledExceptionReport
{
    private static readonly Action<Exception> s_untilConnected = static e =>
        Log.Error($"sdk: a dispatched action failed ({e.GetType().Name}: {e.Message}); crash reporting is not connected, so only this line records it");

    // Each session reports through the log line until its analytics connect.
    private static readonly SessionLocal<ReportHook> s_report = new(static () => new ReportHook());

    /// <summary>The report hook; null puts the log line back.</summary>
    internal static Action<Exception>? Hook
    {
        get => Volatile.Read(ref s_report.Value.Report);
        set => Volatile.Write(ref s_report.Value.Report, value ?? s_untilConnected);
    }

    internal static void Report(Exception e) => Volatile.Read(ref s_report.Value.Report)(e);

    private sealed class ReportHook
    {
        public Action<Exception> Report = s_untilConnected;
    }
}
