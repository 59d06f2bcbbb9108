using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Resources;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.AdsShared;
using Hoofbeat.Vendors.Settings;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Consent;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Sdk.Tests.Ads;

/// <summary>
/// The ads manager over both simulated ad libraries in a headless engine: the SDK's host object
/// ticks the dispatcher and the delayed actions and asks for an app-open ad on every resume, as
/// in the game. Loads answer after one second of real time unless a test says otherwise, both
/// networks start at once, the device has 4 GB and is online. What ads report to analytics is
/// recorded; toasts and the SDK's log are in <see cref="Scope"/>.
/// </summary>
public sealed class AdsManagerRig : IDisposable
{
    public const string MaxInterstitial = "max-interstitial";
    public const string MaxRewarded = "max-rewarded";
    public const string MaxAppOpen = "max-app-open";
    public const string MaxBanner = "max-banner";
    public const string MaxMRec = "max-mrec";
    public const string AdmobInterstitial = "admob-interstitial";
    public const string AdmobRewarded = "admob-rewarded";
    public const string AdmobAppOpen = "admob-app-open";
    public const string AdmobCollapsible = "admob-collapsible";

    /// <summary>How the simulated libraries name themselves on their ads.</summary>
    public const string MaxNetworkName = "AppLovin MAX";
    public const string AdmobNetworkName = "AdMob";

    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);

    private readonly List<AdRevenueInfo> _revenue = [];
    private readonly List<string> _events = [];

    /// <param name="sessionCount">The launch counter: 1 is the first session after installation.</param>
    public AdsManagerRig(Action<AdsSettings>? ads = null, int sessionCount = 2, bool hasUserConsent = true, int memoryMb = 4096)
    {
        // The scope's fresh session gave the SDK's managers, seams and device facts their defaults.
        SdkSeams.ShowInternetPopup = static () => false;
        AdsAnalytics.ReportAdRevenue = Record;
        AdsAnalytics.SendAppMetricaEvent = Record;
        DeviceInfo.UseReachabilityProbe(new Online());
        DeviceInfo.OverrideMemoryMb(memoryMb);

        Vendors = new VendorSettings();
        Vendors.Ads.AppLovin.InitSeconds = 0f;
        Vendors.Ads.Admob.InitSeconds = 0f;
        ads?.Invoke(Vendors.Ads);
        VendorSettingsFile.Use(Vendors);
        AdsLibraries.Reset(Vendors.Ads);

        MonetizationPreferences.SessionCount.Set(sessionCount);
        MonetizationPreferences.HasUserConsent.Set(hasUserConsent);

        Host = new HeadlessHost();
        Host.World.AddSystem(Input);
        Host.Boot("Game", _ => new SceneObject("MonetizationObject").AddComponent<MonetizationBehaviour>());
        Host.Step();
    }

    public SdkTestScope Scope { get; } = new();

    public VendorSettings Vendors { get; }

    public HeadlessHost Host { get; }

    public ScriptedInput Input { get; } = new();

    /// <summary>The live remote ads settings (a test may change them before ads start).</summary>
    public static RemoteConfiguration Remote => RemoteConfigManager.Configuration;

    public static AdNetworkController AppLovin => AdsManager.Networks[0];

    public static AdNetworkController Admob => AdsManager.Networks[1];

    public IReadOnlyList<AdRevenueInfo> Revenue
    {
        get
        {
            lock (_revenue)
            {
                return [.. _revenue];
            }
        }
    }

    /// <summary>AppMetrica events from the ad code: the name, then the parameter path, joined by "/".</summary>
    public IReadOnlyList<string> Events => _events;

    public static double Now => Time.SinceStartDouble;

    /// <summary>Every unit of both networks configured; banners at the bottom, the rectangle in the centre.</summary>
    public static AdUnitsConfiguration Units(bool showAppOpenOnLoad = false) => new()
    {
        ShowAppopenOnLoad = showAppOpenOnLoad,
        TestAds = false,
        BannerSettings = new BannerInfo { bannerSize = BannerSize.Adaptive, BannerPosition = BannerPosition.Bottom, MrecPosition = BannerPosition.Center },
        Applovin = new AdNetworkInfo("max-key", [
            new(AdFormat.Interstitial, MaxInterstitial), new(AdFormat.Rewarded, MaxRewarded), new(AdFormat.AppOpen, MaxAppOpen),
            new(AdFormat.Banner, MaxBanner), new(AdFormat.MRec, MaxMRec)]),
        Admob = new AdNetworkInfo("admob-key", [
            new(AdFormat.Interstitial, AdmobInterstitial), new(AdFormat.Rewarded, AdmobRewarded), new(AdFormat.AppOpen, AdmobAppOpen),
            new(AdFormat.CollapsibleBanner, AdmobCollapsible)]),
    };

    /// <summary>Starts ads and runs until AdMob (and AppLovin, unless it is expected to stay away) reported ready.</summary>
    public void StartAds(AdUnitsConfiguration? units = null, bool expectAppLovin = true)
    {
        AdsManager.Initialize(units ?? Units());
        Assert.True(Until(() => Admob.IsInitialized && (!expectAppLovin || AppLovin.IsInitialized)), "the ad networks did not report ready");
    }

    /// <summary>
    /// Runs until every full-screen unit that can fill (fill above 0, no failure set) has an ad
    /// the ads manager can see, on every started network. Loads answer on the libraries' threads,
    /// so a fixed wait would race them.
    /// </summary>
    public void WaitForFullScreenAds()
    {
        Assert.True(Until(FullScreenAdsLoaded), "the full-screen ads did not all load");
    }

    /// <summary>
    /// Runs frames until the condition holds, each frame's library events delivered before the
    /// next (no fixed wait between frames); false after a long wait.
    /// </summary>
    public bool Until(Func<bool> condition, float frameSeconds = HeadlessHost.DefaultFrameSeconds)
    {
        var patience = System.Diagnostics.Stopwatch.StartNew();
        while (patience.Elapsed < s_patience)
        {
            Host.Step(frameSeconds);
            SettleLibraries();
            if (condition())
            {
                return true;
            }
        }

        return condition();
    }

    /// <summary>Runs whole frames for the given seconds, letting the libraries' threads work between them.</summary>
    public void Run(double seconds, float frameSeconds = HeadlessHost.DefaultFrameSeconds)
    {
        double end = Time.RealSinceStartDouble + seconds - 1e-6;
        while (Time.RealSinceStartDouble < end)
        {
            Host.Step(frameSeconds);
            SettleLibraries();
        }
    }

    // Each frame's events reach their handlers before the next frame, so times read there are the frame's.
    private static void SettleLibraries() => Assert.True(AdsLibraries.WaitIdle(TimeSpan.FromSeconds(5)), "the ad library threads did not settle");

    /// <summary>Runs until the given game time (seconds since start).</summary>
    public void RunUntilTime(double gameSeconds)
    {
        while (Time.SinceStartDouble < gameSeconds - 1e-6)
        {
            Host.Step(HeadlessHost.DefaultFrameSeconds);
            SettleLibraries();
        }
    }

    /// <summary>Leaves the app and comes back, as a phone does.</summary>
    public void PauseAndResume()
    {
        Host.Pause();
        Host.Step();
        Host.Resume();
        Host.Step();
    }

    /// <summary>Waits for the full-screen ad that was asked for to open.</summary>
    public AdScreen OpenedAd()
    {
        Assert.True(Until(() => AdScreen.Current is not null), "no full-screen ad opened");
        return AdScreen.Current!;
    }

    /// <summary>Runs the given seconds of real time, then until the condition holds (it may need the libraries' threads).</summary>
    public void RunThenUntil(double seconds, Func<bool> condition, string because)
    {
        Run(seconds);
        Assert.True(Until(condition), because);
    }

    /// <summary>The open ad runs to its end, then the player closes it and the game gets a frame or two.</summary>
    public void WatchToEndAndClose(AdScreen screen)
    {
        Assert.True(Until(() => screen.IsWatchedToEnd), "the ad never reached its end");
        CloseAndSettle(screen);
    }

    /// <summary>Presses the mouse over the middle of a control one frame and releases it the next: two frames.</summary>
    public void Click(UiBehaviour control)
    {
        Input.Click(PointerTarget.CentreOf(control));
        Host.StepFrames(2);
    }

    /// <summary>The player clicks the open ad's close button where it is drawn, then the game gets a frame or two.</summary>
    public void CloseAndSettle(AdScreen screen)
    {
        Button close = screen.CloseButton ?? throw new InvalidOperationException("the ad shows no close button");
        Input.Click(PointerTarget.CentreOf(close));
        Run(0.1);
        Assert.True(screen.IsClosed, "the click on the close button did not close the ad");
    }

    public static AdView? VisibleView(string network, AdKind kind) => AdViews.Find(network, kind);

    public void Dispose()
    {
        Host.Dispose();
        Scope.Dispose();
    }

    private static bool Fills(AdFormatSettings format) => format.FillUsed > 0.0 && format.FailureText.Length == 0;

    private bool FullScreenAdsLoaded()
    {
        AdNetworkSettings[] settings = [Vendors.Ads.AppLovin, Vendors.Ads.Admob];
        for (int i = 0; i < AdsManager.Networks.Count; i++)
        {
            AdNetworkController network = AdsManager.Networks[i];
            if (!network.IsInitialized)
            {
                continue;
            }

            if ((Fills(settings[i].Interstitial) && !network.GetAdType<IntersitialAdUnit>()!.HasInterstitial(false))
                || (Fills(settings[i].Rewarded) && !network.GetAdType<RewardedAdUnit>()!.HasRewarded(false))
                || (Fills(settings[i].AppOpen) && !network.GetAdType<AppOpenAdUnit>()!.HasAppOpen(false)))
            {
                return false;
            }
        }

        return true;
    }

    private void Record(AdRevenueInfo info)
    {
        lock (_revenue)
        {
            _revenue.Add(info);
        }
    }

    private void Record(string name, string[]? parameters) =>
        _events.Add(name + "/" + string.Join("/", parameters ?? []));

    private sealed class Online : IReachabilityProbe
    {
        public NetworkReachability Probe() => NetworkReachability.ReachableViaLocalAreaNetwork;
    }
}
