/*
 * Drives one MAX banner view through create, show, hide and destroy, and turns MAX's events into
 * changes of that state. Calls from the ads manager arrive on the main thread, while MAX raises
 * events on its own thread, so each handler drops other units' ids and the load, failure and click
 * handlers then queue their work to the main thread. Three flags carry the state: isCreated (a
 * view exists), isLoaded (it has a creative) and bannerStatus (it is wanted). Initialize must run
 * first, because without an id no view is created.
 */
using System.Globalization;
using Hoofbeat.Vendors.AppLovinMax;
using Monetization.Runtime.Logger;

namespace Monetization.Runtime.Ads;

/// <summary>
/// The MAX banner (priority 1). Its view is created once and refreshes itself from then on;
/// every refresh raises loaded again, and the unit then hides itself if banners are not wanted,
/// or, as the top-priority banner, shows itself and hides the others.
/// </summary>
public sealed class ApplovinBanner : BannerAdUnit
{
    private const int ApplovinPriority = 1;
    private const float SimpleBannerWidth = 320f;

    /// <summary>
    /// Turns true only in LoadBanner, after the id was found not empty, which is why HideBanner and
    /// DestroyBanner can pass the id on without a null check.
    /// </summary>
    private bool isCreated;

    public override void Initialize(string id)
    {
        adUnitId = id;
        if (IsAdUnitEmpty)
        {
            return;
        }

        bannerPriority = ApplovinPriority;
        // Attached before the first load, so its result cannot be missed.
        MaxSdkCallbacks.Banner.OnAdLoadedEvent += OnAdLoaded;
        MaxSdkCallbacks.Banner.OnAdLoadFailedEvent += OnAdLoadFailed;
        MaxSdkCallbacks.Banner.OnAdRevenuePaidEvent += OnAdRevenuePaid;
        MaxSdkCallbacks.Banner.OnAdClickedEvent += OnAdClicked;
        LoadBanner();
    }

    /// <summary>
    /// Asking also records the wish: bannerStatus turns true even when the answer is false, so a
    /// banner that loads later can show itself in OnAdLoaded. After DestroyBanner the same call
    /// creates a new view and answers false until that one has loaded.
    /// </summary>
    public override bool HasBanner()
    {
        if (IsAdUnitEmpty)
        {
            return false;
        }

        bannerStatus = true;
        if (isCreated)
        {
            return isLoaded;
        }

        LoadBanner();
        return false;
    }

    public override void ShowBanner()
    {
        bannerStatus = true;
        string? id = adUnitId;
        if (!string.IsNullOrEmpty(id))
        {
            MaxSdk.ShowBanner(id);
        }
    }

    /// <summary>
    /// The wish is cleared even when there is no view, so a creative that arrives later is hidden
    /// by OnAdLoaded.
    /// </summary>
    public override void HideBanner()
    {
        bannerStatus = false;
        if (isCreated)
        {
            MaxSdk.HideBanner(adUnitId!);
        }
    }

    public override void DestroyBanner()
    {
        if (isCreated)
        {
            MaxSdk.DestroyBanner(adUnitId!);
        }

        bannerStatus = false;
        isCreated = false;
        isLoaded = false;
    }

    protected override void LoadBanner()
    {
        string? id = adUnitId;
        if (string.IsNullOrEmpty(id) || isCreated)
        {
            return;
        }

        // Position and size are read only while the view is created, so changed settings need
        // DestroyBanner and a new load.
        MaxSdk.CreateBanner(id, ApplovinPositions.From(bannerInfo.BannerPosition));
        if (bannerInfo.bannerSize == BannerSize.Simple_320x50)
        {
            MaxSdk.SetBannerWidth(id, SimpleBannerWidth);
        }
        else if (bannerInfo.bannerSize == BannerSize.Adaptive)
        {
            MaxSdk.SetBannerExtraParameter(id, "adaptive_banner", "true");
        }

        MaxSdk.StartBannerAutoRefresh(id);
        Message.Log(Tag.Applovin, string.Format(CultureInfo.InvariantCulture, "BANNER IS LOADING, SIZE : {0}", bannerInfo.bannerSize));
        isCreated = true;
    }

    private bool IsMine(string id) => string.Equals(id, adUnitId, StringComparison.Ordinal);

    private void OnAdLoaded(string id, MaxAdInfo adInfo)
    {
        if (!IsMine(id))
        {
            return;
        }

        AdEvents.OnMainThread(() =>
        {
            // A load that was under way when the view was destroyed changes nothing.
            if (!isCreated)
            {
                return;
            }

            isLoaded = true;
            Message.Log(Tag.Applovin, "BANNER IS LOADED");
            if (!bannerStatus)
            {
                HideBanner();
                return;
            }

            if (IsTopPriority)
            {
                ShowBanner();
                AdsManager.HideAllBannersExcept(this);
            }
        });
    }

    private void OnAdLoadFailed(string id, MaxErrorInfo errorInfo)
    {
        if (!IsMine(id))
        {
            return;
        }

        string error = errorInfo.Message;
        AdEvents.OnMainThread(() =>
        {
            // Cleared before the manager is called, so HasBanner answers false for this unit if it
            // is asked meanwhile. The view still exists, and a later successful load sets the flag
            // again.
            isLoaded = false;
            Message.LogError(Tag.Applovin, "BANNER FAILED TO LOAD : " + error);
            if (bannerStatus)
            {
                // Priorities are weighed again: another network's banner may take the slot.
                AdsManager.ShowBanner();
            }
            else
            {
                HideBanner();
            }
        });
    }

    private void OnAdClicked(string id, MaxAdInfo adInfo)
    {
        if (IsMine(id))
        {
            AdEvents.OnMainThread(AdsManager.ExtendAppOpenTime);
        }
    }

    private void OnAdRevenuePaid(string id, MaxAdInfo adInfo)
    {
        if (IsMine(id))
        {
            ApplovinRevenue.Report(AdFormat.Banner, adInfo, "adaptive");
        }
    }
}
