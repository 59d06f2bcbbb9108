using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Vendors.Common;

namespace Hoofbeat.Vendors.FirebaseAnalytics;

/// <summary>
/// The desktop stand-in of the Firebase Analytics library behind <see cref="FirebaseAnalytics"/>
/// and <see cref="FirebaseApp"/>: a dependency check that answers later on a pool thread, the
/// collection switch, and events checked against Firebase's limits (a refused one is dropped
/// with one log line naming the limit), queued and appended as JSON lines to
/// <see cref="FileName"/> in the data folder in batches. Events may arrive on any thread.
/// </summary>
public sealed partial class FirebaseAnalyticsLibrary : IDisposable
{
    public const string FileName = "firebase-analytics.jsonl";

    private static readonly ProcessLibrary<FirebaseAnalyticsLibrary, FirebaseAnalyticsSettings> s_library =
        new(FirebaseAnalyticsSettingsSource.Read, static settings => new FirebaseAnalyticsLibrary(settings, DataFolder.Combine(FileName)));

    private readonly FirebaseAnalyticsSettings _settings;
    private readonly JsonLineBatches _batches;
    private readonly BatchLifecycle _lifecycle;
    private volatile bool _collectionEnabled = true;

    // Set once the dependency check answered; boxed so "not checked yet" is null.
    private volatile object? _status;

    private FirebaseAnalyticsLibrary(FirebaseAnalyticsSettings settings, string filePath)
    {
        _settings = settings;
        _batches = new JsonLineBatches("firebase analytics", filePath, settings.FlushInterval);
        _lifecycle = new BatchLifecycle(_batches);
    }

    /// <summary>Raised on the reporting thread with each line as it is queued (the debug overlay and tests watch it).</summary>
    public event Action<string>? LineQueued;

    /// <summary>The library of this process, made on first use with the settings in force then.</summary>
    public static FirebaseAnalyticsLibrary Current => s_library.Current;

    public string FilePath => _batches.FilePath;

    public int WaitingCount => _batches.WaitingCount;

    public bool CollectionEnabled => _collectionEnabled;

    /// <summary>
    /// Writes what is queued and forgets the library; the next use makes a fresh one (in the data
    /// folder of that moment) with the given settings, or those of the settings file when null.
    /// For tests and tools: a process has one library.
    /// </summary>
    public static void Reset(FirebaseAnalyticsSettings? settings = null) => s_library.Reset(settings);

    /// <summary>Writes the queued lines now; the number written.</summary>
    public int Flush() => _batches.Flush();

    public void Dispose()
    {
        _lifecycle.Dispose();
        _batches.Dispose();
    }

    internal Task<DependencyStatus> CheckDependenciesAsync()
    {
        _lifecycle.AttachToRunningEngine();
        TimeSpan delay = _settings.DependencyCheckDelay;
        DependencyStatus answer = _settings.DependencyStatus;
        // The check takes its time on the session's clock from the call on; a session that ends first leaves it unanswered.
        Task checking = GameSession.Current.Clock.Delay(delay);
        return Task.Run(async () =>
        {
            await checking.ConfigureAwait(false);

            _status = answer;
            Queue(JsonLineBatches.Line("dependency_check", writer => writer.WriteString("status", answer.ToString())));
            if (answer == DependencyStatus.Available)
            {
                Log.Info("firebase: dependencies available; analytics go to " + FileName + " in the data folder");
            }
            else
            {
                Log.Warning($"firebase: the dependency check answered {answer}; Firebase cannot be used in this run");
            }

            return answer;
        });
    }

    internal void SetCollectionEnabled(bool enabled)
    {
        _lifecycle.AttachToRunningEngine();
        if (_collectionEnabled == enabled)
        {
            return;
        }

        _collectionEnabled = enabled;
        Queue(JsonLineBatches.Line("collection", writer => writer.WriteBoolean("enabled", enabled)));
        if (!enabled)
        {
            Log.Info("firebase analytics: collection is off; events are discarded until it is switched on again");
        }
    }

    internal void LogEvent(string? name, IReadOnlyList<Parameter?>? parameters)
    {
        if (!_collectionEnabled)
        {
            return;
        }

        if (_status is DependencyStatus status && status != DependencyStatus.Available)
        {
            Log.Warning($"firebase analytics: event '{FirebaseAnalyticsLimits.Shown(name)}' was dropped: Firebase is unavailable in this run (dependency status {status})");
            return;
        }

        string? problem = FirebaseAnalyticsLimits.Check(name, parameters);
        if (problem is not null)
        {
            Log.Warning("firebase analytics: " + problem);
            return;
        }

        Queue(JsonLineBatches.Line("event", writer =>
        {
            writer.WriteString("name", name);
            writer.WriteStartObject("parameters");
            int count = parameters?.Count ?? 0;
            for (int i = 0; i < count; i++)
            {
                Parameter parameter = parameters![i]!;
                switch (parameter.Value)
                {
                    case string text:
                        writer.WriteString(parameter.Name, text);
                        break;
                    case double number:
                        writer.WriteNumber(parameter.Name, number);
                        break;
                    case long integer:
                        writer.WriteNumber(parameter.Name, integer);
                        break;
                }
            }

            writer.WriteEndObject();
        }));
    }

    private void Queue(string line)
    {
        _batches.Add(line);
        Action<string>? watchers = LineQueued;
        if (watchers is null)
        {
            return;
        }

        try
        {
            watchers(line);
        }
        catch (Exception e)
        {
            // A watcher runs on an ad library's thread; its failure must not end the process.
            Log.Error($"firebase analytics: a line watcher failed ({e.GetType().Name}: {e.Message})");
        }
    }
}
