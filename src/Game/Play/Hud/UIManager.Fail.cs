using Hoofbeat.Engine.Timing;

public sealed partial class UIManager
{
    /// <summary>Releases the joystick, hides the touch controls and the mount buttons, and shows or hides the wasted panel.</summary>
    public void OpenUserWasted(bool value)
    {
        DisabelJoyStick();
        Show(MobileInputs, false);
        Show(Mount, false);
        Show(Dismount, false);
        Show(WastedPanel, value);
    }

    /// <summary>No respawn left: the game freezes under the fail panel, with the fail event and the "LevelFail" interstitial.</summary>
    public void OpenFailPanel()
    {
        Time.Scale = 0f;
        Show(LevelFailPanel, true);
        Show(PlayNextCarBtn, false);
        AudioManager.Instance?.PlaySFX(ClipType.LevelFail);
        MonetizationServices.Analytics.SendEvent(AnalyticsType.Extras, PlayAnalytics.ModeName, GameConstants.levelID, "Fail");
        MonetizationServices.Ads.ShowInterstitial("LevelFail");
        MonetizationServices.Ads.ShowMRec();
    }
}
