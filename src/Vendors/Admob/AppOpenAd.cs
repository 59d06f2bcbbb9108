using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Vendors.Admob;

/// <summary>A loaded AdMob app-open ad: shown once, over the game; too old to show four hours after it loaded.</summary>
public sealed class AppOpenAd : IAdmobFullScreenEvents
{
    private readonly AdmobLibrary _library;
    private readonly FullScreenAd _ad;

    private AppOpenAd(AdmobLibrary library, FullScreenAd ad)
    {
        _library = library;
        _ad = ad;
    }

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdClicked;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public string AdUnitId => _ad.AdUnitId;

    /// <summary>Loads an ad for the unit; the callback gets it or the error, on the library's thread.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<AppOpenAd?, LoadAdError?> adLoadCallback)
    {
        AdmobLibrary library = AdmobLibrary.Current;
        library.LoadFullScreen(AdKind.AppOpen, adUnitId ?? "", request, ad => new AppOpenAd(library, ad), adLoadCallback);
    }

    /// <summary>False once shown or destroyed, and four hours after the load.</summary>
    public bool CanShowAd() => _ad.CanShow(AdsSimulation.Now);

    public void Show()
    {
        if (!_ad.CanShow(AdsSimulation.Now))
        {
            AdmobShow.Fail(_library, this, _ad.IsExpired(AdsSimulation.Now) ? ShowFailure.Expired : ShowFailure.NotReady);
            return;
        }

        _library.Simulation.Show(_ad, "", new AdmobShow(_library, _ad, this));
    }

    public void Destroy()
    {
        if (!_ad.IsShowingOrUsed)
        {
            _ad.Destroy();
        }
    }

    void IAdmobFullScreenEvents.RaiseOpened() => _library.Thread.Each(OnAdFullScreenContentOpened, h => h());

    void IAdmobFullScreenEvents.RaiseImpressionRecorded() => _library.Thread.Each(OnAdImpressionRecorded, h => h());

    void IAdmobFullScreenEvents.RaisePaid(AdValue value) => _library.Thread.Each(OnAdPaid, h => h(value));

    void IAdmobFullScreenEvents.RaiseClicked() => _library.Thread.Each(OnAdClicked, h => h());

    void IAdmobFullScreenEvents.RaiseClosed() => _library.Thread.Each(OnAdFullScreenContentClosed, h => h());

    void IAdmobFullScreenEvents.RaiseFailed(AdError error) => _library.Thread.Each(OnAdFullScreenContentFailed, h => h(error));

    void IAdmobFullScreenEvents.RaiseRewardEarned(Reward reward)
    {
    }
}
