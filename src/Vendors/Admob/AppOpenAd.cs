using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Vendors.Admob;

/// <summary>
/// A loaded AdMob app-open ad: shown once, over the game; too old to show four hours after it
/// loaded. As in the real library, the availability check does not look at the age: an app must
/// keep the load time and drop an ad older than four hours itself; a show after that fails.
/// </summary>
public sealed class AppOpenAd
{
    private readonly AdmobFullScreenAd _ad;

    private AppOpenAd(AdmobFullScreenAd ad) => _ad = ad;

    public event Action<AdValue>? OnAdPaid { add => _ad.Paid += value; remove => _ad.Paid -= value; }

    public event Action? OnAdClicked { add => _ad.Clicked += value; remove => _ad.Clicked -= value; }

    public event Action? OnAdImpressionRecorded { add => _ad.ImpressionRecorded += value; remove => _ad.ImpressionRecorded -= value; }

    public event Action? OnAdFullScreenContentOpened { add => _ad.Opened += value; remove => _ad.Opened -= value; }

    public event Action? OnAdFullScreenContentClosed { add => _ad.Closed += value; remove => _ad.Closed -= value; }

    public event Action<AdError>? OnAdFullScreenContentFailed { add => _ad.Failed += value; remove => _ad.Failed -= value; }

    public string AdUnitId => _ad.AdUnitId;

    /// <summary>Loads an ad for the unit; the callback gets it or the error, on the library's thread.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<AppOpenAd?, LoadAdError?> adLoadCallback) =>
        AdmobFullScreenAd.Load(AdKind.AppOpen, adUnitId, request, ad => new AppOpenAd(ad), adLoadCallback);

    /// <summary>False once shown or destroyed; an ad past its four hours still answers true.</summary>
    public bool CanShowAd() => _ad.IsUnused;

    public void Show() => _ad.Show(null);

    public void Destroy() => _ad.Destroy();
}
