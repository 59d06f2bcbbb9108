/*
 * Reports ad impressions and follows the running revenue total that the campaign keeps as text in
 * Prefs, along with the events sent once the threshold is reached. Tests set the remote campaign
 * values before analytics starts, then compare the stored text, the Firebase lines gathered by
 * ReportLog and, where needed, the AppMetrica file. Stored text and sent amounts are compared as
 * exact strings, so number formatting is part of what is checked.
 */
using System.Globalization;
using System.Text.Json;
using Hoofbeat.Engine.Storage;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Analytics;

namespace Hoofbeat.Sdk.Tests.Analytics;

/// <summary>The campaign: impression revenues add up in "revenue_add" until the remote threshold, which sends the total and starts over.</summary>
public sealed class RevenueCampaignTests : IDisposable
{
    private const string Key = "revenue_add";

    /// <summary>
    /// Not readonly, because one test replaces it with a scope whose Firebase is slow to come up;
    /// Dispose then ends whichever scope is current.
    /// </summary>
    private AnalyticsScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void With_the_default_threshold_the_second_tenth_fires_with_the_total_and_the_count_starts_over()
    {
        AnalyticsScope.UseCampaign(enabled: true);
        _scope.StartAnalytics();
        using var report = new ReportLog();

        // The first 0.1 stays under the default threshold and is only stored. The second makes
        // 0.2, which passes it, so the total is sent and the store goes back to "0"; the third
        // starts a new count at "0.1".
        Impression(0.1);
        Assert.Equal("0.1", Prefs.GetString(Key, ""));
        Assert.Empty(CampaignEvents(report));

        Impression(0.1);
        Assert.Equal("0", Prefs.GetString(Key, ""));
        JsonElement fired = Assert.Single(CampaignEvents(report));
        Assert.Equal("{\"value\":0.2,\"currency\":\"USD\"}", fired.GetProperty("parameters").GetRawText());
        Assert.Equal("{\"custom_ad_impression\":\"0.2\"}", Assert.Single(JsonLines.Events(AppMetricaFile(), "Monetization")).GetProperty("parameters").GetRawText());

        Impression(0.1);
        Assert.Equal("0.1", Prefs.GetString(Key, ""));
        // Still the one event from the second impression, since the list covers the whole test.
        Assert.Single(CampaignEvents(report));
    }

    [Fact]
    public void A_total_of_exactly_0_15_does_not_reach_the_default_threshold_widened_from_float()
    {
        AnalyticsScope.UseCampaign(enabled: true);
        _scope.StartAnalytics();
        using var report = new ReportLog();

        // The threshold is a float, and 0.15f widened to double is about 0.150000006, slightly
        // more than the double 0.15. The comparison therefore fails and the total stays stored.
        Impression(0.15);

        Assert.Equal("0.15", Prefs.GetString(Key, ""));
        Assert.Empty(CampaignEvents(report));
        Assert.Contains(_scope.Sdk.EngineLog.Messages, m => m == "RevenueAds!:0.15:" + ((double)0.15f).ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void One_impression_over_the_threshold_fires_at_once_always_in_dollars()
    {
        AnalyticsScope.UseCampaign(enabled: true);
        _scope.StartAnalytics();
        using var report = new ReportLog();

        // The amount is not converted: 0.4 reported in EUR leaves as 0.4 labelled USD.
        AnalyticsManager.ReportAdRevenue(new AdRevenueInfo(AdFormat.Rewarded, AdPlatforms.APPLOVIN, "AppLovin_Exchange", "unit", "EUR", 0.4, "Menu"));

        Assert.Equal("{\"value\":0.4,\"currency\":\"USD\"}", Assert.Single(CampaignEvents(report)).GetProperty("parameters").GetRawText());
        Assert.Equal("0", Prefs.GetString(Key, ""));
    }

    /// <summary>
    /// Each row adds an impression of 0.25 to the stored text: " 0.5 " gives 0.75 and "-0.5" gives
    /// -0.25, so spaces, signs and exponents are accepted. "0,5" and "NaN" count as zero and leave
    /// just 0.25.
    /// </summary>
    [Theory]
    [InlineData(" 0.5 ", "0.75")]
    [InlineData("2.5e-1", "0.5")]
    [InlineData("+0.25", "0.5")]
    [InlineData("-0.5", "-0.25")]
    [InlineData("abc", "0.25")]
    [InlineData("0,5", "0.25")]
    [InlineData("NaN", "0.25")]
    [InlineData("", "0.25")]
    public void The_stored_total_is_read_in_the_invariant_culture_and_an_unreadable_one_counts_as_zero(string stored, string after)
    {
        // A threshold of 100 keeps the campaign from firing, which would overwrite the sum with
        // "0".
        AnalyticsScope.UseCampaign(enabled: true, threshold: 100f);
        _scope.StartAnalytics();
        Prefs.SetString(Key, stored);

        Impression(0.25);

        Assert.Equal(after, Prefs.GetString(Key, ""));
    }

    [Fact]
    public void Switched_off_remotely_it_writes_nothing_and_sends_nothing()
    {
        AnalyticsScope.UseCampaign(enabled: false);
        _scope.StartAnalytics();
        using var report = new ReportLog();

        Impression(0.5);

        // The key must be absent altogether; a stored "0" would already mean the campaign had
        // counted.
        Assert.False(Prefs.HasKey(Key));
        Assert.Empty(CampaignEvents(report));
        Assert.DoesNotContain("campaign", report.Steps);
    }

    [Fact]
    public void Before_firebase_is_up_impressions_are_not_counted_and_the_stored_total_stays()
    {
        // The default scope is disposed before its replacement is built, so its teardown cannot
        // undo the new setup. With a dependency check of 3600 seconds, Firebase is not ready when
        // the impression arrives.
        _scope.Dispose();
        _scope = new AnalyticsScope(firebase: settings => settings.DependencyCheckSeconds = 3600f);
        AnalyticsScope.UseCampaign(enabled: true);
        Prefs.SetString(Key, "0.05");
        AnalyticsManager.Initialize();

        Impression(0.5);

        Assert.Equal("0.05", Prefs.GetString(Key, ""));
    }

    [Fact]
    public void In_a_comma_culture_the_store_keeps_a_point_and_the_appmetrica_text_follows_the_device()
    {
        // The current culture outlives the test body, so the finally block puts it back even when
        // an assertion fails.
        CultureInfo previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            AnalyticsScope.UseCampaign(enabled: true);
            _scope.StartAnalytics();

            // 0.125 is exact in binary and below the default threshold, and two of them make
            // exactly 0.25. The store writes a point, but the AppMetrica text shows "0,25" under
            // de-DE.
            Impression(0.125);
            Assert.Equal("0.125", Prefs.GetString(Key, ""));
            Impression(0.125);

            Assert.Equal("{\"custom_ad_impression\":\"0,25\"}", Assert.Single(JsonLines.Events(AppMetricaFile(), "Monetization")).GetProperty("parameters").GetRawText());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    private static void Impression(double revenue) =>
        AnalyticsManager.ReportAdRevenue(new AdRevenueInfo(AdFormat.Interstitial, AdPlatforms.ADMOB, "Admob_Native", "unit", "USD", revenue, "LevelComplete"));

    private static List<JsonElement> CampaignEvents(ReportLog report) =>
        report.Lines("firebase").FindAll(l => l.GetProperty("kind").GetString() == "event" && l.GetProperty("name").GetString() == "custom_ad_impression");

    /// <summary>
    /// The client queues its events, so they must be written out before the file is read.
    /// </summary>
    private static string AppMetricaFile()
    {
        Hoofbeat.Vendors.AppMetrica.AppMetricaClient.SendEventsBuffer();
        return Hoofbeat.Vendors.AppMetrica.AppMetricaClient.FilePath;
    }
}
