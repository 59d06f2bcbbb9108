using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;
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

    private static readonly SessionLocal<ClientState> s_state = new(static () => new ClientState());

    public static bool IsActivated => Volatile.Read(ref S.Reporter) is not null;

    public static string FilePath => DataFolder.Combine(FileName);

    /// <summary>Reports waiting for the next batch (diagnostics and tests).</summary>
    public static int WaitingCount => Volatile.Read(ref S.Reporter)?.WaitingCount ?? 0;

    /// <summary>
    /// Starts the library. A key that is not a UUID is refused, as the library refuses it, and
    /// nothing is reported; a second activation is ignored. Call on the main thread: the library
    /// hears the running engine's pause and quit from then on.
    /// </summary>
    public static void Activate(AppMetricaConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        ClientState state = S;
        lock (state)
        {
            if (state.Reporter is not null)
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
                AppDomain.CurrentDomain.UnhandledException += state.OnUnhandledException;
            }

            AppDomain.CurrentDomain.ProcessExit += state.OnProcessExit;
            Volatile.Write(ref state.Reporter, reporter);
            Volatile.Write(ref state.ToldInactive, 0);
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
    public static int SendEventsBuffer() => Volatile.Read(ref S.Reporter)?.Flush() ?? 0;

    private static ClientState S => s_state.Value;

    /// <summary>Back to not activated in this session: what is queued is written first (the session's end; a session activates once).</summary>
    public static void Reset()
    {
        ClientState? state = s_state.ValueIfMade;
        if (state is null)
        {
            return;
        }

        lock (state)
        {
            AppDomain.CurrentDomain.UnhandledException -= state.OnUnhandledException;
            AppDomain.CurrentDomain.ProcessExit -= state.OnProcessExit;
            state.Reporter?.Dispose();
            Volatile.Write(ref state.Reporter, null);
            Volatile.Write(ref state.ToldInactive, 0);
        }
    }

    private static AppMetricaReporter? Reporter()
    {
        ClientState state = S;
        AppMetricaReporter? reporter = Volatile.Read(ref state.Reporter);
        if (reporter is null && Interlocked.Exchange(ref state.ToldInactive, 1) == 0)
        {
            Log.Warning("appmetrica: a report arrived before activation and was dropped; reports are dropped until AppMetrica is activated");
        }

        return reporter;
    }

    // One session's library: its reporter, and whether a report before activation was logged.
    // The process's crash and exit events are subscribed per session, so each flushes its own.
    // The state is also the lock of activation and reset.
    private sealed class ClientState
    {
        public AppMetricaReporter? Reporter;
        public int ToldInactive;

        public void OnUnhandledException(object? sender, UnhandledExceptionEventArgs args)
        {
            AppMetricaReporter? reporter = Volatile.Read(ref Reporter);
            if (reporter is null)
            {
                return;
            }

            // The process is about to end: write the crash with everything before it, now.
            Exception? exception = args.ExceptionObject as Exception;
            reporter.ReportFailure("crash", exception is null ? args.ExceptionObject?.ToString() : null, exception);
            reporter.Flush();
        }

        public void OnProcessExit(object? sender, EventArgs args) => Volatile.Read(ref Reporter)?.Flush();
    }
}
