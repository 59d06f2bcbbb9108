using System.Globalization;
using System.Text.RegularExpressions;
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Bench;

/// <summary>
/// The Running level check: the Running autopilot rides every Running level from each of the four
/// start spots, headless on the deterministic solver at 50 frames a second (as the course tests
/// ride), with no respawns (the mode has none), and prints each ride. With --write it records the
/// first spot's time as the level's "autopilotSeconds" in the Running level files of the source tree.
/// "--frames-of 1/37 1/60 ..." rides instead at frame times that take turns, on the solver the
/// real window uses, as a check that a course does not depend on the test's even 50 frames a second
/// (nothing is written then).
/// </summary>
internal static partial class RunningLevelCheck
{
    private const float EvenFrame = 1f / 50f;

    private static float[] s_frames = [EvenFrame];
    private const int MaxRideFrames = 150 * 50;
    private const int Spots = 4;

    public static void Run()
    {
        string[] args = Environment.GetCommandLineArgs();
        bool write = args.Contains("--write");
        int framesAt = Array.IndexOf(args, "--frames-of");
        if (framesAt >= 0)
        {
            var frames = new List<float>();
            for (int i = framesAt + 1; i < args.Length && args[i].StartsWith("1/", StringComparison.Ordinal); i++)
            {
                frames.Add(1f / float.Parse(args[i][2..], CultureInfo.InvariantCulture));
            }

            s_frames = [.. frames];
            write = false;
        }

        bool allFinished = true;
        for (int level = 1; level <= LevelFiles.RunningLevelCount; level++)
        {
            float recorded = 0f;
            bool levelFinished = true;
            for (int spot = 0; spot < Spots; spot++)
            {
                (bool finished, float seconds, string how) = Ride(level, spot);
                levelFinished &= finished;
                if (spot == 0)
                {
                    recorded = seconds;
                }

                Console.WriteLine($"running level check: level {level} spot {spot}: {(finished ? "finished" : "NOT FINISHED (" + how + ")")} in {seconds:F2} s");
            }

            allFinished &= levelFinished;
            if (write && levelFinished)
            {
                Record(level, recorded);
            }
        }

        Console.WriteLine(allFinished ? "running level check: every level finished from every spot" : "running level check: some rides did not finish; no time was written for their levels");
    }

    private static (bool Finished, float Seconds, string How) Ride(int level, int spot)
    {
        using var ride = new RunningRide();
        PhysicsSettings.Deterministic = s_frames.Length == 1;
        RunningRide.Choose(level);
        SceneManager.LoadScene((int)AllScenes.Running);
        ride.Host.Step(s_frames[0]);
        RunningAutopilot pilot = RunningRide.Autopilot(level);
        pilot.Spot = spot;
        for (int frame = 0; frame < MaxRideFrames && !RunningRide.Ended(pilot); frame++)
        {
            ride.Host.Step(s_frames[frame % s_frames.Length]);
        }

        string how = pilot.GaveUp ? $"stuck or fell at {pilot.Along:F0} m" : RunningRide.Hud.WastedPanel!.ActiveSelf ? $"wasted at {pilot.Along:F0} m" : $"out of time at {pilot.Along:F0} m";
        return (RunningRide.Hud.levelCompleted, pilot.RideSeconds, how);
    }

    /// <summary>Rewrites only the time's line, so the file stays as its maker laid it out.</summary>
    private static void Record(int level, float seconds)
    {
        string path = Path.Combine(LevelCheck.SourceRoot(), "src", "Content", "Levels", "Running", LevelFiles.RidingFileName(level - 1));
        string text = File.ReadAllText(path);
        string time = seconds.ToString("0.00", CultureInfo.InvariantCulture);
        File.WriteAllText(path, TimeLine().Replace(text, "\"autopilotSeconds\": " + time, 1));
        Console.WriteLine($"running level check: level {level}: {time} s written to {path}");
    }

    [GeneratedRegex("\"autopilotSeconds\": -?[0-9.]+")]
    private static partial Regex TimeLine();
}
