using Hoofbeat.Engine.Resources;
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
    // Before the first scene (entry): AppMetricaAnalyticsNetwork.Activate().
    internal static Action ActivateAppMetrica = null!;

    // Initialize, step 4: MonetizationInitializeOnLoad.SetDefaultRemoteValues().
    internal static Action SetDefaultRemoteValues = null!;

    // After the network wait of OnAccepted: analytics now, ads after 1 s, consent after 2 s.
    internal static Action StartServices = null!;

    // The host object's destruction: RemoteConfigManager.Dispose().
    internal static Action DisposeRemoteConfig = null!;

    // One second after the services start: AdsManager.Initialize with the AdUnitsSettings asset.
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
    internal static Action<string, ReadOnlySpan<string>> SendAppMetricaEvent = null!;

    // RemoteConfigManager: AddOrUpdateValue, GetRemoteValue<T>, OnFetchComplete.
    internal static IRemoteValueSeam Remote = null!;

    static SdkSeams() => Reset();

    /// <summary>Puts every seam back to its real callee (tests that replaced some).</summary>
    internal static void Reset()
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
}
