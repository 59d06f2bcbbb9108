using System.Diagnostics;

namespace Hoofbeat.Engine.Device;

/// <summary>
/// Keeps the last answer of a reachability probe and asks again at most once per interval, so
/// the per-frame read is a time-stamp comparison: no allocation, no system call beyond the clock.
/// </summary>
public sealed class ReachabilityCache
{
    private readonly object _gate = new();
    private readonly IReachabilityProbe _probe;
    private readonly Func<long> _clock;
    private readonly long _intervalTicks;
    private long _probedAt;
    private int _cached = -1;

    /// <param name="probe">What is asked.</param>
    /// <param name="interval">Shortest time between two probes.</param>
    /// <param name="clock">Monotonic ticks of <see cref="Stopwatch.Frequency"/> per second; Stopwatch.GetTimestamp by default.</param>
    public ReachabilityCache(IReachabilityProbe probe, TimeSpan interval, Func<long>? clock = null)
    {
        ArgumentNullException.ThrowIfNull(probe);
        ArgumentOutOfRangeException.ThrowIfLessThan(interval, TimeSpan.Zero);
        _probe = probe;
        _clock = clock ?? Stopwatch.GetTimestamp;
        _intervalTicks = (long)(interval.TotalSeconds * Stopwatch.Frequency);
    }

    public NetworkReachability Current
    {
        get
        {
            int cached = Volatile.Read(ref _cached);
            if (cached >= 0 && _clock() - Volatile.Read(ref _probedAt) < _intervalTicks)
            {
                return (NetworkReachability)cached;
            }

            return Refresh(force: false);
        }
    }

    /// <summary>Probes now, whatever the age of the cached answer (the runtime toggle uses it).</summary>
    public NetworkReachability Refresh() => Refresh(force: true);

    private NetworkReachability Refresh(bool force)
    {
        lock (_gate)
        {
            // Another thread may have probed while this one waited for the lock.
            int cached = _cached;
            if (!force && cached >= 0 && _clock() - _probedAt < _intervalTicks)
            {
                return (NetworkReachability)cached;
            }

            NetworkReachability answer = _probe.Probe();
            Volatile.Write(ref _probedAt, _clock());
            Volatile.Write(ref _cached, (int)answer);
            return answer;
        }
    }
}
