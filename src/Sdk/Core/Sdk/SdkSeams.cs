using Hoofbeat.Engine.Resources;
using Hoofbeat.Engine.Sessions;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Consent;
using Monetization.Runtime.Logger;
using Monetization.Runtime.RemoteConfig;

namespace Monetization.Runtime.Sdk;

/// <summary>
/// The calls the SDK core makes into the other services, in one place so tests can replace them.
/// Every seam is wired to its real callee. The ads seams reach the ads manager through a guard:
/// whatever fails in there is logged with the SDK tag and goes no further, so a game call never
/// throws, and a failing query answers "nothing there" (false).
/// Set on the main thread at start-up, before the SDK runs.
/// </summary>
internal static class SdkSeams
{
    // Each session starts with every seam wired to its real callee.
    private static readonly SessionLocal<SdkWiring> s_wiring = new(static () => new SdkWiring());

    // Before the first scene (entry): AppMetricaAnalyticsNetwork.Activate().
    internal static Action ActivateAppMetrica { get => S.ActivateAppMetrica; set => S.ActivateAppMetrica = value; }

    // Initialize, step 4: MonetizationInitializeOnLoad.SetDefaultRemoteValues().
    internal static Action SetDefaultRemoteValues { get => S.SetDefaultRemoteValues; set => S.SetDefaultRemoteValues = value; }

    // After the network wait of OnAccepted: analytics now, ads after 1 s, consent after 2 s.
    internal static Action StartServices { get => S.StartServices; set => S.StartServices = value; }

    // The host object's destruction: RemoteConfigManager.Dispose().
    internal static Action DisposeRemoteConfig { get => S.DisposeRemoteConfig; set => S.DisposeRemoteConfig = value; }

    // One second after the services start: AdsManager.Initialize with the AdUnitsSettings asset.
    internal static Action InitAds { get => S.InitAds; set => S.InitAds = value; }

    internal static Action GatherConsent { get => S.GatherConsent; set => S.GatherConsent = value; }

    // The remote switch: RemoteConfigManager.Configuration.ShowInternetPopup.
    internal static Func<bool> ShowInternetPopup { get => S.ShowInternetPopup; set => S.ShowInternetPopup = value; }

    // Ads manager (AdsManager.*).
    internal static Action ShowAppOpen { get => S.ShowAppOpen; set => S.ShowAppOpen = value; }
    internal static Action ExtendAppOpenTime { get => S.ExtendAppOpenTime; set => S.ExtendAppOpenTime = value; }
    internal static Action ShowBanner { get => S.ShowBanner; set => S.ShowBanner = value; }
    internal static Action HideBanner { get => S.HideBanner; set => S.HideBanner = value; }
    internal static Action DestroyBanner { get => S.DestroyBanner; set => S.DestroyBanner = value; }
    internal static Func<bool> HasInterstitial { get => S.HasInterstitial; set => S.HasInterstitial = value; }
    internal static Func<bool> ReadyForNextInterstitial { get => S.ReadyForNextInterstitial; set => S.ReadyForNextInterstitial = value; }
    internal static Action<string> ShowInterstitial { get => S.ShowInterstitial; set => S.ShowInterstitial = value; }
    internal static Action ExtendInterstitialTime { get => S.ExtendInterstitialTime; set => S.ExtendInterstitialTime = value; }
    internal static Func<bool> HasRewarded { get => S.HasRewarded; set => S.HasRewarded = value; }

    // AdsManager.ShowRewarded(placementName, onRewarded): placement first, callback second.
    internal static Action<string, Action?> ShowRewarded { get => S.ShowRewarded; set => S.ShowRewarded = value; }
    internal static Action ShowMRec { get => S.ShowMRec; set => S.ShowMRec = value; }
    internal static Action HideMRec { get => S.HideMRec; set => S.HideMRec = value; }

    // AnalyticsManager.SendAppMetricaEvent(eventName, parameters).
    internal static Action<string, ReadOnlySpan<string>> SendAppMetricaEvent { get => S.SendAppMetricaEvent; set => S.SendAppMetricaEvent = value; }

    // RemoteConfigManager: AddOrUpdateValue, GetRemoteValue<T>, OnFetchComplete.
    internal static IRemoteValueSeam Remote { get => S.Remote; set => S.Remote = value; }

    private static SdkWiring S => s_wiring.Value;

    /// <summary>Puts every seam back to its real callee (tests that replaced some).</summary>
    internal static void Reset() => s_wiring.Set(new SdkWiring());

    /// <summary>
    /// Loads the ad units asset and starts the ads manager. A missing asset is logged rather than
    /// thrown: this runs as a delayed action, which would otherwise fail again every frame.
    /// </summary>
    private static void InitAdsFromAsset()
    {
        AdUnitsConfiguration? adUnits = ResourceLoader.Load<AdUnitsConfiguration>(MonetizationConfigurationsPath.AdUnits);
        if (adUnits is null)
        {
            Message.LogError(Tag.SDK, "No AdUnitsConfiguration at " + MonetizationConfigurationsPath.AdUnits + "; ads are not started");
            return;
        }

        AdsManager.Initialize(adUnits);
    }

    private static Action Guarded(Action call) => () =>
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Message.LogException(Tag.SDK, e);
        }
    };

    private static Action<T> Guarded<T>(Action<T> call) => argument =>
    {
        try
        {
            call(argument);
        }
        catch (Exception e)
        {
            Message.LogException(Tag.SDK, e);
        }
    };

    private static Action<T1, T2> Guarded<T1, T2>(Action<T1, T2> call) => (first, second) =>
    {
        try
        {
            call(first, second);
        }
        catch (Exception e)
        {
            Message.LogException(Tag.SDK, e);
        }
    };

    private static Func<bool> Guarded(Func<bool> query) => () =>
    {
        try
        {
            return query();
        }
        catch (Exception e)
        {
            Message.LogException(Tag.SDK, e);
            return false;
        }
    };

    private sealed class SdkWiring
    {
        public Action ActivateAppMetrica;
        public Action SetDefaultRemoteValues;
        public Action StartServices;
        public Action DisposeRemoteConfig;
        public Action InitAds;
        public Action GatherConsent;
        public Func<bool> ShowInternetPopup;
        public Action ShowAppOpen;
        public Action ExtendAppOpenTime;
        public Action ShowBanner;
        public Action HideBanner;
        public Action DestroyBanner;
        public Func<bool> HasInterstitial;
        public Func<bool> ReadyForNextInterstitial;
        public Action<string> ShowInterstitial;
        public Action ExtendInterstitialTime;
        public Func<bool> HasRewarded;
        public Action<string, Action?> ShowRewarded;
        public Action ShowMRec;
        public Action HideMRec;
        public Action<string, ReadOnlySpan<string>> SendAppMetricaEvent;
        public IRemoteValueSeam Remote;

        public SdkWiring()
        {
            ActivateAppMetrica = AppMetricaAnalyticsNetwork.Activate;
            SetDefaultRemoteValues = MonetizationInitializeOnLoad.SetDefaultRemoteValues;
            StartServices = MonetizationInitializeOnLoad.StartServices;
            DisposeRemoteConfig = RemoteConfigManager.Dispose;
            ShowInternetPopup = static () => RemoteConfigManager.Configuration.ShowInternetPopup;
            InitAds = Guarded(InitAdsFromAsset);
            GatherConsent = ConsentStartUp.GatherConsent;
            ShowAppOpen = Guarded(AdsManager.ShowAppOpen);
            ExtendAppOpenTime = Guarded(AdsManager.ExtendAppOpenTime);
            ShowBanner = Guarded(AdsManager.ShowBanner);
            HideBanner = Guarded(AdsManager.HideBanner);
            DestroyBanner = Guarded(AdsManager.DestroyBanner);
            HasInterstitial = Guarded(AdsManager.HasInterstitial);
            ReadyForNextInterstitial = Guarded(static () => AdsManager.ReadyForNextInterstitial);
            ShowInterstitial = Guarded<string>(AdsManager.ShowInterstitial);
            ExtendInterstitialTime = Guarded(AdsManager.ExtendInterstitialTime);
            HasRewarded = Guarded(AdsManager.HasRewardedAd);
            ShowRewarded = Guarded<string, Action?>(AdsManager.ShowRewarded);
            ShowMRec = Guarded(AdsManager.ShowMRec);
            HideMRec = Guarded(AdsManager.HideMRec);
            SendAppMetricaEvent = AnalyticsManager.SendAppMetricaEvent;
            Remote = new RemoteConfigSeam();
        }
    }
}
