using System.Globalization;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Vendors.FirebaseRemoteConfig;

/// <summary>
/// The desktop stand-in of Firebase Remote Config: in-app defaults, a fetch that reads a JSON
/// document (see <see cref="RemoteDocumentSource"/>) after the time the vendor settings give, and
/// can be made to fail or be throttled there, activation of what was fetched, and values that
/// report their source. When the settings say so, the time of the last fetch that reached the
/// server and the activated values are kept between launches (see <see cref="KeptConfigFile"/>). Fetching and activating run on background tasks, as the library's do; their tasks
/// complete on a pool thread, so callers hand their continuations to their own main thread.
/// Every operation may be called from any thread.
/// </summary>
public sealed class FirebaseRemoteConfigClient
{
    private static readonly IReadOnlyDictionary<string, string> s_none = new Dictionary<string, string>();

    // Each session has its library: no defaults, no values and no fetch yet, as a new process has it.
    private static readonly SessionLocal<FirebaseRemoteConfigClient> s_default = new(static () => new FirebaseRemoteConfigClient());

    private readonly object _gate = new();
    private readonly object _fileGate = new();

    // Replaced whole, never changed in place, so GetValue reads them without the lock.
    private IReadOnlyDictionary<string, string> _defaults = s_none;
    private IReadOnlyDictionary<string, string> _active = s_none;

    private Dictionary<string, string>? _fetched;
    private ConfigInfo _info = new(LastFetchStatus.Pending, DateTime.MinValue, "");
    private Task? _fetching;

    // What earlier launches left, read on first use (the data folder and settings of that moment).
    private volatile bool _keptRead;
    private RemoteConfigSettings? _keptSettings;
    private DateTime _lastServerFetch = DateTime.MinValue;

    public static FirebaseRemoteConfigClient DefaultInstance => s_default.Value;

    public ConfigInfo Info
    {
        get
        {
            lock (_gate)
            {
                return _info;
            }
        }
    }

    /// <summary>Takes the in-app defaults, kept as texts; a null value is no default. Later changes to the dictionary are not seen.</summary>
    public Task SetDefaultsAsync(IDictionary<string, object?> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        var texts = new Dictionary<string, string>(defaults.Count, StringComparer.Ordinal);
        foreach (KeyValuePair<string, object?> entry in defaults)
        {
            if (entry.Value is not null)
            {
                texts[entry.Key] = AsText(entry.Value);
            }
        }

        return Task.Run(() => Volatile.Write(ref _defaults, texts));
    }

    /// <summary>
    /// Fetches the document, unless the last successful fetch is younger than cacheExpiration
    /// (zero always fetches). A fetch already running is joined, not repeated. A failed fetch
    /// faults the task and leaves the info at <see cref="LastFetchStatus.Failure"/> with the reason.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        lock (_gate)
        {
            if (_fetching is { IsCompleted: false })
            {
                return _fetching;
            }

            if (_info.LastFetchStatus == LastFetchStatus.Success && DateTime.UtcNow - _info.FetchTime < cacheExpiration)
            {
                return Task.CompletedTask;
            }

            RemoteConfigSettings settings = VendorSettingsFile.Current.RemoteConfig;
            ReadKeptLocked(settings);
            DateTime throttledUntil = ThrottledUntil(settings, DateTime.UtcNow);
            _info = _info with { LastFetchStatus = LastFetchStatus.Pending, FailureReason = "" };
            // The latency runs on the session's clock from the call on.
            Task latency = GameSession.Current.Clock.Delay(settings.FetchDelay);
            _fetching = Task.Run(() => FetchNowAsync(settings, throttledUntil, latency));
            return _fetching;
        }
    }

    /// <summary>Makes the values of the last successful fetch live; true when there were fetched values not yet live.</summary>
    public Task<bool> ActivateAsync() => Task.Run(() =>
    {
        lock (_gate)
        {
            if (_fetched is null)
            {
                return false;
            }

            Volatile.Write(ref _active, _fetched);
            _fetched = null;
        }

        WriteKept();
        return true;
    });

    /// <summary>The activated value of key, else its default, else the empty static value.</summary>
    public ConfigValue GetValue(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_keptRead)
        {
            lock (_gate)
            {
                ReadKeptLocked(VendorSettingsFile.Current.RemoteConfig);
            }
        }

        if (Volatile.Read(ref _active).TryGetValue(key, out string? remote))
        {
            return new ConfigValue(remote, ValueSource.RemoteValue);
        }

        if (Volatile.Read(ref _defaults).TryGetValue(key, out string? fallback))
        {
            return new ConfigValue(fallback, ValueSource.DefaultValue);
        }

        return new ConfigValue("", ValueSource.StaticValue);
    }

    private async Task FetchNowAsync(RemoteConfigSettings settings, DateTime throttledUntil, Task latency)
    {
        string origin = RemoteDocumentSource.Describe(settings.Source);
        bool throttled = throttledUntil != DateTime.MinValue;
        try
        {
            // A session that ends during the latency fails the fetch.
            await latency.ConfigureAwait(false);

            if (throttled)
            {
                string why = settings.ThrottleEveryFetch ? "ThrottleEveryFetch is set" : "the last fetch was less than MinimumFetchIntervalSeconds ago";
                throw new FetchFailedException(
                    $"the fetch was throttled until {throttledUntil.ToString("O", CultureInfo.InvariantCulture)} ({why})");
            }

            if (settings.FailFetch)
            {
                throw new FetchFailedException("the vendor settings make every fetch fail (RemoteConfig.FailFetch)");
            }

            string? text = await RemoteDocumentSource.ReadAsync(settings.Source, settings.Timeout).ConfigureAwait(false);
            Dictionary<string, string> values = text is null
                ? new Dictionary<string, string>(StringComparer.Ordinal)
                : RemoteConfigDocument.Parse(text, origin);
            lock (_gate)
            {
                _fetched = values;
                _info = new ConfigInfo(LastFetchStatus.Success, DateTime.UtcNow, "");
                _lastServerFetch = _info.FetchTime;
            }

            WriteKept();
            Log.Info($"firebase remote config: fetched {values.Count} values from {origin}");
        }
        catch (Exception e)
        {
            // Anything else that goes wrong (the data folder vanished, say) is a failed fetch too,
            // never a fetch left pending for ever.
            string reason = e is FetchFailedException ? e.Message : $"{e.GetType().Name}: {e.Message}";
            lock (_gate)
            {
                _info = _info with
                {
                    LastFetchStatus = LastFetchStatus.Failure,
                    FailureReason = reason,
                    LastFetchFailureReason = throttled ? FetchFailureReason.Throttled : FetchFailureReason.Error,
                    ThrottledEndTime = throttled ? throttledUntil : DateTime.MinValue,
                };
            }

            Log.Warning("firebase remote config: the fetch failed: " + reason);
            throw;
        }
    }

    // Under _gate. Once per library: the values and fetch time earlier launches kept, if kept at all.
    private void ReadKeptLocked(RemoteConfigSettings settings)
    {
        if (_keptRead)
        {
            return;
        }

        _keptRead = true;
        if (!settings.KeepsState)
        {
            return;
        }

        _keptSettings = settings;
        (DateTime lastFetch, Dictionary<string, string>? active) = KeptConfigFile.Read(KeptConfigFile.FilePath);
        _lastServerFetch = lastFetch;
        if (settings.KeepActivatedValues && active is not null)
        {
            Volatile.Write(ref _active, active);
            Log.Info($"firebase remote config: {active.Count} values activated on an earlier launch are live");
        }
    }

    // Under _gate. MinValue: not throttled.
    private DateTime ThrottledUntil(RemoteConfigSettings settings, DateTime now)
    {
        TimeSpan interval = settings.MinimumFetchInterval;
        if (settings.ThrottleEveryFetch)
        {
            return now + (interval > TimeSpan.Zero ? interval : TimeSpan.FromHours(1));
        }

        if (interval > TimeSpan.Zero && _lastServerFetch != DateTime.MinValue && now < _lastServerFetch + interval)
        {
            return _lastServerFetch + interval;
        }

        return DateTime.MinValue;
    }

    private void WriteKept()
    {
        RemoteConfigSettings? settings = _keptSettings;
        if (settings is null)
        {
            return;
        }

        // One writer at a time, each writing what is current when it gets its turn.
        lock (_fileGate)
        {
            DateTime lastFetch;
            IReadOnlyDictionary<string, string>? active;
            lock (_gate)
            {
                lastFetch = _lastServerFetch;
                active = settings.KeepActivatedValues ? Volatile.Read(ref _active) : null;
            }

            KeptConfigFile.Write(KeptConfigFile.FilePath, lastFetch, active);
        }
    }

    private static string AsText(object value) => value switch
    {
        string text => text,
        bool flag => flag ? "true" : "false",
        float single => single.ToString("R", CultureInfo.InvariantCulture),
        double number => number.ToString("R", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
