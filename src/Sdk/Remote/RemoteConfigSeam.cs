/*
 * Passes each call straight on to the static RemoteConfigManager and keeps no state; a lookup
 * returns the bare value, so its source, whether fetched, default or zero value, is lost to the
 * caller.
 */
using Monetization.Runtime.Sdk;

namespace Monetization.Runtime.RemoteConfig;

/// <summary>The facade's remote values, answered by <see cref="RemoteConfigManager"/>.</summary>
internal sealed class RemoteConfigSeam : IRemoteValueSeam
{
    public void AddOrUpdateValue(string key, object value) => RemoteConfigManager.AddOrUpdateValue(key, value);

    public T GetRemoteValue<T>(string key) => RemoteConfigManager.GetRemoteValue<T>(key).Value;

    public void AddFetchCompleteHandler(Action? handler) => RemoteConfigManager.OnFetchComplete += handler;

    public void RemoveFetchCompleteHandler(Action? handler) => RemoteConfigManager.OnFetchComplete -= handler;
}
