/*
 * Defines the three-level progress record, game to modes to levels, that the JSON tests write and
 * read. The default values are part of what those tests expect, since a new GameData is compared
 * with a full expected text.
 */
namespace Hoofbeat.Engine.Tests.Json;

// Small copies of the game's progress record, shaped as the game declares it: public fields,
// properties that are not stored, constructors with parameters only on the nested records.

public enum GameModes
{
    Riding = 0,
    Running = 1,
    Wild = 2,
}

public sealed class LevelsData
{
    public bool IsUnlocked;
    public bool IsCompleted;
    public int SelectedTask;
    public int CompletedTasks;
    public int MaxTasks;

    /// <summary>
    /// With no parameterless constructor, the reader creates this type without running this code,
    /// so SelectedTask is then 0 unless the text gives it.
    /// </summary>
    public LevelsData(bool unlocked, int maxTasks)
    {
        SelectedTask = 1;
        IsUnlocked = unlocked;
        MaxTasks = maxTasks;
    }

    public bool ContainsTask => MaxTasks > 1;
}

public sealed class ModesData
{
    public GameModes ModeType;
    public bool IsUnlocked;
    public bool IsCompleted;
    public int SelectedLevel;
    public int MaxLevels;
    public LevelsData[] Levels;

    public ModesData(GameModes mode, bool unlocked, LevelsData[] levels)
    {
        SelectedLevel = 1;
        ModeType = mode;
        IsUnlocked = unlocked;
        Levels = levels;
        MaxLevels = levels.Length;
    }

    public bool MoreLevelsAvailable => SelectedLevel < MaxLevels;
}

public sealed class GameData
{
    public int Coins;
    public GameModes SelectedMode;
    /// <summary>
    /// The order, the unlocked flags and the counts 10, 10 and 2 are repeated in the writer test
    /// and have to change together with it.
    /// </summary>
    public ModesData[] m_Modes =
    [
        new(GameModes.Riding, true, Levels(10)),
        new(GameModes.Running, true, Levels(10)),
        new(GameModes.Wild, true, Levels(2)),
    ];

    public ModesData? ActiveMode => Array.Find(m_Modes, m => m.ModeType == SelectedMode);

    /// <summary>
    /// Only the first level of each mode starts unlocked, and each level has one task.
    /// </summary>
    private static LevelsData[] Levels(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new LevelsData(i == 0, 1))];
}
