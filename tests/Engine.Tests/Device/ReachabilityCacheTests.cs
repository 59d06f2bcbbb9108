/*
 * Tests how long ReachabilityCache keeps an answer, using a fake probe that counts its calls and a
 * clock moved by hand. Time is in Stopwatch ticks, so the one-second interval equals
 * Stopwatch.Frequency, and no test has to wait.
 */
using System.Diagnostics;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Device;

public sealed class ReachabilityCacheTests : IDisposable
{
    private const long Start = 1_000;

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private long _now = Start;

    /// <summary>
    /// The lambda reads the field at each call, so assigning _now moves the clock of a cache that
    /// already exists.
    /// </summary>
    private ReachabilityCache Cache(FakeReachabilityProbe probe) => new(probe, TimeSpan.FromSeconds(1), () => _now);

    public void Dispose() => _session.Dispose();

    [Fact]
    public void The_system_is_asked_at_most_once_per_interval()
    {
        var probe = new FakeReachabilityProbe(NetworkReachability.ReachableViaLocalAreaNetwork);
        ReachabilityCache cache = Cache(probe);

        for (int frame = 0; frame < 60; frame++)
        {
            // Sixty reads a sixtieth of a second apart end at 59/60 s, still inside the interval,
            // so one probe call has to serve them all.
            _now = Start + (frame * (Stopwatch.Frequency / 60));
            Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, cache.Current);
        }

        probe.Answer = NetworkReachability.NotReachable;
        // One tick short of the interval the old answer still stands; at exactly one interval the
        // probe is asked again.
        _now = Start + Stopwatch.Frequency - 1;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, cache.Current);
        Assert.Equal(1, probe.Calls);

        _now = Start + Stopwatch.Frequency;
        Assert.Equal(NetworkReachability.NotReachable, cache.Current);
        Assert.Equal(2, probe.Calls);
    }

    [Fact]
    public void A_refresh_asks_at_once_and_restarts_the_interval()
    {
        var probe = new FakeReachabilityProbe(NetworkReachability.NotReachable);
        ReachabilityCache cache = Cache(probe);
        Assert.Equal(NetworkReachability.NotReachable, cache.Current);

        probe.Answer = NetworkReachability.ReachableViaCarrierDataNetwork;
        _now += Stopwatch.Frequency / 2;

        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, cache.Refresh());
        // This is 1.4 s after the first probe but 0.9 s after the refresh. Had the refresh not
        // restarted the interval, this read would make a third call.
        _now += Stopwatch.Frequency * 9 / 10;
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, cache.Current);
        Assert.Equal(2, probe.Calls);
    }
}
