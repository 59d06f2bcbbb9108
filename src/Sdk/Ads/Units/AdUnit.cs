namespace Monetization.Runtime.Ads;

/// <summary>
/// One ad format on one network: the network's unit id and the state of the one ad it manages.
/// The ads manager talks only to the five abstract kinds; the network adapters derive from them.
/// </summary>
public abstract class AdUnit
{
    /// <summary>
    /// Null or empty until the network is ready and the configuration had an id for this format.
    /// Written on the network's ready thread before the controller reports ready.
    /// </summary>
    public volatile string? adUnitId;

    public bool IsAdUnitEmpty => string.IsNullOrEmpty(adUnitId);

    /// <summary>Receives the configured id once the network is ready.</summary>
    public abstract void Initialize(string id);

    /// <summary>The format this unit's id is listed under in the ad units configuration.</summary>
    public abstract AdFormat AdType { get; }
}
