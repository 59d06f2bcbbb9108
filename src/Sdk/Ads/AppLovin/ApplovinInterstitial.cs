using Hoofbeat.Vendors.AppLovinMax;
using Monetization.Runtime.Logger;

namespace Monetization.Runtime.Ads;

/// <summary>
/// The MAX interstitial. A failed load is retried after 2, 4, 8, 16, 32, then 64 seconds of real
/// time for every further failure, until one succeeds; a closed ad is replaced at once.
/// MAX reports for all interstitial units, so events for another unit id are ignored.
/// </summary>
public sealed class ApplovinInterstitial : IntersitialAdUnit
{
    private const int LongestRetryExponent = 6;

    private int retryAttempt;

    public override void Initialize(string id)
    {
        adUnitId = id;
        if (IsAdUnitEmpty)
        {
            return;
        }

        MaxSdkCallbacks.Interstitial.OnAdLoadedEvent += OnAdLoaded;
        MaxSdkCallbacks.Interstitial.OnAdLoadFailedEvent += OnAdLoadFailed;
        MaxSdkCallbacks.Interstitial.OnAdHiddenEvent += OnAdHidden;
        MaxSdkCallbacks.Interstitial.OnAdRevenuePaidEvent += OnAdRevenuePaid;
        LoadInterstitial();
    }

    public override void LoadInterstitial()
    {
        string? id = adUnitId;
        if (!string.IsNullOrEmpty(id))
        {
            MaxSdk.LoadInterstitial(id);
        }
    }

    /// <summary>With doRequest, a unit with nothing ready starts a load and answers false.</summary>
    public override bool HasInterstitial(bool doRequest)
    {
        string? id = adUnitId;
        if (string.IsNullOrEmpty(id))
        {
            return false;
        }

        bool ready = MaxSdk.IsInterstitialReady(id);
        if (!ready && doRequest)
        {
            LoadInterstitial();
        }

        return ready;
    }

    public override void ShowInterstitial(string placementName)
    {
        this.placementName = placementName;
        MaxSdk.ShowInterstitial(adUnitId ?? "", placementName);
    }

    /// <summary>Seconds before the next try after this many failures in a row: 2 to the power of at most 6.</summary>
    internal static float RetryDelaySeconds(int failures) => 1 << Math.Min(LongestRetryExponent, failures);

    private bool IsMine(string id) => string.Equals(id, adUnitId, StringComparison.Ordinal);

    private void OnAdLoaded(string id, MaxAdInfo adInfo)
    {
        if (IsMine(id))
        {
            AdEvents.OnMainThread(() => retryAttempt = 0);
        }
    }

    private void OnAdLoadFailed(string id, MaxErrorInfo errorInfo)
    {
        if (IsMine(id))
        {
            AdEvents.OnMainThread(() =>
            {
                retryAttempt++;
                AdEvents.AfterRealSeconds(RetryDelaySeconds(retryAttempt), Tag.Applovin, LoadInterstitial);
            });
        }
    }

    private void OnAdHidden(string id, MaxAdInfo adInfo)
    {
        if (IsMine(id))
        {
            AdEvents.OnMainThread(LoadInterstitial);
        }
    }

    private void OnAdRevenuePaid(string id, MaxAdInfo adInfo)
    {
        if (IsMine(id))
        {
            ApplovinRevenue.Report(AdFormat.Interstitial, adInfo, placementName);
        }
    }
}
