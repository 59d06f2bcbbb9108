using Monetization.Runtime.Ads;

namespace Monetization.Runtime.Configurations;

/// <summary>One ad format a network serves and the unit id it serves it under.</summary>
public struct AdUnitIdInfo
{
    public AdFormat AdType;
    public string? AdUnitId;

    public AdUnitIdInfo(AdFormat adType, string adUnit)
    {
        AdType = adType;
        AdUnitId = adUnit;
    }
}
