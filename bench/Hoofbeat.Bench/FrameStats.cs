/*
 * Runs a callback untimed for the warm-up, then times each further call, sorts the durations and
 * prints one line of figures. The byte count covers the calling thread, while the collection count
 * is for the whole process.
 */
using System.Diagnostics;

namespace Hoofbeat.Bench;

/// <summary>Times whole frames and counts the bytes each allocates on the calling thread.</summary>
internal static class FrameStats
{
    public static void Measure(string title, int warmupFrames, int frames, Action frame)
    {
        for (int i = 0; i < warmupFrames; i++)
        {
            frame();
        }

        // Allocated before the byte counter is first read, so the array itself stays out of
        // bytes/frame.
        var ticks = new long[frames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int gen0Before = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int gcs = GC.CollectionCount(0) - gen0Before;
        Array.Sort(ticks);
        double toMs = 1000.0 / Stopwatch.Frequency;
        // Needs at least one frame. With 10,000, the sorted array is read at index 5,000 here and
        // 9,900 for p99.
        double median = ticks[frames / 2] * toMs;
        double p99 = ticks[(int)(frames * 0.99)] * toMs;
        Console.WriteLine($"{title}: median {median:F4} ms, p99 {p99:F4} ms, {(double)allocated / frames:F1} bytes/frame, {gcs} gen0 collections over {frames} frames");
    }
}
