using Hoofbeat.Engine.Resources;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.Adjust;
using Hoofbeat.Vendors.AppMetrica;
using Hoofbeat.Vendors.FirebaseAnalytics;
using Hoofbeat.Vendors.FirebaseRemoteConfig;
using Hoofbeat.Vendors.Settings;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Utilities;

namespace Hoofbeat.Sdk.Tests.Analytics;

/// <summary>
/// Analytics on a clean slate: an <see cref="SdkTestScope"/>, the shipped assets, fresh Firebase
/// Analytics, Adjust, AppMetrica and remote configuration libraries whose batches wait for an
/// explicit flush, a dependency check that answers at once and an Adjust attribution that does
/// not come (unless the test says otherwise), the analytics manager not started, and a headless
/// engine ticking the main-thread dispatcher. Everything is put back on dispose.
/// </summary>
public sealed class AnalyticsScope : IDisposable
{
    public const string AppMetricaKey = "00000000-0000-4000-8000-00000000b00f";

    private readonly VendorSettings _vendors;

    public AnalyticsScope(Action<FirebaseAnalyticsSettings>? firebase = null, Action<AdjustSettings>? adjust = null)
    {
        Sdk = new SdkTestScope();
        var vendors = new VendorSettings();
        vendors.RemoteConfig.FetchSeconds = 0f;
        vendors.AppMetrica.FlushSeconds = 3600f;
        VendorSettingsFile.Use(vendors);
        _vendors = vendors;

        var firebaseSettings = new FirebaseAnalyticsSettings { FlushSeconds = 3600f, DependencyCheckSeconds = 0f };
        firebase?.Invoke(firebaseSettings);
        FirebaseAnalyticsLibrary.Reset(firebaseSettings);

        var adjustSettings = new AdjustSettings { FlushSeconds = 3600f, AttributionSeconds = 3600f };
        adjust?.Invoke(adjustSettings);
        AdjustLibrary.Reset(adjustSettings);
        Host = new TickHost(ThreadDispatcher.GetTickable());

        // Its own log lines tell the order in which revenue reached it.
        AppMetricaClient.Activate(new AppMetricaConfig(AppMetricaKey) { Logs = true });
    }

    public SdkTestScope Sdk { get; }

    public TickHost Host { get; private set; }

    /// <summary>
    /// A new process in the same data folder: a fresh session (the analytics manager not started,
    /// every library new) with this scope's preference store, vendor settings and recorders, a new
    /// engine ticking its dispatcher, and AppMetrica activated as before.
    /// </summary>
    public void Relaunch()
    {
        Host.Dispose();
        Sdk.Relaunch();
        VendorSettingsFile.Use(_vendors);
        Host = new TickHost(ThreadDispatcher.GetTickable());
        AppMetricaClient.Activate(new AppMetricaConfig(AppMetricaKey) { Logs = true });
    }

    public static FirebaseAnalyticsLibrary Firebase => FirebaseAnalyticsLibrary.Current;

    public static AdjustLibrary Adjust => AdjustLibrary.Current;

    /// <summary>The campaign's remote defaults; set before <see cref="StartAnalytics"/>, which hands them to Firebase.</summary>
    public static void UseCampaign(bool enabled, float threshold = 0.15f)
    {
        RemoteConfigManager.AddOrUpdateValue("Dedovi_Enabled", enabled);
        RemoteConfigManager.AddOrUpdateValue("Dedovi_MaxValue", threshold);
    }

    /// <summary>Starts analytics and runs frames until Firebase is up and the remote values have been fetched.</summary>
    public void StartAnalytics()
    {
        bool fetched = false;
        RemoteConfigManager.OnFetchComplete += () => fetched = true;
        AnalyticsManager.Initialize();
        Assert.True(RunFramesUntil(() => AnalyticsManager.IsNetworkInitialized<FirebaseAnalyticsNetwork>() && fetched), "Firebase did not come up");
    }

    /// <summary>Runs frames until the condition holds, giving background work real time; false after 10 s.</summary>
    public bool RunFramesUntil(Func<bool> condition) => Host.RunUntilWithBackgroundWork(condition, TimeSpan.FromSeconds(10));

    /// <summary>SDK lines (tag and text) wherever the device logger put them, and engine lines.</summary>
    public IEnumerable<string> AllLogLines() => Sdk.LogFile.Messages.Concat(Sdk.EngineLog.Messages);

    public int CountLogged(string fragment) => AllLogLines().Count(m => m.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        Host.Dispose();

        // Ending the session writes what the libraries still queue into this test's folder before the folder goes.
        Sdk.Dispose();
    }
}
