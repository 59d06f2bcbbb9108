using Hoofbeat.Desktop.Measuring;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Desktop.Tests;

public sealed class FrameTimeHistogramTests : IDisposable
{
    // Within one bucket, and a hair more for the rounding of the bucket edges.
    private const double Bucket = FrameTimeHistogram.BucketSeconds * 1.01;

    public static TheoryData<double[], double, double> Runs => new()
    {
        // One frame: it is both the median and the p99.
        { [0.016], 0.016, 0.016 },

        // A steady 60 fps with one long hitch in a hundred frames: the median stays, p99 shows the hitch.
        { Steady(99, 1.0 / 60.0, 0.050), 1.0 / 60.0, 0.050 },

        // Out of order: the median is the middle value, not the middle frame.
        { [0.030, 0.010, 0.020], 0.020, 0.030 },

        // A frame longer than half a second is counted in the last bucket, not lost.
        { [0.010, 2.0, 3.0], 0.5, 0.5 },
    };

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Theory]
    [MemberData(nameof(Runs))]
    public void Median_and_p99_are_those_of_the_sorted_frames_to_a_bucket(double[] frames, double median, double p99)
    {
        var histogram = new FrameTimeHistogram();
        foreach (double frame in frames)
        {
            histogram.Record(frame);
        }

        Assert.Equal(frames.Length, histogram.Frames);
        Assert.Equal(median, histogram.Percentile(0.5), Bucket);
        Assert.Equal(p99, histogram.Percentile(0.99), Bucket);
    }

    [Fact]
    public void Frames_per_second_are_the_frames_over_their_total_time_and_bad_times_are_left_out()
    {
        var histogram = new FrameTimeHistogram();
        histogram.Record(0.010);
        histogram.Record(0.030);
        histogram.Record(double.NaN);
        histogram.Record(-1.0);

        Assert.Equal(2, histogram.Frames);
        Assert.Equal(50.0, histogram.FramesPerSecond, 1e-9);
        Assert.Equal("frame stats: 2 frames, 50.0 fps, median 30.00 ms, p99 30.00 ms", histogram.Summary());
    }

    [Fact]
    public void An_empty_run_reports_zeros_instead_of_dividing_by_zero()
    {
        var histogram = new FrameTimeHistogram();

        Assert.Equal("frame stats: 0 frames, 0.0 fps, median 0.00 ms, p99 0.00 ms", histogram.Summary());
    }

    private static double[] Steady(int count, double seconds, double hitch)
    {
        var frames = new double[count + 1];
        Array.Fill(frames, seconds);
        frames[count / 2] = hitch;
        return frames;
    }
}
