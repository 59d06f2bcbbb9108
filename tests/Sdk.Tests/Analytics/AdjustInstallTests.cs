/*
 * Launches the analytics one or more times over the same data folder, then checks which
 * attributions reach AppMetrica and which id the install file holds. Each test goes through
 * Launch, which has the scope begin a new session and resets the libraries with the test's
 * settings before the analytics start. Frames then run until Attributions, which flushes and reads
 * AppMetrica's file, shows the expected count. The ids in those lines are compared with each other
 * or with the one on disk.
 */
using System.Text.Json;
using Hoofbeat.Vendors.Adjust;
using Hoofbeat.Vendors.FirebaseAnalytics;
using Monetization.Runtime.Analytics;

namespace Hoofbeat.Sdk.Tests.Analytics;

/// <summary>
/// Adjust's id belongs to the install, as with the real library: launches of the SDK in one data
/// folder report one attribution to AppMetrica, and another only when the attribution changes.
/// </summary>
public sealed class AdjustInstallTests : IDisposable
{
    private const string InstallFile = "adjust-install.json";

    /// <summary>
    /// Launch passes its own Adjust settings after each relaunch, so this delay counts only until
    /// the first Launch.
    /// </summary>
    private readonly AnalyticsScope _scope = new(adjust: settings => settings.AttributionSeconds = 0f);

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void A_second_launch_keeps_the_adjust_id_and_sends_no_second_attribution()
    {
        Launch();
        Assert.True(_scope.RunFramesUntil(() => Attributions().Count == 1), "the first launch got no attribution");
        string adid = Adid(Attributions()[0]);

        Launch();
        // There is no condition to wait for when nothing should come, so time passes first;
        // otherwise the count of one would hold before a second attribution had a chance to
        // arrive.
        Settle();

        Assert.Single(Attributions());
        Assert.Equal(adid, StoredAdid());
        Assert.Equal(1, _scope.CountLogged("adjust: a known install (network Organic); its attribution has not changed"));
        // The batch window is an hour, so lines may still be queued until this flush. The file
        // spans both launches: two starts, one attribution.
        AnalyticsScope.Adjust.Flush();
        Assert.Equal(2, JsonLines.Read(AnalyticsScope.Adjust.FilePath, "start").Count);
        Assert.Single(JsonLines.Read(AnalyticsScope.Adjust.FilePath, "attribution"));
    }

    [Fact]
    public void A_changed_attribution_is_reported_again_under_the_same_adjust_id()
    {
        Launch();
        Assert.True(_scope.RunFramesUntil(() => Attributions().Count == 1), "the first launch got no attribution");
        string adid = Adid(Attributions()[0]);

        Launch(network: "Facebook Installs");

        Assert.True(_scope.RunFramesUntil(() => Attributions().Count == 2), "the changed attribution was not reported");
        JsonElement changed = Attributions()[1];
        Assert.Equal("Facebook Installs", changed.GetProperty("attribution").GetProperty("network").GetString());
        Assert.Equal(adid, Adid(changed));
    }

    /// <summary>
    /// The id is absent, empty, or cut off inside the JSON. The first two rows parse and name a
    /// network, yet still count as damaged.
    /// </summary>
    [Theory]
    [InlineData("{\"network\":\"Organic\"}")]
    [InlineData("{\"adid\":\"\",\"network\":\"Organic\"}")]
    [InlineData("{\"adid\":")]
    public void A_damaged_install_file_makes_a_new_install_with_a_new_id(string damaged)
    {
        Directory.CreateDirectory(Path.Combine(_scope.Sdk.Folder, "data"));
        File.WriteAllText(InstallPath(), damaged);

        Launch();

        Assert.True(_scope.RunFramesUntil(() => Attributions().Count == 1), "no attribution for the new install");
        Assert.Equal(32, Adid(Attributions()[0]).Length);
        Assert.Equal(Adid(Attributions()[0]), StoredAdid());
        Assert.Equal(1, _scope.CountLogged("adjust: " + InstallFile + " is damaged"));
    }

    // A new process in the same data folder: the analytics start when the player has accepted.
    private void Launch(string network = "Organic")
    {
        _scope.Relaunch();
        // These resets must follow Relaunch, which renews the libraries, and come before
        // Initialize, so that the analytics start on these settings.
        FirebaseAnalyticsLibrary.Reset(new FirebaseAnalyticsSettings { FlushSeconds = 3600f, DependencyCheckSeconds = 0f });
        AdjustLibrary.Reset(new AdjustSettings { FlushSeconds = 3600f, AttributionSeconds = 0f, AttributionNetwork = network });
        AnalyticsManager.Initialize();
        _scope.Host.StepFrames(3);
    }

    // An attribution would come at once (its delay is 0): real time and frames for one to arrive.
    private void Settle()
    {
        Thread.Sleep(200);
        _scope.Host.StepFrames(5);
    }

    private string InstallPath() => Path.Combine(_scope.Sdk.Folder, "data", InstallFile);

    private string StoredAdid()
    {
        using JsonDocument stored = JsonDocument.Parse(File.ReadAllText(InstallPath()));
        return stored.RootElement.GetProperty("adid").GetString()!;
    }

    private static List<JsonElement> Attributions() => JsonLines.AppMetrica("external_attribution");

    private static string Adid(JsonElement line) => line.GetProperty("attribution").GetProperty("adid").GetString()!;
}
