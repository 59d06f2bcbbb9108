/*
 * Plays the ad test scene headless, from launch options to a scene reload, and checks that the
 * counter rises once for each rewarded ad watched to its end. The constructor fills a temporary
 * folder with preferences and vendor settings, and the test hands that folder to the launch
 * options before the host boots. After that everything goes through the frame loop: wait for a
 * condition, click a control through the scripted input, step frames, read the counter. The
 * preference store, data folder, device info and log switch are reached through statics, so
 * Dispose puts them back.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Vendors.AdsShared;
using Monetization.Runtime.Ads;

namespace Hoofbeat.Desktop.Tests;

/// <summary>
/// The ad test scene as <c>--scene TestAds</c> starts it, with the SDK and both ad stand-ins, on
/// the data folder of a returning player: its buttons are clicked where they are drawn.
/// </summary>
public sealed class TestAdsSceneTests : IDisposable
{
    private const string Prefs = """
        {"format":1,"entries":[
         {"key":"VelmarPrefs_PrivacyPolicy","kind":"int","value":1},
         {"key":"VelmarPrefs_PersonalizedAds","kind":"int","value":1},
         {"key":"VelmarPrefs_SessionCount","kind":"int","value":2}]}
        """;

    // Quick networks; rewarded ads count down one second; no app-open ad over the scene.
    private const string VendorSettings = """
        {
          "Ads": {
            "AppLovin": { "InitSeconds": 0.1, "Rewarded": { "LoadSeconds": 0.2, "CountdownSeconds": 1 }, "AppOpen": { "Fill": 0 } },
            "Admob": { "InitSeconds": 0.1, "Rewarded": { "LoadSeconds": 0.2, "CountdownSeconds": 1 }, "AppOpen": { "Fill": 0 } }
          },
          "Consent": { "Region": "Other", "UpdateSeconds": 0.05 }
        }
        """;

    /// <summary>
    /// Bounds each wait separately, not the whole test. A wait that runs out returns false, and the
    /// assertion around it then fails with its own message.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hoofbeat-testads-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so this and the log switch below hold
    /// the values from before the test changed anything.
    /// </summary>
    private readonly PreferenceStore _previousStore = Engine.Storage.Prefs.Store;
    private readonly bool _consoleWasEnabled = Log.ConsoleEnabled;
    private readonly ScriptedInput _input = new();

    public TestAdsSceneTests()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, PreferenceStore.DefaultFileName), Prefs);
        File.WriteAllText(Path.Combine(_folder, "vendor-settings.json"), VendorSettings);
        Log.ConsoleEnabled = false;
    }

    public void Dispose()
    {
        // A test that fails while an ad is showing leaves its screen open, so it is closed before
        // the statics under it are put back.
        AdScreen.Current?.Close();
        Engine.Storage.Prefs.Store = _previousStore;
        DataFolder.ClearOverride();
        DeviceInfo.Reset();
        Log.ConsoleEnabled = _consoleWasEnabled;
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A stand-in's late write may hold a file; the leftover temporary folder is harmless.
        }
    }

    [Fact]
    public void Two_rewarded_ads_watched_to_the_end_count_two_rewards_and_a_reload_starts_again()
    {
        LaunchOptions options = LaunchOptions.Parse(["--headless", "--data-dir", _folder, "--scene", TestAdsScene.Name], out string? error);
        Assert.Null(error);
        // Order matters from here to Boot: the options name the data folder, and preferences and
        // input are attached to the world before the scene starts using them.
        EngineSetup.ApplyOptions(options);
        // Answers without asking the network, so the result does not depend on the machine the
        // test runs on.
        DeviceInfo.UseReachabilityProbe(new AlwaysOnline());
        Screen.SetSize(1280, 720);
        using var host = new HeadlessHost();
        EngineSetup.AttachPreferences(host.World);
        host.World.AddSystem(_input);
        host.World.Boot(SceneCatalog.BuildList, [.. GameAssemblies.WithLoadHooks(withSdk: !SceneCatalog.IsShowcase(SceneCatalog.IndexOf(TestAdsScene.Name))), typeof(Launcher).Assembly], SceneCatalog.IndexOf(TestAdsScene.Name));

        // The second round shows that another ad loads after the first was closed, and that the
        // count adds up instead of being set to one.
        for (int watched = 1; watched <= 2; watched++)
        {
            Assert.True(host.RunUntilWithBackgroundWork(AdsManager.HasRewardedAd, s_patience), "no rewarded ad loaded");
            Click(host, Control("ShowRewarded"));
            Assert.True(host.RunUntilWithBackgroundWork(() => AdScreen.Current is { IsWatchedToEnd: true }, s_patience), "the rewarded ad did not run to its end");
            AdScreen ad = AdScreen.Current!;
            Click(host, ad.CloseButton!);
            // Closing the ad and counting its reward may take further frames, so both are waited
            // for together. The failure message shows the counter's text at that point.
            Assert.True(host.RunUntilWithBackgroundWork(() => ad.IsClosed && Counter().Content == TestAds.CounterPrefix + watched, s_patience), "the reward was not counted: " + Counter().Content);
        }

        Assert.Equal("Reward Count : 2", Counter().Content);
        // The counter stood at 2, so reading 0 after the reload shows that the count does not
        // outlive the scene.
        Click(host, Control("ReloadScene"));
        host.StepFrames(2);
        Assert.Equal("Reward Count : 0", Counter().Content);
    }

    /// <summary>
    /// Looked up anew on each call: the reload replaces the scene's objects, and a reference kept
    /// from before it would still show the old text.
    /// </summary>
    private static Text Counter() => SceneObject.Find("RewardCounter")!.GetComponent<Text>()!;

    private static Button Control(string name) => SceneObject.Find(name)!.GetComponent<Button>()!;

    /// <summary>
    /// Reads the control's place on screen at the moment of the click, so the control must already
    /// be laid out. The three frames let the click be taken up before the caller checks its effect.
    /// </summary>
    private void Click(HeadlessHost host, Behaviour control)
    {
        Vector2 centre = control.GetComponent<RectTransform>()!.ScreenRect.Center;
        _input.Click(centre);
        host.StepFrames(3);
    }

    private sealed class AlwaysOnline : IReachabilityProbe
    {
        public NetworkReachability Probe() => NetworkReachability.ReachableViaLocalAreaNetwork;
    }
}
