using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Resources;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Sdk.Tests.Entry;
using Hoofbeat.Vendors.Adjust;
using Hoofbeat.Vendors.AdsShared;
using Hoofbeat.Vendors.AppMetrica;
using Hoofbeat.Vendors.FirebaseAnalytics;
using Hoofbeat.Vendors.FirebaseRemoteConfig;
using Hoofbeat.Vendors.Settings;
using Hoofbeat.Vendors.Ump;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.Consent;
using Monetization.Runtime.Internet;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Sdk;
using Monetization.Runtime.Utilities;

namespace Hoofbeat.Sdk.Tests.Consent;

/// <summary>
/// The whole SDK started as the game starts it, nothing replaced: its load hooks boot a headless
/// engine, the player accepts the privacy panel with a click, and the services start in their
/// order (analytics, ads after 1 s, consent after 2 s) on every vendor stand-in, with quick
/// vendor settings the test adjusts. Preferences persist across <see cref="Launch"/>es, as on a device.
/// </summary>
public sealed class SdkStartUpRig : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);

    public SdkStartUpRig(Action<VendorSettings> configure)
    {
        ArgumentNullException.ThrowIfNull(configure);
        Screen.SetSize(1280, 720);
        Vendors = new VendorSettings();
        Vendors.Ads.AppLovin.InitSeconds = 0.1f;
        Vendors.Ads.Admob.InitSeconds = 0.1f;
        foreach (AdNetworkSettings network in new[] { Vendors.Ads.AppLovin, Vendors.Ads.Admob })
        {
            foreach (AdFormatSettings format in new[] { network.Interstitial, network.Rewarded, network.AppOpen, network.Banner, network.MRec })
            {
                format.LoadSeconds = 0.2f;
            }
        }

        Vendors.Consent.UpdateSeconds = 0.05f;
        Vendors.Consent.FormLoadSeconds = 0.05f;
        Vendors.RemoteConfig.FetchSeconds = 0.05f;
        Vendors.FirebaseAnalytics.DependencyCheckSeconds = 0.05f;
        Vendors.FirebaseAnalytics.FlushSeconds = 3600f;
        Vendors.Adjust.FlushSeconds = 3600f;
        Vendors.AppMetrica.FlushSeconds = 3600f;
        configure(Vendors);
    }

    public SdkTestScope Scope { get; } = new();

    public VendorSettings Vendors { get; }

    public HeadlessHost Host { get; private set; } = null!;

    public ScriptedInput Input { get; private set; } = null!;

    /// <summary>Real seconds since start at the moment the player accepted the privacy policy.</summary>
    public double AcceptedAt { get; private set; }

    /// <summary>One launch of the app as a new process: every library and manager fresh, the preferences kept.</summary>
    public void Launch()
    {
        if (Host is not null)
        {
            Host.Dispose();
            Scope.Relaunch();
        }

        VendorSettingsFile.Use(Vendors);
        DeviceInfo.UseReachabilityProbe(new Online());
        DeviceInfo.OverrideMemoryMb(4096);
        Scope.EngineLog.Clear();
        Host = new HeadlessHost();
        Input = new ScriptedInput();
        Host.World.AddSystem(Input);
        Host.Boot(SdkRig.BuildList, typeof(MonetizationInitializeOnLoad).Assembly);
        Host.Step();
    }

    /// <summary>The player taps "Accept" on the privacy panel, where it is drawn.</summary>
    public void AcceptPrivacyPolicy()
    {
        PrivacyPolicyPanel panel = Assert.IsType<PrivacyPolicyPanel>(Hoofbeat.Engine.Core.SceneObject.FindObjectOfType<PrivacyPolicyPanel>());
        var buttons = new List<Button>();
        panel.SceneObject.GetComponentsInChildren(buttons);
        Button accept = buttons.Find(b => b.Name == "Accept") ?? throw new InvalidOperationException("no Accept button");
        Input.Click(accept.RectTransform.ScreenRect.Center);
        Host.StepFrames(3);
        AcceptedAt = Time.RealSinceStartDouble;
    }

    /// <summary>Frames (with real time for the libraries' threads) until the condition holds.</summary>
    public void Until(Func<bool> condition, string what) =>
        Assert.True(Host.RunUntilWithBackgroundWork(condition, s_patience), "timed out waiting for " + what);

    /// <summary>Frames until the given real seconds after acceptance have passed.</summary>
    public void RunUntilAfterAcceptance(double seconds) =>
        Until(() => Time.RealSinceStartDouble >= AcceptedAt + seconds, seconds + " s after acceptance");

    public int CountLogged(string fragment) =>
        Scope.EngineLog.Messages.Concat(Scope.LogFile.Messages).Count(m => m.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        AdScreen.Current?.Close();
        Host?.Dispose();
        Scope.Dispose();
    }

    private sealed class Online : IReachabilityProbe
    {
        public NetworkReachability Probe() => NetworkReachability.ReachableViaLocalAreaNetwork;
    }
}
