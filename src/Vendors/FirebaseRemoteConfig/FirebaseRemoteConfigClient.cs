using System.Globalization;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Vendors.FirebaseRemoteConfig;

/// <summary>
/// The desktop stand-in of Firebase Remote Config: in-app defaults, a fetch that reads a JSON
/// document (see <see cref="RemoteDocumentSource"/>) after the time the vendor settings give, and
/// can be made to fail there, activation of what was fetched, and values that report their
/// source. Fetching and activating run on background tasks, as the library's do; their tasks
/// complete on a pool thread, so callers hand their continuations to their own main thread.
/// Every operation may be called from any thread.
/// </summary>
public sealed class FirebaseRemoteConfigClient
{
    private static readonly IReadOnlyDictionary<string, string> s_none = new Dictionary<string, string>();
    private static FirebaseRemoteConfigClient s_default = new();

    private readonly object _gate = new();

    // Replaced whole, never changed in place, so GetValue reads them without the lock.
    private IReadOnlyDictionary<string, string> _defaults = s_none;
    private IReadOnlyDictionary<string, string> _active = s_none;

    private Dictionary<string, string>? _fetched;
    private ConfigInfo _info = new(LastFetchStatus.Pending, DateTime.MinValue, "");
    private Task? _fetching;

    public static FirebaseRemoteConfigClient DefaultInstance => Volatile.Read(ref s_default);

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

    /// <summary>A fresh library with no defaults, no values and no fetch yet (tests; a new process has one).</summary>
    public static void ResetDefaultInstance() => Volatile.Write(ref s_default, new FirebaseRemoteConfigClient());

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
            _info = _info with { LastFetchStatus = LastFetchStatus.Pending, FailureReason = "" };
            _fetching = Task.Run(() => FetchNowAsync(settings));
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
            return true;
        }
    });

    /// <summary>The activated value of key, else its default, else the empty static value.</summary>
    public ConfigValue GetValue(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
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

    private async Task FetchNowAsync(RemoteConfigSettings settings)
    {
        string origin = RemoteDocumentSource.Describe(settings.Source);
        try
        {
            if (settings.FetchDelay > TimeSpan.Zero)
            {
                await Task.Delay(settings.FetchDelay).ConfigureAwait(false);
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
            }

            Log.Info($"firebase remote config: fetched {values.Count} values from {origin}");
        }
        catch (Exception e)
        {
            // Anything else that goes wrong (the data folder vanished, say) is a failed fetch too,
            // never a fetch left pending for ever.
            string reason = e is FetchFailedException ? e.Message : $"{e.GetType().Name}: {e.Message}";
            lock (_gate)
            {
                _info = _info with { LastFetchStatus = LastFetchStatus.Failure, FailureReason = reason };
            }

            Log.Warning("firebase remote config: the fetch failed: " + reason);
            throw;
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
