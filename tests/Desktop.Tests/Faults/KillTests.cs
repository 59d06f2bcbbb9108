using System.Diagnostics;
using System.Text.Json;
using Hoofbeat.Content.Catalogue;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;
using static Hoofbeat.Desktop.Tests.Faults.SavedGame;

namespace Hoofbeat.Desktop.Tests.Faults;

/// <summary>
/// The real game killed (SIGKILL, no chance to save) at random moments of purchases and of a
/// ride, then started again: each start finds every save whole, no purchase half done (coins
/// taken without the horse, or the horse without the coins) and nothing the player had gone.
/// </summary>
public sealed class KillTests : IDisposable
{
    private const string ProgressKey = "GameData_PrefsKey";
    private const string HorsesKey = "CarsData_PrefsKey";
    private const string SessionKey = "VelmarPrefs_SessionCount";
    private const int KillsPerActivity = 6;
    private const int StartCoins = 10_000;

    // A whole headless run, start to quit, takes about 0.45 s of real time for the purchases and
    // 0.75 s for a ride of level 1 here; the kills fall anywhere in it.
    private const int LatestPurchaseKillMilliseconds = 450;
    private const int LatestRideKillMilliseconds = 750;

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void A_game_killed_during_purchases_and_a_ride_loses_nothing_and_leaves_no_torn_save()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        using var game = new SavedGame();
        game.WritePrefs("1", Text(ProgressKey, Progress(StartCoins, ridingLevel: 1)), Entry(SessionKey, "int", "3"));
        Snapshot before = Snapshot.Of(game, seed);
        int killedRunning = 0;

        for (int kill = 0; kill < KillsPerActivity; kill++)
        {
            killedRunning += KillAt(["--headless", "--scene", "MainMenu", "--autobuy", "--data-dir", game.Folder], random.Next(40, LatestPurchaseKillMilliseconds));
            Snapshot after = Snapshot.Of(game, seed);
            after.KeepsEverythingOf(before);

            // No ride pays in between: every coin missing paid for a horse that is now owned.
            Assert.True(after.Coins + after.PaidForHorses == StartCoins, $"coins {after.Coins} + horses {after.PaidForHorses} != {StartCoins} (seed {seed})");
            before = after;
        }

        // A purchase run left to its end buys what the kills left: the scenario really happened.
        (int bought, string buying) = GameProcess.Run(["--headless", "--scene", "MainMenu", "--autobuy", "--data-dir", game.Folder]);
        Assert.True(bought == 0, "the purchases after the kills failed (seed " + seed + "):\n" + buying);
        Snapshot owner = Snapshot.Of(game, seed);
        owner.KeepsEverythingOf(before);
        Assert.Equal(StartCoins, owner.Coins + owner.PaidForHorses);
        Assert.Equal(7, owner.OwnedHorses);
        before = owner;

        for (int kill = 0; kill < KillsPerActivity; kill++)
        {
            killedRunning += KillAt(RideArgs(game), random.Next(40, LatestRideKillMilliseconds));
            Snapshot after = Snapshot.Of(game, seed);
            after.KeepsEverythingOf(before);
            before = after;
        }

        Assert.True(killedRunning >= KillsPerActivity, $"only {killedRunning} of {2 * KillsPerActivity} kills found the game still running (seed {seed})");

        // A last run rides to the finish: the reward lands on top of everything kept.
        (int exitCode, string output) = GameProcess.Run(RideArgs(game));
        Assert.True(exitCode == 0, "the ride after the kills failed (seed " + seed + "):\n" + output);
        Snapshot finished = Snapshot.Of(game, seed);
        finished.KeepsEverythingOf(before);
        Assert.True(finished.Coins > before.Coins, "the finished ride paid nothing (seed " + seed + ")");
        Assert.Equal(before.Sessions + 1, finished.Sessions);
    }

    private static string[] RideArgs(SavedGame game) => ["--headless", "--scene", "Riding", "--autopilot", "1", "--data-dir", game.Folder];

    /// <summary>Starts the game, kills it after the given time (if it still runs) and says whether it did.</summary>
    private static int KillAt(string[] args, int milliseconds)
    {
        using Process run = Process.Start(GameProcess.StartInfo(args))!;
        run.OutputDataReceived += static (_, _) => { };
        run.ErrorDataReceived += static (_, _) => { };
        run.BeginOutputReadLine();
        run.BeginErrorReadLine();
        Thread.Sleep(milliseconds);
        int killed = 0;
        if (!run.HasExited)
        {
            run.Kill();
            killed = 1;
        }

        run.WaitForExit();
        return killed;
    }

    /// <summary>What the disk holds after a run, read as the next launch reads it.</summary>
    private sealed record Snapshot(int Coins, int PaidForHorses, int OwnedHorses, int Sessions, int CompletedLevels, int Seed)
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

            (int paid, int owned) = Horses(store.GetString(HorsesKey));
            return new Snapshot(progress.RootElement.GetProperty("Coins").GetInt32(), paid, owned, store.GetInt(SessionKey), completed, seed);
        }

        public void KeepsEverythingOf(Snapshot earlier)
        {
            string where = " (seed " + Seed + ")";
            Assert.True(Coins + PaidForHorses >= earlier.Coins + earlier.PaidForHorses, $"coins and horses were worth {earlier.Coins + earlier.PaidForHorses}, now {Coins + PaidForHorses}{where}");
            Assert.True(OwnedHorses >= earlier.OwnedHorses, $"owned horses went from {earlier.OwnedHorses} to {OwnedHorses}{where}");
            Assert.True(CompletedLevels >= earlier.CompletedLevels, $"completed levels went from {earlier.CompletedLevels} to {CompletedLevels}{where}");

            // The launch counter is saved with the first frame: the killed run counted itself or died before.
            Assert.InRange(Sessions, earlier.Sessions, earlier.Sessions + 1);
        }

        // The coins paid for owned horses (the first launch owns only free ones) and how many are owned.
        private static (int Paid, int Owned) Horses(string text)
        {
            if (text.Length == 0)
            {
                return (0, 0);
            }

            using JsonDocument horses = JsonDocument.Parse(text);
            int paid = 0;
            int owned = 0;
            int index = 0;
            foreach (JsonElement horse in horses.RootElement.GetProperty("AllCars").EnumerateArray())
            {
                if (horse.GetProperty("Unlocked").GetBoolean())
                {
                    owned++;
                    paid += horse.GetProperty("UnlockOnAd").GetBoolean() ? 0 : HoofbeatCatalogue.Horses[index].Price;
                }

                index++;
            }

            return (paid, owned);
        }
    }
}
