namespace Monetization.Runtime.Ads;

/// <summary>An interstitial unit (the spelling is the one the SDK's callers use).</summary>
public abstract class IntersitialAdUnit : AdUnit
{
    /// <summary>Placement of the last show; the paid event reports it, on the network's thread.</summary>
    public volatile string? placementName;

    public override AdFormat AdType => AdFormat.Interstitial;

    public abstract void LoadInterstitial();

    public abstract void ShowInterstitial(string placementName);

    /// <summary>True when an ad is loaded and can show now; false for an unconfigured unit. May start a load when asked.</summary>
    public abstract bool HasInterstitial(bool doRequest);
}
