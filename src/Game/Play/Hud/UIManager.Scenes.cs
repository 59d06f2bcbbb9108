// Every scene change sets the time scale back to 1 first (see HudSceneChanges): a frozen pause
// or fail panel must not leave the next scene frozen.
public sealed partial class UIManager
{
    /// <summary>The next task or level (level 1 after the last), saved, then the scene again.</summary>
    public void LoadNextLevel() => HudSceneChanges.LoadNextLevel();

    public void RetryLevel() => HudSceneChanges.Reload();

    public void RetryOnFailed() => HudSceneChanges.Reload();

    public void LoadMainMenu() => HudSceneChanges.LoadMainMenu();

    /// <summary>Back to the selection with the run's flags cleared, then the scene again.</summary>
    public void PlayWithNextCar()
    {
        levelSkipped = false;
        levelCompleted = false;
        HudSceneChanges.ReloadForNextHorse(Selection, LevelCompletePanel);
    }

    /// <summary>The active mode from its first level, in a fresh Riding scene.</summary>
    public void ResetGame() => HudSceneChanges.RestartMode(AllScenes.Riding);
}
