/*
 * Checks how RemoteConfigManager.Configuration is built and then updated by fetches. Most tests
 * register LocalSettings as the default, read Configuration to create the object, and let
 * RemoteFetch.Succeed bring in a document. They keep the reference from before the fetch, which is
 * how a change in place is told from a replacement. The last test goes through the whole analytics
 * start and reads the reports that AppMetrica writes.
 */
using System.Text.Json;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Sdk.Tests.VendorStandIns;
using Hoofbeat.Vendors.Adjust;
using Hoofbeat.Vendors.AppMetrica;
using Hoofbeat.Vendors.FirebaseAnalytics;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Sdk.Tests.Remote;

/// <summary>The remote ads settings: rebuilt in place from "AdsSettings", only from the members it holds.</summary>
public sealed class AdsSettingsTests : IDisposable
{
    // Every field away from a new object's value, so a rebuild from scratch would show.
    private const string LocalSettings =
        "{\"ShowInternetPopup\":false,\"UseAdmobCollapsible\":false,\"DisableMaxOn2GBDevices\":false,\"NextInterstitialDelay\":10}";

    private readonly StandInScope _scope = new();

    public AdsSettingsTests()
    {
        SdkTestScope.TurnLogsOn();
    }

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void The_start_up_registers_the_assets_settings_and_the_campaign_defaults()
    {
        MonetizationInitializeOnLoad.SetDefaultRemoteValues();

        // The settings are compared as exact text, so adding, renaming or reordering a member of
        // the settings changes the string expected here.
        Assert.Equal(
            ("{\"ShowInternetPopup\":true,\"UseAdmobCollapsible\":true,\"DisableMaxOn2GBDevices\":true,\"NextInterstitialDelay\":10}", FetchSource.DefaultValue),
            RemoteLookup.As(typeof(string), RemoteConfigManager.REMOTE_KEY));
        Assert.Equal((false, FetchSource.DefaultValue), RemoteLookup.As(typeof(bool), "Dedovi_Enabled"));
        Assert.Equal((0.15f, FetchSource.DefaultValue), RemoteLookup.As(typeof(float), "Dedovi_MaxValue"));
    }

    [Fact]
    public void Before_any_fetch_the_settings_come_from_the_registered_default()
    {
        // Has to come before the first read of Configuration, because that read builds the object
        // and later reads return the same one.
        RemoteConfigManager.AddOrUpdateValue(RemoteConfigManager.REMOTE_KEY, LocalSettings);

        RemoteConfiguration settings = RemoteConfigManager.Configuration;

        Assert.False(settings.ShowInternetPopup);
        Assert.False(settings.DisableMaxOn2GBDevices);
        Assert.Same(settings, RemoteConfigManager.Configuration);
    }

    /// <summary>
    /// The settings may arrive as a nested object or as a string that itself holds JSON. The second
    /// row also carries a member the settings do not have, which is ignored.
    /// </summary>
    [Theory]
    [InlineData("{\"AdsSettings\":{\"NextInterstitialDelay\":25}}")]
    [InlineData("{\"AdsSettings\":\"{\\\"NextInterstitialDelay\\\":25,\\\"SomethingNew\\\":1}\"}")]
    public void A_fetched_AdsSettings_with_one_member_changes_that_field_alone_in_the_same_object(string document)
    {
        RemoteConfigManager.AddOrUpdateValue(RemoteConfigManager.REMOTE_KEY, LocalSettings);
        // This read creates the object from LocalSettings, with a delay of 10 and the flags false.
        // The fetch then has to turn 10 into 25 and leave the flags alone.
        RemoteConfiguration held = RemoteConfigManager.Configuration;

        RemoteFetch.Succeed(_scope, document);

        Assert.Same(held, RemoteConfigManager.Configuration);
        Assert.Equal(25, held.NextInterstitialDelay);
        Assert.False(held.ShowInternetPopup);
        Assert.False(held.UseAdmobCollapsible);
        Assert.False(held.DisableMaxOn2GBDevices);
    }

    /// <summary>
    /// The first text breaks off after a colon and is not valid JSON; the second is valid but gives
    /// a word where a number belongs; the third has no content.
    /// </summary>
    [Theory]
    [InlineData("{\"AdsSettings\":\"{\\\"NextInterstitialDelay\\\":\"}")]
    [InlineData("{\"AdsSettings\":\"{\\\"NextInterstitialDelay\\\":\\\"soon\\\",\\\"ShowInternetPopup\\\":true}\"}")]
    [InlineData("{\"AdsSettings\":\"\"}")]
    public void An_AdsSettings_text_that_does_not_fit_leaves_every_field_as_it_was(string document)
    {
        RemoteConfigManager.AddOrUpdateValue(RemoteConfigManager.REMOTE_KEY, LocalSettings);
        RemoteConfiguration held = RemoteConfigManager.Configuration;

        RemoteFetch.Succeed(_scope, document);

        Assert.Equal(10, held.NextInterstitialDelay);
        // The second row's text sets this flag to true beside its bad delay. It stays false, so a
        // text that fails to read is dropped whole and not applied member by member.
        Assert.False(held.ShowInternetPopup);
    }

    /// <summary>
    /// Unlike a text that cannot be read, a negative number costs only its own member. The rows
    /// include -1, the negative value nearest to zero, and the lowest int.
    /// </summary>
    [Theory]
    [InlineData(-100)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_negative_NextInterstitialDelay_is_refused_with_an_error_and_the_other_members_apply(int delay)
    {
        RemoteConfigManager.AddOrUpdateValue(RemoteConfigManager.REMOTE_KEY, LocalSettings);
        RemoteConfiguration held = RemoteConfigManager.Configuration;

        RemoteFetch.Succeed(_scope, "{\"AdsSettings\":{\"NextInterstitialDelay\":" + delay + ",\"ShowInternetPopup\":true}}");

        Assert.Equal(10, held.NextInterstitialDelay);
        // Was false in LocalSettings, so true shows that the rest of the same document was still
        // applied.
        Assert.True(held.ShowInternetPopup);
        Assert.True(_scope.Logged("negative NextInterstitialDelay"), "no line about the negative pause");
    }

    [Fact]
    public void After_Dispose_a_new_settings_object_starts_from_the_initial_values_and_no_default_is_left()
    {
        RemoteConfigManager.AddOrUpdateValue(RemoteConfigManager.REMOTE_KEY, LocalSettings);
        RemoteConfiguration before = RemoteConfigManager.Configuration;

        // Drops both the settings object and the registered defaults. If the default stayed, the
        // next read would rebuild the object with LocalSettings' false flags.
        RemoteConfigManager.Dispose();
        RemoteConfiguration after = RemoteConfigManager.Configuration;

        Assert.NotSame(before, after);
        Assert.True(after.ShowInternetPopup);
        Assert.True(after.UseAdmobCollapsible);
        Assert.True(after.DisableMaxOn2GBDevices);
        Assert.Equal(10, after.NextInterstitialDelay);
        // Null with StaticValue is the answer for a key that has no default, so the registration
        // is gone as well.
        Assert.Equal((null, FetchSource.StaticValue), RemoteLookup.As(typeof(string), RemoteConfigManager.REMOTE_KEY));
    }

    [Fact]
    public void Once_analytics_start_each_fetch_follows_Firebase_and_reports_the_settings_to_AppMetrica()
    {
        AppMetricaAnalyticsNetwork.Activate();
        MonetizationInitializeOnLoad.SetDefaultRemoteValues();
        // Written before the analytics start, since that start sets off the fetch that reads it.
        _scope.WriteDataFile("remote-config.json", "{\"AdsSettings\":{\"NextInterstitialDelay\":25}}");
        // Firebase's dependency check answers, the Firebase network starts the remote
        // configuration, the fetch completes and the handler reports what it brought.
        AnalyticsManager.Initialize();
        Assert.True(_scope.RunFramesUntil(() => MonetizationEvents().Count == 1), "no report after the first fetch");
        Assert.Equal(25, RemoteConfigManager.Configuration.NextInterstitialDelay);

        // Starts a second fetch without restarting analytics; the count has to go from 1 to 2, so
        // the report is made per fetch and not once per launch.
        RemoteConfigManager.Initialize();
        Assert.True(_scope.RunFramesUntil(() => MonetizationEvents().Count == 2), "no report after the second fetch");

        foreach (JsonElement report in MonetizationEvents())
        {
            // The report carries only the member that was fetched, not the flags, which come from
            // the defaults.
            Assert.Equal("{\"RemoteSettings\":{\"NextInterstitialDelay\":25}}", report.GetProperty("parameters").GetRawText());
        }
    }

    private static List<JsonElement> MonetizationEvents()
    {
        // Sends the buffered events first so that the report file holds them when it is read. The
        // waits above call this in their condition, so the buffer is emptied at each check.
        AppMetricaClient.SendEventsBuffer();
        return ReportFile.Events("Monetization");
    }
}
