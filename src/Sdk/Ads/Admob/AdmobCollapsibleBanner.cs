using Hoofbeat.Vendors.Admob;
using Monetization.Runtime.Logger;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Sdk;

namespace Monetization.Runtime.Ads;

/// <summary>
/// The AdMob collapsible banner: from the second session on, and while the remote settings allow
/// it, the first banner request of a run loads it once (priority 0, ahead of MAX). A collapsible
/// creative hides the other banners; 3 s of real time after the player collapses it, or after a
/// creative that turned out not to be collapsible, the MAX banner takes the slot back. It is never
/// shown through the ads manager's ShowBanner: the library displays the view once it has loaded.
/// </summary>
public sealed class AdmobCollapsibleBanner : BannerAdUnit
{
    private const int AllowedPriority = 0;
    private const int HandedOverPriority = 3;
    private const float HandOverSeconds = 3f;

    // Both are read on the library's thread (the load, collapse and paid events).
    private volatile BannerView? bannerView;
    private volatile bool isCollapsible;
    private bool bannerFlag;

    public override AdFormat AdType => AdFormat.CollapsibleBanner;

    public override void Initialize(string id)
    {
        if (MonetizationPreferences.SessionCount.Get() > 1 && RemoteConfigManager.Configuration.UseAdmobCollapsible)
        {
            bannerPriority = AllowedPriority;
            adUnitId = id;
            Message.Log(Tag.Admob, "CollapsibleBanner is initialized");
        }
        else
        {
            // Left without an id, so the ads manager never collects it: no collapsible banner in the first session.
            bannerPriority = HandedOverPriority;
        }
    }

    /// <summary>Only the first check of a run starts the one load; every check answers false.</summary>
    public override bool HasBanner()
    {
        if (IsAdUnitEmpty || bannerFlag)
        {
            return false;
        }

        bannerStatus = true;
        if (bannerView is not null && isLoaded)
        {
            return true;
        }

        LoadBanner();
        return false;
    }

    public override void ShowBanner()
    {
        bannerStatus = true;
        bannerView?.Show();
        Message.Log(Tag.Admob, "CollapsibleBanner is showing");
    }

    public override void HideBanner()
    {
        bannerStatus = false;
        if (bannerView is not null)
        {
            bannerView.Hide();
            Message.Log(Tag.Admob, "CollapsibleBanner is hidden");
        }
    }

    public override void DestroyBanner()
    {
        isLoaded = false;
        bannerStatus = false;
        if (bannerView is not null)
        {
            Message.Log(Tag.Admob, "CollapsibleBanner is destroyed");
            bannerView.Destroy();
            bannerView = null;
        }
    }

    /// <summary>The extra that asks for a collapsible creative, anchored at the banner's edge.</summary>
    internal static string CollapsibleEdge(BannerPosition position) =>
        position.ToString().Contains("Top", StringComparison.Ordinal) ? "top" : "bottom";

    protected override void LoadBanner()
    {
        string? id = adUnitId;
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        bannerView?.Destroy();
        var view = new BannerView(id, AdSize.Banner, AdmobPositions.From(bannerInfo.BannerPosition));
        bannerView = view;
        view.OnAdFullScreenContentClosed += () => OnCollapsedOnLibraryThread(view);
        view.OnBannerAdLoadFailed += error => AdEvents.OnMainThread(() => OnLoadFailed(view, error));
        view.OnBannerAdLoaded += () => OnLoadedOnLibraryThread(view);
        view.OnAdClicked += () => AdEvents.OnMainThread(AdsManager.ExtendAppOpenTime);
        view.OnAdPaid += value => AdmobRevenue.Report(AdType, adUnitId, value, isCollapsible ? "collapsible" : "non_collapsible");

        AdRequest request = MonetizationConstants.CreateAdRequest();
        request.Extras["collapsible"] = CollapsibleEdge(bannerInfo.BannerPosition);
        view.LoadAd(request);
        bannerFlag = true;
    }

    // Whether the creative is collapsible is taken on the library's thread, before anything else
    // it raises: the paid event of the impression that follows names it, and that event is
    // reported on the library's thread before the main thread gets to the rest of the load.
    private void OnLoadedOnLibraryThread(BannerView view)
    {
        if (ReferenceEquals(view, bannerView))
        {
            isCollapsible = view.IsCollapsible();
        }

        AdEvents.OnMainThread(() => OnLoaded(view));
    }

    // The same for the collapse: impressions after it are no longer collapsible ones.
    private void OnCollapsedOnLibraryThread(BannerView view)
    {
        bool wasCollapsible = ReferenceEquals(view, bannerView) && isCollapsible;
        if (wasCollapsible)
        {
            isCollapsible = false;
        }

        AdEvents.OnMainThread(() => OnCollapsed(view, wasCollapsible));
    }

    private void OnLoaded(BannerView view)
    {
        if (!ReferenceEquals(view, bannerView))
        {
            return;
        }

        isLoaded = true;
        bannerPriority = HandedOverPriority;
        Message.Log(Tag.Admob, "CollapsibleBanner loaded");
        if (!bannerStatus)
        {
            // Banners were hidden while it loaded: it must not appear.
            DestroyBanner();
            return;
        }

        if (!IsTopPriority)
        {
            return;
        }

        if (isCollapsible)
        {
            AdsManager.HideAllBannersExcept(this);
        }
        else
        {
            AdEvents.AfterRealSeconds(HandOverSeconds, Tag.Admob, HideBannerWithDelay);
        }
    }

    // The player collapsed the expanded banner.
    private void OnCollapsed(BannerView view, bool wasCollapsible)
    {
        if (!ReferenceEquals(view, bannerView))
        {
            return;
        }

        bannerPriority = HandedOverPriority;
        if (wasCollapsible)
        {
            AdEvents.AfterRealSeconds(HandOverSeconds, Tag.Admob, HideBannerWithDelay);
        }
    }

    private void OnLoadFailed(BannerView view, LoadAdError error)
    {
        if (!ReferenceEquals(view, bannerView))
        {
            return;
        }

        Message.LogError(Tag.Admob, "CollapsibleBanner failed to load : " + error.GetMessage());
        bannerPriority = HandedOverPriority;
        if (bannerStatus)
        {
            AdsManager.ShowBanner();
        }

        DestroyBanner();
    }

    // Banners still wanted: the manager puts the other network's banner first now; then this one steps down.
    private void HideBannerWithDelay()
    {
        if (bannerStatus)
        {
            AdsManager.ShowBanner();
        }

        HideBanner();
    }
}
