namespace Monetization.Runtime.RemoteConfig;

/// <summary>A remote configuration back end: local defaults, a fetch at start, and typed lookups.</summary>
public abstract class BaseRemoteConfigService
{
    /// <summary>
    /// Raised on the main thread after fresh remote values have been activated. Subscribing swaps
    /// the immutable handler list by compare-and-swap, so it is safe from any thread.
    /// </summary>
    public event Action? OnFetchComplete;

    public virtual void Initialize()
    {
    }

    public virtual void AddOrUpdateValue(string key, object? value)
    {
    }

    public virtual RemoteValue<T> GetRemoteValue<T>(string key) => new(default!, FetchSource.StaticValue);

    protected void InvokeOnFetchComplete() => OnFetchComplete?.Invoke();
}
