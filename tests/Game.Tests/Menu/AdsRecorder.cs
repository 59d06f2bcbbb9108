using Monetization.Runtime.Sdk;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>
/// Stands in for the ads manager behind the facade: records what the menus ask for and keeps the
/// reward callbacks, so a test decides whether an ad is watched to the end. The session's end puts
/// the real seams back.
/// </summary>
internal sealed class AdsRecorder
{
    public AdsRecorder()
    {
        SdkSeams.ShowInterstitial = Interstitials.Add;
        SdkSeams.ShowRewarded = (placement, callback) => Rewarded.Add((placement, callback));
        SdkSeams.ShowBanner = () => Calls.Add("ShowBanner");
        SdkSeams.DestroyBanner = () => Calls.Add("DestroyBanner");
        SdkSeams.HideBanner = () => Calls.Add("HideBanner");
        SdkSeams.ShowMRec = () => Calls.Add("ShowMRec");
        SdkSeams.HideMRec = () => Calls.Add("HideMRec");
    }

    public List<string> Interstitials { get; } = [];

    public List<(string Placement, Action? OnRewarded)> Rewarded { get; } = [];

    /// <summary>Banner and medium rectangle calls, in order.</summary>
    public List<string> Calls { get; } = [];

    /// <summary>The last rewarded ad asked for is watched to the end.</summary>
    public void WatchLastRewarded()
    {
        Assert.NotEmpty(Rewarded);
        Rewarded[^1].OnRewarded?.Invoke();
    }
}
