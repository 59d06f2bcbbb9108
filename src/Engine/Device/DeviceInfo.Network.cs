namespace Hoofbeat.Engine.Device;

/// <summary>Network reachability.</summary>
public static partial class DeviceInfo
{
    private static readonly TimeSpan s_reachabilityRefresh = TimeSpan.FromSeconds(1);
    private static ReachabilityCache s_reachability = new(SystemReachabilityProbe.Instance, s_reachabilityRefresh);
    private static volatile bool s_forceOffline;

    /// <summary>
    /// The operating system's view of the network, asked at most once per second of real time;
    /// <see cref="NetworkReachability.NotReachable"/> while <see cref="ForceOffline"/> is on.
    /// </summary>
    public static NetworkReachability InternetReachability =>
        s_forceOffline ? NetworkReachability.NotReachable : Volatile.Read(ref s_reachability).Current;

    /// <summary>Reports the network as unreachable whatever the system says (the --offline switch, a runtime toggle).</summary>
    public static bool ForceOffline
    {
        get => s_forceOffline;
        set => s_forceOffline = value;
    }

    /// <summary>Asks another probe from now on (tests, a vendor stand-in); the cached answer is dropped.</summary>
    public static void UseReachabilityProbe(IReachabilityProbe probe)
    {
        ArgumentNullException.ThrowIfNull(probe);
        Volatile.Write(ref s_reachability, new ReachabilityCache(probe, s_reachabilityRefresh));
    }

    /// <summary>Asks the probe now instead of waiting for the cached answer to age (after a runtime toggle).</summary>
    public static NetworkReachability RefreshReachability()
    {
        NetworkReachability system = Volatile.Read(ref s_reachability).Refresh();
        return s_forceOffline ? NetworkReachability.NotReachable : system;
    }
}
