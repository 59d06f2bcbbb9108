using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Timing;

public sealed partial class UIManager
{
    /// <summary>Freezes the game under the pause panel, with the medium rectangle and a "Pause" interstitial asked for.</summary>
    public void PauseGame()
    {
        isPaused = true;
        Time.Scale = 0f;
        Show(PausePanel, true);
        MonetizationServices.Ads.ShowMRec();
        MonetizationServices.Ads.ShowInterstitial("Pause");
        AudioListener.Pause = true;
    }

    /// <summary>Back to play: the pause panel and the medium rectangle go, time and sound run again.</summary>
    public void ResumeGame()
    {
        isPaused = false;
        Time.Scale = 1f;
        Show(PausePanel, false);
        MonetizationServices.Ads.HideMRec();
        AudioListener.Pause = false;
    }
}
