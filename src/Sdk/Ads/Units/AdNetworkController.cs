using Hoofbeat.Engine.Diagnostics;
using Monetization.Runtime.Configurations;

namespace Monetization.Runtime.Ads;

/// <summary>
/// Binds one ad network to the units that run on it and to its slice of the ad units
/// configuration: starts the network, hands each unit its id when the network reports ready,
/// and answers the ads manager's look-ups of a unit by kind. The ready callback runs on the
/// network's thread; the unit array never changes and <see cref="IsInitialized"/> is published
/// last, so a main-thread reader that sees it true also sees every unit's id.
/// </summary>
public sealed class AdNetworkController
{
    private readonly AdUnit[] adUnits;
    private readonly AdNetworkInfo adUnitInfo;
    private readonly IAdNetworkService adNetwork;
    private readonly Action? onReady;
    private volatile bool _isInitialized;
    private int _readyReported;

    /// <param name="adUnits">The units on this network in registration order; copied, so later changes to the array are not seen.</param>
    /// <param name="onReady">Told once, on the network's thread, after the units got their ids and <see cref="IsInitialized"/> turned true.</param>
    public AdNetworkController(AdUnit[] adUnits, IAdNetworkService adNetwork, AdNetworkInfo adUnitInfo, Action? onReady = null)
    {
        ArgumentNullException.ThrowIfNull(adUnits);
        ArgumentNullException.ThrowIfNull(adNetwork);
        this.adUnits = [.. adUnits];
        this.adNetwork = adNetwork;
        this.adUnitInfo = adUnitInfo;
        this.onReady = onReady;
    }

    /// <summary>False until the network reported ready and the units got their ids; never false again.</summary>
    public bool IsInitialized => _isInitialized;

    public void Initialize() => adNetwork.Initialize(adUnitInfo.AppKey, OnCompelete);

    /// <summary>The network's ready callback: each unit gets the first configured id of its format; units without one stay empty.</summary>
    public void OnCompelete()
    {
        // A library that reports ready twice must not hand the ids out again.
        if (Interlocked.Exchange(ref _readyReported, 1) != 0)
        {
            Log.Warning("ads: a network reported ready a second time; its units keep the ids they got the first time");
            return;
        }

        for (int i = 0; i < adUnits.Length; i++)
        {
            AdUnit unit = adUnits[i];
            if (adUnitInfo.TryGetAdUnitInfo(unit.AdType, out AdUnitIdInfo entry) && !string.IsNullOrEmpty(entry.AdUnitId))
            {
                unit.Initialize(entry.AdUnitId);
            }
        }

        _isInitialized = true;
        onReady?.Invoke();
    }

    /// <summary>The first unit that is a T, configured or not; null with a warning when the network has none.</summary>
    public T? GetAdType<T>()
        where T : AdUnit
    {
        for (int i = 0; i < adUnits.Length; i++)
        {
            if (adUnits[i] is T unit)
            {
                return unit;
            }
        }

        Log.Warning("No ad found for type : " + typeof(T).FullName);
        return null;
    }

    /// <summary>Appends every configured unit that is a T, in registration order.</summary>
    public void TryGetAdTypes<T>(List<T> list)
        where T : AdUnit
    {
        ArgumentNullException.ThrowIfNull(list);
        for (int i = 0; i < adUnits.Length; i++)
        {
            if (adUnits[i] is T unit && !unit.IsAdUnitEmpty)
            {
                list.Add(unit);
            }
        }
    }
}
