using System.Globalization;

namespace Hoofbeat.Desktop.Measuring;

/// <summary>
/// Frame times counted into 10 µs buckets (up to half a second; longer frames share the last
/// bucket), so a run of any length is summarised without keeping every frame or allocating per frame.
/// </summary>
internal sealed class FrameTimeHistogram
{
    public const double BucketSeconds = 0.00001;
    private const int BucketCount = 50_000;

    private readonly int[] _counts = new int[BucketCount];

    public int Frames { get; private set; }

    public double TotalSeconds { get; private set; }

    public void Record(double seconds)
    {
        if (double.IsNaN(seconds) || seconds < 0.0)
        {
            return;
        }

        int bucket = (int)Math.Min(BucketCount - 1, seconds / BucketSeconds);
        _counts[bucket]++;
        Frames++;
        TotalSeconds += seconds;
    }

    /// <summary>
    /// The frame time <paramref name="fraction"/> of the frames stay within, rounded up to the end of
    /// its bucket (never reads faster than the frames were); 0 with no frames.
    /// </summary>
    public double Percentile(double fraction)
    {
        if (Frames == 0)
        {
            return 0.0;
        }

        // The rank of the frame at that fraction, as when the frames are sorted and indexed.
        int rank = Math.Min(Frames - 1, (int)(Frames * Math.Clamp(fraction, 0.0, 1.0)));
        int seen = 0;
        for (int i = 0; i < BucketCount; i++)
        {
            seen += _counts[i];
            if (seen > rank)
            {
                return (i + 1) * BucketSeconds;
            }
        }

        return BucketCount * BucketSeconds;
    }

    public double FramesPerSecond => TotalSeconds > 0.0 ? Frames / TotalSeconds : 0.0;

    /// <summary>"frame stats: N frames, F fps, median M ms, p99 P ms".</summary>
    public string Summary() => string.Format(
        CultureInfo.InvariantCulture,
        "frame stats: {0} frames, {1:F1} fps, median {2:F2} ms, p99 {3:F2} ms",
        Frames,
        FramesPerSecond,
        Percentile(0.5) * 1000.0,
        Percentile(0.99) * 1000.0);
}
