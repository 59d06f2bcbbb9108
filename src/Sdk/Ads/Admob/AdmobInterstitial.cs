using Hoofbeat.Vendors.Admob;
using Monetization.Runtime.Sdk;

namespace Monetization.Runtime.Ads;

/// <summary>
/// The AdMob interstitial: one loaded ad at a time, replaced after it closes. A failed load is
/// not retried; the next chance comes after a shown ad closes (MAX is first choice anyway).
/// </summary>
public sealed class AdmobInterstitial : IntersitialAdUnit
{
    private InterstitialAd? interstitialAd;

    public override void Initialize(string id)
    {
        adUnitId = id;
        if (!IsAdUnitEmpty)
        {
            LoadInterstitial();
        }
    }

    public override void LoadInterstitial()
    {
        string? id = adUnitId;
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        // The reference stays until a new ad replaces it; a destroyed ad cannot show.
        interstitialAd?.Destroy();
        InterstitialAd.Load(id, MonetizationConstants.CreateAdRequest(), (ad, error) => AdEvents.OnMainThread(() =>
        {
            if (ad is not null && error is null)
            {
                interstitialAd = ad;
                ad.OnAdPaid += value => AdmobRevenue.Report(AdFormat.Interstitial, adUnitId, value, placementName);
                ad.OnAdFullScreenContentClosed += () => AdEvents.OnMainThread(LoadInterstitial);
            }
        }));
    }

    /// <summary>Never starts a load: doRequest is ignored.</summary>
    public override bool HasInterstitial(bool doRequest) =>
        !IsAdUnitEmpty && interstitialAd is { } ad && ad.CanShowAd();

    public override void ShowInterstitial(string placementName)
    {
        this.placementName = placementName;
        interstitialAd?.Show();
    }

}
