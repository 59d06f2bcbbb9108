public sealed partial class UIManager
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
}
