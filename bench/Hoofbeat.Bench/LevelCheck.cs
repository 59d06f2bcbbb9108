using System.Globalization;
using System.Text.RegularExpressions;
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Bench;

/// <summary>
/// The level check: the level autopilot rides every Riding level from each of the four start
/// spots, headless on the deterministic solver at 50 frames a second (as the course tests ride),
/// and prints each ride. With --write it records the first spot's time as the level's
/// "autopilotSeconds" in the level files of the source tree (the medals are set from it).
/// </summary>
internal static partial class LevelCheck
{
    private const float Frame = 1f / 50f;
    private const int MaxRideFrames = 150 * 50;
    private const int Spots = 4;

    public static void Run() => Run(write: Environment.GetCommandLineArgs().Contains("--write"));

    private static void Run(bool write)
    {
        bool allFinished = true;
        for (int level = 1; level <= LevelFiles.RidingLevelCount; level++)
        {
            float recorded = 0f;
            for (int spot = 0; spot < Spots; spot++)
            {
                (bool finished, float seconds, int respawns) = Ride(level, spot);
                allFinished &= finished;
                if (spot == 0)
                {
                    recorded = seconds;
                }

                Console.WriteLine($"level check: level {level} spot {spot}: {(finished ? "finished" : "NOT FINISHED")} in {seconds:F2} s, {respawns} respawns");
            }

            if (write && allFinished)
            {
                Record(level, recorded);
            }
        }

        Console.WriteLine(allFinished ? "level check: every level finished from every spot" : "level check: some rides did not finish; no time was written for them");
    }

    private static (bool Finished, float Seconds, int Respawns) Ride(int level, int spot)
    {
        using var ride = new RidingRide();
        PhysicsSettings.Deterministic = true;
        CharactersData.Instance.SelectedCharacters = [0, 1, 2, 3];
        RidingRide.Choose(level);
        SceneManager.LoadScene((int)AllScenes.Riding);
        ride.Host.Step(Frame);
        TrackAutopilot pilot = RidingRide.Autopilot(level);
        pilot.Spot = spot;
        ride.Host.RunUntil(() => RidingRide.Ended, MaxRideFrames, Frame);
        return (RidingRide.Hud.levelCompleted, pilot.RideSeconds, pilot.RespawnsSpent);
    }

    /// <summary>Rewrites only the time's line, so the file stays as its maker laid it out.</summary>
    private static void Record(int level, float seconds)
    {
        string path = Path.Combine(SourceRoot(), "src", "Content", "Levels", "Riding", LevelFiles.RidingFileName(level - 1));
        string text = File.ReadAllText(path);
        string time = seconds.ToString("0.00", CultureInfo.InvariantCulture);
        File.WriteAllText(path, TimeLine().Replace(text, "\"autopilotSeconds\": " + time, 1));
        Console.WriteLine($"level check: level {level}: {time} s written to {path}");
    }

    internal static string SourceRoot()
    {
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Hoofbeat.sln")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("Hoofbeat.sln not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex("\"autopilotSeconds\": -?[0-9.]+")]
    private static partial Regex TimeLine();
}
