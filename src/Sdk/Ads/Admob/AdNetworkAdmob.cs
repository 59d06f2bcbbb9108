using Hoofbeat.Vendors.Admob;
using Monetization.Runtime.Logger;

namespace Monetization.Runtime.Ads;

/// <summary>
/// Starts Google Mobile Ads. The app key is not used: the AdMob application is identified by the
/// app's own platform configuration. Ads are requested as for an adult audience, and events stay
/// on the library's thread (the adapters hand them to the main thread themselves).
/// </summary>
public sealed class AdNetworkAdmob : IAdNetworkService
{
    private Action? callback;

    public void Initialize(string? appID, Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        callback = onInitialized;
        MobileAds.SetRequestConfiguration(new RequestConfiguration
        {
            TagForUnderAgeOfConsent = TagForUnderAgeOfConsent.False,
            TagForChildDirectedTreatment = TagForChildDirectedTreatment.False,
        });
        MobileAds.SetiOSAppPauseOnBackground(true);
        MobileAds.RaiseAdEventsOnUnityMainThread = false;
        MobileAds.Initialize(OnInitializationComplete);
        Message.Log(Tag.Admob, "Initializing...");
    }

    // Any status counts as ready. The units get their ids on the main thread, where all unit state lives.
    private void OnInitializationComplete(InitializationStatus status) => AdEvents.OnMainThread(() =>
    {
        Message.Log(Tag.Admob, "Successfully initialized");
        callback?.Invoke();
    });
}
