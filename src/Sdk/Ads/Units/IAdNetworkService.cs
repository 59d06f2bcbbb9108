namespace Monetization.Runtime.Ads;

/// <summary>One ad network's client library, started with the app key.</summary>
public interface IAdNetworkService
{
    /// <summary>
    /// Starts the library; onInitialized runs once it is ready, on the library's thread. It may
    /// never run (AppLovin MAX refuses some devices).
    /// </summary>
    void Initialize(string? appID, Action onInitialized);
}
