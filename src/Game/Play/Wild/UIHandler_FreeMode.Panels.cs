using Hoofbeat.Engine.Timing;

// Every scene change sets the time scale back to 1 first (see HudSceneChanges): a frozen panel
// must not leave the next scene frozen.
public sealed partial class UIHandler_FreeMode
{
    public void PauseGame()
    {
        isPaused = true;
        HudPause.Pause(PausePanel);
    }

    public void ResumeGame()
    {
        isPaused = false;
        HudPause.Resume(PausePanel);
    }

    /// <summary>A switch point was reached: the game freezes under the switch-horse panel and the music stops.</summary>
    public void OpenSwitchcarPanel()
    {
        Time.Scale = 0f;
        Show(SwitchCarPanel, true);
        AudioManager.Instance?.StopMusic(0f);
    }

    public void CloseSwitchCarPanel()
    {
        Time.Scale = 1f;
        Show(SwitchCarPanel, false);
        AudioManager.Instance?.PlayMusic(ClipType.GamePlayMusic, 0f, false);
    }

    /// <summary>A horse button of the switch-horse panel: ride that horse on from here, then back to play.</summary>
    public void SwitchToHorse(int index)
    {
        Controller?.SwitchHorse(index);
        CloseSwitchCarPanel();
    }

    /// <summary>The next Wild area (1 → 2 → 1), saved, then the scene again.</summary>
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

    /// <summary>The Wild mode from its first area, in a fresh Wild scene.</summary>
    public void ResetGame() => HudSceneChanges.RestartMode(AllScenes.Wild);
}
