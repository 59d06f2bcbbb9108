using System.Security.Cryptography;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Vendors.Common;
using Hoofbeat.Vendors.FirebaseAnalytics;

namespace Hoofbeat.Vendors.Adjust;

/// <summary>
/// The desktop stand-in of the Adjust library behind <see cref="Adjust"/>: started once with an
/// app token it checks, it answers with an attribution once, a little after start, on its own
/// thread, unless the install (kept in the data folder) already had that attribution; events and ad revenue records are checked as Adjust checks them (a refused one is
/// dropped with one log line naming the rule), queued and appended as JSON lines to
/// <see cref="FileName"/> in the data folder in batches. Records may arrive on any thread. The
/// app token appears only masked, in the log and in the file.
/// </summary>
public sealed partial class AdjustLibrary : IDisposable
{
    public const string FileName = "adjust.jsonl";

    private static readonly ProcessLibrary<AdjustLibrary, AdjustSettings> s_library =
        new(AdjustSettingsSource.Read, static settings => new AdjustLibrary(settings, DataFolder.Combine(FileName)));

    private readonly AdjustSettings _settings;
    private readonly JsonLineBatches _batches;
    private readonly BatchLifecycle _lifecycle;
    private readonly object _startGate = new();

    // Ends a pending attribution when the library is reset, so it never reports into a later one.
    private readonly CancellationTokenSource _stopping = new();
    private volatile AdjustConfig? _started;
    private int _toldNotStarted;

    private AdjustLibrary(AdjustSettings settings, string filePath)
    {
        _settings = settings;
        _batches = new JsonLineBatches("adjust", filePath, settings.FlushInterval);
        _lifecycle = new BatchLifecycle(_batches);
    }

    /// <summary>Raised on the reporting thread with each line as it is queued (the debug overlay and tests watch it).</summary>
    public event Action<string>? LineQueued;

    /// <summary>The library of this process, made on first use with the settings in force then.</summary>
    public static AdjustLibrary Current => s_library.Current;

    public bool IsStarted => _started is not null;

    public string FilePath => _batches.FilePath;

    public int WaitingCount => _batches.WaitingCount;

    /// <summary>
    /// Writes what is queued and forgets the library; the next use makes a fresh, unstarted one
    /// (in the data folder of that moment) with the given settings, or those of the settings file
    /// when null. For tests and tools: a process starts Adjust once.
    /// </summary>
    public static void Reset(AdjustSettings? settings = null) => s_library.Reset(settings);

    /// <summary>Writes the queued lines now; the number written.</summary>
    public int Flush() => _batches.Flush();

    public void Dispose()
    {
        // Cancelled, not disposed: a caller still holding this library may start it late, and a
        // source with no timer or wait handle holds nothing that disposing would free.
        _stopping.Cancel();
        _lifecycle.Dispose();
        _batches.Dispose();
    }

    internal void Start(AdjustConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        lock (_startGate)
        {
            if (_started is not null)
            {
                Log.Warning("adjust: already started; the second start is ignored");
                return;
            }

            string? problem = AdjustLimits.CheckStart(config);
            if (problem is not null)
            {
                Log.Error("adjust: " + problem + "; nothing will be recorded");
                return;
            }

            _lifecycle.AttachToRunningEngine();
            AdjustLogLevel level = config.LogLevel ?? AdjustLogLevel.Info;
            Queue(JsonLineBatches.Line("start", writer =>
            {
                writer.WriteString("app_token", TokenMask.Mask(config.AppToken));
                writer.WriteString("environment", EnvironmentName(config.Environment));
                writer.WriteString("log_level", level.ToString());
            }));
            _started = config;
        }

        RecordPendingSharing();

        if (Says(config, AdjustLogLevel.Info))
        {
            Log.Info($"adjust: started in the {EnvironmentName(config.Environment)} environment with app token {TokenMask.Mask(config.AppToken)}; records go to {FileName} in the data folder");
        }

        // Adjust's id and attribution belong to the install: a later launch whose attribution has
        // not changed hears nothing, as with the real library.
        AdjustAttribution? known = AdjustInstallFile.Read(AdjustInstallFile.FilePath);
        if (known is not null && string.Equals(known.Network, _settings.AttributionNetwork, StringComparison.Ordinal))
        {
            if (Says(config, AdjustLogLevel.Info))
            {
                Log.Info($"adjust: a known install (network {known.Network}); its attribution has not changed");
            }

            return;
        }

        TimeSpan delay = _settings.AttributionDelay;
        CancellationToken stopping = _stopping.Token;
        Task attribution = GameSession.Current.Clock.Delay(delay, stopping);
        _ = Task.Run(async () =>
        {
            try
            {
                await attribution.ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            ReportAttribution(config, known?.Adid);
        });
    }

    /// <param name="adid">The install's Adjust id when it is known already (the attribution changed); null on a new install.</param>
    private void ReportAttribution(AdjustConfig config, string? adid)
    {
        try
        {
            var attribution = new AdjustAttribution
            {
                TrackerToken = RandomToken(6),
                TrackerName = _settings.AttributionNetwork,
                Network = _settings.AttributionNetwork,
                Campaign = "",
                Adgroup = "",
                Creative = "",
                ClickLabel = "",
                Adid = adid ?? RandomToken(32),
            };
            AdjustInstallFile.Write(AdjustInstallFile.FilePath, attribution);
            Queue(JsonLineBatches.Line("attribution", writer =>
            {
                writer.WritePropertyName("attribution");
                writer.WriteRawValue(attribution.ToJson());
            }));
            if (Says(config, AdjustLogLevel.Info))
            {
                Log.Info($"adjust: attribution received (network {attribution.Network})");
            }

            config.AttributionChangedDelegate?.Invoke(attribution);
        }
        catch (Exception e)
        {
            // This runs on the library's own thread: a failing callback must not end the process.
            Log.Error($"adjust: the attribution callback failed ({e.GetType().Name}: {e.Message})");
        }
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
            Log.Error($"adjust: a line watcher failed ({e.GetType().Name}: {e.Message})");
        }
    }

    // Refusals are always logged; the level governs the library's own chatter only.
    private static bool Says(AdjustConfig config, AdjustLogLevel level) => (config.LogLevel ?? AdjustLogLevel.Info) <= level;

    private static string EnvironmentName(AdjustEnvironment environment) =>
        environment == AdjustEnvironment.Production ? "production" : "sandbox";

    private static string RandomToken(int length)
    {
        const string Alphabet = "abcdefghijklmnopqrstuvwxyz0123456789";
        return RandomNumberGenerator.GetString(Alphabet, length);
    }
}
