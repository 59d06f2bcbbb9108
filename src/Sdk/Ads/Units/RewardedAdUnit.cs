namespace Monetization.Runtime.Ads;

/// <summary>A rewarded unit: the reward callback of the last show runs on the main thread once the reward is earned.</summary>
public abstract class RewardedAdUnit : AdUnit
{
    /// <summary>Placement of the last show; the paid event reports it, on the network's thread.</summary>
    public volatile string? placementName;

    /// <summary>Given to the last show; read on the network's thread when the reward is earned.</summary>
    public volatile Action? onRewardComplete;

    public override AdFormat AdType => AdFormat.Rewarded;

    public abstract void LoadRewarded();

    public abstract void ShowRewarded(string placementName, Action? onRewardedCallback);

    /// <summary>True when an ad is loaded and can show now; false for an unconfigured unit. May start a load when asked.</summary>
    public abstract bool HasRewarded(bool doRequest);
}
