using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Vendors.AppMetrica;

/// <summary>
/// The desktop stand-in of the AppMetrica library: activated once per process with a
/// configuration, then takes events (with or without JSON parameters), ad revenue, errors and
/// crashes, and external attributions from any thread. Each is checked against AppMetrica's
/// limits (a refused one is dropped with one log line naming the limit), queued, and appended as
/// a JSON line to <see cref="FileName"/> in the data folder in batches: on a timer (vendor
/// settings, AppMetrica.FlushSeconds), when the app pauses, at quit, and before a crash ends the
/// process. The API key appears only masked, in the log and in the file.
/// </summary>
public static class AppMetricaClient
{
    public const string FileName = "appmetrica.jsonl";

    private static readonly object s_gate = new();
    private static AppMetricaReporter? s_reporter;
    private static int s_toldInactive;

    public static bool IsActivated => Volatile.Read(ref s_reporter) is not null;

    public static string FilePath => DataFolder.Combine(FileName);

    /// <summary>Reports waiting for the next batch (diagnostics and tests).</summary>
    public static int WaitingCount => Volatile.Read(ref s_reporter)?.WaitingCount ?? 0;

    /// <summary>
    /// Starts the library. A key that is not a UUID is refused, as the library refuses it, and
    /// nothing is reported; a second activation is ignored. Call on the main thread: the library
    /// hears the running engine's pause and quit from then on.
    /// </summary>
    public static void Activate(AppMetricaConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        lock (s_gate)
        {
            if (s_reporter is not null)
            {
                Log.Warning("appmetrica: already activated; the second activation is ignored");
                return;
            }

            if (!Guid.TryParse(config.ApiKey, out _))
            {
                Log.Error($"appmetrica: activation refused: the API key {KeyMask.Mask(config.ApiKey)} is not an AppMetrica key (a UUID); nothing will be reported");
                return;
            }

            var reporter = new AppMetricaReporter(config, FilePath, VendorSettingsFile.Current.AppMetrica.FlushInterval);
            reporter.Start();
            if (World.HasCurrent)
            {
                World.Current.AddSystem(new AppMetricaLifecycle(reporter));
            }

            if (config.CrashReporting)
            {
                AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
            }

            AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
            Volatile.Write(ref s_reporter, reporter);
            Volatile.Write(ref s_toldInactive, 0);
            Log.Info($"appmetrica: activated with key {KeyMask.Mask(config.ApiKey)}; reports go to {FileName} in the data folder");
        }
    }

    public static void ReportEvent(string name) => Reporter()?.ReportEvent(name, null);

    /// <param name="json">The event's parameters as JSON text; null or empty for none.</param>
    public static void ReportEvent(string name, string? json) => Reporter()?.ReportEvent(name, json);

    /// <summary>
    /// An event whose parameters are a path of texts: ["Riding", "Lvl 3", "Complete"] is reported
    /// as the JSON text {"Riding":{"Lvl 3":"Complete"}} would be. The texts are held as they are and
    /// the line is made on the library's own thread, so the caller's thread makes no text.
    /// </summary>
    public static void ReportEventPath(string name, ReadOnlySpan<string?> path) => Reporter()?.ReportEventPath(name, path);

    public static void ReportAdRevenue(AdRevenue revenue)
    {
        ArgumentNullException.ThrowIfNull(revenue);
        Reporter()?.ReportAdRevenue(revenue);
    }

    /// <summary>An exception the app caught at its top level but could not handle; reported as a crash.</summary>
    public static void ReportUnhandledException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Reporter()?.ReportFailure("unhandled_exception", null, exception);
    }

    public static void ReportError(string message, Exception? exception)
    {
        ArgumentNullException.ThrowIfNull(message);
        Reporter()?.ReportFailure("error", message, exception);
    }

    /// <summary>An attribution another service made (Adjust's), as its JSON text.</summary>
    public static void ReportExternalAttribution(string source, string attributionJson) =>
        Reporter()?.ReportExternalAttribution(source, attributionJson);

    /// <summary>Writes the queued reports now rather than at the next batch; the number written.</summary>
    public static int SendEventsBuffer() => Volatile.Read(ref s_reporter)?.Flush() ?? 0;

    /// <summary>Back to not activated: what is queued is written first (tests; a process activates once).</summary>
    public static void Reset()
    {
        lock (s_gate)
        {
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
            AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
            s_reporter?.Dispose();
            Volatile.Write(ref s_reporter, null);
            Volatile.Write(ref s_toldInactive, 0);
        }
    }

    private static AppMetricaReporter? Reporter()
    {
        AppMetricaReporter? reporter = Volatile.Read(ref s_reporter);
        if (reporter is null && Interlocked.Exchange(ref s_toldInactive, 1) == 0)
        {
            Log.Warning("appmetrica: a report arrived before activation and was dropped; reports are dropped until AppMetrica is activated");
        }

        return reporter;
    }

    private static void OnUnhandledException(object? sender, UnhandledExceptionEventArgs args)
    {
        AppMetricaReporter? reporter = Volatile.Read(ref s_reporter);
        if (reporter is null)
        {
            return;
        }

        // The process is about to end: write the crash with everything before it, now.
        Exception? exception = args.ExceptionObject as Exception;
        reporter.ReportFailure("crash", exception is null ? args.ExceptionObject?.ToString() : null, exception);
        reporter.Flush();
    }

    private static void OnProcessExit(object? sender, EventArgs args) => Volatile.Read(ref s_reporter)?.Flush();
}
