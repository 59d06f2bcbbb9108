/*
 * Pins down which stage answers a lookup and which log line it writes. The constructor registers
 * five local defaults; a test then looks keys up at once, with Firebase not yet ready, or after
 * RemoteFetch.Succeed has made it ready and fetched FetchedDocument. The log lines open with 1st,
 * 2nd or 3rd, so they show the path taken where the value alone would not. Order matters: defaults
 * registered before the fetch are handed to Firebase, later ones are not.
 */
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Sdk.Tests.VendorStandIns;
using Monetization.Runtime.RemoteConfig;

namespace Hoofbeat.Sdk.Tests.Remote;

/// <summary>
/// The three stages of a lookup: Firebase's report once it is up, else the local default, else
/// the type's zero value; each stage names itself in the log.
/// </summary>
public sealed class RemoteLookupTests : IDisposable
{
    /// <summary>
    /// Dedovi_Enabled and Title differ from their local defaults, and Count and Ratio have none.
    /// Lives is too large for an int, Flag is not a bool, and Dedovi_MaxValue is left out, so each
    /// key leads the lookup down a path of its own.
    /// </summary>
    private const string FetchedDocument =
        "{\"Dedovi_Enabled\":true,\"Title\":\"remote\",\"Count\":7,\"Lives\":9999999999,\"Flag\":\"maybe\",\"Ratio\":2.5}";

    private readonly StandInScope _scope = new();

    public RemoteLookupTests()
    {
        SdkTestScope.TurnLogsOn();
        // These five keys are the whole set of defaults; the test that registers Lives again
        // relies on that number.
        RemoteConfigManager.AddOrUpdateValue("Dedovi_Enabled", false);
        RemoteConfigManager.AddOrUpdateValue("Dedovi_MaxValue", 0.15f);
        RemoteConfigManager.AddOrUpdateValue("Lives", 3);
        RemoteConfigManager.AddOrUpdateValue("Title", "local");
        RemoteConfigManager.AddOrUpdateValue("Flag", true);
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// The columns are key, type asked for, expected value, expected source and log line. Missing
    /// is asked for as int and as string to cover both kinds of zero value, 0 and null, the latter
    /// logged as empty quotes.
    /// </summary>
    public static TheoryData<string, Type, object?, FetchSource, string> BeforeFirebaseIsReady => new()
    {
        { "Dedovi_Enabled", typeof(bool), false, FetchSource.DefaultValue, "2nd RemoteValue of key 'Dedovi_Enabled' is 'False' with source 'DefaultValue'" },
        { "Dedovi_MaxValue", typeof(float), 0.15f, FetchSource.DefaultValue, "2nd RemoteValue of key 'Dedovi_MaxValue' is '0.15' with source 'DefaultValue'" },
        { "Title", typeof(string), "local", FetchSource.DefaultValue, "2nd RemoteValue of key 'Title' is 'local' with source 'DefaultValue'" },
        { "Missing", typeof(int), 0, FetchSource.StaticValue, "3rd RemoteValue of key 'Missing' is '0' with source 'StaticValue'" },
        { "Missing", typeof(string), null, FetchSource.StaticValue, "3rd RemoteValue of key 'Missing' is '' with source 'StaticValue'" },
    };

    [Theory]
    [MemberData(nameof(BeforeFirebaseIsReady))]
    public void Before_Firebase_is_ready_a_lookup_answers_the_local_default_or_zero(
        string key, Type type, object? value, FetchSource source, string line)
    {
        // Fetched values exist on disk, but nothing asks Firebase until its analytics are up.
        _scope.WriteDataFile("remote-config.json", FetchedDocument);

        Assert.Equal((value, source), RemoteLookup.As(type, key));
        Assert.Contains("[Firebase] " + line, _scope.Sdk.EngineLog.Messages);
        // No line from the first stage shows that Firebase was not asked, even though a document
        // with other values is on disk.
        Assert.False(_scope.Logged("1st RemoteValue"));
    }

    /// <summary>
    /// The local defaults behind the unreadable values are not zero values (3 for Lives, true for
    /// Flag), so a fallback to the second stage cannot be mistaken for the zero answer of the
    /// third.
    /// </summary>
    public static TheoryData<string, Type, object?, FetchSource, string> OnceFirebaseIsReady => new()
    {
        // Fetched and activated.
        { "Dedovi_Enabled", typeof(bool), true, FetchSource.RemoteValue, "1st RemoteValue of key 'Dedovi_Enabled' is 'True' with source 'RemoteValue'" },
        { "Title", typeof(string), "remote", FetchSource.RemoteValue, "1st RemoteValue of key 'Title' is 'remote' with source 'RemoteValue'" },
        { "Count", typeof(int), 7, FetchSource.RemoteValue, "1st RemoteValue of key 'Count' is '7' with source 'RemoteValue'" },

        // Not fetched, but among the defaults handed to Firebase: Firebase answers it.
        { "Dedovi_MaxValue", typeof(float), 0.15f, FetchSource.DefaultValue, "1st RemoteValue of key 'Dedovi_MaxValue' is '0.15' with source 'DefaultValue'" },

        // A fetched value that cannot be read as asked falls back to the local default.
        { "Lives", typeof(int), 3, FetchSource.DefaultValue, "2nd RemoteValue of key 'Lives' is '3' with source 'DefaultValue'" },
        { "Flag", typeof(bool), true, FetchSource.DefaultValue, "2nd RemoteValue of key 'Flag' is 'True' with source 'DefaultValue'" },

        // A kind Firebase is not asked for answers zero from the first stage.
        { "Ratio", typeof(double), 0.0, FetchSource.StaticValue, "1st RemoteValue of key 'Ratio' is '0' with source 'StaticValue'" },
    };

    [Theory]
    [MemberData(nameof(OnceFirebaseIsReady))]
    public void Once_Firebase_is_ready_its_report_wins_and_an_unreadable_one_falls_back_to_the_default(
        string key, Type type, object? value, FetchSource source, string line)
    {
        // Makes Firebase ready as well as fetching, so the lookup below starts at the first stage.
        RemoteFetch.Succeed(_scope, FetchedDocument);

        Assert.Equal((value, source), RemoteLookup.As(type, key));
        Assert.Contains("[Firebase] " + line, _scope.Sdk.EngineLog.Messages);
    }

    [Fact]
    public void Once_Firebase_is_ready_an_unknown_key_gets_its_empty_reading_and_the_local_default_is_not_consulted()
    {
        RemoteFetch.Succeed(_scope, FetchedDocument);

        // Registered after Initialize: Firebase never received it.
        RemoteConfigManager.AddOrUpdateValue("LateKey", "late");

        // Firebase's reading of an unknown key counts as an answer and ends the lookup, so the
        // registered "late" is not returned.
        Assert.Equal(("", FetchSource.StaticValue), RemoteLookup.As(typeof(string), "LateKey"));
        Assert.Equal((false, FetchSource.StaticValue), RemoteLookup.As(typeof(bool), "NeverRegistered"));
        Assert.False(_scope.Logged("2nd RemoteValue of key 'LateKey'"));
    }

    [Fact]
    public void An_integer_beyond_32_bits_fails_the_first_stage_with_its_error_and_the_failure_itself()
    {
        RemoteFetch.Succeed(_scope, FetchedDocument);

        Monetization.Runtime.RemoteConfig.RemoteValue<int> lives = RemoteConfigManager.GetRemoteValue<int>("Lives");

        // The fetched 9999999999 is above the largest int, 2147483647, so reading it overflows.
        // The exception is caught and logged, and the lookup goes on to the local default of 3.
        Assert.Equal(3, lives.Value);
        Assert.Contains("[Firebase] 1st RemoteValue of key 'Lives' failed!", _scope.Sdk.EngineLog.Messages);
        Assert.Contains(_scope.Sdk.EngineLog.Messages, m => m.StartsWith("[Firebase] Exception > Message : ", StringComparison.Ordinal)
            && m.Contains("overflow", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Registering_a_key_again_replaces_its_value_and_says_so_without_a_new_entry()
    {
        // Removes the lines the constructor's registrations wrote, so those checked below come
        // from this call.
        _scope.Sdk.EngineLog.Clear();

        RemoteConfigManager.AddOrUpdateValue("Lives", 5);

        Assert.Contains("[Firebase] RemoteKey Updated : Lives", _scope.Sdk.EngineLog.Messages);
        // Still the five keys from the constructor; a second entry for Lives would make it 6.
        Assert.Contains("defaults length 5", _scope.Sdk.EngineLog.Messages);
        Assert.Equal((5, FetchSource.DefaultValue), RemoteLookup.As(typeof(int), "Lives"));
    }

    [Fact]
    public void A_default_read_as_another_type_is_reported_and_answers_zero()
    {
        // The default was registered as a float and is asked for as a double. It is not converted:
        // the lookup reports the mismatch and goes on to the zero value.
        Assert.Equal((0.0, FetchSource.StaticValue), RemoteLookup.As(typeof(double), "Dedovi_MaxValue"));
        Assert.True(_scope.Logged("is registered as Single, not the Double asked for"));
    }

    [Fact]
    public void A_key_read_again_with_the_same_answer_is_logged_once_and_again_when_its_answer_changes()
    {
        _scope.Sdk.EngineLog.Clear();
        const string Local = "[Firebase] 2nd RemoteValue of key 'Lives' is '3' with source 'DefaultValue'";
        const string Updated = "[Firebase] 2nd RemoteValue of key 'Lives' is '5' with source 'DefaultValue'";

        for (int read = 0; read < 3; read++)
        {
            Assert.Equal((3, FetchSource.DefaultValue), RemoteLookup.As(typeof(int), "Lives"));
        }

        // The answer changes from 3 to 5, so the first of the next two reads logs a new line and
        // the second adds none.
        RemoteConfigManager.AddOrUpdateValue("Lives", 5);
        RemoteLookup.As(typeof(int), "Lives");
        RemoteLookup.As(typeof(int), "Lives");

        // Single fails on no match as well as on two, so it checks both that the line was written
        // and that the repeated reads stayed silent.
        Assert.Single(_scope.Sdk.EngineLog.Messages, m => m == Local);
        Assert.Single(_scope.Sdk.EngineLog.Messages, m => m == Updated);
    }
}
