/*
 * Drives AppMetricaAnalyticsNetwork through activation, custom events, ad revenue and a failing
 * dispatched action, then checks the JSON lines that reach the report file. A test stores a
 * session count, activates the network, reports something, and calls SendEventsBuffer before it
 * reads through ReportFile, because reports wait in a buffer until then. The session count has to
 * be stored before activation, which turns it into a setting. Much of the checking compares raw
 * JSON text, so member order and value types count as well as the values.
 */
using System.Text.Json;
using Hoofbeat.Engine.Resources;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Sdk.Tests.VendorStandIns;
using Hoofbeat.Vendors.AppMetrica;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Sdk;
using Monetization.Runtime.Utilities;

namespace Hoofbeat.Sdk.Tests.Analytics;

/// <summary>AppMetrica as the SDK drives it: activation from its asset, custom events, ad revenue, crash reports.</summary>
public sealed class AppMetricaNetworkTests : IDisposable
{
    /// <summary>
    /// The masking test searches for this key without its ending, so it must equal the key that
    /// activation loads from the shipped asset. With a different key the two negative checks would
    /// find nothing and prove nothing.
    /// </summary>
    private const string ShippedKey = "00000000-0000-4000-8000-00000000b00f";

    /// <summary>
    /// xUnit builds a new instance of the class for every test and theory row, so each run gets its
    /// own scope. Field initializers run in order, so the scope is in place before the network
    /// object is built.
    /// </summary>
    private readonly StandInScope _scope = new();
    private readonly AppMetricaAnalyticsNetwork _network = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Activation_passes_the_assets_switches_in_the_documented_order()
    {
        // Registered before Activate, which loads its configuration from this path; a later
        // registration would leave the shipped asset in use.
        ResourceLoader.Register(MonetizationConfigurationsPath.AppMetrica, () => new AppMetricaConfiguration
        {
            ApiKey = ShippedKey,
            Logs = true,
            CrashReporting = false,
            NativeCrashReporting = false,
            SessionsAutoTracking = false,
            SessionTimeout = 25,
        });
        // A count of 1 is what makes first_activation_as_update false in the expected text below.
        LaunchNumber(1);

        AppMetricaAnalyticsNetwork.Activate();
        AppMetricaClient.SendEventsBuffer();

        JsonElement settings = Assert.Single(ReportFile.Lines("activation")).GetProperty("settings");
        // The raw text is compared, so a setting that moved to another position fails here even
        // when its value is right.
        Assert.Equal(
            "{\"sessions_auto_tracking\":false,\"native_crash_reporting\":false,\"crash_reporting\":false," +
            "\"session_timeout\":25,\"logs\":true,\"first_activation_as_update\":false}",
            settings.GetRawText());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(9, true)]
    public void Only_the_first_launch_is_reported_as_a_fresh_install(int sessionCount, bool asUpdate)
    {
        // Must come before Activate: a stored count of 1 gives false, while 2 and 9 give true.
        LaunchNumber(sessionCount);

        AppMetricaAnalyticsNetwork.Activate();
        AppMetricaClient.SendEventsBuffer();

        JsonElement activation = Assert.Single(ReportFile.Lines("activation"));
        Assert.Equal(asUpdate, activation.GetProperty("settings").GetProperty("first_activation_as_update").GetBoolean());
    }

    [Fact]
    public void Once_activated_a_failed_dispatched_action_becomes_an_AppMetrica_crash_report()
    {
        LaunchNumber(1);
        AppMetricaAnalyticsNetwork.Activate();

        // Enqueue only stores the action. It runs, and throws, when Step ticks the dispatcher on
        // the next line, by which time activation has connected the crash report.
        ThreadDispatcher.Enqueue(() => throw new InvalidOperationException("banner event failed"));
        _scope.Host.Step();
        AppMetricaClient.SendEventsBuffer();

        JsonElement report = Assert.Single(ReportFile.Lines("unhandled_exception"));
        Assert.Equal("System.InvalidOperationException", report.GetProperty("exception").GetString());
        Assert.Equal("banner event failed", report.GetProperty("exception_message").GetString());
        Assert.False(_scope.Logged("crash reporting is not connected"));
    }

    [Fact]
    public void The_shipped_key_appears_only_masked_in_the_log_and_the_file()
    {
        // Turned on before activation so that the lines activation logs are part of the search at
        // the end.
        SdkTestScope.TurnLogsOn();
        LaunchNumber(1);

        AppMetricaAnalyticsNetwork.Activate();
        _network.SendEvent("Extras", ["Riding", "1", "Start"]);
        AppMetricaClient.SendEventsBuffer();

        Assert.Contains("****b00f", ReportFile.Text(), StringComparison.Ordinal);
        // Cutting the last four characters, which the mask shows on purpose, leaves 32 of the 36.
        // Searching for this part also catches a key that was written with its ending cut or
        // masked.
        Assert.DoesNotContain(ShippedKey[..^4], ReportFile.Text(), StringComparison.Ordinal);
        Assert.False(_scope.Logged(ShippedKey[..^4]));
    }

    /// <summary>
    /// The last text of a path is the value and the ones before it are member names, so three texts
    /// give two nested objects and a single text gives a bare JSON string.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Progression", "Wild", "Revived" }, "{\"Progression\":{\"Wild\":\"Revived\"}}")]
    [InlineData(new[] { "FirstInterstitialNetworkIndex", "0" }, "{\"FirstInterstitialNetworkIndex\":\"0\"}")]
    [InlineData(new[] { "x" }, "\"x\"")]
    public void A_parameter_path_nests_its_texts_one_object_per_level(string[] path, string parameters)
    {
        Activate();

        _network.SendEvent("Extras", path);
        AppMetricaClient.SendEventsBuffer();

        Assert.Equal(parameters, Assert.Single(ReportFile.Events("Extras")).GetProperty("parameters").GetRawText());
    }

    [Fact]
    public void Quotes_and_backslashes_in_a_parameter_path_cannot_break_the_JSON()
    {
        Activate();

        // Written without escaping, the last text would close both its string and the object
        // early. Reading the members back undoes the escapes, so the comparison is with the texts
        // as they were sent.
        _network.SendEvent("Extras", ["say \"hi\"", "C:\\horses\\", "end\"}"]);
        AppMetricaClient.SendEventsBuffer();

        JsonElement parameters = Assert.Single(ReportFile.Events("Extras")).GetProperty("parameters");
        Assert.Equal("end\"}", parameters.GetProperty("say \"hi\"").GetProperty("C:\\horses\\").GetString());
        Assert.False(_scope.Logged("was dropped"));
    }

    [Fact]
    public void A_dictionary_of_parameters_becomes_one_object_with_a_member_per_entry()
    {
        Activate();

        _network.SendEvent("GameData", new Dictionary<string, object> { ["mode"] = "Wild", ["level"] = 3, ["won"] = true });
        _network.SendEvent("Plain");
        AppMetricaClient.SendEventsBuffer();

        // The raw text also pins the types: 3 stays a number and true a boolean, and only the text
        // is quoted.
        Assert.Equal("{\"mode\":\"Wild\",\"level\":3,\"won\":true}", Assert.Single(ReportFile.Events("GameData")).GetProperty("parameters").GetRawText());
        // An event sent without parameters has no such member at all, rather than a null or an
        // empty object.
        Assert.False(Assert.Single(ReportFile.Events("Plain")).TryGetProperty("parameters", out _));
    }

    /// <summary>
    /// Several formats share one ad type: both banner kinds that end in Banner, except Gadsme's,
    /// give "Banner", while AppOpen, GadsmeBanner and the number 17 fall to "Other".
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, "Interstitial")]
    [InlineData(AdFormat.Rewarded, "Rewarded")]
    [InlineData(AdFormat.AppOpen, "Other")]
    [InlineData(AdFormat.Banner, "Banner")]
    [InlineData(AdFormat.MRec, "Mrec")]
    [InlineData(AdFormat.CollapsibleBanner, "Banner")]
    [InlineData(AdFormat.GadsmeBanner, "Other")]
    [InlineData((AdFormat)17, "Other")]
    public void Ad_revenue_carries_the_ad_type_of_its_format_and_the_platform_under_the_sdk_version(AdFormat format, string adType)
    {
        Activate();

        _network.ReportAdRevenue(new AdRevenueInfo(format, "Gadsme", "Gadsme", "GamePlay", "USD", 0.0012, ""));
        AppMetricaClient.SendEventsBuffer();

        JsonElement revenue = Assert.Single(ReportFile.Lines("ad_revenue"));
        Assert.Equal(adType, revenue.GetProperty("ad_type").GetString());
        Assert.Equal(0.0012, revenue.GetProperty("amount").GetDouble());
        Assert.Equal(
            ("USD", "Gadsme", "GamePlay", ""),
            (revenue.GetProperty("currency").GetString(), revenue.GetProperty("ad_network").GetString(),
             revenue.GetProperty("ad_unit_id").GetString(), revenue.GetProperty("ad_placement_name").GetString()));
        // The member name is the SDK version, so this text has to change together with the
        // version.
        Assert.Equal("{\"5.0.0-beta5\":\"Gadsme\"}", revenue.GetProperty("payload").GetRawText());
    }

    /// <summary>
    /// The assertion makes a failed activation show here, not later as a missing event.
    /// </summary>
    private void Activate()
    {
        LaunchNumber(1);
        AppMetricaAnalyticsNetwork.Activate();
        Assert.True(AppMetricaClient.IsActivated);
    }

    /// <summary>
    /// Takes effect only on an activation that follows, and only while the key matches the one
    /// activation reads.
    /// </summary>
    private static void LaunchNumber(int sessionCount) => Prefs.SetInt("VelmarPrefs_SessionCount", sessionCount);
}
