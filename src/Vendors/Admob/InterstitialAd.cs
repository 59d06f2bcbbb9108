using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Vendors.Admob;

/// <summary>A loaded AdMob interstitial: shown once, over the game; too old to show four hours after it loaded.</summary>
public sealed class InterstitialAd
{
    private readonly AdmobFullScreenAd _ad;

    private InterstitialAd(AdmobFullScreenAd ad) => _ad = ad;

    public event Action<AdValue>? OnAdPaid { add => _ad.Paid += value; remove => _ad.Paid -= value; }

    public event Action? OnAdClicked { add => _ad.Clicked += value; remove => _ad.Clicked -= value; }

    public event Action? OnAdImpressionRecorded { add => _ad.ImpressionRecorded += value; remove => _ad.ImpressionRecorded -= value; }

    public event Action? OnAdFullScreenContentOpened { add => _ad.Opened += value; remove => _ad.Opened -= value; }

    public event Action? OnAdFullScreenContentClosed { add => _ad.Closed += value; remove => _ad.Closed -= value; }

    public event Action<AdError>? OnAdFullScreenContentFailed { add => _ad.Failed += value; remove => _ad.Failed -= value; }

    public string AdUnitId => _ad.AdUnitId;

    /// <summary>Loads an ad for the unit; the callback gets it or the error, on the library's thread.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, LoadAdError?> adLoadCallback) =>
        AdmobFullScreenAd.Load(AdKind.Interstitial, adUnitId, request, ad => new InterstitialAd(ad), adLoadCallback);

    /// <summary>False once shown or destroyed, and four hours after the load.</summary>
    public bool CanShowAd() => _ad.CanShow();

    public void Show() => _ad.Show(null);

    public void Destroy() => _ad.Destroy();
}
