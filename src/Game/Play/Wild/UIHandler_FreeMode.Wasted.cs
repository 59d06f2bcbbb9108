using System.Collections;
using Hoofbeat.Engine.Routines;
using Hoofbeat.Engine.Timing;

public sealed partial class UIHandler_FreeMode
{
    private const float WastedHoldSeconds = 3f;

    private Routine? m_Wasted;

    /// <summary>The horse died: the timer stops, the wasted panel with its revive offer comes up, and the level reloads 5 s of game time later unless revived.</summary>
    public void OpenUserWasted()
    {
        timerIsRunning = false;
        DisabelJoyStick();
        Show(MobileInputs, false);
        Show(WastedPanel, true);
        m_Wasted = StartRoutine(WastedRoutine());
    }

    public IEnumerator WastedRoutine()
    {
        AudioManager.Instance?.StopMusic(0f);
        AudioManager.Instance?.PlaySFX(ClipType.Wasted);

        // Two seconds of game time, counted as the sequence's fade counter.
        float counter = 0f;
        while (counter < 1f)
        {
            counter += Time.DeltaTime * 0.5f;
            yield return null;
        }

        yield return new WaitSeconds(WastedHoldSeconds);
        m_Wasted = null;
        MonetizationServices.Ads.ShowInterstitial("Wild_Fail");
        MonetizationServices.Ads.ShowMRec();
        Time.Scale = 1f;
        MonetizationServices.Ads.HideMRec();
        SceneHandler.ReloadActiveScene();
    }

    /// <summary>The revive offer on the wasted panel: a rewarded ad that stands the horse up with full health.</summary>
    public void On_Revive() => MonetizationServices.Ads.ShowRewarded(OnReviveRewarded, "GamePlay_Wild_Revived");

    private void OnReviveRewarded()
    {
        Show(RepairButton, false);
        Time.Scale = 1f;
        Controller?.onRevive();
        Show(Controls, true);
        MonetizationServices.Ads.HideMRec();
        Show(LevelFailPanel, false);
        PlayAnalytics.Send(AnalyticsType.GameData, "Progression", nameof(GameModes.Wild), "Revived");

        // The revive the player watched an ad for keeps the run: the pending reload is called off
        // and play goes on where it stopped.
        if (m_Wasted is { IsRunning: true } wasted)
        {
            StopRoutine(wasted);
            m_Wasted = null;
            Show(WastedPanel, false);
            Show(MobileInputs, true);
            timerIsRunning = !levelCompleted && timeRemaining > 0f;
            AudioManager.Instance?.PlayMusic(ClipType.GamePlayMusic, 0f, false);
        }
    }

    /// <summary>The fail panel of a scene binding: the fail event and ads, then the level again at once.</summary>
    public void OpenFailPanel()
    {
        Time.Scale = 0f;
        Show(LevelFailPanel, true);
        Show(PlayNextCarBtn, false);
        AudioManager.Instance?.PlaySFX(ClipType.LevelFail);
        PlayAnalytics.Send(AnalyticsType.Extras, nameof(GameModes.Wild), GameConstants.levelID, "Fail");
        MonetizationServices.Ads.ShowInterstitial("Wild_LevelFail");
        MonetizationServices.Ads.ShowMRec();
        Time.Scale = 1f;
        MonetizationServices.Ads.HideMRec();
        SceneHandler.ReloadActiveScene();
    }
}
