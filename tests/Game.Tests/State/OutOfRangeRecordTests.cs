/*
 * Loads stored records holding values the game cannot use and checks what they are corrected to. A
 * test writes JSON under a record's key, reads Instance to trigger the load and compares the
 * result, while FreshGameState captures the lines that report corrections. The coin test goes
 * another way: it sets a balance directly and checks the limits that AddCoins keeps.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.State;

/// <summary>Stored values the game cannot play with are brought to the nearest valid one on load, with a line each.</summary>
public sealed class OutOfRangeRecordTests : IDisposable
{
    private readonly FreshGameState _state = new();

    public void Dispose() => _state.Dispose();

    [Theory]
    [InlineData("{\"Coins\":40,\"m_Modes\":[{\"ModeType\":0,\"SelectedLevel\":9999}]}", GameModes.Riding, 10, 9)]
    [InlineData("{\"Coins\":40,\"m_Modes\":[{\"ModeType\":0,\"SelectedLevel\":0}]}", GameModes.Riding, 1, 0)]
    [InlineData("{\"Coins\":40,\"m_Modes\":[{\"ModeType\":0,\"SelectedLevel\":-3}]}", GameModes.Riding, 1, 0)]
    [InlineData("{\"Coins\":40,\"SelectedMode\":7}", GameModes.Wild, 1, 0)]
    [InlineData("{\"Coins\":40,\"SelectedMode\":-2}", GameModes.Riding, 1, 0)]
    [InlineData("{\"Coins\":40,\"SelectedMode\":1,\"m_Modes\":[]}", GameModes.Running, 1, 0)]
    [InlineData("{\"Coins\":40,\"m_Modes\":[{\"ModeType\":0,\"MaxLevels\":12,\"SelectedLevel\":12}]}", GameModes.Riding, 10, 9)]
    [InlineData("{\"Coins\":40,\"m_Modes\":[{\"ModeType\":0,\"Levels\":[]}]}", GameModes.Riding, 1, 0)]
    public void The_selected_mode_and_level_come_into_range_and_the_level_can_be_played(string stored, GameModes mode, int level, int levelId)
    {
        Prefs.SetString("GameData_PrefsKey", stored);

        GameData data = GameData.Instance;

        Assert.Equal(40, data.Coins);
        // Modes are moved to the nearer end, not reset: 7 becomes Wild and -2 becomes Riding.
        Assert.Equal(mode, data.SelectedMode);
        // Levels count from 1. A selection of 9999 comes down to 10, while 0 and -3 come up to 1;
        // a stored MaxLevels of 12 does not raise the limit, so 12 also ends at 10.
        Assert.Equal(level, data.ActiveMode!.SelectedLevel);
        // In these cases the ID is one below the selected level: 10 gives 9 and 1 gives 0.
        Assert.Equal(levelId, data.LevelID);
        Assert.Contains(_state.Captured.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("GameData_PrefsKey ------ Out of range: ", StringComparison.Ordinal));
        // Nothing is asserted after these two calls; the corrected record passes if neither of
        // them throws.
        data.ActiveLevelCompleted(out _);
        data.SelectNextLevel();
    }

    [Fact]
    public void A_task_outside_its_level_and_a_negative_balance_come_into_range()
    {
        Prefs.SetString("GameData_PrefsKey", "{\"Coins\":-50,\"m_Modes\":[{\"ModeType\":0,\"Levels\":[{\"IsUnlocked\":true,\"MaxTasks\":3,\"SelectedTask\":8,\"CompletedTasks\":-1}]}]}");

        GameData data = GameData.Instance;

        Assert.Equal(0, data.Coins);
        Assert.Equal(3, data.ActiveLevel.SelectedTask);
        Assert.Equal(0, data.ActiveLevel.CompletedTasks);
        // One below the corrected task: 3 gives 2.
        Assert.Equal(2, data.LevelID);
        // The count is exact, so a change that adds or drops a warning for this record fails here.
        Assert.Equal(4, _state.Captured.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_valid_record_loads_without_a_repair_line()
    {
        Prefs.SetString("GameData_PrefsKey", DefaultTexts.GameData);

        _ = GameData.Instance;

        // The comparison takes in errors as well as warnings, so a damage report would fail this
        // too.
        Assert.DoesNotContain(_state.Captured.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("{\"SelectedCars\":[]}", new[] { 0, 1, 2, 3 })]
    [InlineData("{\"SelectedCars\":null}", new[] { 0, 1, 2, 3 })]
    [InlineData("{\"SelectedCars\":[],\"AllCars\":[" + DefaultTexts.ForCoins + "," + DefaultTexts.Owned + "]}", new[] { 1 })]
    [InlineData("{\"SelectedCars\":[\"x\"]}", new[] { 0, 1, 2, 3 })]
    public void An_empty_line_up_takes_the_owned_horses_so_a_horse_is_spawned(string stored, int[] lineUp)
    {
        Prefs.SetString("CarsData_PrefsKey", stored);

        // With a stored AllCars of one unowned and one owned horse, only index 1 can be picked. A
        // null list and a list whose entry does not read end up like an empty one.
        Assert.Equal(lineUp, CarsData.Instance.SelectedCars);
    }

    [Fact]
    public void Ad_counters_outside_their_range_come_into_it()
    {
        Prefs.SetString("CharactersData_PrefsKey", "{\"AllCharacter\":[{\"Unlocked\":false,\"UnlockOnAd\":true,\"LeftAdCount\":9,\"MaxAdCount\":2},{\"Unlocked\":false,\"UnlockOnAd\":true,\"LeftAdCount\":-1,\"MaxAdCount\":-4}]}");

        CharactersData riders = CharactersData.Instance;

        Assert.Equal("0/2", riders.GetRewardStatus(0));
        // Both counters of this rider are stored negative and come out as 0.
        Assert.Equal("0/0", riders.GetRewardStatus(1));
    }

    [Theory]
    [InlineData(2_147_483_600, 200, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(100, 250, 350)]
    [InlineData(100, -250, 0)]
    [InlineData(0, int.MinValue, 0)]
    public void Coins_stop_at_the_largest_balance_and_never_go_below_zero(int balance, int change, int expected)
    {
        GameData data = GameData.Instance;
        data.Coins = balance;

        // 2,147,483,600 + 200 is 153 above int.MaxValue, and plain int addition would wrap to a
        // negative balance. The int.MinValue case matters because that number has no positive
        // counterpart in int.
        data.AddCoins(change);

        Assert.Equal(expected, data.Coins);
    }
}
