/// <summary>
/// Where level objects report in the Running mode. Its controller and HUD fill these in when they
/// exist; until then the reports go nowhere, and Running levels built from these objects still load.
/// </summary>
public static class RunningModeReports
{
    /// <summary>A win volume was entered (the Running HUD's completion popup with its 2 s delay).</summary>
    public static Action? LevelCompleted;

    /// <summary>Whether the Running run has already been completed (fail volumes then do nothing).</summary>
    public static Func<bool>? IsLevelCompleted;

    /// <summary>The Running HUD's pause state and resume, and its wasted panel.</summary>
    public static Func<bool>? IsPaused;

    public static Action? ResumeGame;

    public static Action<bool>? OpenUserWasted;

    /// <summary>The Running HUD's retry after a fail (time scale 1, medium rectangle hidden, reload).</summary>
    public static Action? RetryOnFailed;
}
