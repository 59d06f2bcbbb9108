/*
 * Opens every Running level once to find the one with the most objects, then has the autopilot
 * play that level five times. Each round opens the level afresh, waits untimed for a vehicle, and
 * steps the host one frame at a time with the clock and allocation readings close around the step.
 * Round 0 takes the same path but adds nothing to the totals. The later rounds share one sample
 * array, which is sorted at the end for the median and p99.
 */
using System.Diagnostics;
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Bench;

/// <summary>
/// The Running mode headless: what each course holds, then whole frames of the busiest course
/// while the Running autopilot runs it from the pick to the finish (the line-up and the run-out
/// left out). One run warms up; the runs after it are timed and their allocations on the game
/// thread counted, with the frames that allocated in the last run named.
/// </summary>
internal static class RunningBench
{
    private const int TimedRuns = 4;
    /// <summary>
    /// Ends a run whose autopilot never gets to the finish, and bounds the samples one run can add.
    /// </summary>
    private const int MaxRunFrames = 120 * 60;

    public static void Run()
    {
        using var ride = new RunningRide();
        int busiest = 1;
        // Below any real count, so the first level is always taken; on a tie the earlier level
        // stays.
        int most = -1;
        for (int level = 1; level <= LevelFiles.RunningLevelCount; level++)
        {
            ride.OpenLevel(level);
            int objects = SceneObject.FindObjectsOfType<Transform>(true).Count;
            int renderers = SceneObject.FindObjectsOfType<MeshRenderer>(true).Count;
            int colliders = SceneObject.FindObjectsOfType<Collider>(true).Count;
            Console.WriteLine($"running: level {level}: {objects} objects, {renderers} mesh renderers, {colliders} colliders");
            if (objects > most)
            {
                most = objects;
                busiest = level;
            }
        }

        // Room for every timed run at full length, 4 x 7,200 = 28,800 frames, so the index cannot
        // run past the end.
        var ticks = new long[MaxRunFrames * TimedRuns];
        int frames = 0;
        long allocated = 0;
        int allocatingFrames = 0;
        long largest = 0;
        int gen0 = 0;
        var lastRun = new List<string>();
        for (int round = 0; round <= TimedRuns; round++)
        {
            ride.OpenLevel(busiest);
            RunningAutopilot pilot = RunningRide.Autopilot(busiest);
            // Passes the line-up, for at most 600 frames, before any reading is taken.
            ride.Host.RunUntil(() => RunningRide.Handler.CurrentVehicle is not null, 600, RunningRide.Frame);
            bool timed = round > 0;
            int gen0Before = GC.CollectionCount(0);
            int runFrames = 0;
            // Looked up again each round because the level has been reopened. Inactive objects are
            // included, so a bottle stays in the list even if it is switched off.
            List<PickNOS> bottles = SceneObject.FindObjectsOfType<PickNOS>(true);
            int available = Available(bottles);
            while (!RunningRide.Ended(pilot) && runFrames < MaxRunFrames)
            {
                // The clock reads sit inside the allocation reads, and all the bookkeeping comes
                // after both, so neither figure includes it.
                long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                ride.Host.Step(RunningRide.Frame);
                long elapsed = Stopwatch.GetTimestamp() - start;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                runFrames++;
                // A drop since the last frame, say from 12 to 11, means a bottle was taken in this
                // step, which lets the report link an allocation to it.
                int nowAvailable = Available(bottles);
                bool bottleTaken = nowAvailable < available;
                available = nowAvailable;
                if (!timed)
                {
                    continue;
                }

                // This index runs on across the timed rounds, while runFrames starts again in
                // each.
                ticks[frames++] = elapsed;
                allocated += bytes;
                if (bytes > 0)
                {
                    allocatingFrames++;
                    largest = Math.Max(largest, bytes);
                    // Names at most 40 frames, to keep the printed line short; the totals still
                    // count the rest.
                    if (round == TimedRuns && lastRun.Count < 40)
                    {
                        lastRun.Add("frame " + runFrames + ": " + bytes + " B" + (bottleTaken ? " (a bottle taken)" : ""));
                    }
                }
            }

            if (timed)
            {
                gen0 += GC.CollectionCount(0) - gen0Before;
            }

            Console.WriteLine($"running: level {busiest} run {round}{(timed ? "" : " (warm-up)")}: {(RunningRide.Hud.levelCompleted ? "finished" : "did not finish")} in {runFrames} frames");
        }

        Console.WriteLine("running: frames that allocated in the last run: " + (lastRun.Count == 0 ? "none" : string.Join(", ", lastRun)));
        // Sorts only the filled part. The unused zeros would otherwise come first and pull down
        // the median, which for 10,000 frames is read at index 5,000 and the p99 at 9,900.
        Array.Sort(ticks, 0, frames);
        double toMs = 1000.0 / Stopwatch.Frequency;
        Console.WriteLine(
            $"running: level {busiest} ({most} objects) run frame: median {ticks[frames / 2] * toMs:F4} ms, p99 {ticks[(int)(frames * 0.99)] * toMs:F4} ms, " +
            $"{(double)allocated / frames:F1} bytes/frame on average ({allocatingFrames} of {frames} frames allocated, largest {largest} bytes), {gen0} gen0 collections, {Environment.ProcessorCount} cores");
    }

    // Bottles still standing (counted outside the timed step).
    private static int Available(List<PickNOS> bottles)
    {
        int count = 0;
        for (int i = 0; i < bottles.Count; i++)
        {
            count += bottles[i].IsAvailable ? 1 : 0;
        }

        return count;
    }
}
