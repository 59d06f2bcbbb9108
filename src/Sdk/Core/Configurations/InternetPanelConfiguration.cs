namespace Monetization.Runtime.Configurations;

/// <summary>How the no-internet panel is triggered, what it holds back while up, and its template.</summary>
public sealed class InternetPanelConfiguration
{
    public PanelVisibility Visibility = PanelVisibility.ViaCode;
    public bool PauseTimeScale = true;
    public bool MuteAudioListener = true;

    /// <summary>Resource path of the panel's template.</summary>
    public string? PanelPath;
}
