using Hoofbeat.Vendors.AppLovinMax;
using Monetization.Runtime.Logger;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Ads;

/// <summary>
/// The MAX rewarded ad. After a failed load there is one retry 2 s of real time later; the next
/// retry is armed only once an ad has been found ready again. The game's reward callback runs on
/// the main thread, and only when MAX reports the reward earned.
/// </summary>
public sealed class ApplovinRewarded : RewardedAdUnit
{
    private const float RetrySeconds = 2f;

    private bool requestAdOnFail = true;

    public override void Initialize(string id)
    {
        adUnitId = id;
        if (IsAdUnitEmpty)
        {
            return;
        }

        MaxSdkCallbacks.Rewarded.OnAdHiddenEvent += OnAdHidden;
        MaxSdkCallbacks.Rewarded.OnAdLoadFailedEvent += OnAdLoadFailed;
        MaxSdkCallbacks.Rewarded.OnAdRevenuePaidEvent += OnAdRevenuePaid;
        MaxSdkCallbacks.Rewarded.OnAdReceivedRewardEvent += OnAdReceivedReward;
        LoadRewarded();
    }

    public override void LoadRewarded()
    {
        string? id = adUnitId;
        if (!string.IsNullOrEmpty(id))
        {
            MaxSdk.LoadRewardedAd(id);
        }
    }

    public override bool HasRewarded(bool doRequest)
    {
        string? id = adUnitId;
        if (string.IsNullOrEmpty(id))
        {
            return false;
        }

        bool ready = MaxSdk.IsRewardedAdReady(id);
        if (ready)
        {
            requestAdOnFail = true;
        }
        else if (doRequest)
        {
            LoadRewarded();
        }

        return ready;
    }

    public override void ShowRewarded(string placementName, Action? onRewardedCallback)
    {
        this.placementName = placementName;
        onRewardComplete = onRewardedCallback;
        MaxSdk.ShowRewardedAd(adUnitId ?? "", placementName);
    }

    private bool IsMine(string id) => string.Equals(id, adUnitId, StringComparison.Ordinal);

    private void OnAdLoadFailed(string id, MaxErrorInfo errorInfo)
    {
        if (IsMine(id))
        {
            AdEvents.OnMainThread(() =>
            {
                if (requestAdOnFail)
                {
                    requestAdOnFail = false;
                    AdEvents.AfterRealSeconds(RetrySeconds, Tag.Applovin, LoadRewarded);
                }
            });
        }
    }

    private void OnAdHidden(string id, MaxAdInfo adInfo)
    {
        if (IsMine(id))
        {
            AdEvents.OnMainThread(LoadRewarded);
        }
    }

    // Read when the step runs, on the main thread: the callback of the show that earned it.
    private void OnAdReceivedReward(string id, MaxReward reward, MaxAdInfo adInfo)
    {
        if (IsMine(id))
        {
            ThreadDispatcher.Enqueue(() => onRewardComplete?.Invoke());
        }
    }

    private void OnAdRevenuePaid(string id, MaxAdInfo adInfo)
    {
        if (IsMine(id))
        {
            ApplovinRevenue.Report(AdFormat.Rewarded, adInfo, placementName);
        }
    }
}
