// Every scene change sets the time scale back to 1 first (see HudSceneChanges): a frozen pause
// or fail panel must not leave the next scene frozen.
public sealed partial class UIHandler_RunningMode
{
    /// <summary>The next Running level (level 1 after level 10), saved, then the scene again.</summary>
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

    /// <summary>The Running mode from its first level, in a fresh Running scene (the mode this HUD plays).</summary>
    public void ResetGame() => HudSceneChanges.RestartMode(AllScenes.Running);
}
