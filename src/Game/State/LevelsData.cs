/// <summary>One level of a mode, possibly split into tasks (all 1-based).</summary>
public sealed class LevelsData
{
    public bool IsUnlocked;
    public bool IsCompleted;
    public int SelectedTask;
    public int CompletedTasks;
    public int MaxTasks;

    public LevelsData(bool unlocked, int maxTasks)
    {
        SelectedTask = 1;
        IsUnlocked = unlocked;
        MaxTasks = maxTasks;
    }

    /// <summary>A level of one task has no tasks of its own.</summary>
    public bool ContainsTask => MaxTasks > 1;

    public bool MoreTasksAvailable => SelectedTask < MaxTasks;

    public bool IncreaseCompletedTask => CompletedTasks < SelectedTask;

    public void Unlocked(bool value) => IsUnlocked = value;
}
