namespace Hoofbeat.Engine.Device;

/// <summary>
/// Facts about the device and the display settings the game asks for: memory, language,
/// network reachability, opening web addresses, screen sleep, quality level, target frame rate.
/// Process-wide, like the engine the game was made for; <see cref="Reset"/> restores the defaults.
/// </summary>
public static partial class DeviceInfo
{
    /// <summary>Restores every default: no overrides, online, the system opener and probe, default display settings.</summary>
    public static void Reset()
    {
        OverrideMemoryMb(null);
        ForceOffline = false;
        UrlOpener = SystemUrlOpener.Instance;
        UseReachabilityProbe(SystemReachabilityProbe.Instance);
        ResetDisplaySettings();
    }
}
