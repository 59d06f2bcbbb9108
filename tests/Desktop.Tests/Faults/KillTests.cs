using System.Diagnostics;
using System.Text.Json;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;
using static Hoofbeat.Desktop.Tests.Faults.SavedGame;

namespace Hoofbeat.Desktop.Tests.Faults;

/// <summary>
/// The real game killed (SIGKILL, no chance to save) at random moments of a ride, then started
/// again: each start finds every save whole and nothing the player had is gone.
/// </summary>
public sealed class KillTests
{
    private const string ProgressKey = "GameData_PrefsKey";
    private const string SessionKey = "VelmarPrefs_SessionCount";
    private const int Kills = 10;

    // A whole headless ride of level 1, start to quit, takes about 0.75 s of real time here.
    private const int LatestKillMilliseconds = 750;

    [Fact]
    public void A_game_killed_during_a_ride_loses_nothing_and_leaves_no_torn_save()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        using var game = new SavedGame();
        game.WritePrefs("1", Text(ProgressKey, Progress(1000, ridingLevel: 1)), Entry(SessionKey, "int", "3"));
        Snapshot before = Snapshot.Of(game, seed);
        int killedRunning = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            using Process ride = Process.Start(GameProcess.StartInfo(RideArgs(game)))!;
            ride.OutputDataReceived += static (_, _) => { };
            ride.ErrorDataReceived += static (_, _) => { };
            ride.BeginOutputReadLine();
            ride.BeginErrorReadLine();

            // Anywhere from the start (records loading, the launch counted) to the finish's save.
            Thread.Sleep(random.Next(40, LatestKillMilliseconds));
            if (!ride.HasExited)
            {
                ride.Kill();
                killedRunning++;
            }

            ride.WaitForExit();

            Snapshot after = Snapshot.Of(game, seed);
            after.KeepsEverythingOf(before);
            before = after;
        }

        Assert.True(killedRunning >= Kills / 2, $"only {killedRunning} of {Kills} kills found the game still running (seed {seed})");

        // A last run rides to the finish: the reward lands on top of everything kept.
        (int exitCode, string output) = GameProcess.Run(RideArgs(game));
        Assert.True(exitCode == 0, "the ride after the kills failed (seed " + seed + "):\n" + output);
        Snapshot finished = Snapshot.Of(game, seed);
        finished.KeepsEverythingOf(before);
        Assert.True(finished.Coins > before.Coins, "the finished ride paid nothing (seed " + seed + ")");
        Assert.Equal(before.Sessions + 1, finished.Sessions);
    }

    private static string[] RideArgs(SavedGame game) => ["--headless", "--scene", "Riding", "--autopilot", "1", "--data-dir", game.Folder];

    /// <summary>What the disk holds after a run, read as the next launch reads it.</summary>
    private sealed record Snapshot(int Coins, int Sessions, int CompletedLevels, int Seed)
    {
        public static Snapshot Of(SavedGame game, int seed)
        {
            using var log = new CapturingLogSink();
            PreferenceStore store = game.Reopen();

            // A torn or half-written file would be set aside with a warning, or leave a damaged copy.
            Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
            Assert.Empty(Directory.GetFileSystemEntries(game.Folder, "*.damaged-*"));
            using JsonDocument progress = JsonDocument.Parse(store.GetString(ProgressKey));
            int completed = 0;
            foreach (JsonElement mode in progress.RootElement.GetProperty("m_Modes").EnumerateArray())
            {
                // The hand-written start leaves the levels to the defaults; every save writes them.
                if (!mode.TryGetProperty("Levels", out JsonElement levels))
                {
                    continue;
                }

                foreach (JsonElement level in levels.EnumerateArray())
                {
                    completed += level.GetProperty("IsCompleted").GetBoolean() ? 1 : 0;
                }
            }

            return new Snapshot(progress.RootElement.GetProperty("Coins").GetInt32(), store.GetInt(SessionKey), completed, seed);
        }

        public void KeepsEverythingOf(Snapshot earlier)
        {
            string where = " (seed " + Seed + ")";
            Assert.True(Coins >= earlier.Coins, $"coins went from {earlier.Coins} to {Coins}{where}");
            Assert.True(CompletedLevels >= earlier.CompletedLevels, $"completed levels went from {earlier.CompletedLevels} to {CompletedLevels}{where}");

            // The launch counter is saved with the first frame: the killed run counted itself or died before.
            Assert.InRange(Sessions, earlier.Sessions, earlier.Sessions + 1);
        }
    }
}
