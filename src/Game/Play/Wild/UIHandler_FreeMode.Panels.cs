using DataManagementX;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Timing;

// Every scene change sets the time scale back to 1 first: a frozen panel must not leave the next scene frozen.
public sealed partial class UIHandler_FreeMode
{
    public void PauseGame()
    {
        isPaused = true;
        Time.Scale = 0f;
        Show(PausePanel, true);
        MonetizationServices.Ads.ShowMRec();
        MonetizationServices.Ads.ShowInterstitial("Pause");
        AudioListener.Pause = true;
    }

    public void ResumeGame()
    {
        isPaused = false;
        Time.Scale = 1f;
        Show(PausePanel, false);
        MonetizationServices.Ads.HideMRec();
        AudioListener.Pause = false;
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
    public void LoadNextLevel()
    {
        Time.Scale = 1f;
        GameData.Instance.SelectNextLevel();
        DataBase<GameData>.Save();
        MonetizationServices.Ads.HideMRec();
        SceneHandler.ReloadActiveScene();
    }

    public void RetryLevel() => Reload();

    public void RetryOnFailed() => Reload();

    public void LoadMainMenu()
    {
        MonetizationServices.Ads.HideMRec();
        MonetizationServices.Ads.HideBanner();
        Time.Scale = 1f;
        SceneHandler.LoadScene(AllScenes.MainMenu);
    }

    public void PlayWithNextCar()
    {
        levelSkipped = false;
        levelCompleted = false;
        Time.Scale = 1f;
        MonetizationServices.Ads.HideMRec();
        MonetizationServices.Ads.ShowBanner();
        Show(LevelCompletePanel, false);
        Show(SelectionPanel, true);
        Show(SelectPlayerBtn, true);
        Show(SelectNextPlayer, true);
        Show(SelectPrevPlayer, false);
        Time.Scale = 1f;
        MonetizationServices.Ads.HideMRec();
        SceneHandler.ReloadActiveScene();
    }

    /// <summary>The Wild mode from its first area, in a fresh Wild scene.</summary>
    public void ResetGame()
    {
        Time.Scale = 1f;
        if (GameData.Instance.ActiveMode is { } mode)
        {
            mode.SelectedLevel = 1;
        }

        DataBase<GameData>.Save();
        SceneHandler.LoadScene(AllScenes.Wild);
    }

    private void Reload()
    {
        Time.Scale = 1f;
        MonetizationServices.Ads.HideMRec();
        SceneHandler.ReloadActiveScene();
    }
}
