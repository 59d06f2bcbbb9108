public sealed partial class UIHandler_FreeMode
{
    // The panel opens once per run, and the double-coins offer pays once.
    private bool m_CompletePanelOpened;
    private bool m_DoublePaid;

    // Made with the HUD, so the finish hands the flash no new delegate.
    private readonly Action m_OpenCompletePanel;

    public UIHandler_FreeMode() => m_OpenCompletePanel = OpenCompletePanel;

    /// <summary>The end of the run: applause, then after <paramref name="delay"/> seconds of real time the white flash opens the complete panel.</summary>
    public void LevelCompletePopup(float delay)
    {
        if (levelCompleted)
        {
            return;
        }

        levelCompleted = true;
        isPaused = false;
        timerIsRunning = false;
        HudFinish.Applaud(this, ScreenFade, delay, m_OpenCompletePanel);
    }

    /// <summary>Shows the result: the reward is the run's coins, times the goals when there are any. Nothing is paid or saved here.</summary>
    public void OpenCompletePanel()
    {
        if (m_CompletePanelOpened)
        {
            return;
        }

        m_CompletePanelOpened = true;
        Show(LevelCompletePanel, true);
        DisabelJoyStick();
        Show(MobileInputs, false);
        int coins = Controller?.CollectedCoins ?? 0;
        if (totalgolas >= 1)
        {
            TotalRewarded = RewardFor(coins, totalgolas);
            TotalGoals?.SetNumber(totalgolas);
        }
        else
        {
            TotalRewarded = coins;
        }

        CollectedCoins?.SetNumber(coins);
        UpdateCoinsUI(1);
        Hoofbeat.Engine.Diagnostics.Log.Info($"wild: run complete with {coins} coins and {totalgolas} goals, reward {TotalRewarded}");
        LevelIDTxt?.SetNumber(GameData.Instance.GetMode(GameModes.Wild)?.SelectedLevel ?? 0, "D2");
        AudioManager.Instance?.PlaySFX(ClipType.LevelComplete);
        PlayAnalytics.Send(AnalyticsType.Extras, nameof(GameModes.Wild), GameConstants.levelID, "Complete");
        HudFinish.AskRatingOrShowAds(levelSkipped, "Wild_LevelComplete");
    }

    /// <summary>The run's reward: its coins, multiplied by the goals when at least one was scored (saturating).</summary>
    public static int RewardFor(int coins, int goals) =>
        goals >= 1 ? (int)Math.Clamp((long)coins * goals, 0L, int.MaxValue) : coins;

    /// <summary>Opens the complete panel five seconds of game time from now (a scene binding).</summary>
    public void BeforeLevelComplete() => HudFinish.OpenAfterGameTime(this, OpenCompletePanel);

    /// <summary>Shows <paramref name="multiplier"/> times the run's reward.</summary>
    public void UpdateCoinsUI(int multiplier) => TotalReward?.SetNumber((long)multiplier * TotalRewarded);

    /// <summary>The only way the Wild reward reaches the player's coins: a rewarded ad, after which the panel shows it doubled.</summary>
    public void DoubleCoinsReward() => MonetizationServices.Ads.ShowRewarded(OnDoubleCoinsRewarded, "DoubleCoins");

    public void SkipLevel() => MonetizationServices.Ads.ShowRewarded(OnSkipLevelRewarded, "Wild_SkipLevel");

    /// <summary>A goal: counted, cheered with particles and applause.</summary>
    public void OnGoalDone()
    {
        totalgolas++;
        Controller?.GoalParticles?.Play();
        AudioManager.Instance?.PlaySFXOneShot(ClipType.Applause);
        Goal?.SetNumber(totalgolas);
    }

    private void OnDoubleCoinsRewarded()
    {
        if (m_DoublePaid)
        {
            return;
        }

        m_DoublePaid = true;
        HudFinish.Pay(TotalRewarded);
        UpdateCoinsUI(2);
        Show(Get2xBtn, false);
    }

    private void OnSkipLevelRewarded()
    {
        levelSkipped = true;
        levelCompleted = true;
        Show(PausePanel, false);
        Show(LevelFailPanel, false);
        OpenCompletePanel();
    }
}
