using System.Globalization;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Internet;
using Monetization.Runtime.Logger;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Sdk;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Ads;

/// <summary>
/// The one place that decides whether and where an ad is shown: it owns both networks and their
/// units, paces interstitials and app-open ads, picks the network for every show (AppLovin MAX
/// first, AdMob second) and orders banners by priority.
/// </summary>
/// <remarks>
/// All state here is plain and belongs to the main thread. The game, the facade, the host object
/// and the scene components call in from there, and the adapters hand every library event that
/// reaches this manager to the main thread first (<see cref="AdEvents"/>). Times are game time:
/// the engine's scaled seconds since start, so nothing runs out while the time scale is 0.
/// </remarks>
public static partial class AdsManager
{
    private const float FirstAppOpenAfterSeconds = 3f;
    private const int DefaultAppOpenDelaySeconds = 5;

    // The session's pacing, networks and banner wishes; a new session starts as a new process does.
    private static readonly SessionLocal<AdsState> s_state = new(static () => new AdsState());

    /// <summary>The configuration's test-ads switch; the AppLovin network reads it at start.</summary>
    public static bool TestAds
    {
        get => S.TestAds;
        set => S.TestAds = value;
    }

    /// <summary>The medium rectangle is wanted on screen; the MRec units read it when a creative loads.</summary>
    public static bool MRecStatus
    {
        get => S.MRecStatus;
        set => S.MRecStatus = value;
    }

    /// <summary>Whether the pause between interstitials has run out (strictly after the timer); logs the pacing line.</summary>
    public static bool ReadyForNextInterstitial
    {
        get
        {
            float now = Time.SinceStart;
            bool ready = now > S.InterstitialTimer;
            float left = Math.Clamp(S.InterstitialTimer - now, 0f, 1000f);
            Message.Log(Tag.SDK, string.Format(CultureInfo.CurrentCulture, "ReadyForNextInterstitial : {0}, TimeLeft : {1}", ready, left.ToString("F", CultureInfo.CurrentCulture)));
            return ready;
        }
    }

    /// <summary>The networks in priority order (empty before <see cref="Initialize"/>).</summary>
    internal static IReadOnlyList<AdNetworkController> Networks => S.AdNetworks;

    /// <summary>Registers both networks and their units, starts them, and holds interstitials back for the remote delay. Main thread, once.</summary>
    public static void Initialize(AdUnitsConfiguration adUnits)
    {
        ArgumentNullException.ThrowIfNull(adUnits);
        if (S.AdNetworks.Length > 0)
        {
            // A second start would subscribe a second set of units to the same library events.
            Message.LogWarning(Tag.SDK, "Ads are already initialized; the second Initialize is ignored");
            return;
        }

        Message.Log(Tag.SDK, "Initializing Ads");
        S.FirstInterstitialSent = false;
        S.TestAds = adUnits.TestAds;

        AdUnit[] applovinUnits = [new ApplovinInterstitial(), new ApplovinRewarded(), new ApplovinAppopen(), new ApplovinBanner(), new ApplovinMRec()];
        var applovin = new AdNetworkController(applovinUnits, new AdNetworkAppLovin(), adUnits.Applovin, OnNetworkReady);

        // Google's published test units replace the configured ones; they have no app-open unit.
        AdUnit[] admobUnits = [new AdmobInterstitial(), new AdmobRewarded(), new AdmobAppOpen(), new AdmobCollapsibleBanner()];
        var admob = new AdNetworkController(admobUnits, new AdNetworkAdmob(), S.TestAds ? MonetizationConstants.GetAdmobTestAds() : adUnits.Admob, OnNetworkReady);

        S.AdNetworks = [applovin, admob];
        SetBannersPosition(adUnits.BannerSettings);
        ShowAppOpenOnLoad(adUnits.ShowAppopenOnLoad);
        AdNetworkController[] networks = S.AdNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            networks[i].Initialize();
        }

        ExtendInterstitialTime();
    }

    /// <summary>True only when the pause has run out and an initialized network has an interstitial ready; starts no load.</summary>
    public static bool HasInterstitial()
    {
        if (!ReadyForNextInterstitial)
        {
            return false;
        }

        AdNetworkController[] networks = S.AdNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            if (networks[i].IsInitialized && networks[i].GetAdType<IntersitialAdUnit>() is { } unit && unit.HasInterstitial(false))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A paced interstitial from the first network that has one. Asking with doRequest makes
    /// AppLovin start a load when it has none, so AdMob is tried next. With no ad anywhere the
    /// timers stay as they are and the next attempt is not held back.
    /// </summary>
    public static void ShowInterstitial(string placementName)
    {
        if (!ReadyForNextInterstitial)
        {
            return;
        }

        IntersitialAdUnit? chosen = null;
        int chosenIndex = -1;
        AdNetworkController[] networks = S.AdNetworks;
        for (int i = 0; i < networks.Length && chosen is null; i++)
        {
            if (networks[i].IsInitialized && networks[i].GetAdType<IntersitialAdUnit>() is { } unit && unit.HasInterstitial(true))
            {
                chosen = unit;
                chosenIndex = i;
            }
        }

        if (chosen is null)
        {
            return;
        }

        if (!S.FirstInterstitialSent)
        {
            // Once per run: which network served the first interstitial.
            S.FirstInterstitialSent = true;
            AdsAnalytics.SendAppMetricaEvent("Extras", ["FirstInterstitialNetworkIndex", chosenIndex.ToString(CultureInfo.InvariantCulture)]);
        }

        DelayInterstitialAndAppOpenTime();
        chosen.ShowInterstitial(placementName);
    }

    /// <summary>No interstitial for the remote NextInterstitialDelay seconds of game time from now.</summary>
    public static void ExtendInterstitialTime() =>
        S.InterstitialTimer = Time.SinceStart + RemoteConfigManager.Configuration.NextInterstitialDelay;

    /// <summary>Whether an initialized network has a rewarded ad ready; not paced, starts no load.</summary>
    public static bool HasRewardedAd()
    {
        AdNetworkController[] networks = S.AdNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            if (networks[i].IsInitialized && networks[i].GetAdType<RewardedAdUnit>() is { } unit && unit.HasRewarded(false))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A rewarded ad from the first network that has one; not paced. <paramref name="UserReward"/>
    /// runs on the main thread only once the network reports the reward earned. Offline, or with
    /// no ad anywhere, the player gets a toast and the callback never runs.
    /// </summary>
    public static void ShowRewarded(string placementName, Action? UserReward)
    {
        if (!InternetPanelManager.InternetAvailable)
        {
            MobileToast.Show("Sorry, No Internet Connection!", true);
            return;
        }

        AdNetworkController[] networks = S.AdNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            if (networks[i].IsInitialized && networks[i].GetAdType<RewardedAdUnit>() is { } unit && unit.HasRewarded(true))
            {
                DelayInterstitialAndAppOpenTime();
                unit.ShowRewarded(placementName, UserReward);
                return;
            }
        }

        MobileToast.Show("Video Ad not Available!", false);
    }

    private static AdsState S => s_state.Value;

    private static void DelayInterstitialAndAppOpenTime()
    {
        ExtendInterstitialTime();
        ExtendAppOpenTime();
    }

    private sealed class AdsState
    {
        public bool TestAds;
        public bool MRecStatus;
        public bool BannerStatus;
        public bool BannerWasActive;
        public bool MRecWasActive;
        public AdNetworkController[] AdNetworks = [];

        // Once per session: the network of the first interstitial is reported.
        public bool FirstInterstitialSent;
        public float InterstitialTimer;
        public float AppOpenTimer = FirstAppOpenAfterSeconds;
        public int NextAppOpenDelay = DefaultAppOpenDelaySeconds;
    }
}
