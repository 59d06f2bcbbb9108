using Hoofbeat.Engine.Timing;
using Hoofbeat.Vendors.Admob;
using Monetization.Runtime.Logger;
using Monetization.Runtime.Sdk;

namespace Monetization.Runtime.Ads;

/// <summary>
/// The AdMob app-open ad. Nothing is asked of the library while the id is missing, an ad is on
/// screen or a load is under way. A failed load or show drops the ad; the next resume asks again.
/// An app-open ad is good for four hours after its load, and the library's own check does not
/// look at that, so the unit keeps the load time and drops an older ad itself.
/// </summary>
public sealed class AdmobAppOpen : AppOpenAdUnit
{
    // Real time, which also runs while the app is in the background, where the hours mostly pass.
    private const double AdLifetimeSeconds = 4.0 * 60.0 * 60.0;

    private volatile bool isLoadingAd;
    private AppOpenAd? appOpenAd;
    private double loadedAt;

    public override void Initialize(string id)
    {
        adUnitId = id;
        if (!IsAdUnitEmpty)
        {
            LoadAppOpen();
        }
    }

    public override bool HasAppOpen(bool doRequest)
    {
        if (IsAdUnitEmpty || isAppOpenVisible || isLoadingAd)
        {
            return false;
        }

        if (appOpenAd is not null && Time.RealSinceStartDouble - loadedAt >= AdLifetimeSeconds)
        {
            Message.Log(Tag.Admob, "AppOpen ad loaded over four hours ago is dropped");
            DropAd();
        }

        bool canShow = appOpenAd is { } ad && ad.CanShowAd();
        if (!canShow && doRequest)
        {
            LoadAppOpen();
        }

        return canShow;
    }

    public override void LoadAppOpen()
    {
        string? id = adUnitId;
        if (string.IsNullOrEmpty(id) || isAppOpenVisible || isLoadingAd)
        {
            return;
        }

        isLoadingAd = true;
        AppOpenAd.Load(id, MonetizationConstants.CreateAdRequest(), (ad, error) => AdEvents.OnMainThread(() => OnLoadCompleted(ad, error)));
    }

    public override void ShowAppOpen(string placementName)
    {
        this.placementName = placementName;
        AdsManager.HideAllBanners();
        appOpenAd?.Show();
    }

    private void OnLoadCompleted(AppOpenAd? ad, LoadAdError? error)
    {
        isLoadingAd = false;
        if (ad is null || error is not null)
        {
            isAppOpenVisible = false;
            DropAd();
            return;
        }

        if (!ReferenceEquals(appOpenAd, ad))
        {
            appOpenAd?.Destroy();
        }

        appOpenAd = ad;
        loadedAt = Time.RealSinceStartDouble;

        // Set at once, on the library's thread: the game is paused under the ad, so the main
        // thread would only see it after the close, and the resume that the close brings must
        // already find the ad up.
        ad.OnAdFullScreenContentOpened += () => isAppOpenVisible = true;
        ad.OnAdFullScreenContentClosed += () => AdEvents.OnMainThread(() => OnClosed(ad));
        ad.OnAdFullScreenContentFailed += _ => AdEvents.OnMainThread(() => OnShowFailed(ad));
        ad.OnAdPaid += value => AdmobRevenue.Report(AdFormat.AppOpen, adUnitId, value, placementName);
        if (showAppOpenOnLoad)
        {
            showAppOpenOnLoad = false;
            AdsManager.LaunchAppOpenShown();
            ShowAppOpen("on_first_load");
        }
    }

    private void OnClosed(AppOpenAd ad)
    {
        AdsManager.ResumeAllBanners();
        if (ReferenceEquals(appOpenAd, ad))
        {
            DropAd();
        }

        // The ad is off the screen: without this the guard above would refuse every later load.
        isAppOpenVisible = false;
        LoadAppOpen();
    }

    // Banners hidden for the show stay hidden; no load until the next check that asks for one.
    private void OnShowFailed(AppOpenAd ad)
    {
        if (ReferenceEquals(appOpenAd, ad))
        {
            DropAd();
        }
    }

    private void DropAd()
    {
        appOpenAd?.Destroy();
        appOpenAd = null;
    }
}
