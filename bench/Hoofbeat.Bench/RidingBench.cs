using System.Diagnostics;
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Bench;

/// <summary>
/// The Riding mode headless: what each level holds, then whole frames of the busiest level while
/// the level autopilot rides it from the start platform to the finish (the play frames only: the
/// line-up before the horse is mounted and the run-out after the finish are left out). One ride
/// warms up; the rides after it are timed and their allocations on the game thread counted.
/// </summary>
internal static class RidingBench
{
    private const int TimedRides = 5;

    // Longer than any level takes at a gallop with every respawn spent.
    private const int MaxRideFrames = 150 * 60;

    public static void Run()
    {
        using var ride = new RidingRide();
        int busiest = 1;
        int most = -1;
        for (int level = 1; level <= LevelFiles.RidingLevelCount; level++)
        {
            ride.OpenLevel(level);
            (int objects, int renderers, int colliders) = RidingRide.Count();
            Console.WriteLine($"riding: level {level}: {objects} objects, {renderers} mesh renderers, {colliders} colliders");
            if (objects > most)
            {
                most = objects;
                busiest = level;
            }
        }

        var ticks = new long[MaxRideFrames * TimedRides];
        int frames = 0;
        long allocated = 0;
        int allocatingFrames = 0;
        long largestFrameAllocation = 0;
        int gen0 = 0;
        var lastRideAllocations = new (int Frame, long Bytes)[16];
        int lastRideAllocating = 0;
        for (int round = 0; round <= TimedRides; round++)
        {
            ride.OpenLevel(busiest);
            TrackAutopilot pilot = RidingRide.Autopilot(busiest);
            ride.Host.RunUntil(() => pilot.Riding, 600, RidingRide.Frame);
            bool timed = round > 0;
            int gen0Before = GC.CollectionCount(0);
            int rideFrames = 0;
            while (!RidingRide.Ended && rideFrames < MaxRideFrames)
            {
                long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                ride.Host.Step(RidingRide.Frame);
                long elapsed = Stopwatch.GetTimestamp() - start;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                rideFrames++;
                if (!timed)
                {
                    continue;
                }

                ticks[frames++] = elapsed;
                allocated += bytes;
                if (bytes > 0)
                {
                    if (round == TimedRides && lastRideAllocating < lastRideAllocations.Length)
                    {
                        lastRideAllocations[lastRideAllocating++] = (rideFrames, bytes);
                    }

                    allocatingFrames++;
                    largestFrameAllocation = Math.Max(largestFrameAllocation, bytes);
                }
            }

            if (timed)
            {
                gen0 += GC.CollectionCount(0) - gen0Before;
            }

            if (round == TimedRides && RidingRide.Hud.levelCompleted)
            {
                AfterTheFinish(ride);
            }

            Console.WriteLine($"riding: level {busiest} ride {round}{(timed ? "" : " (warm-up)")}: {(RidingRide.Hud.levelCompleted ? "finished" : "did not finish")} in {rideFrames} frames, {pilot.RespawnsSpent} respawns");
        }

        var where = new string[lastRideAllocating];
        for (int i = 0; i < where.Length; i++)
        {
            where[i] = "frame " + lastRideAllocations[i].Frame + ": " + lastRideAllocations[i].Bytes + " B";
        }

        Console.WriteLine("riding: frames that allocated in the last ride: " + (where.Length == 0 ? "none" : string.Join(", ", where)));
        Console.WriteLine(allocatingFrames == 0
            ? $"riding: zero-allocation check passed: none of the {frames} timed play frames allocated, the checkpoints, flips and finishes included"
            : $"riding: zero-allocation check FAILED: {allocatingFrames} of {frames} timed play frames allocated (target: none)");
        Array.Sort(ticks, 0, frames);
        double toMs = 1000.0 / Stopwatch.Frequency;
        Console.WriteLine(
            $"riding: level {busiest} ({most} objects) play frame: median {ticks[frames / 2] * toMs:F4} ms, p99 {ticks[(int)(frames * 0.99)] * toMs:F4} ms, " +
            $"{(double)allocated / frames:F1} bytes/frame ({allocatingFrames} of {frames} frames allocated, largest {largestFrameAllocation} bytes), {gen0} gen0 collections, {Environment.ProcessorCount} cores");
    }

    // Not play frames, so outside the check: the flash, the complete panel (it pays, records and
    // saves the game, asks for the rating or the ads) and half a second on.
    private static void AfterTheFinish(RidingRide ride)
    {
        int frames = 0;
        int allocating = 0;
        long bytes = 0;
        int after = -1;
        while (frames < 600 && (after < 0 || frames < after + 30))
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            ride.Host.Step(RidingRide.Frame);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            bytes += made;
            allocating += made > 0 ? 1 : 0;
            if (after < 0 && RidingRide.Hud.LevelCompletePanel!.ActiveSelf)
            {
                after = frames;
            }
        }

        Console.WriteLine($"riding: after the finish (the flash, the complete panel at frame {after}, half a second on; not play frames): {allocating} of {frames} frames allocated, {bytes} bytes");
    }
}
