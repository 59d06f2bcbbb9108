public sealed partial class UIManager
{
    // The complete panel pays once per run. Without this a skip-level reward taken while the
    // finish flash is still pending (pause during the delay) would pay and record the level twice.
    private bool m_CompletionPaid;

    // Made with the HUD, so the finish hands the flash no new delegate.
    private readonly Action m_OpenCompletePanel;

    public UIManager() => m_OpenCompletePanel = OpenCompletePanel;

    /// <summary>
    /// The finish: applause, then after <paramref name="delay"/> seconds of real time a white flash
    /// behind which the complete panel opens (at once for 0). Later reports of the same run are ignored.
    /// </summary>
    public void LevelCompletePopup(float delay)
    {
        if (levelCompleted)
        {
            return;
        }

        levelCompleted = true;
        isPaused = false;
        HudFinish.Applaud(this, ScreenFade, delay, m_OpenCompletePanel);
    }

    /// <summary>Shows the complete panel, pays the level's reward, records and saves the completion, then asks for the rating or the ads.</summary>
    public void OpenCompletePanel()
    {
        if (m_CompletionPaid)
        {
            return;
        }

        m_CompletionPaid = true;
        Show(LevelCompletePanel, true);
        DisabelJoyStick();
        Show(MobileInputs, false);
        Show(Mount, false);
        Show(Dismount, false);

        GameData data = HudFinish.PayAndRecord(CoinsReward);
        UpdateCoinsUI(1);
        LevelIDTxt?.SetNumber(data.ActiveMode?.SelectedLevel ?? 0, "D2");
        AudioManager.Instance?.PlaySFX(ClipType.LevelComplete);
        MonetizationServices.Analytics.SendEvent(AnalyticsType.Extras, PlayAnalytics.NameOf(data.SelectedMode), GameConstants.levelID, "Complete");

        HudFinish.AskRatingOrShowAds(levelSkipped, "LevelComplete");
    }

    /// <summary>Opens the complete panel five seconds of game time from now (a scene binding).</summary>
    public void BeforeLevelComplete() => HudFinish.OpenAfterGameTime(this, OpenCompletePanel);

    /// <summary>Shows <paramref name="multiplier"/> times the level's reward.</summary>
    public void UpdateCoinsUI(int multiplier) => CoinsTxt?.SetNumber((long)multiplier * CoinsReward);

    /// <summary>The double-coins offer: a rewarded ad that pays the level's reward a second time.</summary>
    public void DoubleCoinsReward() => MonetizationServices.Ads.ShowRewarded(OnDoubleCoinsRewarded, "DoubleCoins");

    /// <summary>The skip offer of the pause and fail panels: a rewarded ad that completes the level.</summary>
    public void SkipLevel() => MonetizationServices.Ads.ShowRewarded(OnSkipLevelRewarded, "SkipLevel");

    private void OnDoubleCoinsRewarded()
    {
        HudFinish.Pay(CoinsReward);
        UpdateCoinsUI(2);
        Show(Get2xBtn, false);
    }

    // The time scale is left as it is: a skip from the pause or fail panel stays frozen on the complete panel.
    private void OnSkipLevelRewarded()
    {
        levelSkipped = true;
        levelCompleted = true;
        Show(PausePanel, false);
        Show(LevelFailPanel, false);
        OpenCompletePanel();
    }
}
