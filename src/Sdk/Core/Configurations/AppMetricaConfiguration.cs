using Monetization.Runtime.Logger;

namespace Monetization.Runtime.Configurations;

/// <summary>AppMetrica's key and the library's switches, read when it is activated before the first scene.</summary>
public sealed class AppMetricaConfiguration
{
    public string? ApiKey;
    public bool Logs;
    public bool CrashReporting = true;
    public bool NativeCrashReporting = true;
    public bool SessionsAutoTracking = true;

    /// <summary>Seconds.</summary>
    public int SessionTimeout = 10;

    /// <summary>For log lines: the key is masked.</summary>
    public override string ToString() =>
        $"AppMetrica key {SecretText.Mask(ApiKey)}, logs {Logs}, crash reporting {CrashReporting}, session timeout {SessionTimeout} s";
}
