using Monetization.Runtime.Sdk;

namespace Hoofbeat.Game.Tests.RidingHud;

/// <summary>
/// Records what the game asks of the SDK through the facade: every ad request as one line
/// ("ShowMRec", "ShowInterstitial LevelComplete", "ShowRewarded DoubleCoins") and every analytics
/// event. Rewarded requests keep their callback, so a test decides whether the reward is earned.
/// The session's end puts the real seams back.
/// </summary>
internal sealed class SdkCalls
{
    private readonly List<Action?> _rewards = [];

    public SdkCalls()
    {
        SdkSeams.ShowBanner = () => Ads.Add("ShowBanner");
        SdkSeams.HideBanner = () => Ads.Add("HideBanner");
        SdkSeams.ShowMRec = () => Ads.Add("ShowMRec");
        SdkSeams.HideMRec = () => Ads.Add("HideMRec");
        SdkSeams.ShowInterstitial = placement => Ads.Add("ShowInterstitial " + placement);
        SdkSeams.ShowRewarded = (placement, onRewarded) =>
        {
            Ads.Add("ShowRewarded " + placement);
            _rewards.Add(onRewarded);
        };
        SdkSeams.SendAppMetricaEvent = (name, parameters) => Events.Add((name, parameters.ToArray()));
    }

    public List<string> Ads { get; } = [];

    public List<(string Name, string[] Parameters)> Events { get; } = [];

    /// <summary>The network reports the last rewarded ad watched to the end (on the main thread, as the dispatcher hands it over).</summary>
    public void EarnLastReward()
    {
        Assert.NotEmpty(_rewards);
        Action? reward = _rewards[^1];
        Assert.NotNull(reward);
        reward();
    }

    /// <summary>Whether the ads manager reports an interstitial loaded (the Wild periodic ad asks).</summary>
    public bool InterstitialLoaded
    {
        set => SdkSeams.HasInterstitial = () => value;
    }

    /// <summary>The ad requests made since the mark.</summary>
    public List<string> AdsSince(int mark) => Ads.GetRange(mark, Ads.Count - mark);
}
