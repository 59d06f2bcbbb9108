using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

/// <summary>The pause the three HUDs share; each keeps its own paused flag.</summary>
internal static class HudPause
{
    /// <summary>Freezes the game under the pause panel, with the medium rectangle and a "Pause" interstitial asked for.</summary>
    public static void Pause(SceneObject? pausePanel)
    {
        Time.Scale = 0f;
        pausePanel?.SetActive(true);
        MonetizationServices.Ads.ShowMRec();
        MonetizationServices.Ads.ShowInterstitial("Pause");
        AudioListener.Pause = true;
    }

    /// <summary>Back to play: the pause panel and the medium rectangle go, time and sound run again.</summary>
    public static void Resume(SceneObject? pausePanel)
    {
        Time.Scale = 1f;
        pausePanel?.SetActive(false);
        MonetizationServices.Ads.HideMRec();
        AudioListener.Pause = false;
    }
}
