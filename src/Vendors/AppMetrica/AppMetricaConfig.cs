namespace Hoofbeat.Vendors.AppMetrica;

/// <summary>
/// What AppMetrica is activated with: the API key and its switches. The library keeps the order
/// in which the switches were set and writes them in that order with the activation, so what an
/// app asked for, and in which order, can be read back from the file.
/// </summary>
public sealed class AppMetricaConfig
{
    private readonly List<string> _setOrder = new(8);
    private bool _sessionsAutoTracking = true;
    private bool _nativeCrashReporting = true;
    private bool _crashReporting = true;
    private int _sessionTimeout = 10;
    private bool _logs;
    private bool _firstActivationAsUpdate;

    public AppMetricaConfig(string? apiKey)
    {
        ApiKey = apiKey;
    }

    /// <summary>A UUID; never logged or written in the clear.</summary>
    public string? ApiKey { get; }

    public bool SessionsAutoTracking
    {
        get => _sessionsAutoTracking;
        set => Set(ref _sessionsAutoTracking, value, "sessions_auto_tracking");
    }

    public bool NativeCrashReporting
    {
        get => _nativeCrashReporting;
        set => Set(ref _nativeCrashReporting, value, "native_crash_reporting");
    }

    public bool CrashReporting
    {
        get => _crashReporting;
        set => Set(ref _crashReporting, value, "crash_reporting");
    }

    /// <summary>Seconds in the background after which coming back starts a new session.</summary>
    public int SessionTimeout
    {
        get => _sessionTimeout;
        set => Set(ref _sessionTimeout, value, "session_timeout");
    }

    /// <summary>The library's own log lines for every report it queues.</summary>
    public bool Logs
    {
        get => _logs;
        set => Set(ref _logs, value, "logs");
    }

    /// <summary>True: this install's first activation is an update of an earlier version, not a new install.</summary>
    public bool FirstActivationAsUpdate
    {
        get => _firstActivationAsUpdate;
        set => Set(ref _firstActivationAsUpdate, value, "first_activation_as_update");
    }

    /// <summary>The names of the switches set, in the order last set.</summary>
    internal IReadOnlyList<string> SetOrder => _setOrder;

    internal object ValueOf(string name) => name switch
    {
        "sessions_auto_tracking" => _sessionsAutoTracking,
        "native_crash_reporting" => _nativeCrashReporting,
        "crash_reporting" => _crashReporting,
        "session_timeout" => _sessionTimeout,
        "logs" => _logs,
        "first_activation_as_update" => _firstActivationAsUpdate,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "not a switch of the configuration"),
    };

    private void Set<T>(ref T field, T value, string name)
    {
        field = value;
        _setOrder.Remove(name);
        _setOrder.Add(name);
    }
}
