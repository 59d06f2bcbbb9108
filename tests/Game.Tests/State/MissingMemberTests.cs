/*
 * Stores JSON texts with members left out, loads them through Instance or Save, and checks which
 * values fill the gaps. A missing member takes the value that a new record has at the same place,
 * down to the position inside nested arrays. An array that is present sets its own length, so it
 * may end up shorter or longer than the default one. Each text must be stored before the record is
 * first touched.
 */
using DataManagementX;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.State;

/// <summary>An older or foreign stored text that lacks members: the new record's values fill them in.</summary>
public sealed class MissingMemberTests : IDisposable
{
    private readonly FreshGameState _state = new();

    public void Dispose() => _state.Dispose();

    [Fact]
    public void Members_missing_at_the_top_take_the_new_records_values()
    {
        Prefs.SetString("GameData_PrefsKey", "{\"Coins\":250}");

        GameData data = GameData.Instance;

        Assert.Equal(250, data.Coins);
        Assert.Equal(GameModes.Riding, data.SelectedMode);
        // The whole m_Modes array is missing from the text, so all three default modes stand.
        Assert.Equal(3, data.m_Modes.Length);
        Assert.Equal(2, data.GetMode(GameModes.Wild)!.MaxLevels);
        Assert.Equal(0, data.LevelID);
    }

    [Fact]
    public void Members_missing_inside_modes_and_levels_take_the_values_of_the_new_record_at_that_position()
    {
        // Riding lacks MaxLevels and IsUnlocked; its third level lacks SelectedTask and MaxTasks.
        string levels = string.Join(",",
            DefaultTexts.OpenLevel,
            DefaultTexts.OpenLevel,
            "{\"IsUnlocked\":true,\"IsCompleted\":false,\"CompletedTasks\":0}",
            DefaultTexts.LockedLevel, DefaultTexts.LockedLevel, DefaultTexts.LockedLevel, DefaultTexts.LockedLevel,
            DefaultTexts.LockedLevel, DefaultTexts.LockedLevel, DefaultTexts.LockedLevel);
        // Only one mode is stored, with level 3 selected, so the level with the missing members is
        // the active one.
        Prefs.SetString(
            "GameData_PrefsKey",
            "{\"Coins\":10,\"SelectedMode\":0,\"m_Modes\":[{\"ModeType\":0,\"IsCompleted\":false,\"SelectedLevel\":3,\"Levels\":[" + levels + "]}]}");

        GameData data = GameData.Instance;
        ModesData riding = data.ActiveMode!;

        // The stored array decides the length: the other two default modes are not added back.
        Assert.Single(data.m_Modes);
        Assert.True(riding.IsUnlocked);
        Assert.Equal(10, riding.MaxLevels);
        Assert.Equal(1, data.ActiveLevel.SelectedTask);
        Assert.Equal(1, data.ActiveLevel.MaxTasks);
        // With MaxTasks filled in as 1 the index follows the level: 3 - 1 = 2.
        Assert.Equal(2, data.LevelID);
        // Completion depends on the filled-in numbers: task 1 of 1 finishes the level, and level 3
        // of 10 is not the last, so level 4 at index 3 opens.
        data.ActiveLevelCompleted(out bool modeCompleted);
        Assert.False(modeCompleted);
        Assert.True(riding.Levels[3].IsUnlocked);
    }

    [Fact]
    public void Ownership_entries_missing_counts_take_the_defaults_and_entries_past_the_defaults_are_kept()
    {
        // The entry at index 6 lacks MaxAdCount, and the eleventh entry, at index 10, has no
        // default counterpart.
        string horses = string.Join(",",
            DefaultTexts.Owned, DefaultTexts.Owned, DefaultTexts.Owned, DefaultTexts.Owned,
            DefaultTexts.ForCoins, DefaultTexts.ForOneAd,
            "{\"Unlocked\":false,\"UnlockOnAd\":true,\"LeftAdCount\":1}",
            DefaultTexts.ForCoins, DefaultTexts.ForTwoAds, DefaultTexts.ForCoins,
            "{\"Unlocked\":true,\"UnlockOnAd\":false,\"LeftAdCount\":0,\"MaxAdCount\":0}");
        Prefs.SetString("CarsData_PrefsKey", "{\"SelectedCars\":[6,2],\"AllCars\":[" + horses + "]}");

        CarsData cars = CarsData.Instance;

        Assert.Equal([6, 2], cars.SelectedCars);
        Assert.Equal(11, cars.AllCars.Length);
        // The total of 2 comes from default horse 6 and the 1 ad left from the text, so 2 - 1 = 1
        // watched.
        Assert.Equal("1/2", cars.GetRewardStatus(6));
        Assert.True(cars.AllCars[10].Unlocked);
    }

    [Fact]
    public void The_next_save_writes_every_member_again()
    {
        Prefs.SetString("CharactersData_PrefsKey", "{\"SelectedCharacters\":[0,1,2,3]}");

        // Instance is not read first, so Save has to load the stored text itself before it can
        // write the full record.
        DataBase<CharactersData>.Save();

        Assert.Equal(DefaultTexts.CharactersData, Prefs.GetString("CharactersData_PrefsKey"));
    }
}
