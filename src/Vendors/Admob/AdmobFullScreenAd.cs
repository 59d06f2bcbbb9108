using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Vendors.Admob;

/// <summary>
/// What the public interstitial, app-open and rewarded classes have in common: the loaded ad, its
/// events (each public class forwards its own to these) and the show and destroy rules. Events are
/// raised on the library's thread.
/// </summary>
internal sealed class AdmobFullScreenAd : IAdmobFullScreenEvents
{
    private readonly AdmobLibrary _library;
    private readonly FullScreenAd _ad;
    private Action<Reward>? _onReward;

    private AdmobFullScreenAd(AdmobLibrary library, FullScreenAd ad)
    {
        _library = library;
        _ad = ad;
    }

    public event Action<AdValue>? Paid;

    public event Action? Clicked;

    public event Action? ImpressionRecorded;

    public event Action? Opened;

    public event Action? Closed;

    public event Action<AdError>? Failed;

    public string AdUnitId => _ad.AdUnitId;

    /// <summary>Loads an ad of <paramref name="kind"/>; <paramref name="wrap"/> puts it in its public class, the callback runs on the library's thread.</summary>
    public static void Load<TAd>(AdKind kind, string adUnitId, AdRequest request, Func<AdmobFullScreenAd, TAd> wrap, Action<TAd?, LoadAdError?> callback)
        where TAd : class
    {
        AdmobLibrary library = AdmobLibrary.Current;
        library.LoadFullScreen(kind, adUnitId ?? "", request, ad => wrap(new AdmobFullScreenAd(library, ad)), callback);
    }

    /// <summary>False once shown or destroyed, and four hours after the load.</summary>
    public bool CanShow() => _ad.CanShow(AdsSimulation.Now);

    /// <summary>False once shown or destroyed; the age is not looked at (the show still refuses an expired ad).</summary>
    public bool IsUnused => _ad.IsUnused;

    /// <summary>Shows the ad; <paramref name="onReward"/> (rewarded ads only) runs on the library's thread when it has been watched to its end.</summary>
    public void Show(Action<Reward>? onReward)
    {
        _onReward = onReward;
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

    void IAdmobFullScreenEvents.RaiseOpened() => _library.Thread.Each(Opened, h => h());

    void IAdmobFullScreenEvents.RaiseImpressionRecorded() => _library.Thread.Each(ImpressionRecorded, h => h());

    void IAdmobFullScreenEvents.RaisePaid(AdValue value) => _library.Thread.Each(Paid, h => h(value));

    void IAdmobFullScreenEvents.RaiseClicked() => _library.Thread.Each(Clicked, h => h());

    void IAdmobFullScreenEvents.RaiseClosed() => _library.Thread.Each(Closed, h => h());

    void IAdmobFullScreenEvents.RaiseFailed(AdError error) => _library.Thread.Each(Failed, h => h(error));

    // Only a rewarded ad's show hands a callback; the others are never watched for a reward.
    void IAdmobFullScreenEvents.RaiseRewardEarned(Reward reward) => _library.Thread.Each(_onReward, h => h(reward));
}
