using Hoofbeat.Desktop.Measuring;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Desktop.Tests;

public sealed class SlowFrameListTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void Only_frames_over_the_limit_count_and_the_longest_are_kept_in_frame_order()
    {
        var slow = new SlowFrameList(0.020, 2);
        slow.Record(1, 0.016, 0.1);
        slow.Record(2, 0.020, 0.2); // at the limit: not over it
        slow.Record(3, 0.031, 0.3);
        slow.Record(4, 0.025, 0.4);
        slow.Record(5, 0.040, 0.5); // replaces frame 4, the shortest kept
        slow.Record(6, 0.021, 0.6); // shorter than both kept: counted, not kept

        Assert.Equal(4, slow.Count);
        Assert.Equal("slow frames: 4 over 20 ms; frame 3 at 0.30 s: 31.0 ms, frame 5 at 0.50 s: 40.0 ms", slow.Summary());
    }

    [Fact]
    public void A_run_without_slow_frames_says_so()
    {
        var slow = new SlowFrameList(0.020, 4);
        slow.Record(1, 0.016, 0.0);
        slow.Record(2, double.NaN, 0.0);

        Assert.Equal("slow frames: 0 over 20 ms", slow.Summary());
    }
}
