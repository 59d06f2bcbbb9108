using DataManagementX;
using Hoofbeat.Engine.Timing;

// Every scene change sets the time scale back to 1 first: a frozen pause or fail panel must not
// leave the next scene frozen.
public sealed partial class UIHandler_RunningMode
{
    /// <summary>The next Running level (level 1 after level 10), saved, then the scene again.</summary>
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

    /// <summary>Back to the selection with the run's flags cleared, then the scene again.</summary>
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

    /// <summary>The Running mode from its first level, in a fresh Running scene (the mode this HUD plays).</summary>
    public void ResetGame()
    {
        Time.Scale = 1f;
        if (GameData.Instance.ActiveMode is { } mode)
        {
            mode.SelectedLevel = 1;
        }

        DataBase<GameData>.Save();
        SceneHandler.LoadScene(AllScenes.Running);
    }

    private void Reload()
    {
        Time.Scale = 1f;
        MonetizationServices.Ads.HideMRec();
        SceneHandler.ReloadActiveScene();
    }
}
