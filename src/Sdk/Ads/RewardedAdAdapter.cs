using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Monetization.Runtime.Logger;
using LogTag = Monetization.Runtime.Logger.Tag;

namespace Monetization.Runtime.Ads;

/// <summary>
/// Lets a scene button start a rewarded ad: bind <see cref="CallRewardedAd"/> to its click and
/// wire the listeners of <see cref="OnRewardComplete"/> in the scene. They run on the main thread,
/// once per earned reward, and never for an ad closed early, missing, or asked for offline.
/// </summary>
public sealed class RewardedAdAdapter : Behaviour
{
    /// <summary>The placement the ad is shown and reported under.</summary>
    public string PlacementName = "";

    public UiEvent OnRewardComplete { get; } = new();

    public void CallRewardedAd()
    {
        try
        {
            AdsManager.ShowRewarded(PlacementName, RewardEarned);
        }
        catch (Exception e)
        {
            // A button press must never take the scene down with it.
            Message.LogException(LogTag.SDK, e);
        }
    }

    private void RewardEarned()
    {
        if (OnRewardComplete.ListenerCount > 0)
        {
            OnRewardComplete.Invoke();
        }
    }
}
