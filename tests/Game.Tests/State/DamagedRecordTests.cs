/*
 * Puts unreadable or wrongly typed values under a record's preference key, reads the record's
 * Instance, which loads it, and checks both the resulting record and the store. The damaged value
 * has to survive under a second key built from the record key, a marker and a UTC time stamp,
 * while the record's own key gets readable text again. FreshGameState supplies the empty in-memory
 * store and the captured log. A loaded record is remembered, so the damaged value must be written
 * before Instance is first touched. The disk test uses a preference file of its own instead of
 * that store.
 */
using DataManagementX;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.State;

/// <summary>A stored record that cannot be read is kept, reported, and the game goes on from the defaults.</summary>
public sealed class DamagedRecordTests : IDisposable
{
    private const string Key = "GameData_PrefsKey";
    private const string AsidePrefix = Key + "_Damaged_";

    private readonly FreshGameState _state = new();

    public void Dispose() => _state.Dispose();

    [Theory]
    [InlineData("{\"Coins\":120,\"SelectedMode\":1,\"m_Modes\":[{\"ModeType\":0,")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    public void The_text_is_kept_aside_the_error_names_the_key_and_the_record_starts_from_defaults(string damaged)
    {
        Prefs.SetString(Key, damaged);

        GameData data = GameData.Instance;

        string aside = SingleAsideKey();
        Assert.Equal(damaged, Prefs.GetString(aside));
        // The stamp is eight digits, T, six digits and Z. The closing anchor also rules out a
        // numeric suffix, which is added only when the plain key is already taken.
        Assert.Matches(@"^GameData_PrefsKey_Damaged_\d{8}T\d{6}Z$", aside);
        (LogLevel level, string message) = Assert.Single(_state.Captured.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith(Key + " ------ Damaged! ", message, StringComparison.Ordinal);
        Assert.Contains(aside, message, StringComparison.Ordinal);
        Assert.Equal(LogLevel.Error, level);
        Assert.Equal(0, data.Coins);
        // Save is not called here: the load itself has put the default text back under the key.
        Assert.Equal(DefaultTexts.GameData, Prefs.GetString(Key));
    }

    // One field that does not read costs that field only: the text is still kept aside whole.
    [Theory]
    [InlineData("{\"Coins\":\"lots\",\"SelectedMode\":2}", "Coins", 0, GameModes.Wild)]
    [InlineData("{\"Coins\":1.5,\"SelectedMode\":1}", "Coins", 0, GameModes.Running)]
    [InlineData("{\"Coins\":640,\"SelectedMode\":true}", "SelectedMode", 640, GameModes.Riding)]
    [InlineData("{\"Coins\":640,\"m_Modes\":[{\"Levels\":7}]}", "m_Modes[0].Levels", 640, GameModes.Riding)]
    public void A_field_that_does_not_read_takes_its_default_and_every_other_field_is_kept(string damaged, string field, int coins, GameModes mode)
    {
        Prefs.SetString(Key, damaged);

        GameData data = GameData.Instance;

        // For the text with Coins 1.5 and SelectedMode 1, the fraction does not fit a whole
        // number, so Coins becomes 0 while the mode is still read as Running.
        Assert.Equal(coins, data.Coins);
        Assert.Equal(mode, data.SelectedMode);
        Assert.Equal(0, data.LevelID);
        Assert.Equal(damaged, Prefs.GetString(SingleAsideKey()));
        string error = Assert.Single(_state.Captured.Lines, l => l.Level == LogLevel.Error).Message;
        Assert.StartsWith(Key + " ------ Damaged field! ", error, StringComparison.Ordinal);
        // The field is named by its path from the record's root, so a bad value inside a list
        // shows its index, as in m_Modes[0].Levels.
        Assert.Contains("'" + field + "'", error, StringComparison.Ordinal);
        // Dropping the loaded record makes the next Instance read the store again, so the coin
        // count has to hold on a second load too.
        FreshGameState.ForgetLoadedRecords();
        Assert.Equal(coins, GameData.Instance.Coins);
    }

    [Fact]
    public void Later_saves_work_and_leave_the_kept_text_alone()
    {
        // The object is never closed, so the whole text is unreadable and the 5000 coins survive
        // only in the kept copy.
        const string damaged = "{\"Coins\":5000,";
        Prefs.SetString(Key, damaged);
        // This read does the loading, and with it the keeping aside; without it there would be no
        // key to look up on the next line.
        _ = GameData.Instance;
        string aside = SingleAsideKey();

        GameData.Instance.Coins = 75;
        DataBase<GameData>.Save();
        FreshGameState.ForgetLoadedRecords();

        Assert.Equal(75, GameData.Instance.Coins);
        Assert.Equal(damaged, Prefs.GetString(aside));
        // Still the same key and still only one: reloading the properly saved text sets nothing
        // further aside.
        Assert.Equal(aside, SingleAsideKey());
    }

    [Fact]
    public void A_value_of_another_kind_under_the_key_is_kept_with_its_kind()
    {
        Prefs.SetInt("CarsData_PrefsKey", 31);

        CarsData cars = CarsData.Instance;

        string aside = Assert.Single(Prefs.Keys, k => k.StartsWith("CarsData_PrefsKey_Damaged_", StringComparison.Ordinal));
        // The number is not turned into text on the way. GetInt on the copy can return 31 only
        // because the kind was carried over with the value.
        Assert.Equal(PreferenceKind.Int, Prefs.Store.GetKind(aside));
        Assert.Equal(31, Prefs.GetInt(aside));
        Assert.Equal([0, 1, 2, 3], cars.SelectedCars);
        Assert.Equal(DefaultTexts.CarsData, Prefs.GetString("CarsData_PrefsKey"));
    }

    [Fact]
    public void A_second_damaged_text_in_the_same_second_never_overwrites_the_first_copy()
    {
        // A fixed time gives both copies the same stamp, which a real clock would do only by
        // chance.
        var now = new DateTime(2026, 3, 14, 9, 26, 53, DateTimeKind.Utc);
        Prefs.SetString(Key, "first");
        string first = DamagedRecords.KeepAside(Key, now);
        Prefs.SetString(Key, "second");
        string second = DamagedRecords.KeepAside(Key, now);

        Assert.Equal(AsidePrefix + "20260314T092653Z", first);
        // The plain key is taken by the first copy, so the second gets _2 appended.
        Assert.Equal(AsidePrefix + "20260314T092653Z_2", second);
        Assert.Equal("first", Prefs.GetString(first));
        Assert.Equal("second", Prefs.GetString(second));
    }

    [Fact]
    public void On_disk_the_kept_text_and_the_fresh_record_reach_the_file_at_the_end_of_the_frame()
    {
        string folder = Directory.CreateTempSubdirectory("hoofbeat-state-").FullName;
        try
        {
            string file = Path.Combine(folder, PreferenceStore.DefaultFileName);
            PreferenceStore earlier = PreferenceStore.Open(file);
            earlier.SetString(Key, "{\"Coins\":31337,\"m_Modes\":[");
            earlier.Save();

            using (var host = new HeadlessHost())
            {
                // The file store has to be in place before the record is read, so that the load
                // below meets the text saved above.
                EngineSetup.AttachPreferences(host.World, PreferenceStore.Open(file));
                host.Boot("Menu", _ => { });
                _ = GameData.Instance;
                host.Step();
            }

            // A store opened anew holds what reached the disk, not what the earlier store objects
            // had in memory.
            PreferenceStore reopened = PreferenceStore.Open(file);
            string aside = Assert.Single(reopened.Keys, k => k.StartsWith(AsidePrefix, StringComparison.Ordinal));
            Assert.Equal("{\"Coins\":31337,\"m_Modes\":[", reopened.GetString(aside));
            Assert.Equal(DefaultTexts.GameData, reopened.GetString(Key));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Fails on no match as well as on several, so each use also checks that exactly one copy was
    /// kept.
    /// </summary>
    private static string SingleAsideKey() =>
        Assert.Single(Prefs.Keys, k => k.StartsWith(AsidePrefix, StringComparison.Ordinal));
}
