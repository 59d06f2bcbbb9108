namespace Hoofbeat.Engine.Device;

/// <summary>Network reachability.</summary>
public static partial class DeviceInfo
{
    internal static readonly TimeSpan ReachabilityRefresh = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The operating system's view of the network, asked at most once per second of real time;
    /// <see cref="NetworkReachability.NotReachable"/> while <see cref="ForceOffline"/> is on.
    /// </summary>
    public static NetworkReachability InternetReachability
    {
        get
        {
            DeviceState s = S;
            return Volatile.Read(ref s.ForceOffline) ? NetworkReachability.NotReachable : Volatile.Read(ref s.Reachability).Current;
        }
    }

    /// <summary>Reports the network as unreachable whatever the system says (the --offline switch, a runtime toggle).</summary>
    public static bool ForceOffline
    {
        get => Volatile.Read(ref S.ForceOffline);
        set => Volatile.Write(ref S.ForceOffline, value);
    }

    /// <summary>Asks another probe from now on (tests, a vendor stand-in); the cached answer is dropped.</summary>
    public static void UseReachabilityProbe(IReachabilityProbe probe)
    {
        ArgumentNullException.ThrowIfNull(probe);
        Volatile.Write(ref S.Reachability, new ReachabilityCache(probe, ReachabilityRefresh));
    }

    /// <summary>Asks the probe now instead of waiting for the cached answer to age (after a runtime toggle).</summary>
    public static NetworkReachability RefreshReachability()
    {
        DeviceState s = S;
        NetworkReachability system = Volatile.Read(ref s.Reachability).Refresh();
        return Volatile.Read(ref s.ForceOffline) ? NetworkReachability.NotReachable : system;
    }
}
