/*
 * Turns a type known only at run time into the matching generic GetRemoteValue call, for bool,
 * int, float, string and double. Pair boxes the typed record into one tuple shape, so rows of
 * different types can share a single assertion.
 */
using Monetization.Runtime.RemoteConfig;

namespace Hoofbeat.Sdk.Tests.Remote;

/// <summary>A lookup by a type chosen in a table of cases, answered as (value, source).</summary>
public static class RemoteLookup
{
    public static (object? Value, FetchSource Source) As(Type type, string key)
    {
        if (type == typeof(bool))
        {
            return Pair(RemoteConfigManager.GetRemoteValue<bool>(key));
        }

        if (type == typeof(int))
        {
            return Pair(RemoteConfigManager.GetRemoteValue<int>(key));
        }

        if (type == typeof(float))
        {
            return Pair(RemoteConfigManager.GetRemoteValue<float>(key));
        }

        if (type == typeof(string))
        {
            return Pair(RemoteConfigManager.GetRemoteValue<string>(key));
        }

        if (type == typeof(double))
        {
            return Pair(RemoteConfigManager.GetRemoteValue<double>(key));
        }

        // Throws for a type without a branch, so a new row in a table cannot pass on a made-up
        // answer.
        throw new ArgumentException("no lookup for " + type.Name, nameof(type));
    }

    private static (object? Value, FetchSource Source) Pair<T>(Monetization.Runtime.RemoteConfig.RemoteValue<T> record) => (record.Value, record.Source);
}
