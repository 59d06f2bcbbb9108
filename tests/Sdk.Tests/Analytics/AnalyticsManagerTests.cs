/*
 * Checks how AnalyticsManager starts Firebase and Adjust, and which back ends its events and
 * revenue reports reach. Each test opens its own AnalyticsScope, which provides the host, the logs
 * and the library settings, and disposes it at the end. Firebase becomes ready only when a frame
 * runs after its dependency check has answered, so tests must step scope.Host or use
 * RunFramesUntil. Results are read from a ReportLog, from the libraries' JSON lines and from the
 * log messages.
 */
using System.Text.Json;
using Hoofbeat.Engine.Resources;
using Hoofbeat.Vendors.FirebaseAnalytics;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Sdk.Tests.Analytics;

/// <summary>Starting the back ends, the start gate, and where custom events go.</summary>
public sealed class AnalyticsManagerTests
{
    /// <summary>
    /// Calls both SendEvent overloads, both SendAppMetricaEvent overloads and ReportAdRevenue, so
    /// the start gate is tested on each of them.
    /// </summary>
    [Fact]
    public void Before_initialize_every_report_is_dropped_without_an_error()
    {
        using var scope = new AnalyticsScope();
        using var report = new ReportLog();

        AnalyticsManager.SendEvent("Extras");
        AnalyticsManager.SendEvent("Extras", new Dictionary<string, object> { ["level"] = 3 });
        AnalyticsManager.SendAppMetricaEvent(AnalyticsType.Extras, ["Riding", "Lvl 1", "Start"]);
        AnalyticsManager.SendAppMetricaEvent("Monetization", "{\"RemoteSettings\":{}}");
        AnalyticsManager.ReportAdRevenue(new AdRevenueInfo(AdFormat.Banner, AdPlatforms.ADMOB, "Admob_Native", "id", "USD", 0.01, "none"));

        Assert.False(AnalyticsManager.Initialized);
        Assert.False(AnalyticsManager.IsNetworkInitialized<FirebaseAnalyticsNetwork>());
        Assert.Empty(report.Steps);
        // Looks at AppMetrica's own lines too, so the result does not rest on ReportLog alone.
        Assert.Empty(JsonLines.AppMetrica("event"));
    }

    [Fact]
    public void Firebase_is_usable_only_from_the_frame_after_its_dependency_check_answers_and_adjust_at_once()
    {
        using var scope = new AnalyticsScope();
        bool checkAnswered = false;
        // Subscribed before Initialize so the answer cannot slip by. The flag is only ever
        // switched on, so later lines do not reset it.
        AnalyticsScope.Firebase.LineQueued += line => checkAnswered |= line.Contains("\"dependency_check\"", StringComparison.Ordinal);

        AnalyticsManager.Initialize();

        Assert.True(AnalyticsManager.Initialized);
        Assert.True(AnalyticsManager.IsNetworkInitialized<AdjustAnalyticsNetwork>());
        // Waits without running a frame; RunFramesUntil would step the host and make Firebase
        // ready before the check below.
        Assert.True(SpinUntil(() => checkAnswered));
        // Allows 20 ms for anything that follows the answer, so the False below shows that a frame
        // is what is missing.
        Thread.Sleep(20);
        Assert.False(AnalyticsManager.IsNetworkInitialized<FirebaseAnalyticsNetwork>());

        scope.Host.Step();

        Assert.True(AnalyticsManager.IsNetworkInitialized<FirebaseAnalyticsNetwork>());
        // The start messages must appear in this order with no others between them; lines that
        // mention RemoteKey are filtered out first.
        Assert.Equal(
            ["[Firebase] Initializing...", "[Firebase] Successfully initialized", "[Firebase] Analytics collection enabled", "[Firebase] Initialized"],
            scope.Sdk.LogFile.Messages.Where(m => m.StartsWith("[Firebase] ", StringComparison.Ordinal) && !m.Contains("RemoteKey", StringComparison.Ordinal)));
        Assert.Equal(1, scope.CountLogged("Enabling firebase RemoteConfig"));
    }

    [Theory]
    [InlineData(DependencyStatus.UnavailableMissing)]
    [InlineData(DependencyStatus.UnavailableUpdaterequired)]
    public void A_dependency_check_that_is_not_available_leaves_firebase_and_the_remote_fetch_off_without_a_word(DependencyStatus status)
    {
        using var scope = new AnalyticsScope(firebase: settings => settings.DependencyStatus = status);
        bool checkAnswered = false;
        AnalyticsScope.Firebase.LineQueued += line => checkAnswered |= line.Contains("\"dependency_check\"", StringComparison.Ordinal);

        AnalyticsManager.Initialize();
        // Frames do run here, unlike in the test above, so a missing frame cannot be the reason
        // Firebase stays off.
        Assert.True(scope.RunFramesUntil(() => checkAnswered));
        // A good answer takes effect in the next frame, so three more are ample to show that
        // nothing happens.
        scope.Host.StepFrames(3);

        Assert.False(AnalyticsManager.IsNetworkInitialized<FirebaseAnalyticsNetwork>());
        // The opening message alone remains: neither success nor failure is logged.
        Assert.Equal(["[Firebase] Initializing..."], scope.AllLogLines().Where(m => m.StartsWith("[Firebase] ", StringComparison.Ordinal)));
        Assert.Equal(0, scope.CountLogged("Enabling firebase RemoteConfig"));
    }

    [Fact]
    public void Custom_events_reach_appmetrica_only_and_a_null_dictionary_sends_the_bare_event()
    {
        using var scope = new AnalyticsScope();
        scope.StartAnalytics();
        // Opened after the start, so the lines Firebase writes while starting do not count against
        // the empty check at the end.
        using var report = new ReportLog();

        AnalyticsManager.SendEvent("Extras");
        AnalyticsManager.SendEvent("GameData", null);
        AnalyticsManager.SendEvent("Rating", new Dictionary<string, object> { ["stars"] = 5, ["source"] = "menu" });

        List<JsonElement> events = JsonLines.AppMetrica("event");
        Assert.Equal(["Extras", "GameData", "Rating"], events.ConvertAll(e => e.GetProperty("name").GetString()));
        // An event without a dictionary and one with a null dictionary look the same: the
        // parameters property is absent, not empty.
        Assert.False(events[0].TryGetProperty("parameters", out _));
        Assert.False(events[1].TryGetProperty("parameters", out _));
        // Comparing raw text shows that 5 stays a number and that the parameters keep their order.
        Assert.Equal("{\"stars\":5,\"source\":\"menu\"}", events[2].GetProperty("parameters").GetRawText());
        Assert.Empty(report.Lines("firebase"));
    }

    [Fact]
    public void Adjust_starts_from_its_asset_with_the_token_masked_in_the_log_and_the_file()
    {
        using var scope = new AnalyticsScope();

        AnalyticsManager.Initialize();
        // Lines are queued first and written later, so the file is complete only after a flush.
        AnalyticsScope.Adjust.Flush();

        Assert.True(AnalyticsScope.Adjust.IsStarted);
        Assert.Contains("[Adjust] Initiazling...", scope.Sdk.LogFile.Messages);
        string file = File.ReadAllText(AnalyticsScope.Adjust.FilePath);
        Assert.Contains("\"app_token\":\"****p001\"", file, StringComparison.Ordinal);
        Assert.Contains("\"environment\":\"sandbox\"", file, StringComparison.Ordinal);
        // Paired with the masked token expected above: the file has to mention the token, but only
        // in its masked form.
        Assert.DoesNotContain("hbdesktop001", file, StringComparison.Ordinal);
        Assert.DoesNotContain(scope.AllLogLines(), line => line.Contains("hbdesktop001", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_its_asset_adjust_stays_off_and_revenue_skips_it_quietly()
    {
        using var scope = new AnalyticsScope();
        // Must come before StartAnalytics, which is when the asset is looked up; the factory
        // returning null plays the part of a missing asset.
        ResourceLoader.Register<AdjustConfiguration>(MonetizationConfigurationsPath.Adjust, () => null!);
        scope.StartAnalytics();
        using var report = new ReportLog();

        AnalyticsManager.ReportAdRevenue(new AdRevenueInfo(AdFormat.Banner, AdPlatforms.ADMOB, "Admob_Native", "id", "USD", 0.01, "none"));

        Assert.False(AnalyticsManager.IsNetworkInitialized<AdjustAnalyticsNetwork>());
        // Counted after the revenue report, so a second message from that report would make it 2.
        Assert.Equal(1, scope.CountLogged("Adjust is not started"));
        // The other two back ends still get the record, Firebase first and then AppMetrica.
        Assert.Equal(["firebase ad_impression", "appmetrica ad_revenue"], report.Steps);
    }

    [Fact]
    public void The_attribution_adjust_reports_after_start_reaches_appmetrica_once()
    {
        using var scope = new AnalyticsScope(adjust: settings => settings.AttributionSeconds = 0f);

        AnalyticsManager.Initialize();
        // Keeps frames running while it waits for the attribution to pass from Adjust to
        // AppMetrica.
        Assert.True(scope.RunFramesUntil(() => JsonLines.AppMetrica("external_attribution").Count > 0));
        // Five more frames give a duplicate time to appear before Single is checked.
        scope.Host.StepFrames(5);

        JsonElement attribution = Assert.Single(JsonLines.AppMetrica("external_attribution"));
        Assert.Equal("adjust", attribution.GetProperty("source").GetString());
        Assert.Equal("Organic", attribution.GetProperty("attribution").GetProperty("network").GetString());
        AnalyticsScope.Adjust.Flush();
        Assert.Single(JsonLines.Read(AnalyticsScope.Adjust.FilePath, "attribution"));
    }

    /// <summary>
    /// Blocks the calling thread for up to 10 s without stepping a frame. A timeout returns false
    /// and does not throw, so callers must assert the result.
    /// </summary>
    private static bool SpinUntil(Func<bool> condition) => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(10));
}
