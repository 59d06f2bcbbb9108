using Hoofbeat.Vendors.AppLovinMax;

namespace Monetization.Runtime.Ads;

/// <summary>
/// The MAX app-open ad: shown on resume by the ads manager, or by itself as soon as one loads
/// while the launch switch is on. A failed load is not retried; the next resume asks again.
/// </summary>
public sealed class ApplovinAppopen : AppOpenAdUnit
{
    public override void Initialize(string id)
    {
        adUnitId = id;
        if (IsAdUnitEmpty)
        {
            return;
        }

        MaxSdkCallbacks.AppOpen.OnAdLoadedEvent += OnAdLoaded;
        MaxSdkCallbacks.AppOpen.OnAdHiddenEvent += OnAdHidden;
        MaxSdkCallbacks.AppOpen.OnAdDisplayedEvent += OnAdDisplayed;
        MaxSdkCallbacks.AppOpen.OnAdRevenuePaidEvent += OnAdRevenuePaid;
        LoadAppOpen();
    }

    public override void LoadAppOpen()
    {
        string? id = adUnitId;
        if (!string.IsNullOrEmpty(id) && !isAppOpenVisible)
        {
            MaxSdk.LoadAppOpenAd(id);
        }
    }

    public override bool HasAppOpen(bool doRequest)
    {
        string? id = adUnitId;
        if (string.IsNullOrEmpty(id) || isAppOpenVisible)
        {
            return false;
        }

        bool ready = MaxSdk.IsAppOpenAdReady(id);
        if (!ready && doRequest)
        {
            LoadAppOpen();
        }

        return ready;
    }

    public override void ShowAppOpen(string placementName)
    {
        this.placementName = placementName;
        AdsManager.HideAllBanners();
        MaxSdk.ShowAppOpenAd(adUnitId ?? "", placementName);
    }

    private bool IsMine(string id) => string.Equals(id, adUnitId, StringComparison.Ordinal);

    private void OnAdLoaded(string id, MaxAdInfo adInfo)
    {
        if (IsMine(id))
        {
            AdEvents.OnMainThread(() =>
            {
                if (showAppOpenOnLoad)
                {
                    showAppOpenOnLoad = false;
                    AdsManager.LaunchAppOpenShown();
                    ShowAppOpen("on_first_load");
                }
            });
        }
    }

    // Set at once, on MAX's thread: the game is paused under the ad, so the main thread would only
    // see it after the close, and the resume that the close brings must already find the ad up.
    private void OnAdDisplayed(string id, MaxAdInfo adInfo)
    {
        if (IsMine(id))
        {
            isAppOpenVisible = true;
        }
    }

    private void OnAdHidden(string id, MaxAdInfo adInfo)
    {
        if (IsMine(id))
        {
            AdEvents.OnMainThread(() =>
            {
                AdsManager.ResumeAllBanners();
                isAppOpenVisible = false;
                LoadAppOpen();
            });
        }
    }

    private void OnAdRevenuePaid(string id, MaxAdInfo adInfo)
    {
        if (IsMine(id))
        {
            ApplovinRevenue.Report(AdFormat.AppOpen, adInfo, placementName);
        }
    }
}
