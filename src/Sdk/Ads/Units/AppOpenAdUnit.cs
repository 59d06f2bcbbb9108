namespace Monetization.Runtime.Ads;

/// <summary>An app-open unit: shown on resume, and once as soon as the first one loads when asked to.</summary>
public abstract class AppOpenAdUnit : AdUnit
{
    /// <summary>Placement of the last show; the paid event reports it, on the network's thread.</summary>
    public volatile string? placementName;

    /// <summary>An app-open ad is on screen now; its open and close events arrive on the network's thread.</summary>
    public volatile bool isAppOpenVisible;

    /// <summary>Show the next ad that finishes loading ("on_first_load"), once; the load callback clears it.</summary>
    public volatile bool showAppOpenOnLoad;

    public override AdFormat AdType => AdFormat.AppOpen;

    public abstract void LoadAppOpen();

    public abstract void ShowAppOpen(string placementName);

    /// <summary>True when an ad is loaded and can show now; false for an unconfigured unit. May start a load when asked.</summary>
    public abstract bool HasAppOpen(bool doRequest);

    public void ShowAppopenOnLoad(bool value) => showAppOpenOnLoad = value;
}
