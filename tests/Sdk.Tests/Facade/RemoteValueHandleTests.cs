/*
 * Checks that a RemoteValue handle stores a default and reads it back for bool, int, float and
 * string. The theory passes values as plain objects, so SetAndRead and ReadThroughHandle pick the
 * closed generic handle from the runtime type. Each of those calls builds a new handle, so only
 * the key links a write to the read after it. A StandInScope is created for each test and disposed
 * after it.
 */
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Sdk.Tests.Remote;
using Hoofbeat.Sdk.Tests.VendorStandIns;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Sdk.Tests.Facade;

/// <summary>The game's keyed remote value: its default goes in through the facade and its value comes back the same way, fresh on every read.</summary>
public sealed class RemoteValueHandleTests : IDisposable
{
    private readonly StandInScope _scope = new();

    public RemoteValueHandleTests() => SdkTestScope.TurnLogsOn();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Each row pairs a default with its type's zero value, which for string is null.
    /// </summary>
    public static TheoryData<object, object> Defaults => new()
    {
        { true, false },
        { 7, 0 },
        { 0.25f, 0f },
        { "local", null! },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Before_a_fetch_the_value_is_the_default_set_through_the_handle_and_without_one_the_zero_value(object setDefault, object? zero)
    {
        // This key is never given a default, so the read falls through to the zero value.
        Assert.Equal(zero, ReadThroughHandle(setDefault.GetType(), "Unset"));

        Assert.Equal(setDefault, SetAndRead(setDefault, "Tuned"));
        // Asks the manager directly as well, which shows that the handle writes to the same
        // defaults the manager looks up.
        Assert.Equal((setDefault, FetchSource.DefaultValue), RemoteLookup.As(setDefault.GetType(), "Tuned"));
        Assert.Contains("[Firebase] RemoteKey Added : Tuned", _scope.Sdk.EngineLog.Messages);
    }

    [Fact]
    public void A_handle_made_before_the_fetch_reads_the_fetched_value_once_it_has_landed()
    {
        var lives = new RemoteValue<int>("Lives");
        lives.SetDefault(3);
        RemoteValue<int> copy = lives;
        Assert.Equal(3, copy.Value);

        RemoteFetch.Succeed(_scope, "{\"Lives\":5}");

        Assert.Equal("Lives", copy.Key);
        Assert.Equal(5, lives.Value);
        // Both variables go from 3 to 5, so neither keeps the value it answered before the fetch.
        Assert.Equal(5, copy.Value);
    }

    [Fact]
    public void Setting_the_default_again_replaces_it_and_says_so()
    {
        var title = new RemoteValue<string>("Title");
        title.SetDefault("first");

        title.SetDefault("second");

        Assert.Equal("second", title.Value);
        Assert.Contains("[Firebase] RemoteKey Updated : Title", _scope.Sdk.EngineLog.Messages);
        Assert.Equal(1, _scope.CountLogged("[Firebase] RemoteKey Added : Title"));
    }

    private static object? SetAndRead(object value, string key)
    {
        switch (value)
        {
            case bool flag:
                new RemoteValue<bool>(key).SetDefault(flag);
                break;
            case int number:
                new RemoteValue<int>(key).SetDefault(number);
                break;
            case float ratio:
                new RemoteValue<float>(key).SetDefault(ratio);
                break;
            // The cast throws for a type without a case, so a new row type in Defaults needs a
            // branch here and in ReadThroughHandle.
            default:
                new RemoteValue<string>(key).SetDefault((string)value);
                break;
        }

        return ReadThroughHandle(value.GetType(), key);
    }

    private static object? ReadThroughHandle(Type type, string key)
    {
        if (type == typeof(bool))
        {
            return new RemoteValue<bool>(key).Value;
        }

        if (type == typeof(int))
        {
            return new RemoteValue<int>(key).Value;
        }

        return type == typeof(float) ? new RemoteValue<float>(key).Value : new RemoteValue<string>(key).Value;
    }
}
