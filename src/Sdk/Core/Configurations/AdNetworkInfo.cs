using Hoofbeat.Engine.Json;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Logger;

namespace Monetization.Runtime.Configurations;

/// <summary>A network's app key and its unit ids, one entry per ad format; looked up with <see cref="TryGetAdUnitInfo"/>.</summary>
public struct AdNetworkInfo
{
    public string? AppKey;

    // Designer data: kept out of code's reach so every reader goes through the one look-up.
#pragma warning disable IDE0044 // The asset loader fills it from the JSON; it does not store readonly fields.
    [SerializeField]
    private AdUnitIdInfo[]? AdUnitsInfo;
#pragma warning restore IDE0044

    public AdNetworkInfo(string appKey, AdUnitIdInfo[] adUnitsInfo)
    {
        AppKey = appKey;
        AdUnitsInfo = adUnitsInfo;
    }

    /// <summary>The first entry of the given format; false with an empty entry when there is none.</summary>
    public readonly bool TryGetAdUnitInfo(AdFormat type, out AdUnitIdInfo adUnitId)
    {
        AdUnitIdInfo[]? units = AdUnitsInfo;
        if (units is not null)
        {
            for (int i = 0; i < units.Length; i++)
            {
                if (units[i].AdType == type)
                {
                    adUnitId = units[i];
                    return true;
                }
            }
        }

        adUnitId = default;
        return false;
    }

    /// <summary>For log lines: the app key is masked.</summary>
    public override readonly string ToString() =>
        $"app key {SecretText.Mask(AppKey)}, {AdUnitsInfo?.Length ?? 0} ad units";
}
