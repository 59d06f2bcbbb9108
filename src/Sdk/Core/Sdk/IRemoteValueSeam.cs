namespace Monetization.Runtime.Sdk;

/// <summary>
/// What the facade's Remote needs from the remote configuration (RemoteConfigManager):
/// AddOrUpdateValue, the Value of GetRemoteValue&lt;T&gt; and the fetch-complete event. An
/// interface rather than delegates because the lookup is generic per call.
/// </summary>
internal interface IRemoteValueSeam
{
    void AddOrUpdateValue(string key, object value);

    T GetRemoteValue<T>(string key);

    void AddFetchCompleteHandler(Action? handler);

    void RemoveFetchCompleteHandler(Action? handler);
}
