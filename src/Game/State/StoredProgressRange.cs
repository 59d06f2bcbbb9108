/*
 * Repairs stored progress from the top down, changing the mode and level objects in place. Modes
 * leaves out null modes and passes each remaining one to Mode, which makes sure it has levels
 * before handing each to Level. Numbers go through Clamp, which LineUpRules also uses for its ad
 * counters. No state is kept here; the caller's repairs list collects a line per change.
 */
using System.Globalization;

/// <summary>
/// Brings the modes and levels of stored progress to values the game can play: at least one mode,
/// every mode with at least one level, the selected level and task inside their mode and level.
/// Every change is described in repairs; values already valid are left alone.
/// </summary>
internal static class StoredProgressRange
{
    public static ModesData[] Modes(ModesData[]? stored, ModesData[] defaults, List<string> repairs)
    {
        ModesData[] modes = WithoutNulls(stored);
        if (modes.Length == 0)
        {
            repairs.Add("m_Modes holds no mode; the three modes start from their first level");
            return defaults;
        }

        if (stored is not null && modes.Length < stored.Length)
        {
            repairs.Add($"m_Modes holds {stored.Length - modes.Length} empty entries; they are left out");
        }

        for (int i = 0; i < modes.Length; i++)
        {
            Mode(modes[i], DefaultLevels(modes[i].ModeType, defaults), "m_Modes[" + Text(i) + "]", repairs);
        }

        return modes;
    }

    private static void Mode(ModesData mode, LevelsData[] defaultLevels, string path, List<string> repairs)
    {
        if (mode.Levels is null || mode.Levels.Length == 0)
        {
            repairs.Add(path + ".Levels holds no level; the mode starts from its first level");
            mode.Levels = defaultLevels;
        }

        // A null level is replaced where it stands, not dropped, because its position is its
        // number (entry i is level i + 1). This must precede Level, which dereferences the entry.
        for (int i = 0; i < mode.Levels.Length; i++)
        {
            if (mode.Levels[i] is null)
            {
                repairs.Add(path + ".Levels[" + Text(i) + "] is empty; it becomes a locked level");
                mode.Levels[i] = new LevelsData(unlocked: i == 0, maxTasks: 1);
            }

            Level(mode.Levels[i], path + ".Levels[" + Text(i) + "]", repairs);
        }

        if (mode.MaxLevels != mode.Levels.Length)
        {
            repairs.Add($"{path}.MaxLevels {mode.MaxLevels} differs from its {mode.Levels.Length} levels; set to {mode.Levels.Length}");
            mode.MaxLevels = mode.Levels.Length;
        }

        // The array has at least one level by now, so the range 1 to Length is valid. With 5
        // levels, a stored 9 becomes 5 and a 0 becomes 1.
        mode.SelectedLevel = Clamp(mode.SelectedLevel, 1, mode.Levels.Length, path + ".SelectedLevel", repairs);
    }

    private static void Level(LevelsData level, string path, List<string> repairs)
    {
        // MaxTasks goes first because it bounds the other two: a stored MaxTasks of 0 with
        // SelectedTask 3 ends as 1 and 1.
        level.MaxTasks = Clamp(level.MaxTasks, 1, int.MaxValue, path + ".MaxTasks", repairs);
        level.SelectedTask = Clamp(level.SelectedTask, 1, level.MaxTasks, path + ".SelectedTask", repairs);
        level.CompletedTasks = Clamp(level.CompletedTasks, 0, level.MaxTasks, path + ".CompletedTasks", repairs);
    }

    /// <summary>value brought into [min, max], with a line when it moved.</summary>
    public static int Clamp(int value, int min, int max, string path, List<string> repairs)
    {
        // Math.Clamp throws when min exceeds max, so callers settle the upper bound first.
        int clamped = Math.Clamp(value, min, max);
        if (clamped != value)
        {
            repairs.Add($"{path} {Text(value)} lies outside {Text(min)} to {Text(max)}; set to {Text(clamped)}");
        }

        return clamped;
    }

    /// <summary>
    /// Returns the matching default's own array, not a copy; a mode type absent from defaults gets
    /// one unlocked level with one task.
    /// </summary>
    private static LevelsData[] DefaultLevels(GameModes mode, ModesData[] defaults)
    {
        for (int i = 0; i < defaults.Length; i++)
        {
            if (defaults[i].ModeType == mode)
            {
                return defaults[i].Levels;
            }
        }

        return [new LevelsData(unlocked: true, maxTasks: 1)];
    }

    private static ModesData[] WithoutNulls(ModesData[]? modes)
    {
        if (modes is null)
        {
            return [];
        }

        // Without nulls the stored array itself is returned; otherwise a shorter one in the same
        // order, whose length Modes compares to count the gaps.
        return Array.IndexOf(modes, null) < 0 ? modes : Array.FindAll(modes, static m => m is not null);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
