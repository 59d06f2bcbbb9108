using System.Collections;
using DataManagementX;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Routines;
using Hoofbeat.Engine.Storage;

public sealed partial class UIHandler_RunningMode
{
    /// <summary>The interstitial a Running completion asks for once the rating has been asked.</summary>
    public const string LevelCompletePlacement = "Running_LevelComplete";

    // The flash turns the screen white at once and clears a quarter second of real time later.
    private const float FlashHoldSeconds = 0.25f;
    private const float BeforeCompleteSeconds = 5f;

    private static readonly Color s_flashWhite = new(1f, 1f, 1f, 1f);

    // The complete panel pays once per run, even when a skip reward lands while the finish flash is pending.
    private bool m_CompletionPaid;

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
        AudioManager.Instance?.PlaySFXOneShot(ClipType.Applause);
        if (delay == 0f)
        {
            OpenCompletePanel();
            return;
        }

        if (ScreenFade is { IsDestroyed: false } fade)
        {
            fade.SetColor(s_flashWhite);
            fade.InOut(0f, true, FlashHoldSeconds, delay, OpenCompletePanel, null);
        }
        else
        {
            StartRoutine(OpenCompletePanelAfter(new WaitSecondsRealtime(delay)));
        }
    }

    /// <summary>Shows the complete panel, pays the Running level's reward, records and saves the completion, then asks for the rating or the ads.</summary>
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

        GameData data = GameData.Instance;
        data.AddCoins(CoinsReward);
        data.ActiveLevelCompleted(out _);
        DataBase<GameData>.Save();
        UpdateCoinsUI(1);
        LevelIDTxt?.SetNumber(data.ActiveMode?.SelectedLevel ?? 0, "D2");
        AudioManager.Instance?.PlaySFX(ClipType.LevelComplete);

        // The facade's event call is AnalyticsManager.SendAppMetricaEvent's front.
        PlayAnalytics.Send(AnalyticsType.Extras, data.SelectedMode.ToString(), GameConstants.levelID, "Complete");

        if (RatingAsked)
        {
            MonetizationServices.Ads.ShowMRec();
            if (!levelSkipped)
            {
                MonetizationServices.Ads.ShowInterstitial(LevelCompletePlacement);
            }
        }
        else
        {
            // The very first completion ever asks for a rating instead of showing any ad.
            Prefs.SetInt(UIManager.RateKey, 1);
            FakeRating.instance?.ShowFakeRatingPanel();
        }
    }

    /// <summary>Opens the complete panel five seconds of game time from now (a scene binding).</summary>
    public void BeforeLevelComplete() => StartRoutine(OpenCompletePanelAfter(new WaitSeconds(BeforeCompleteSeconds)));

    /// <summary>Shows <paramref name="multiplier"/> times the Running level's reward.</summary>
    public void UpdateCoinsUI(int multiplier) => CoinsTxt?.SetNumber((long)multiplier * CoinsReward);

    /// <summary>The double-coins offer: a rewarded ad that pays the level's reward a second time.</summary>
    public void DoubleCoinsReward() => MonetizationServices.Ads.ShowRewarded(OnDoubleCoinsRewarded, "DoubleCoins");

    /// <summary>The skip offer of the pause and fail panels: a rewarded ad that completes the level.</summary>
    public void SkipLevel() => MonetizationServices.Ads.ShowRewarded(OnSkipLevelRewarded, "SkipLevel");

    private void OnDoubleCoinsRewarded()
    {
        GameData.Instance.AddCoins(CoinsReward);
        DataBase<GameData>.Save();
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

    private IEnumerator OpenCompletePanelAfter(object wait)
    {
        yield return wait;
        OpenCompletePanel();
    }
}
