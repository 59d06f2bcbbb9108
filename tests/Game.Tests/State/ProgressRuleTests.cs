/*
 * Sets up a level, mode or task in the default GameData, applies ActiveLevelCompleted and
 * SelectNextLevel, and checks flags, counts and selection. Completing and choosing the next are
 * separate steps: the first records progress and unlocks, the second moves the selection. Levels
 * and tasks are numbered from 1 while the Levels array and LevelID count from 0. All changes are
 * made to the record in memory and reach the store only through a save.
 */
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.State;

/// <summary>Completing a level or task, choosing the next one, and the layout index.</summary>
public sealed class ProgressRuleTests : IDisposable
{
    private readonly FreshGameState _state = new();

    public void Dispose() => _state.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the current GameData instance. The default record holds
    /// a Riding mode, so the result is not null here.
    /// </summary>
    private static ModesData Riding => GameData.Instance.GetMode(GameModes.Riding)!;

    [Fact]
    public void The_last_level_completes_the_mode_unlocks_nothing_and_the_next_level_is_the_first()
    {
        Riding.SelectedLevel = 10;
        bool[] unlockedBefore = Array.ConvertAll(Riding.Levels, l => l.IsUnlocked);

        GameData.Instance.ActiveLevelCompleted(out bool modeCompleted);

        Assert.True(modeCompleted);
        Assert.True(Riding.IsCompleted);
        Assert.True(Riding.Levels[9].IsCompleted);
        // Levels 2 to 10 were locked beforehand and must stay so: finishing the last level has no
        // following level to open.
        Assert.Equal(unlockedBefore, Array.ConvertAll(Riding.Levels, l => l.IsUnlocked));
        GameData.Instance.SelectNextLevel();
        // After level 10 of 10 the selection wraps round to 1.
        Assert.Equal(1, Riding.SelectedLevel);
    }

    [Fact]
    public void Completing_level_3_unlocks_level_4_and_the_next_level_is_4()
    {
        Riding.SelectedLevel = 3;

        GameData.Instance.ActiveLevelCompleted(out bool modeCompleted);

        Assert.False(modeCompleted);
        Assert.False(Riding.IsCompleted);
        // Level n sits at index n - 1, so index 2 is the completed level 3 and index 3 the newly
        // opened level 4.
        Assert.True(Riding.Levels[2].IsCompleted);
        Assert.True(Riding.Levels[3].IsUnlocked);
        Assert.False(Riding.Levels[4].IsUnlocked);
        GameData.Instance.SelectNextLevel();
        Assert.Equal(4, Riding.SelectedLevel);
    }

    [Fact]
    public void A_three_task_level_completes_only_with_its_last_task()
    {
        GameData data = GameData.Instance;
        Riding.SelectedLevel = 2;
        LevelsData level = Riding.Levels[1];
        level.MaxTasks = 3;
        level.SelectedTask = 2;
        // Here the level (2 - 1) and the task (2 - 1) would both give 1; the check after the next
        // step, where task 3 gives 2, tells them apart.
        Assert.Equal(1, data.LevelID);

        data.ActiveLevelCompleted(out bool modeCompleted);
        Assert.False(modeCompleted);
        // The count rises to the selected task, 2 of 3, which is not enough to complete the level
        // or open the next.
        Assert.Equal(2, level.CompletedTasks);
        Assert.False(level.IsCompleted);
        Assert.False(Riding.Levels[2].IsUnlocked);

        data.SelectNextLevel();
        // While tasks remain the level stays selected and only the task moves on, from 2 to 3.
        Assert.Equal((2, 3), (Riding.SelectedLevel, level.SelectedTask));
        Assert.Equal(2, data.LevelID);

        data.ActiveLevelCompleted(out modeCompleted);
        Assert.False(modeCompleted);
        Assert.Equal(3, level.CompletedTasks);
        Assert.True(level.IsCompleted);
        Assert.True(Riding.Levels[2].IsUnlocked);

        data.SelectNextLevel();
        // Leaving the finished level selects level 3 and sets the old level's task back to 1,
        // ready for a replay.
        Assert.Equal((3, 1), (Riding.SelectedLevel, level.SelectedTask));
    }

    [Fact]
    public void Replaying_an_earlier_task_does_not_lower_the_completed_count()
    {
        LevelsData level = GameData.Instance.ActiveLevel;
        level.MaxTasks = 3;
        level.CompletedTasks = 2;
        level.SelectedTask = 1;

        // Task 1 is finished while 2 are already counted, so the higher count has to stand.
        GameData.Instance.ActiveLevelCompleted(out _);

        Assert.Equal(2, level.CompletedTasks);
        Assert.False(level.IsCompleted);
    }

    /// <summary>
    /// With one task the index is the level less 1, so level 7 gives 6. With more tasks the level
    /// no longer matters: level 4 with task 3 of 3 gives 3 - 1 = 2.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Riding, 1, 1, 1, 0)]
    [InlineData(GameModes.Running, 7, 1, 1, 6)]
    [InlineData(GameModes.Wild, 2, 1, 1, 1)]
    [InlineData(GameModes.Riding, 4, 3, 1, 0)]
    [InlineData(GameModes.Riding, 4, 3, 3, 2)]
    [InlineData(GameModes.Running, 5, 2, 2, 1)]
    public void LevelID_is_the_level_or_for_a_level_with_tasks_the_task_counted_from_0(
        GameModes mode, int selectedLevel, int maxTasks, int selectedTask, int expected)
    {
        GameData data = GameData.Instance;
        data.SelectedMode = mode;
        ModesData active = data.ActiveMode!;
        active.SelectedLevel = selectedLevel;
        active.Levels[selectedLevel - 1].MaxTasks = maxTasks;
        active.Levels[selectedLevel - 1].SelectedTask = selectedTask;

        Assert.Equal(expected, data.LevelID);
    }

    [Fact]
    public void The_active_mode_is_the_stored_mode_of_the_selected_kind_and_none_when_it_is_missing()
    {
        GameData data = GameData.Instance;
        data.SelectedMode = GameModes.Wild;
        Assert.Same(data.m_Modes[2], data.ActiveMode);

        // No stored mode has this kind. ActiveMode reports that as null, whereas ActiveLevel has
        // no level to give and throws.
        data.SelectedMode = (GameModes)7;
        Assert.Null(data.ActiveMode);
        Assert.Throws<InvalidOperationException>(() => data.ActiveLevel);
    }

    [Fact]
    public void The_completion_rules_change_nothing_in_the_store_until_a_save()
    {
        GameData data = GameData.Instance;
        // The first read of Instance has already saved the defaults, so there is a stored text to
        // compare with.
        string before = Prefs.GetString("GameData_PrefsKey");

        data.ActiveLevelCompleted(out _);
        data.SelectNextLevel();

        Assert.Equal(before, Prefs.GetString("GameData_PrefsKey"));
    }
}
