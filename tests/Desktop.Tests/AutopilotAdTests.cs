using Hoofbeat.Content.Scenes;
using Hoofbeat.Desktop.Measuring;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Desktop.Tests;

/// <summary>
/// An unattended --autopilot ride as the launcher starts it headless, on a data folder of a
/// returning player (policy accepted, consent region outside the form's), with a full-screen ad
/// coming up in the middle of the ride: the ride must not hang under it.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class AutopilotAdTests : IDisposable
{
    private const string Prefs = """
        {"format":1,"entries":[
         {"key":"VelmarPrefs_PrivacyPolicy","kind":"int","value":1},
         {"key":"VelmarPrefs_PersonalizedAds","kind":"int","value":1},
         {"key":"VelmarPrefs_SessionCount","kind":"int","value":1}]}
        """;

    // Quick networks; full-screen ads count down two seconds.
    private const string VendorSettings = """
        {
          "Ads": {
            "AppLovin": { "InitSeconds": 0.1, "Interstitial": { "LoadSeconds": 0.2, "CountdownSeconds": 2 }, "AppOpen": { "Fill": 0 } },
            "Admob": { "InitSeconds": 0.1, "Interstitial": { "LoadSeconds": 0.2, "CountdownSeconds": 2 }, "AppOpen": { "Fill": 0 } }
          },
          "Consent": { "Region": "Other", "UpdateSeconds": 0.05 }
        }
        """;

    // The longest ride (about 21 s), so the first interstitial the pacing allows comes in the middle of it.
    private const int Level = 10;

    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hoofbeat-autopilot-" + Guid.NewGuid().ToString("N"));
    private readonly bool _consoleWasEnabled = Log.ConsoleEnabled;
    private readonly CapturingLogSink _log = new();

    public AutopilotAdTests()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, PreferenceStore.DefaultFileName), Prefs);
        File.WriteAllText(Path.Combine(_folder, "vendor-settings.json"), VendorSettings);
        Log.ConsoleEnabled = false;
    }

    public void Dispose()
    {
        AdScreen.Current?.Close();
        _log.Dispose();

        // The launcher ran the ride in a session of its own and ended it at exit.
        Log.ConsoleEnabled = _consoleWasEnabled;
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A stand-in's late write may hold a file; the leftover temporary folder is harmless.
        }

        _session.Dispose();
    }

    [Fact]
    public void A_full_screen_ad_in_the_middle_of_the_ride_is_closed_after_its_countdown_and_the_ride_finishes()
    {
        LaunchOptions options = LaunchOptions.Parse(["--headless", "--data-dir", _folder, "--scene", "Riding"], out string? error);
        Assert.Null(error);
        EngineSetup.ApplyOptions(options);
        DeviceInfo.UseReachabilityProbe(new AlwaysOnline());
        using var host = new HeadlessHost();
        EngineSetup.AttachPreferences(host.World);
        var driver = new RideAutopilotDriver(Level, host.World);
        driver.ChooseLevel();
        host.World.AddSystem(driver);
        host.World.Boot(SceneCatalog.BuildList, [.. GameAssemblies.WithLoadHooks(withSdk: true), typeof(Launcher).Assembly], SceneCatalog.IndexOf("Riding"));

        Assert.True(host.RunUntilWithBackgroundWork(() => driver.Riding && MonetizationServices.Ads.HasInterstitial, s_patience), "the ride never started with an interstitial ready");
        host.StepFrames(60);
        Assert.True(driver.Riding);
        MonetizationServices.Ads.ShowInterstitial("MidRide");
        Assert.True(host.RunUntilWithBackgroundWork(() => AdScreen.Current is not null, s_patience), "the interstitial never came up");
        AdScreen ad = AdScreen.Current!;
        double openedAt = Time.RealSinceStartDouble;

        Assert.True(host.RunUntilWithBackgroundWork(() => ad.IsClosed, s_patience), "the ad was never closed: the ride hangs under it");
        double closedAfter = Time.RealSinceStartDouble - openedAt;
        Assert.True(ad.IsWatchedToEnd, "closed before its countdown ran out");
        Assert.InRange(closedAfter, 2.0, 2.2);
        Assert.Equal(0, ad.ClickCount);

        Assert.True(host.RunUntilWithBackgroundWork(() => host.World.HasQuit, s_patience), "the ride never ended after the ad");
        Assert.False(driver.Failed);
        Assert.True(driver.AdsClosed >= 1);
        List<string> lines = _log.Lines.Select(l => l.Message).ToList();
        Assert.Contains("autopilot: " + ad.HeadlineText + " ad came up at placement \"MidRide\"; closing it after its 2.0 s countdown", lines);
        Assert.Contains("autopilot: closed the " + ad.HeadlineText + " ad after its countdown", lines);
        Assert.Contains(lines, l => l.StartsWith("autopilot: level " + Level + " completed in ", StringComparison.Ordinal));
    }

    private sealed class AlwaysOnline : IReachabilityProbe
    {
        public NetworkReachability Probe() => NetworkReachability.ReachableViaLocalAreaNetwork;
    }
}
