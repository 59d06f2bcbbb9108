using DataManagementX;

/// <summary>
/// The player's progress: coins, the chosen mode and every mode's levels. Saved under
/// "GameData_PrefsKey"; callers change it and call <see cref="DataBase{T}.Save"/> themselves.
/// </summary>
public sealed class GameData : DataBase<GameData>
{
    private const int RidingLevels = 10;
    private const int RunningLevels = 10;
    private const int WildLevels = 2;

    public int Coins;
    public GameModes SelectedMode;
    public ModesData[] m_Modes;

    /// <summary>A first launch: no coins, Riding chosen, every mode open at its first level.</summary>
    public GameData()
    {
        Coins = 0;
        SelectedMode = GameModes.Riding;
        m_Modes =
        [
            new ModesData(GameModes.Riding, true, FirstLevelOpen(RidingLevels)),
            new ModesData(GameModes.Running, true, FirstLevelOpen(RunningLevels)),
            new ModesData(GameModes.Wild, true, FirstLevelOpen(WildLevels)),
        ];
    }

    /// <summary>The mode chosen in the menu; null when no stored mode matches it.</summary>
    public ModesData? ActiveMode => GetMode(SelectedMode);

    /// <summary>The active mode's selected level.</summary>
    public LevelsData ActiveLevel
    {
        get
        {
            ModesData mode = RequireActiveMode();
            return mode.Levels[mode.SelectedLevel - 1];
        }
    }

    /// <summary>0-based index of the layout to build: the level's, or the task's for a level with tasks.</summary>
    public int LevelID
    {
        get
        {
            LevelsData level = ActiveLevel;
            return level.MaxTasks < 2 ? RequireActiveMode().SelectedLevel - 1 : level.SelectedTask - 1;
        }
    }

    /// <summary>
    /// Adds coins (a negative amount spends them). The balance stops at the largest whole number
    /// instead of wrapping round to a negative one, and never goes below 0. Does not save.
    /// </summary>
    public void AddCoins(int amount) => Coins = (int)Math.Clamp((long)Coins + amount, 0L, int.MaxValue);

    public ModesData? GetMode(GameModes mode)
    {
        if (m_Modes is null)
        {
            return null;
        }

        for (int i = 0; i < m_Modes.Length; i++)
        {
            if (m_Modes[i].ModeType == mode)
            {
                return m_Modes[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Marks the selected level (or task) completed and unlocks the level after it; after the
    /// mode's last level the mode counts as completed instead. Does not save.
    /// </summary>
    public void ActiveLevelCompleted(out bool modeCompleted)
    {
        modeCompleted = false;
        ModesData mode = RequireActiveMode();
        LevelsData level = ActiveLevel;
        if (level.ContainsTask)
        {
            if (level.IncreaseCompletedTask)
            {
                level.CompletedTasks = level.SelectedTask;
            }

            if (level.MoreTasksAvailable)
            {
                return;
            }
        }

        level.IsCompleted = true;
        if (mode.MoreLevelsAvailable)
        {
            // SelectedLevel is 1-based, so as an index it names the next level.
            mode.Levels[mode.SelectedLevel].Unlocked(true);
        }
        else
        {
            modeCompleted = true;
            mode.IsCompleted = true;
        }
    }

    /// <summary>
    /// Moves to the next task, or to the next level (back to level 1 after the last one). Does not
    /// check that the level it selects is unlocked, and does not save.
    /// </summary>
    public void SelectNextLevel()
    {
        ModesData mode = RequireActiveMode();
        LevelsData level = ActiveLevel;
        if (level.ContainsTask)
        {
            if (level.MoreTasksAvailable)
            {
                level.SelectedTask++;
                return;
            }

            level.SelectedTask = 1;
        }

        mode.SelectedLevel = mode.MoreLevelsAvailable ? mode.SelectedLevel + 1 : 1;
    }

    internal override void BringIntoRange(List<string> repairs)
    {
        if (Coins < 0)
        {
            repairs.Add($"Coins {Coins} is below 0; set to 0");
            Coins = 0;
        }

        m_Modes = StoredProgressRange.Modes(m_Modes, new GameData().m_Modes, repairs);
        if (GetMode(SelectedMode) is null)
        {
            // The nearest mode the progress holds: the one with the closest number.
            GameModes nearest = m_Modes[0].ModeType;
            for (int i = 1; i < m_Modes.Length; i++)
            {
                if (Math.Abs((long)m_Modes[i].ModeType - (long)SelectedMode) < Math.Abs((long)nearest - (long)SelectedMode))
                {
                    nearest = m_Modes[i].ModeType;
                }
            }

            repairs.Add($"SelectedMode {(int)SelectedMode} names no stored mode; set to {(int)nearest} ({nearest})");
            SelectedMode = nearest;
        }
    }

    private ModesData RequireActiveMode() =>
        ActiveMode ?? throw new InvalidOperationException("no saved mode matches the selected mode " + SelectedMode);

    private static LevelsData[] FirstLevelOpen(int count)
    {
        var levels = new LevelsData[count];
        for (int i = 0; i < count; i++)
        {
            levels[i] = new LevelsData(unlocked: i == 0, maxTasks: 1);
        }

        return levels;
    }
}
