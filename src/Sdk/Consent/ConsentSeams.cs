using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Sessions;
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

    // Each session starts with every seam wired to its real callee.
    private static readonly SessionLocal<ConsentWiring> s_wiring = new(static () => new ConsentWiring());

    // Firebase analytics network is up (AnalyticsManager.IsNetworkInitialized).
    internal static Func<bool> FirebaseReady { get => S.FirebaseReady; set => S.FirebaseReady = value; }

    // FirebaseAnalytics.SetConsent with the three ad consent types.
    internal static Action<IReadOnlyDictionary<FirebaseConsentType, PartnerConsentStatus>> FirebaseSetConsent { get => S.FirebaseSetConsent; set => S.FirebaseSetConsent = value; }

    // MAX was never started on a low-memory device when the remote switch says so.
    internal static Func<bool> MaxRefused { get => S.MaxRefused; set => S.MaxRefused = value; }

    // MaxSdk.SetDoNotSell and MaxSdk.SetHasUserConsent.
    internal static Action<bool> MaxSetDoNotSell { get => S.MaxSetDoNotSell; set => S.MaxSetDoNotSell = value; }
    internal static Action<bool> MaxSetHasUserConsent { get => S.MaxSetHasUserConsent; set => S.MaxSetHasUserConsent = value; }

    // Adjust.TrackThirdPartySharing.
    internal static Action<AdjustThirdPartySharing> AdjustTrackThirdPartySharing { get => S.AdjustTrackThirdPartySharing; set => S.AdjustTrackThirdPartySharing = value; }

    // AdsManager.ShowAppOpenOnLoad and AdsManager.ExtendAppOpenTime.
    internal static Action<bool> ShowAppOpenOnLoad { get => S.ShowAppOpenOnLoad; set => S.ShowAppOpenOnLoad = value; }
    internal static Action ExtendAppOpenTime { get => S.ExtendAppOpenTime; set => S.ExtendAppOpenTime = value; }

    private static ConsentWiring S => s_wiring.Value;

    private sealed class ConsentWiring
    {
        public Func<bool> FirebaseReady;
        public Action<IReadOnlyDictionary<FirebaseConsentType, PartnerConsentStatus>> FirebaseSetConsent;
        public Func<bool> MaxRefused;
        public Action<bool> MaxSetDoNotSell;
        public Action<bool> MaxSetHasUserConsent;
        public Action<AdjustThirdPartySharing> AdjustTrackThirdPartySharing;
        public Action<bool> ShowAppOpenOnLoad;
        public Action ExtendAppOpenTime;

        public ConsentWiring()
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
}
