/*
 * Follows the three records through creation, first load, reload, save and replacement, comparing
 * stored texts and log lines exactly. RecordNames maps a record's name to its key, default text
 * and Instance, so one set of cases covers all three. Reading Instance loads the record once and
 * keeps it in memory; ForgetLoadedRecords is what makes the next read go to the store again. Since
 * first access to an empty store logs and saves, tests that look at later lines clear the captured
 * log first.
 */
using DataManagementX;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Json;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.State;

/// <summary>Loading and saving the three records: keys, exact texts and log lines.</summary>
public sealed class PersistenceTests : IDisposable
{
    private readonly FreshGameState _state = new();

    public void Dispose() => _state.Dispose();

    [Theory]
    [InlineData(nameof(GameData))]
    [InlineData(nameof(CarsData))]
    [InlineData(nameof(CharactersData))]
    public void A_new_record_is_written_exactly_as_the_stored_form_says(string record)
    {
        // The records are built directly, without Instance, so this checks the serialized form
        // alone and touches no store.
        object fresh = record switch
        {
            nameof(GameData) => new GameData(),
            nameof(CarsData) => new CarsData(),
            _ => new CharactersData(),
        };

        Assert.Equal(RecordNames.DefaultTextOf(record), JsonUtil.ToJson(fresh));
    }

    [Theory]
    [InlineData(nameof(GameData))]
    [InlineData(nameof(CarsData))]
    [InlineData(nameof(CharactersData))]
    public void First_access_with_an_empty_store_logs_not_found_then_saves_the_defaults(string record)
    {
        string key = RecordNames.KeyOf(record);
        string expected = RecordNames.DefaultTextOf(record);
        Assert.False(Prefs.HasKey(key));

        RecordNames.Touch(record);

        // The order matters: the missing key is reported first, and the save line then carries the
        // full text that was written.
        Assert.Equal(
            [(LogLevel.Info, key + " ------ Not Found!"), (LogLevel.Info, key + " ------ Saved \n\n " + expected)],
            _state.Captured.Lines);
        Assert.True(Prefs.HasKey(key));
        Assert.Equal(expected, Prefs.GetString(key));
    }

    [Fact]
    public void A_loaded_record_stays_in_memory_and_is_not_read_again()
    {
        GameData first = GameData.Instance;
        _state.Captured.Clear();
        // Changes the store behind the loaded record; if Instance read again, Coins would be 999
        // and a log line would appear.
        Prefs.SetString("GameData_PrefsKey", "{\"Coins\":999}");

        Assert.Same(first, GameData.Instance);
        Assert.Equal(0, GameData.Instance.Coins);
        Assert.Empty(_state.Captured.Lines);
    }

    [Fact]
    public void A_stored_record_is_loaded_with_the_loaded_line_and_its_arrays_replace_the_defaults()
    {
        // Two entries against ten in the defaults show replacement rather than merging by length.
        // Horse 1 is owned by default, so "0/2" can only come from this text.
        const string stored = "{\"SelectedCars\":[5,0,1],\"AllCars\":["
            + DefaultTexts.Owned + "," + DefaultTexts.ForTwoAds + "]}";
        Prefs.SetString("CarsData_PrefsKey", stored);

        CarsData cars = CarsData.Instance;

        Assert.Equal([5, 0, 1], cars.SelectedCars);
        Assert.Equal(2, cars.AllCars.Length);
        Assert.Equal("0/2", cars.GetRewardStatus(1));
        // A single line means that loading a readable record does not save it again.
        Assert.Equal([(LogLevel.Info, "CarsData_PrefsKey ------ Loaded \n\n " + stored)], _state.Captured.Lines);
        Assert.Equal(stored, Prefs.GetString("CarsData_PrefsKey"));
    }

    [Fact]
    public void Progress_saved_in_one_run_is_what_the_next_run_loads()
    {
        GameData.Instance.Coins = 1250;
        GameData.Instance.SelectedMode = GameModes.Running;
        // Level 1 has one task, so it is completed at once and opens level 2, which
        // SelectNextLevel then selects. All of this stays in memory until Save.
        GameData.Instance.ActiveLevelCompleted(out _);
        GameData.Instance.SelectNextLevel();
        DataBase<GameData>.Save();
        CharactersData.Instance.AddAtFirst(7);
        CharactersData.Instance.Unlock(7);
        DataBase<CharactersData>.Save();

        // Stands in for a restart: without it the asserts below would read the same objects that
        // were just changed.
        FreshGameState.ForgetLoadedRecords();

        Assert.Equal(1250, GameData.Instance.Coins);
        Assert.Equal(GameModes.Running, GameData.Instance.SelectedMode);
        Assert.Equal(2, GameData.Instance.ActiveMode!.SelectedLevel);
        Assert.True(GameData.Instance.ActiveMode.Levels[1].IsUnlocked);
        Assert.Equal([7, 0, 1, 2, 3], CharactersData.Instance.SelectedCharacters);
        Assert.True(CharactersData.Instance.AllCharacter[7].Unlocked);
    }

    [Fact]
    public void Save_writes_the_whole_record_and_logs_the_text_now_stored()
    {
        CarsData.Instance.Unlock(4);
        // Unlock loaded the record first, which logged its own lines; they are dropped so that
        // only the save line remains.
        _state.Captured.Clear();

        DataBase<CarsData>.Save();

        string stored = Prefs.GetString("CarsData_PrefsKey");
        // Horses 0 to 3 are owned by default and horse 4 was just unlocked, which makes five owned
        // entries in a row.
        Assert.Contains("\"AllCars\":[" + string.Join(",", Enumerable.Repeat(DefaultTexts.Owned, 5)) + ",", stored, StringComparison.Ordinal);
        Assert.Equal([(LogLevel.Info, "CarsData_PrefsKey ------ Saved \n\n " + stored)], _state.Captured.Lines);
        // Save puts the text into the preference store and leaves it dirty; writing the store to a
        // file is a separate step.
        Assert.True(Prefs.IsDirty);
    }

    [Fact]
    public void Override_data_replaces_the_instance_and_saves_it()
    {
        var replacement = new GameData { Coins = 42 };

        // No Save follows, so this call alone must both swap the instance and store its text.
        DataBase<GameData>.Override_Data(replacement);

        Assert.Same(replacement, GameData.Instance);
        Assert.StartsWith("{\"Coins\":42,", Prefs.GetString("GameData_PrefsKey"), StringComparison.Ordinal);
    }
}
