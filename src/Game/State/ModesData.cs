/// <summary>The progress of one mode: its levels and the one that is played next.</summary>
public sealed class ModesData
{
    public GameModes ModeType;
    public bool IsUnlocked;
    public bool IsCompleted;

    /// <summary>1-based: the level played next.</summary>
    public int SelectedLevel;

    public int MaxLevels;

    /// <summary>Entry i is level i + 1.</summary>
    public LevelsData[] Levels;

    public ModesData(GameModes mode, bool unlocked, LevelsData[] levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        SelectedLevel = 1;
        ModeType = mode;
        IsUnlocked = unlocked;
        Levels = levels;
        MaxLevels = levels.Length;
    }

    public bool MoreLevelsAvailable => SelectedLevel < MaxLevels;

    public bool IncreaseCompletedLevel => CompletedLevels < SelectedLevel;

    private int CompletedLevels
    {
        get
        {
            int count = 0;
            for (int i = 0; i < Levels.Length; i++)
            {
                if (Levels[i].IsCompleted)
                {
                    count++;
                }
            }

            return count;
        }
    }
}
