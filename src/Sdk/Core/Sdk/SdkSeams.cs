using Hoofbeat.Engine.Diagnostics;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.Consent;
using Monetization.Runtime.RemoteConfig;

namespace Monetization.Runtime.Sdk;

/// <summary>
/// The calls the SDK core makes into the other services, in one place so tests can replace them.
/// Analytics, AppMetrica, the remote configuration and the service start-up are wired to their
/// real callees, and so is consent gathering; the ads manager is not in the build yet, so its seams
/// name the real callee and only log that it is not connected: they never pretend a service
/// answered. Queries answer "nothing there" (false, no value). The first call of each seam logs
/// one warning; later calls stay quiet so a per-frame query does not flood the log.
/// Set on the main thread at start-up, before the SDK runs.
/// </summary>
internal static class SdkSeams
{
    // Before the first scene (entry): AppMetricaAnalyticsNetwork.Activate().
    internal static Action ActivateAppMetrica = null!;

    // Initialize, step 4: MonetizationInitializeOnLoad.SetDefaultRemoteValues().
    internal static Action SetDefaultRemoteValues = null!;

    // After the network wait of OnAccepted: analytics now, ads after 1 s, consent after 2 s.
    internal static Action StartServices = null!;

    // The host object's destruction: RemoteConfigManager.Dispose().
    internal static Action DisposeRemoteConfig = null!;

    internal static Action InitAds = null!;

    internal static Action GatherConsent = null!;

    // The remote switch: RemoteConfigManager.Configuration.ShowInternetPopup.
    internal static Func<bool> ShowInternetPopup = null!;

    // Ads manager (AdsManager.*).
    internal static Action ShowAppOpen = null!;
    internal static Action ExtendAppOpenTime = null!;
    internal static Action ShowBanner = null!;
    internal static Action HideBanner = null!;
    internal static Action DestroyBanner = null!;
    internal static Func<bool> HasInterstitial = null!;
    internal static Func<bool> ReadyForNextInterstitial = null!;
    internal static Action<string> ShowInterstitial = null!;
    internal static Action ExtendInterstitialTime = null!;
    internal static Func<bool> HasRewarded = null!;

    // AdsManager.ShowRewarded(placementName, onRewarded): placement first, callback second.
    internal static Action<string, Action?> ShowRewarded = null!;
    internal static Action ShowMRec = null!;
    internal static Action HideMRec = null!;

    // AnalyticsManager.SendAppMetricaEvent(eventName, parameters).
    internal static Action<string, string[]?> SendAppMetricaEvent = null!;

    // RemoteConfigManager: AddOrUpdateValue, GetRemoteValue<T>, OnFetchComplete.
    internal static IRemoteValueSeam Remote = null!;

    private static readonly HashSet<string> s_reportedNames = new(StringComparer.Ordinal);

    static SdkSeams() => Reset();

    /// <summary>Puts every seam back to "not connected" (tests that replaced some).</summary>
    internal static void Reset()
    {
        ActivateAppMetrica = AppMetricaAnalyticsNetwork.Activate;
        SetDefaultRemoteValues = MonetizationInitializeOnLoad.SetDefaultRemoteValues;
        StartServices = MonetizationInitializeOnLoad.StartServices;
        DisposeRemoteConfig = RemoteConfigManager.Dispose;
        ShowInternetPopup = static () => RemoteConfigManager.Configuration.ShowInternetPopup;
        InitAds = NotConnected("InitAds", "AdsManager.Initialize with the AdUnitsSettings asset");
        GatherConsent = ConsentStartUp.GatherConsent;
        ShowAppOpen = NotConnected("ShowAppOpen", "AdsManager.ShowAppOpen");
        ExtendAppOpenTime = NotConnected("ExtendAppOpenTime", "AdsManager.ExtendAppOpenTime");
        ShowBanner = NotConnected("ShowBanner", "AdsManager.ShowBanner");
        HideBanner = NotConnected("HideBanner", "AdsManager.HideBanner");
        DestroyBanner = NotConnected("DestroyBanner", "AdsManager.DestroyBanner");
        HasInterstitial = NotConnectedQuery("HasInterstitial", "AdsManager.HasInterstitial", answer: false);
        ReadyForNextInterstitial = NotConnectedQuery("ReadyForNextInterstitial", "AdsManager.ReadyForNextInterstitial", answer: false);
        ShowInterstitial = NotConnected<string>("ShowInterstitial", "AdsManager.ShowInterstitial");
        ExtendInterstitialTime = NotConnected("ExtendInterstitialTime", "AdsManager.ExtendInterstitialTime");
        HasRewarded = NotConnectedQuery("HasRewarded", "AdsManager.HasRewardedAd", answer: false);
        ShowRewarded = NotConnected<string, Action?>("ShowRewarded", "AdsManager.ShowRewarded");
        ShowMRec = NotConnected("ShowMRec", "AdsManager.ShowMRec");
        HideMRec = NotConnected("HideMRec", "AdsManager.HideMRec");
        SendAppMetricaEvent = AnalyticsManager.SendAppMetricaEvent;
        Remote = new RemoteConfigSeam();
        lock (s_reportedNames)
        {
            s_reportedNames.Clear();
        }
    }

    internal static void Report(string seam, string callee)
    {
        lock (s_reportedNames)
        {
            if (!s_reportedNames.Add(seam))
            {
                return;
            }
        }

        Log.Warning($"sdk: not connected yet: {seam} should call {callee}; nothing was done");
    }

    private static Action NotConnected(string seam, string callee) => () => Report(seam, callee);

    private static Action<T> NotConnected<T>(string seam, string callee) => _ => Report(seam, callee);

    private static Action<T1, T2> NotConnected<T1, T2>(string seam, string callee) => (_, _) => Report(seam, callee);

    private static Func<bool> NotConnectedQuery(string seam, string callee, bool answer) => () =>
    {
        Report(seam, callee);
        return answer;
    };
}
