using Hoofbeat.Vendors.AdsShared;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Vendors.AppLovinMax;

/// <summary>
/// AppLovin MAX's operations, as the app calls them. Calls may come from any thread; every event
/// arrives through <see cref="MaxSdkCallbacks"/> on the library's own thread. Loads, refreshes
/// and the initialization take the times the Ads section of the vendor settings gives, on engine
/// real time.
/// </summary>
public static class MaxSdk
{
    /// <summary>The network name the ads carry on screen.</summary>
    public const string NetworkDisplayName = MaxLibrary.NetworkName;

    /// <summary>The id of the thread events come from (0 before the library has started).</summary>
    public static int CallbackThreadId => MaxLibrary.Current.Thread.ThreadId;

    /// <summary>The last consent passed in (null: never), for tests and the debug overlay.</summary>
    public static bool? UserConsent => MaxLibrary.Current.HasUserConsent;

    /// <summary>The last do-not-sell flag passed in (null: never).</summary>
    public static bool? DoNotSellFlag => MaxLibrary.Current.DoNotSell;

    /// <summary>The test devices registered.</summary>
    public static IReadOnlyList<string> TestDeviceAdvertisingIdentifiers => MaxLibrary.Current.TestDevices;

    public static void SetTestDeviceAdvertisingIdentifiers(string[] advertisingIdentifiers)
    {
        MaxLibrary library = MaxLibrary.Current;
        library.TestDevices = advertisingIdentifiers is null ? [] : (string[])advertisingIdentifiers.Clone();
        library.Log("test devices: " + library.TestDevices.Length);
    }

    public static void SetVerboseLogging(bool enabled) => MaxLibrary.Current.Verbose = enabled;

    /// <summary>Only false is supported: events always come from the library's own thread.</summary>
    public static void SetInvokeEventsOnMainThread(bool onMainThread)
    {
        if (onMainThread)
        {
            MaxLibrary.Current.Simulation.Warning("events on the main thread are not supported by this stand-in; they stay on the library's thread");
        }
    }

    /// <summary>Starts MAX; <see cref="MaxSdkCallbacks.OnSdkInitializedEvent"/> follows after the configured init time.</summary>
    public static void InitializeSdk() => MaxLibrary.Current.Initialize();

    public static bool IsInitialized() => MaxLibrary.Current.IsInitialized;

    public static void SetHasUserConsent(bool hasUserConsent)
    {
        MaxLibrary library = MaxLibrary.Current;
        library.HasUserConsent = hasUserConsent;
        library.Log("has user consent: " + hasUserConsent);
    }

    public static void SetDoNotSell(bool doNotSell)
    {
        MaxLibrary library = MaxLibrary.Current;
        library.DoNotSell = doNotSell;
        library.Log("do not sell: " + doNotSell);
    }

    public static void LoadInterstitial(string adUnitId) => MaxLibrary.Current.Load(AdKind.Interstitial, adUnitId ?? "");

    public static bool IsInterstitialReady(string adUnitId) => MaxLibrary.Current.IsReady(AdKind.Interstitial, adUnitId ?? "");

    public static void ShowInterstitial(string adUnitId, string? placement = null) => MaxLibrary.Current.Show(AdKind.Interstitial, adUnitId ?? "", placement);

    public static void LoadRewardedAd(string adUnitId) => MaxLibrary.Current.Load(AdKind.Rewarded, adUnitId ?? "");

    public static bool IsRewardedAdReady(string adUnitId) => MaxLibrary.Current.IsReady(AdKind.Rewarded, adUnitId ?? "");

    public static void ShowRewardedAd(string adUnitId, string? placement = null) => MaxLibrary.Current.Show(AdKind.Rewarded, adUnitId ?? "", placement);

    public static void LoadAppOpenAd(string adUnitId) => MaxLibrary.Current.Load(AdKind.AppOpen, adUnitId ?? "");

    public static bool IsAppOpenAdReady(string adUnitId) => MaxLibrary.Current.IsReady(AdKind.AppOpen, adUnitId ?? "");

    public static void ShowAppOpenAd(string adUnitId, string? placement = null) => MaxLibrary.Current.Show(AdKind.AppOpen, adUnitId ?? "", placement);

    /// <summary>Makes a 320x50 banner at the position; it loads at once, refreshes itself and stays hidden until <see cref="ShowBanner"/>.</summary>
    public static void CreateBanner(string adUnitId, MaxAdViewPosition position) => MaxLibrary.Current.CreateView(AdKind.Banner, adUnitId ?? "", position);

    public static void SetBannerWidth(string adUnitId, float width)
    {
        AdView? view = MaxLibrary.Current.View(AdKind.Banner, adUnitId ?? "");
        if (view is not null && width > 0f && !float.IsNaN(width))
        {
            view.SetSize((int)MathF.Round(width), view.HeightPoints, fullWidth: false);
        }
    }

    /// <summary>"adaptive_banner" = "true" makes the banner span the screen's width at the adaptive height.</summary>
    public static void SetBannerExtraParameter(string adUnitId, string key, string value)
    {
        MaxLibrary library = MaxLibrary.Current;
        AdView? view = library.View(AdKind.Banner, adUnitId ?? "");
        if (view is null)
        {
            return;
        }

        library.Log("banner " + adUnitId + " extra parameter " + key + " = " + value);
        if (string.Equals(key, "adaptive_banner", StringComparison.Ordinal) && string.Equals(value, "true", StringComparison.OrdinalIgnoreCase))
        {
            int width = AdViewLayout.ScreenWidthPoints();
            view.SetSize(width, AdViewLayout.AdaptiveBannerHeight(width), fullWidth: true);
        }
    }

    public static void StartBannerAutoRefresh(string adUnitId) => MaxLibrary.Current.View(AdKind.Banner, adUnitId ?? "")?.SetAutoRefresh(true);

    public static void StopBannerAutoRefresh(string adUnitId) => MaxLibrary.Current.View(AdKind.Banner, adUnitId ?? "")?.SetAutoRefresh(false);

    public static void ShowBanner(string adUnitId) => MaxLibrary.Current.View(AdKind.Banner, adUnitId ?? "")?.SetShown(true);

    public static void HideBanner(string adUnitId) => MaxLibrary.Current.View(AdKind.Banner, adUnitId ?? "")?.SetShown(false);

    public static void DestroyBanner(string adUnitId) => MaxLibrary.Current.DestroyView(AdKind.Banner, adUnitId ?? "");

    /// <summary>Makes a 300x250 MRec at the position; it loads at once, refreshes itself and stays hidden until <see cref="ShowMRec"/>.</summary>
    public static void CreateMRec(string adUnitId, MaxAdViewPosition position) => MaxLibrary.Current.CreateView(AdKind.MRec, adUnitId ?? "", position);

    public static void StartMRecAutoRefresh(string adUnitId) => MaxLibrary.Current.View(AdKind.MRec, adUnitId ?? "")?.SetAutoRefresh(true);

    public static void StopMRecAutoRefresh(string adUnitId) => MaxLibrary.Current.View(AdKind.MRec, adUnitId ?? "")?.SetAutoRefresh(false);

    public static void ShowMRec(string adUnitId) => MaxLibrary.Current.View(AdKind.MRec, adUnitId ?? "")?.SetShown(true);

    public static void HideMRec(string adUnitId) => MaxLibrary.Current.View(AdKind.MRec, adUnitId ?? "")?.SetShown(false);

    public static void DestroyMRec(string adUnitId) => MaxLibrary.Current.DestroyView(AdKind.MRec, adUnitId ?? "");

    /// <summary>Forgets the library, its ads and every handler; the next call starts afresh with these settings (null: the settings file's). Tests and tools.</summary>
    public static void Reset(AdsSettings? settings = null) => MaxLibrary.Reset(settings);
}
