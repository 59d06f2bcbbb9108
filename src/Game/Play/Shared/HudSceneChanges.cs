using DataManagementX;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

/// <summary>
/// The scene changes the Riding, Running and Wild HUDs share. Every one sets the time scale back
/// to 1 first: a frozen pause or fail panel must not leave the next scene frozen.
/// </summary>
internal static class HudSceneChanges
{
    /// <summary>The mode's next level (its first after its last), saved, then the scene again.</summary>
    public static void LoadNextLevel()
    {
        Time.Scale = 1f;
        GameData.Instance.SelectNextLevel();
        DataBase<GameData>.Save();
        MonetizationServices.Ads.HideMRec();
        SceneHandler.ReloadActiveScene();
    }

    public static void Reload()
    {
        Time.Scale = 1f;
        MonetizationServices.Ads.HideMRec();
        SceneHandler.ReloadActiveScene();
    }

    public static void LoadMainMenu()
    {
        MonetizationServices.Ads.HideMRec();
        MonetizationServices.Ads.HideBanner();
        Time.Scale = 1f;
        SceneHandler.LoadScene(AllScenes.MainMenu);
    }

    /// <summary>The active mode from its first level, saved, in a fresh <paramref name="scene"/>.</summary>
    public static void RestartMode(AllScenes scene)
    {
        Time.Scale = 1f;
        if (GameData.Instance.ActiveMode is { } mode)
        {
            mode.SelectedLevel = 1;
        }

        DataBase<GameData>.Save();
        SceneHandler.LoadScene(scene);
    }

    /// <summary>Back to the selection (its first entry), then the scene again; the caller clears its run's flags.</summary>
    public static void ReloadForNextHorse(HudSelection selection, SceneObject? levelCompletePanel)
    {
        Time.Scale = 1f;
        MonetizationServices.Ads.HideMRec();
        MonetizationServices.Ads.ShowBanner();
        levelCompletePanel?.SetActive(false);
        selection.ShowFirst();
        Time.Scale = 1f;
        MonetizationServices.Ads.HideMRec();
        SceneHandler.ReloadActiveScene();
    }
}
