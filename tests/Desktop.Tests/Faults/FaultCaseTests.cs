using Hoofbeat.Engine.Sessions;
using Hoofbeat.Vendors.Settings;
using static Hoofbeat.Desktop.Tests.Faults.FaultCase;
using static Hoofbeat.Desktop.Tests.Faults.SavedGame;

namespace Hoofbeat.Desktop.Tests.Faults;

/// <summary>
/// Bad input never stops the game and never costs the player more than the bad value: each row
/// damages one thing, launches the real game and checks its answer and what was kept.
/// </summary>
public sealed class FaultCaseTests : IDisposable
{
    private const string ProgressKey = "GameData_PrefsKey";
    private const string HorsesKey = "CarsData_PrefsKey";

    private static readonly Dictionary<string, FaultCase> s_cases = new()
    {
        // The store: one bad entry costs that entry, never the coins beside it.
        ["an int entry holding text"] = StoreEntry(Entry("Rate", "int", "\"one\"")),
        ["an int entry holding true"] = StoreEntry(Entry("Rate", "int", "true")),
        ["an int entry holding null"] = StoreEntry(Entry("Rate", "int", "null")),
        ["an int entry holding 1.5"] = StoreEntry(Entry("Rate", "int", "1.5")),
        ["an entry with a numeric key"] = StoreEntry("{\"key\":5,\"kind\":\"int\",\"value\":3}"),
        ["a format given as text"] = new(
            g => g.WritePrefs("\"1\"", Text(ProgressKey, Progress(500))),
            Headless, 0, "\"format\"", g => Assert.Equal(500, g.SavedCoins())),
        ["prefs.json is a folder"] = new(
            g => Directory.CreateDirectory(g.PrefsPath),
            Headless, 0, "is a folder, not a file", g =>
            {
                // Moved aside, so this launch could save again: it counted itself.
                Assert.True(File.Exists(g.PrefsPath));
                Assert.Equal(1, g.Reopen().GetInt("VelmarPrefs_SessionCount"));
            }),

        // The records: a field that does not read costs that field; values out of range come into range.
        ["a coin balance of text"] = new(
            g => g.WritePrefs("1", Text(ProgressKey, "{\"Coins\":\"lots\",\"m_Modes\":[{\"ModeType\":0,\"SelectedLevel\":6}]}")),
            Riding, 0, "Damaged field!", g =>
            {
                Assert.Equal(0, g.SavedCoins());
                Assert.Equal(6, g.SavedRidingLevel());
            }),
        ["a selected level of 9999"] = RidingLevel(9999, 10),
        ["a selected level of 0"] = RidingLevel(0, 1),
        ["a selected level of -3"] = RidingLevel(-3, 1),
        ["twelve stored Riding levels, the twelfth selected"] = new(
            g => g.WritePrefs("1", Text(ProgressKey, Progress(500, modes: "[{\"ModeType\":0,\"SelectedLevel\":12,\"Levels\":[" + string.Join(",", Enumerable.Repeat("{\"IsUnlocked\":true}", 12)) + "]}]"))),
            Riding, 0, "there is no layout 12 of 10; layout 10 is built instead", g =>
            {
                Assert.Equal(500, g.SavedCoins());
                Assert.Equal(12, g.SavedRidingLevel());
            }),
        ["a selected mode of 7"] = new(
            g => g.WritePrefs("1", Text(ProgressKey, Progress(500, mode: "7", modes: "[{\"ModeType\":0},{\"ModeType\":1},{\"ModeType\":2}]"))),
            Riding, 0, "SelectedMode 7", g =>
            {
                Assert.Equal(500, g.SavedCoins());
                Assert.Equal(2, g.Saved(ProgressKey, "SelectedMode").GetInt32());
            }),
        ["no modes at all, under the autopilot"] = new(
            g => g.WritePrefs("1", Text(ProgressKey, Progress(500, modes: "[]"))),
            g => ["--headless", "--scene", "Riding", "--autopilot", "1", "--frames", "60", "--data-dir", g.Folder],
            0, "m_Modes holds no mode", g => Assert.Equal(500, g.SavedCoins())),
        ["an empty line-up"] = new(
            g => g.WritePrefs("1", Text(ProgressKey, Progress(500)), Text(HorsesKey, "{\"SelectedCars\":[]}")),
            Riding, 0, "SelectedCars is empty", g =>
            {
                Assert.Equal(500, g.SavedCoins());
                Assert.Equal(4, g.Saved(HorsesKey, "SelectedCars").GetArrayLength());
            }),
        ["a negative coin balance"] = new(
            g => g.WritePrefs("1", Text(ProgressKey, Progress(-50, ridingLevel: 3))),
            Riding, 0, "Coins -50 is below 0", g =>
            {
                Assert.Equal(0, g.SavedCoins());
                Assert.Equal(3, g.SavedRidingLevel());
            }),

        // The launcher: a data folder that cannot be used is one line and exit code 2.
        ["--data-dir naming a file"] = BadFolder(g => System.IO.File.WriteAllText(g.File("a-file"), "x"), g => g.File("a-file"), "is a file, not a folder"),
        ["--data-dir /dev/null"] = BadFolder(Nothing, _ => "/dev/null", "is a file, not a folder"),
        ["--data-dir empty"] = BadFolder(Nothing, _ => "", "--data-dir needs a folder name"),
        ["--data-dir that cannot be made"] = BadFolder(g => System.IO.File.WriteAllText(g.File("a-file"), "x"), g => g.File("a-file/saves"), "cannot be used for saves and logs"),
        ["a log file on a full disk"] = new(
            g =>
            {
                g.WritePrefs("1", Text(ProgressKey, Progress(500)));
                File.CreateSymbolicLink(g.File("hoofbeat.log"), "/dev/full");

                // A folder where the previous launch's log would go keeps the rotation from moving
                // the link aside, so this launch's log goes to the full device.
                Directory.CreateDirectory(g.File("hoofbeat.1.log"));
            },
            Headless, 0, "log file: could not write", g => Assert.Equal(500, g.SavedCoins())),

        // The vendor settings: a typo is named, a bad value costs that value only.
        ["a misspelt vendor setting"] = new(
            g => System.IO.File.WriteAllText(g.File(VendorSettingsFile.FileName), "{\"Consent\":{\"Regoin\":\"Other\"}}"),
            Headless, 0, "'Consent.Regoin'", Nothing),
        ["a vendor setting out of its type's range"] = new(
            g => System.IO.File.WriteAllText(g.File(VendorSettingsFile.FileName), "{\"Consent\":{\"UpdateSeconds\":1e39,\"Region\":\"Other\"}}"),
            Headless, 0, "'Consent.UpdateSeconds'", g =>
            {
                using var quiet = new Hoofbeat.Engine.Diagnostics.CapturingLogSink();
                Assert.Equal(ConsentSettings.OtherRegion, VendorSettingsFile.Read(g.File(VendorSettingsFile.FileName)).Consent.Region);
            }),
    };

    public static TheoryData<string> Cases => [.. s_cases.Keys];

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_answers_the_fault_and_keeps_the_players_progress(string name)
    {
        FaultCase fault = s_cases[name];
        using var game = new SavedGame();
        fault.Arrange(game);

        (int exitCode, string output) = GameProcess.Run(fault.Args(game));

        Assert.True(exitCode == fault.ExitCode, $"exit code {exitCode}, expected {fault.ExitCode}; the game printed:\n{output}");
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
        Assert.DoesNotContain("exception:", output, StringComparison.OrdinalIgnoreCase);
        fault.Kept(game);
        Assert.Contains(fault.Line, output, StringComparison.Ordinal);
    }

    private static FaultCase StoreEntry(string badEntry) => new(
        g => g.WritePrefs("1", Text(ProgressKey, Progress(500)), badEntry, Entry("VelmarPrefs_SessionCount", "int", "7")),
        Headless, 0, "it is left out and the other entries are kept", g =>
        {
            Assert.Equal(500, g.SavedCoins());
            Assert.Equal(4, g.SavedRidingLevel());

            // This launch counted itself on top of the seven before it.
            Assert.Equal(8, g.Reopen().GetInt("VelmarPrefs_SessionCount"));
        });

    private static FaultCase RidingLevel(int stored, int broughtTo) => new(
        g => g.WritePrefs("1", Text(ProgressKey, Progress(500, ridingLevel: stored))),
        Riding, 0, "SelectedLevel " + stored + " lies outside 1 to 10; set to " + broughtTo, g =>
        {
            Assert.Equal(500, g.SavedCoins());
            Assert.Equal(broughtTo, g.SavedRidingLevel());
        });

    private static FaultCase BadFolder(Action<SavedGame> arrange, Func<SavedGame, string> folder, string line) => new(
        arrange, g => ["--headless", "--frames", "5", "--data-dir", folder(g)], 2, line, Nothing);
}
