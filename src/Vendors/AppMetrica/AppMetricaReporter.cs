using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Vendors.Common;

namespace Hoofbeat.Vendors.AppMetrica;

/// <summary>
/// One activated library: checks each report against AppMetrica's limits, turns it into a line
/// and queues it; counts sessions (a new one when the app comes back after more than the
/// session timeout in the background). Reports may arrive on any thread.
/// </summary>
internal sealed class AppMetricaReporter : IDisposable
{
    private readonly AppMetricaConfig _config;
    private readonly JsonLineBatches _batches;
    private readonly object _pauseGate = new();
    /// <summary>
    /// Stays 0 until a session starts, and ReportLines leaves the session member out of a line
    /// built with 0.
    /// </summary>
    private int _session;
    /// <summary>
    /// Stopwatch timestamp of the latest pause, or -1 when no pause is pending; guarded by
    /// _pauseGate.
    /// </summary>
    private long _pausedAt = -1;

    public AppMetricaReporter(AppMetricaConfig config, string filePath, TimeSpan flushInterval)
    {
        _config = config;
        _batches = new JsonLineBatches("appmetrica", filePath, flushInterval, ReportLines.Event);
    }

    public AppMetricaConfig Config => _config;

    public int WaitingCount => _batches.WaitingCount;

    private int Session => Volatile.Read(ref _session);

    public void Start()
    {
        _batches.Add(ReportLines.Activation(_config));
        if (_config.SessionsAutoTracking)
        {
            StartSession("launch");
        }
    }

    public void ReportEvent(string? name, string? json)
    {
        string? problem = AppMetricaLimits.CheckEventName(name);
        if (problem is not null)
        {
            Log.Warning("appmetrica: " + problem);
            return;
        }

        JsonDocument? parameters = null;
        if (!string.IsNullOrEmpty(json))
        {
            parameters = AppMetricaLimits.ParseJson(json, out problem);
            if (parameters is null)
            {
                Log.Warning("appmetrica: " + AppMetricaLimits.EventParametersRefused(name!, problem!));
                return;
            }
        }

        // The parsed document must stay open until the line is built, because its root element
        // reads from the document's memory. Without parameters it is null, which using accepts.
        using (parameters)
        {
            _batches.Add(ReportLines.Event(Session, name!, parameters?.RootElement));
        }

        if (_config.Logs)
        {
            Log.Info($"appmetrica: event '{name}' queued");
        }
    }

    /// <summary>
    /// An event whose parameters are a path of texts, nested as its JSON text would nest them. The
    /// checks are the text form's; the event is queued as its values and its line is made when the
    /// batch is written, so the reporting thread makes no text. An empty path is an event without
    /// parameters.
    /// </summary>
    public void ReportEventPath(string? name, ReadOnlySpan<string?> path)
    {
        string? problem = AppMetricaLimits.CheckEventName(name);
        if (problem is not null)
        {
            Log.Warning("appmetrica: " + problem);
            return;
        }

        problem = AppMetricaLimits.CheckParameterBytes(AppMetricaLimits.PathJsonBytes(path));
        if (problem is not null)
        {
            Log.Warning("appmetrica: " + AppMetricaLimits.EventParametersRefused(name!, problem));
            return;
        }

        if (path.Length > PathEvent.MaxTexts)
        {
            // Deeper than a held path goes (the game sends none): as the JSON text, made now.
            ReportEvent(name, ReportLines.PathText(path));
            return;
        }

        _batches.Add(new PathEvent(DateTime.UtcNow, Session, name!, path));

        if (_config.Logs)
        {
            Log.Info($"appmetrica: event '{name}' queued");
        }
    }

    public void ReportAdRevenue(AdRevenue revenue)
    {
        string? problem = AppMetricaLimits.CheckRevenue(revenue);
        if (problem is not null)
        {
            Log.Warning("appmetrica: " + problem);
            return;
        }

        _batches.Add(ReportLines.Revenue(Session, revenue));
        if (_config.Logs)
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"appmetrica: ad revenue {revenue.Amount} {revenue.Currency} queued"));
        }
    }

    public void ReportFailure(string kind, string? message, Exception? exception)
    {
        // No limit is checked here: the kind goes into the line as given, and message and
        // exception may each be null.
        _batches.Add(ReportLines.Failure(Session, kind, message, exception));
        if (_config.Logs)
        {
            Log.Info($"appmetrica: {kind.Replace('_', ' ')} queued ({exception?.GetType().Name ?? message})");
        }
    }

    public void ReportExternalAttribution(string source, string attributionJson)
    {
        if (string.IsNullOrEmpty(source))
        {
            Log.Warning("appmetrica: an external attribution without a source was dropped");
            return;
        }

        using JsonDocument? attribution = AppMetricaLimits.ParseJson(attributionJson ?? "", out string? problem);
        if (attribution is null)
        {
            // The problem text is the end of a sentence, as in "its data are not valid JSON
            // (...)".
            Log.Warning("appmetrica: an external attribution from " + source + " was dropped: its data " + problem);
            return;
        }

        _batches.Add(ReportLines.Attribution(Session, source, attribution.RootElement));
    }

    /// <summary>Going to the background writes what is queued; coming back late starts a new session.</summary>
    public void Paused(bool paused)
    {
        if (paused)
        {
            lock (_pauseGate)
            {
                _pausedAt = Stopwatch.GetTimestamp();
            }

            // Flushed outside the lock, so a slow write does not hold _pauseGate.
            _batches.Flush();
            return;
        }

        TimeSpan away;
        lock (_pauseGate)
        {
            // A resume with no pause before it has nothing to measure.
            if (_pausedAt < 0)
            {
                return;
            }

            away = Stopwatch.GetElapsedTime(_pausedAt);
            // Cleared under the same lock that read it, so one pause can start at most one
            // session.
            _pausedAt = -1;
        }

        // With a timeout of 10, exactly 10 s away keeps the session, while 25.3 s starts one with
        // the reason "back after 25 s in the background".
        if (_config.SessionsAutoTracking && away.TotalSeconds > _config.SessionTimeout)
        {
            StartSession(string.Create(CultureInfo.InvariantCulture, $"back after {away.TotalSeconds:0} s in the background"));
        }
    }

    public int Flush() => _batches.Flush();

    public void Dispose() => _batches.Dispose();

    private void StartSession(string reason)
    {
        // The incremented value is used directly, so the line carries this session's own number
        // even if another thread starts one meanwhile.
        int session = Interlocked.Increment(ref _session);
        _batches.Add(ReportLines.SessionStart(session, reason));
    }
}
