/*
 * Checks which activated remote values survive from one launch to the next, and how the client
 * copes with a damaged kept file. A test writes the remote document into the scope's data folder,
 * fetches and activates it, then relaunches on the same folder and reads the values again.
 * DefaultInstance is read afresh after each relaunch, because the new launch has its own library
 * state.
 */
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.FirebaseRemoteConfig;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Sdk.Tests.VendorStandIns;

/// <summary>What the remote library keeps in the data folder between launches, and what a bad file costs.</summary>
public sealed class RemoteConfigKeptStateTests : IDisposable
{
    private const string KeptFile = "firebase-remote-config.json";

    // Started here, not in the test method, so the class's Dispose ends it (see SdkTestScope.ReserveSession).
    private readonly GameSession _session = SdkTestScope.ReserveSession();

    /// <summary>
    /// Each test assigns this first, with its own settings; Dispose relies on it being set.
    /// </summary>
    private StandInScope _scope = null!;

    public void Dispose()
    {
        _scope.Dispose();
        _session.Dispose();
    }

    [Fact]
    public async Task With_the_default_settings_nothing_is_kept_and_the_next_launch_knows_no_remote_value()
    {
        _scope = new StandInScope();
        await FetchAndActivate("{\"Title\":\"remote\"}");

        NewLaunch();

        Assert.False(File.Exists(_scope.DataPath(KeptFile)));
        // StaticValue is the source reported when no remote value is known, so the activated title
        // did not outlive the launch.
        Assert.Equal(ValueSource.StaticValue, FirebaseRemoteConfigClient.DefaultInstance.GetValue("Title").Source);
        await FirebaseRemoteConfigClient.DefaultInstance.FetchAsync(TimeSpan.Zero);
        Assert.Equal(LastFetchStatus.Success, FirebaseRemoteConfigClient.DefaultInstance.Info.LastFetchStatus);
    }

    [Fact]
    public async Task Kept_values_are_live_on_the_next_launch_before_any_fetch_and_say_they_are_remote()
    {
        _scope = new StandInScope(settings => settings.RemoteConfig.KeepActivatedValues = true);
        await FetchAndActivate("{\"Title\":\"remote\",\"Count\":7}");

        NewLaunch();

        ConfigValue title = FirebaseRemoteConfigClient.DefaultInstance.GetValue("Title");
        Assert.Equal(("remote", ValueSource.RemoteValue), (title.StringValue, title.Source));
        // The JSON number 7 comes back as a long after passing through the kept file, so keeping
        // values does not lose numbers.
        Assert.Equal(7L, FirebaseRemoteConfigClient.DefaultInstance.GetValue("Count").LongValue);
        Assert.True(_scope.Logged("firebase remote config: 2 values activated on an earlier launch are live"));
    }

    /// <summary>
    /// Three kinds of damage: valid JSON with a text that is no time, JSON cut off before its
    /// closing brace, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"LastServerFetch\":\"yesterday\"}")]
    [InlineData("{\"Active\":[1,2]")]
    [InlineData("not json")]
    public async Task A_damaged_kept_file_costs_only_what_it_held(string damaged)
    {
        _scope = new StandInScope(settings =>
        {
            settings.RemoteConfig.KeepActivatedValues = true;
            settings.RemoteConfig.MinimumFetchIntervalSeconds = 3600f;
        });
        // Written before the client is first used, so that it meets the damaged file when it looks
        // for kept values. The second file is the remote document for the later fetch.
        _scope.WriteDataFile(KeptFile, damaged);
        _scope.WriteDataFile("remote-config.json", "{\"Title\":\"remote\"}");
        FirebaseRemoteConfigClient firebase = FirebaseRemoteConfigClient.DefaultInstance;

        Assert.Equal(ValueSource.StaticValue, firebase.GetValue("Title").Source);
        // Exactly one log line: the damage is reported, but not again on each read.
        Assert.Equal(1, _scope.CountLogged("firebase remote config: " + KeptFile + " is damaged"));

        // Not throttled (no usable time of an earlier fetch), and the file is whole again.
        await firebase.FetchAsync(TimeSpan.Zero);
        Assert.True(await firebase.ActivateAsync());
        Assert.Equal("remote", firebase.GetValue("Title").StringValue);
        // The relaunch proves the repair: the title can only come from the kept file, as no fetch
        // follows.
        NewLaunch();
        Assert.Equal("remote", FirebaseRemoteConfigClient.DefaultInstance.GetValue("Title").StringValue);
    }

    /// <summary>
    /// Needs _scope to be set. The remote document is a file in the data folder, and a zero
    /// interval lets the fetch go ahead regardless of earlier ones. Activation must return true, so
    /// a test cannot go on with values that never became live.
    /// </summary>
    private async Task FetchAndActivate(string document)
    {
        _scope.WriteDataFile("remote-config.json", document);
        FirebaseRemoteConfigClient firebase = FirebaseRemoteConfigClient.DefaultInstance;
        await firebase.FetchAsync(TimeSpan.Zero);
        Assert.True(await firebase.ActivateAsync());
    }

    // A new process: a fresh session, its library reading the same data folder with the same settings.
    private void NewLaunch() => _scope.Relaunch();
}
