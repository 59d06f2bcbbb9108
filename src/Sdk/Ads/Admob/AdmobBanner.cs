/*
 * Loads one banner view at a time and shows or hides it on request. HasBanner drives it: without a
 * loaded view it calls LoadBanner, which builds a view, wires its events and starts the request.
 * Load results hop to the main thread, where OnLoaded and OnLoadFailed set the state that the next
 * HasBanner reads. Initialize must supply the id first, and bannerInfo is read at each load.
 */
using Hoofbeat.Vendors.Admob;
using Monetization.Runtime.Logger;
using Monetization.Runtime.Sdk;

namespace Monetization.Runtime.Ads;

/// <summary>
/// A plain AdMob banner (priority 2). Not registered by the ads manager, which uses the
/// collapsible banner in AdMob's banner slot; kept for configurations that want a plain one.
/// Every check without a loaded banner starts a new load.
/// </summary>
public sealed class AdmobBanner : BannerAdUnit
{
    private const int PlainPriority = 2;
    private const int SimpleBannerWidth = 320;

    private BannerView? bannerView;

    public override void Initialize(string id)
    {
        bannerPriority = PlainPriority;
        adUnitId = id;
    }

    public override bool HasBanner()
    {
        if (IsAdUnitEmpty)
        {
            return false;
        }

        if (bannerView is not null && isLoaded)
        {
            return true;
        }

        LoadBanner();
        return false;
    }

    public override void ShowBanner()
    {
        bannerView?.Show();
        Message.Log(Tag.Admob, "Banner is showing");
    }

    public override void HideBanner()
    {
        if (bannerView is not null)
        {
            bannerView.Hide();
            Message.Log(Tag.Admob, "Banner is hidden");
        }
    }

    public override void DestroyBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
        isLoaded = false;
    }

    protected override void LoadBanner()
    {
        string? id = adUnitId;
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        // Only the width is chosen here: 320 for Simple_320x50, the full width otherwise. Both go
        // through the adaptive size call, so the height need not be 50.
        int width = bannerInfo.bannerSize == BannerSize.Simple_320x50 ? SimpleBannerWidth : AdSize.FullWidth;
        AdSize size = AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(width);

        // A view whose load is still running is replaced.
        DestroyBanner();
        var view = new BannerView(id, size, AdmobPositions.From(bannerInfo.BannerPosition));
        bannerView = view;
        view.OnBannerAdLoadFailed += error => AdEvents.OnMainThread(() => OnLoadFailed(view, error));
        view.OnBannerAdLoaded += () => AdEvents.OnMainThread(() => OnLoaded(view));
        view.OnAdClicked += () => AdEvents.OnMainThread(AdsManager.ExtendAppOpenTime);
        // Reported directly on the library's thread, unlike the handlers above, which touch unit
        // state.
        view.OnAdPaid += value => AdmobRevenue.Report(AdFormat.Banner, adUnitId, value, "none");
        view.LoadAd(MonetizationConstants.CreateAdRequest());
        Message.Log(Tag.Admob, "Banner is loading");
    }

    private void OnLoaded(BannerView view)
    {
        // A replaced view's event may still be queued; without this check it would mark the newer,
        // unfinished view as loaded.
        if (ReferenceEquals(view, bannerView))
        {
            isLoaded = true;
            Message.Log(Tag.Admob, "Banner ad loaded");
        }
    }

    private void OnLoadFailed(BannerView view, LoadAdError error)
    {
        if (ReferenceEquals(view, bannerView))
        {
            Message.LogError(Tag.Admob, "Banner failed to load : " + error.GetMessage());
            // Clears the view without a retry; the next HasBanner starts a new load.
            DestroyBanner();
        }
    }
}
