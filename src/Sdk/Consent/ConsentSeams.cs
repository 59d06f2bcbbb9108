using Hoofbeat.Engine.Device;
using Hoofbeat.Vendors.AppLovinMax;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Sdk;

namespace Monetization.Runtime.Consent;

/// <summary>
/// The partner and ads calls consent makes, in one place so tests can replace them. Every seam is
/// wired to its real callee: Firebase, AppLovin MAX and Adjust get their consent calls, and the
/// ads manager its launch app-open switch and app-open pause. Main thread.
/// </summary>
internal static class ConsentSeams
{
    private const int LowMemoryMb = 2048;

    // Firebase analytics network is up (AnalyticsManager.IsNetworkInitialized).
    internal static Func<bool> FirebaseReady = null!;

    // FirebaseAnalytics.SetConsent with the three ad consent types.
    internal static Action<IReadOnlyDictionary<FirebaseConsentType, PartnerConsentStatus>> FirebaseSetConsent = null!;

    // MAX was never started on a low-memory device when the remote switch says so.
    internal static Func<bool> MaxRefused = null!;

    // MaxSdk.SetDoNotSell and MaxSdk.SetHasUserConsent.
    internal static Action<bool> MaxSetDoNotSell = null!;
    internal static Action<bool> MaxSetHasUserConsent = null!;

    // Adjust.TrackThirdPartySharing.
    internal static Action<AdjustThirdPartySharing> AdjustTrackThirdPartySharing = null!;

    // AdsManager.ShowAppOpenOnLoad and AdsManager.ExtendAppOpenTime.
    internal static Action<bool> ShowAppOpenOnLoad = null!;
    internal static Action ExtendAppOpenTime = null!;

    static ConsentSeams() => Reset();

    internal static void Reset()
    {
        FirebaseReady = AnalyticsManager.IsNetworkInitialized<FirebaseAnalyticsNetwork>;
        FirebaseSetConsent = PartnerConsentCalls.FirebaseSetConsent;
        MaxRefused = static () => RemoteConfigManager.Configuration.DisableMaxOn2GBDevices && DeviceInfo.SystemMemoryMb <= LowMemoryMb;
        MaxSetDoNotSell = MaxSdk.SetDoNotSell;
        MaxSetHasUserConsent = MaxSdk.SetHasUserConsent;
        AdjustTrackThirdPartySharing = PartnerConsentCalls.AdjustTrackThirdPartySharing;
        ShowAppOpenOnLoad = AdsManager.ShowAppOpenOnLoad;
        ExtendAppOpenTime = static () => SdkSeams.ExtendAppOpenTime();
    }
}
