/*
 * Reports a single ad revenue record and checks what each receiving service makes of it. ReportLog
 * turns queued Firebase and Adjust lines and selected log messages into one ordered list of steps,
 * which proves the sequence of the fan-out; the field values are then read from the parsed lines
 * and the AppMetrica file. A ReportLog is created after analytics starts where a test starts it,
 * so start-up lines stay out of the record.
 */
using System.Text.Json;
using Hoofbeat.Engine.Storage;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Analytics;

namespace Hoofbeat.Sdk.Tests.Analytics;

/// <summary>One paid impression, followed through Firebase, the revenue campaign, Adjust and AppMetrica.</summary>
public sealed class RevenueFanOutTests : IDisposable
{
    private readonly AnalyticsScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void One_record_reaches_firebase_then_the_campaign_then_adjust_then_appmetrica_field_by_field()
    {
        // With a threshold of 100 the campaign counts the impression but does not fire, which
        // leaves exactly one step per receiver.
        AnalyticsScope.UseCampaign(enabled: true, threshold: 100f);
        _scope.StartAnalytics();
        using var report = new ReportLog();

        AnalyticsManager.ReportAdRevenue(new AdRevenueInfo(AdFormat.Interstitial, AdPlatforms.ADMOB, "Admob_Native", "ca-app-pub-1/2", "USD", 0.001234, "LevelComplete"));

        // The "campaign" step comes from the counting log message and not from a sent event, so it
        // appears even though nothing fired.
        Assert.Equal(["firebase ad_impression", "campaign", "adjust ad_revenue", "appmetrica ad_revenue"], report.Steps);
        JsonElement impression = Assert.Single(report.Lines("firebase")).GetProperty("parameters");
        // Raw text is compared, which fixes the order of the members and the number format as well
        // as the values.
        Assert.Equal(
            "{\"ad_platform\":\"Admob\",\"ad_source\":\"Admob_Native\",\"ad_unit_name\":\"ca-app-pub-1/2\",\"ad_format\":\"Interstitial\"," +
            "\"value\":0.001234,\"currency\":\"USD\",\"ad_placement\":\"LevelComplete\"}",
            impression.GetRawText());
        // The campaign's stored total equals this one impression, as the scope started without an
        // earlier total.
        Assert.Equal("0.001234", Prefs.GetString("revenue_add", ""));
        JsonElement adjust = Assert.Single(report.Lines("adjust"));
        Assert.Equal(
            ("admob_sdk", 0.001234, "USD", "Admob_Native", "ca-app-pub-1/2", "LevelComplete"),
            (Text(adjust, "source"), adjust.GetProperty("revenue").GetDouble(), Text(adjust, "currency"), Text(adjust, "network"), Text(adjust, "unit"), Text(adjust, "placement")));
        JsonElement appMetrica = Assert.Single(JsonLines.AppMetrica("ad_revenue"));
        // AppMetrica gets the format as its ad type, while the platform name travels only in the
        // payload.
        Assert.Equal(
            (0.001234, "USD", "Admob_Native", "ca-app-pub-1/2", "LevelComplete", "Interstitial", "{\"5.0.0-beta5\":\"Admob\"}"),
            (appMetrica.GetProperty("amount").GetDouble(), Text(appMetrica, "currency"), Text(appMetrica, "ad_network"), Text(appMetrica, "ad_unit_id"),
             Text(appMetrica, "ad_placement_name"), Text(appMetrica, "ad_type"), appMetrica.GetProperty("payload").GetRawText()));
    }

    [Fact]
    public void A_record_that_fires_the_campaign_sends_its_events_between_counting_and_adjust()
    {
        AnalyticsScope.UseCampaign(enabled: true);
        _scope.StartAnalytics();
        using var report = new ReportLog();

        // 0.2 is above the default threshold, so this one record both counts and fires. The
        // campaign's two events, to Firebase and then AppMetrica, are sent before Adjust and
        // AppMetrica receive the revenue record itself.
        AnalyticsManager.ReportAdRevenue(new AdRevenueInfo(AdFormat.Rewarded, AdPlatforms.APPLOVIN, "AppLovin_Exchange", "max-rewarded", "USD", 0.2, "Menu_FreeCoins"));

        Assert.Equal(
            ["firebase ad_impression", "campaign", "firebase custom_ad_impression", "appmetrica Monetization", "adjust ad_revenue", "appmetrica ad_revenue"],
            report.Steps);
    }

    /// <summary>
    /// Firebase gets the platform and format names unchanged, while the other two map them: a
    /// collapsible banner is "Banner" to AppMetrica, and app open falls to "Other". A null source
    /// marks the platform that Adjust has no name for.
    /// </summary>
    [Theory]
    [InlineData(AdPlatforms.ADMOB, AdFormat.Banner, "admob_sdk", "Banner")]
    [InlineData(AdPlatforms.APPLOVIN, AdFormat.MRec, "applovin_max_sdk", "Mrec")]
    [InlineData(AdPlatforms.ADMOB, AdFormat.CollapsibleBanner, "admob_sdk", "Banner")]
    [InlineData(AdPlatforms.APPLOVIN, AdFormat.AppOpen, "applovin_max_sdk", "Other")]
    [InlineData(AdPlatforms.Gadsme, AdFormat.GadsmeBanner, null, "Other")]
    public void Each_service_names_the_platform_and_format_its_own_way(string platform, AdFormat format, string? adjustSource, string appMetricaType)
    {
        _scope.StartAnalytics();
        using var report = new ReportLog();

        AnalyticsManager.ReportAdRevenue(new AdRevenueInfo(format, platform, "source", "unit", "USD", 0.003, "placement"));

        JsonElement impression = Assert.Single(report.Lines("firebase")).GetProperty("parameters");
        Assert.Equal((platform, format.ToString()), (Text(impression, "ad_platform"), Text(impression, "ad_format")));
        // Without a source Adjust queues no revenue line and logs a warning or error instead,
        // which ReportLog files under "adjust refused". The refusal does not stop the fan-out, as
        // the AppMetrica check below still expects its record.
        if (adjustSource is null)
        {
            Assert.Empty(report.Lines("adjust"));
            Assert.Contains("it has no source", Assert.Single(report.Texts("adjust refused")), StringComparison.Ordinal);
        }
        else
        {
            Assert.Equal(adjustSource, Text(Assert.Single(report.Lines("adjust")), "source"));
        }

        JsonElement appMetrica = Assert.Single(JsonLines.AppMetrica("ad_revenue"));
        Assert.Equal((appMetricaType, platform), (Text(appMetrica, "ad_type"), Text(appMetrica.GetProperty("payload"), "5.0.0-beta5")));
    }

    [Fact]
    public void Before_analytics_start_a_record_reaches_nobody_and_raises_nothing()
    {
        // Analytics is deliberately not started here. The empty step list also rules out refusals,
        // so the record is dropped before any service is asked to take it.
        using var report = new ReportLog();

        AnalyticsManager.ReportAdRevenue(new AdRevenueInfo(AdFormat.Interstitial, AdPlatforms.ADMOB, "Admob_Native", "id", "USD", 0.01, "p"));

        Assert.Empty(report.Steps);
        Assert.Empty(JsonLines.AppMetrica("ad_revenue"));
        // The missing key shows that the campaign did not count the impression for later either.
        Assert.False(Prefs.HasKey("revenue_add"));
    }

    private static string? Text(JsonElement element, string member) => element.GetProperty(member).GetString();
}
