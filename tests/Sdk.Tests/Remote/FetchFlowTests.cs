/*
 * Follows a fetch from RemoteConfigManager.Initialize to its end: success with its thread, frame
 * and log order, failures that leave the defaults standing, and a data folder without a document.
 * A test that needs other vendor settings calls Restart first, since that replaces the scope;
 * files, defaults and handlers are set up afterwards. RunFramesUntil then drives the frames in
 * which the outcome arrives.
 */
using Hoofbeat.Engine.Timing;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Sdk.Tests.VendorStandIns;
using Hoofbeat.Vendors.Settings;
using Monetization.Runtime.RemoteConfig;

namespace Hoofbeat.Sdk.Tests.Remote;

/// <summary>The one fetch per start: off the frame, finished on the main thread, and harmless when it fails.</summary>
public sealed class FetchFlowTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart swaps it; Dispose releases whichever scope is current.
    /// </summary>
    private StandInScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void The_fetch_runs_while_frames_go_on_and_its_completion_arrives_on_the_main_thread()
    {
        // A fetch of 0.2 seconds leaves room for several frames, which the frame check below
        // depends on.
        Restart(settings => settings.RemoteConfig.FetchSeconds = 0.2f);
        RemoteConfigManager.AddOrUpdateValue("Title", "local");
        _scope.WriteDataFile("remote-config.json", "{\"Title\":\"remote\"}");
        // Lookups turn to Firebase only once its analytics count as ready, so the final "remote"
        // answer needs this.
        FirebaseAnalyticsReadiness.Query = static () => true;
        int mainThread = Environment.CurrentManagedThreadId;
        int? handlerThread = null;
        int handlerFrame = -1;
        // Subscribed before Initialize, so the completion cannot be missed.
        RemoteConfigManager.OnFetchComplete += () =>
        {
            handlerThread = Environment.CurrentManagedThreadId;
            handlerFrame = Time.FrameCount;
        };
        int startFrame = Time.FrameCount;

        RemoteConfigManager.Initialize();
        // Initialize must return before the fetch is done; a handler run inside the call would
        // already have set the thread.
        Assert.Null(handlerThread);

        Assert.True(_scope.RunFramesUntil(() => handlerThread is not null));
        Assert.Equal(mainThread, handlerThread);
        // With a start at frame 100, completion in frame 101 fails and in frame 102 passes: at
        // least one whole frame has to lie between.
        Assert.True(handlerFrame > startFrame + 1, "frames kept running while the fetch was out");
        Assert.Equal(("remote", FetchSource.RemoteValue), RemoteLookup.As(typeof(string), "Title"));
        AssertInOrder(
            "Enabling firebase RemoteConfig",
            "RemoteConfig Fetching remote data...",
            "RemoteConfig data loaded and ready for use. Last fetch time ");
    }

    /// <summary>
    /// Each case name is matched against the switches below, which break one thing and leave the
    /// rest valid: the first, fourth and fifth act on the settings, the second and third on the
    /// document.
    /// </summary>
    [Theory]
    [InlineData("the failure switch")]
    [InlineData("a document that is not JSON")]
    [InlineData("a document that is not an object")]
    [InlineData("a source that is not a web address")]
    [InlineData("an address nobody answers")]
    public void A_failed_fetch_raises_nothing_and_every_value_keeps_its_default(string failure)
    {
        Restart(settings =>
        {
            settings.RemoteConfig.FailFetch = failure == "the failure switch";
            settings.RemoteConfig.Source = failure switch
            {
                "a source that is not a web address" => "/etc/hostname",
                "an address nobody answers" => "http://127.0.0.1:9/remote-config.json",
                _ => "",
            };
        });
        // The valid document carries "remote" and 99, so a value that slipped through despite the
        // failure would show in the assertions.
        _scope.WriteDataFile("remote-config.json", failure switch
        {
            "a document that is not JSON" => "{\"Title\": \"remote\"",
            "a document that is not an object" => "[\"Title\", \"remote\"]",
            _ => "{\"Title\":\"remote\",\"AdsSettings\":{\"NextInterstitialDelay\":99}}",
        });
        RemoteConfigManager.AddOrUpdateValue("Title", "local");
        RemoteConfigManager.AddOrUpdateValue(RemoteConfigManager.REMOTE_KEY, "{\"NextInterstitialDelay\":20}");

        bool raised = RemoteFetch.Fail(_scope);

        Assert.False(raised);
        Assert.True(_scope.Logged("firebase remote config: the fetch failed: "), "the library says why");
        Assert.Equal(("local", FetchSource.DefaultValue), RemoteLookup.As(typeof(string), "Title"));
        // 20 is neither the initial 10 nor the document's 99, so it can only come from the
        // registered default.
        Assert.Equal(20, RemoteConfigManager.Configuration.NextInterstitialDelay);
    }

    [Fact]
    public void With_no_document_in_the_data_folder_the_fetch_succeeds_with_no_values()
    {
        RemoteConfigManager.AddOrUpdateValue("Title", "local");

        // A missing document counts as a completed fetch: Succeed still waits for the completion
        // event, and the lookup then falls to the default.
        RemoteFetch.Succeed(_scope, document: null);

        Assert.Equal(("local", FetchSource.DefaultValue), RemoteLookup.As(typeof(string), "Title"));
        Assert.True(_scope.Logged("no remote-config.json in the data folder"));
    }

    /// <summary>
    /// The old scope is disposed before the new one is built, so the two never overlap. Logs are
    /// turned on again for the new scope.
    /// </summary>
    private void Restart(Action<VendorSettings> configure)
    {
        _scope.Dispose();
        _scope = new StandInScope(configure);
        SdkTestScope.TurnLogsOn();
    }

    /// <summary>
    /// Looks for each fragment as the start of a message, after the match before it; other messages
    /// may lie between. A match at index 4 makes the next search begin at 5, so one message cannot
    /// serve two fragments.
    /// </summary>
    private void AssertInOrder(params string[] fragments)
    {
        IReadOnlyList<string> messages = _scope.Sdk.EngineLog.Messages;
        int from = 0;
        foreach (string fragment in fragments)
        {
            int at = -1;
            for (int i = from; i < messages.Count; i++)
            {
                if (messages[i].StartsWith(fragment, StringComparison.Ordinal))
                {
                    at = i;
                    break;
                }
            }

            Assert.True(at >= 0, $"'{fragment}' was not logged after the lines before it");
            from = at + 1;
        }
    }
}
