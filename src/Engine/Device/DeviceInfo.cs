using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Device;

/// <summary>
/// Facts about the device and the display settings the game asks for: memory, language,
/// network reachability, opening web addresses, screen sleep, quality level, target frame rate.
/// The settings and overrides belong to the current session; a new session starts with the defaults.
/// </summary>
public static partial class DeviceInfo
{
    private static readonly SessionLocal<DeviceState> s_state = new(static () => new DeviceState());

    private static DeviceState S => s_state.Value;

    /// <summary>What one session has set: overrides, the opener and probe, the display settings and their listeners.</summary>
    private sealed class DeviceState
    {
        public IUrlOpener UrlOpener = SystemUrlOpener.Instance;
        public ReachabilityCache Reachability = new(SystemReachabilityProbe.Instance, ReachabilityRefresh);
        public bool ForceOffline;
        public int MemoryOverrideMb;
        public int SleepTimeout = SystemSetting;
        public int QualityLevel = s_qualityNames.Length - 1;
        public int TargetFrameRate = PlatformDefaultFrameRate;
        public Action<DeviceSetting>? SettingsChanged;
    }
}
