using Hoofbeat.Engine.Timing;

public sealed partial class UIHandler_RunningMode
{
    /// <summary>Freezes the game under the pause panel, with the medium rectangle and a "Pause" interstitial asked for.</summary>
    public void PauseGame()
    {
        isPaused = true;
        HudPause.Pause(PausePanel);
    }

    /// <summary>Back to play: the pause panel and the medium rectangle go, time and sound run again.</summary>
    public void ResumeGame()
    {
        isPaused = false;
        HudPause.Resume(PausePanel);
    }

    /// <summary>Releases the joystick, hides the touch controls, and shows or hides the wasted panel.</summary>
    public void OpenUserWasted(bool value)
    {
        DisabelJoyStick();
        Show(MobileInputs, false);
        Show(WastedPanel, value);
    }

    /// <summary>The fail panel (reached only from scene bindings: the Running controller never opens it).</summary>
    public void OpenFailPanel()
    {
        Time.Scale = 0f;
        Show(LevelFailPanel, true);
        Show(PlayNextCarBtn, false);
        AudioManager.Instance?.PlaySFX(ClipType.LevelFail);
        PlayAnalytics.Send(AnalyticsType.Extras, PlayAnalytics.ModeName, GameConstants.levelID, "Fail");
        MonetizationServices.Ads.ShowInterstitial("LevelFail");
        MonetizationServices.Ads.ShowMRec();
    }
}
