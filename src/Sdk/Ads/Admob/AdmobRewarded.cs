using Hoofbeat.Vendors.Admob;
using Monetization.Runtime.Sdk;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Ads;

/// <summary>
/// The AdMob rewarded ad: one loaded ad at a time, replaced after it closes. The game's reward
/// callback runs on the main thread, and only when the library reports the reward earned.
/// </summary>
public sealed class AdmobRewarded : RewardedAdUnit
{
    private RewardedAd? rewardedAd;

    public override void Initialize(string id)
    {
        adUnitId = id;
        if (!IsAdUnitEmpty)
        {
            LoadRewarded();
        }
    }

    public override void LoadRewarded()
    {
        string? id = adUnitId;
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        rewardedAd?.Destroy();
        RewardedAd.Load(id, MonetizationConstants.CreateAdRequest(), (ad, error) => AdEvents.OnMainThread(() =>
        {
            if (ad is not null && error is null)
            {
                rewardedAd = ad;
                ad.OnAdPaid += value => AdmobRevenue.Report(AdFormat.Rewarded, adUnitId, value, placementName);
                ad.OnAdFullScreenContentClosed += () => AdEvents.OnMainThread(LoadRewarded);
            }
        }));
    }

    /// <summary>Never starts a load: doRequest is ignored.</summary>
    public override bool HasRewarded(bool doRequest) =>
        !IsAdUnitEmpty && rewardedAd is { } ad && ad.CanShowAd();

    public override void ShowRewarded(string placementName, Action? onRewardedCallback)
    {
        this.placementName = placementName;
        onRewardComplete = onRewardedCallback;

        // Read when the step runs, on the main thread: the callback of the show that earned it.
        rewardedAd?.Show(_ => ThreadDispatcher.Enqueue(() => onRewardComplete?.Invoke()));
    }

}
