/*
 * Plays launches of the SDK over one data folder and checks what lookups and the ads settings
 * answer after each. Begin creates the scope and has to be called first, since the launches and
 * Dispose use it. LaunchAndStartAnalytics then plays one process start up to the end of its fetch.
 * The two documents and the local defaults differ in both values (0.5 and 30, 0.9 and 45, 0.15 and
 * 10), so each answer tells where it came from.
 */
using System.Globalization;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Sdk.Tests.VendorStandIns;
using Hoofbeat.Vendors.Adjust;
using Hoofbeat.Vendors.FirebaseAnalytics;
using Hoofbeat.Vendors.FirebaseRemoteConfig;
using Hoofbeat.Vendors.Settings;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Sdk.Tests.Remote;

/// <summary>
/// The remote library as the real one behaves, fetches throttled within the server's interval and
/// activated values kept on the device, over two launches of the SDK in one data folder: what
/// the SDK answers on the launch whose fetch is refused.
/// </summary>
public sealed class KeptRemoteValuesTests : IDisposable
{
    private const string FirstDocument = "{\"Dedovi_MaxValue\":0.5,\"AdsSettings\":{\"NextInterstitialDelay\":30}}";
    private const string LaterDocument = "{\"Dedovi_MaxValue\":0.9,\"AdsSettings\":{\"NextInterstitialDelay\":45}}";
    private const string Throttled = "firebase remote config: the fetch failed: the fetch was throttled until ";

    // Started here, not in the test method, so the class's Dispose ends it (see SdkTestScope.ReserveSession).
    private readonly GameSession _session = SdkTestScope.ReserveSession();

    private StandInScope _scope = null!;
    /// <summary>
    /// Set back to 0 at each launch, so it counts the completed fetches of the latest launch only.
    /// </summary>
    private int _fetchesCompleted;

    public void Dispose()
    {
        _scope.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void A_launch_within_the_interval_is_throttled_and_answers_from_the_values_the_launch_before_activated()
    {
        // An hour's interval is far longer than the test takes, so the second launch falls inside
        // it.
        Begin(keepValues: true, intervalSeconds: 3600f);
        LaunchAndStartAnalytics(FirstDocument);
        Assert.Equal(1, _fetchesCompleted);
        // Taken before the second launch, whose throttle must end one interval, 3600 s, after this
        // fetch.
        DateTime firstFetch = FirebaseRemoteConfigClient.DefaultInstance.Info.FetchTime;

        LaunchAndStartAnalytics(LaterDocument);

        ConfigInfo info = FirebaseRemoteConfigClient.DefaultInstance.Info;
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Throttled), (info.LastFetchStatus, info.LastFetchFailureReason));
        Assert.Equal(firstFetch + TimeSpan.FromHours(1), info.ThrottledEndTime);
        Assert.Equal(0, _fetchesCompleted);
        Assert.True(_scope.Logged(RemoteFetch.Unsuccessful));
        Assert.True(_scope.Logged(Throttled));

        // The value kept from the first launch is reported as RemoteValue, not as a default,
        // although this launch fetched nothing.
        Assert.Equal((0.5f, FetchSource.RemoteValue), RemoteLookup.As(typeof(float), "Dedovi_MaxValue"));
        Assert.Equal(0.5f, MonetizationServices.Remote.GetRemoteValue<float>("Dedovi_MaxValue"));
        // Nothing read the settings in this launch before Firebase was up, so they are built here
        // from the kept document and not from the local default of 10.
        Assert.Equal(30, RemoteConfigManager.Configuration.NextInterstitialDelay);
    }

    [Fact]
    public void Ads_settings_read_before_Firebase_is_up_keep_the_asset_s_values_for_the_whole_throttled_launch_while_other_keys_answer_the_kept_ones()
    {
        Begin(keepValues: true, intervalSeconds: 3600f);
        LaunchAndStartAnalytics(FirstDocument);

        LaunchAndStartAnalytics(LaterDocument, readAdsSettingsFirst: true);

        // Built from the local default before Firebase answered, and rebuilt only by a fetch that succeeds.
        Assert.Equal(10, RemoteConfigManager.Configuration.NextInterstitialDelay);
        // A lookup by key asks Firebase at the time of the call, so it finds the kept value even
        // though the settings object was built too early to have it.
        Assert.Equal((0.5f, FetchSource.RemoteValue), RemoteLookup.As(typeof(float), "Dedovi_MaxValue"));
        Assert.Equal(0, _fetchesCompleted);
    }

    [Fact]
    public void Without_kept_values_a_throttled_launch_answers_the_local_defaults_handed_to_Firebase()
    {
        // Only the activated values are forgotten between launches. The time of the last fetch is
        // still known, which is why the second launch is refused all the same.
        Begin(keepValues: false, intervalSeconds: 3600f);
        LaunchAndStartAnalytics(FirstDocument);

        LaunchAndStartAnalytics(LaterDocument);

        Assert.Equal(FetchFailureReason.Throttled, FirebaseRemoteConfigClient.DefaultInstance.Info.LastFetchFailureReason);
        Assert.Equal((0.15f, FetchSource.DefaultValue), RemoteLookup.As(typeof(float), "Dedovi_MaxValue"));
        Assert.Equal(10, RemoteConfigManager.Configuration.NextInterstitialDelay);
    }

    [Fact]
    public void A_launch_after_the_interval_has_passed_fetches_again()
    {
        Begin(keepValues: true, intervalSeconds: 3600f);
        string twoHoursAgo = (DateTime.UtcNow - TimeSpan.FromHours(2)).ToString("O", CultureInfo.InvariantCulture);
        // Plants the state of an earlier launch by hand: a fetch two hours old, past the 3600 s
        // interval, and a kept value of 0.5 that the new fetch has to replace with 0.9.
        _scope.WriteDataFile("firebase-remote-config.json", "{\"LastServerFetch\":\"" + twoHoursAgo + "\",\"Active\":{\"Dedovi_MaxValue\":\"0.5\"}}");

        LaunchAndStartAnalytics(LaterDocument);

        Assert.Equal(1, _fetchesCompleted);
        Assert.Equal((0.9f, FetchSource.RemoteValue), RemoteLookup.As(typeof(float), "Dedovi_MaxValue"));
        Assert.Equal(45, RemoteConfigManager.Configuration.NextInterstitialDelay);
    }

    [Fact]
    public void A_tester_can_throttle_every_fetch_even_on_a_first_launch()
    {
        // With an interval of 0 and no earlier launch nothing else would hold the fetch back, so
        // the refusal can only come from the flag.
        Begin(keepValues: false, intervalSeconds: 0f, throttleEvery: true);

        LaunchAndStartAnalytics(FirstDocument);

        Assert.Equal(0, _fetchesCompleted);
        Assert.True(_scope.Logged(Throttled));
        Assert.True(_scope.Logged("(ThrottleEveryFetch is set)"));
        Assert.Equal((0.15f, FetchSource.DefaultValue), RemoteLookup.As(typeof(float), "Dedovi_MaxValue"));
    }

    private void Begin(bool keepValues, float intervalSeconds, bool throttleEvery = false) =>
        _scope = new StandInScope(settings =>
        {
            settings.RemoteConfig.KeepActivatedValues = keepValues;
            settings.RemoteConfig.MinimumFetchIntervalSeconds = intervalSeconds;
            settings.RemoteConfig.ThrottleEveryFetch = throttleEvery;
        });

    // A new process in the same data folder: the SDK registers its defaults, then analytics start
    // (Firebase up, then the one fetch), and frames run until the fetch has ended either way.
    private void LaunchAndStartAnalytics(string document, bool readAdsSettingsFirst = false)
    {
        _scope.Relaunch();
        // Firebase's dependency check takes no time, while the hour-long flush and attribution
        // delays keep that work out of the few frames a test runs.
        FirebaseAnalyticsLibrary.Reset(new FirebaseAnalyticsSettings { DependencyCheckSeconds = 0f, FlushSeconds = 3600f });
        AdjustLibrary.Reset(new AdjustSettings { FlushSeconds = 3600f, AttributionSeconds = 3600f });
        // The wait below ends when the failure line is in the log, so a line left from an earlier
        // launch would end it at once.
        _scope.Sdk.EngineLog.Clear();
        _scope.Sdk.LogFile.Clear();
        _scope.WriteDataFile("remote-config.json", document);
        _fetchesCompleted = 0;

        MonetizationInitializeOnLoad.SetDefaultRemoteValues();
        // Subscribed before analytics start, so the completion of the fetch cannot be missed.
        MonetizationServices.Remote.OnFetchComplete += () => _fetchesCompleted++;
        if (readAdsSettingsFirst)
        {
            // This read builds the settings object while Firebase is still down, so it holds the
            // local default.
            Assert.Equal(10, RemoteConfigManager.Configuration.NextInterstitialDelay);
        }

        AnalyticsManager.Initialize();
        Assert.True(
            _scope.RunFramesUntil(() => _fetchesCompleted > 0 || _scope.Logged(RemoteFetch.Unsuccessful)),
            "the fetch never ended");
        // A completion event that came late would still be counted here, before a test asserts
        // that there were none.
        _scope.Host.StepFrames(3);
    }
}
