namespace Hoofbeat.Vendors.AppLovinMax;

/// <summary>One ad as MAX describes it in its events: unit, format label, the network that served it, placement and what its impression pays in US dollars.</summary>
public sealed class MaxAdInfo
{
    public MaxAdInfo(string adUnitIdentifier, string adFormat, string networkName, string placement, double revenue)
    {
        AdUnitIdentifier = adUnitIdentifier;
        AdFormat = adFormat;
        NetworkName = networkName;
        Placement = placement;
        Revenue = revenue;
    }

    public string AdUnitIdentifier { get; }

    /// <summary>"INTER", "REWARDED", "APPOPEN", "BANNER" or "MREC".</summary>
    public string AdFormat { get; }

    public string NetworkName { get; }

    /// <summary>The placement passed to the show call; "" when none.</summary>
    public string Placement { get; }

    /// <summary>US dollars for one impression.</summary>
    public double Revenue { get; }

    public override string ToString() => $"{AdFormat} {AdUnitIdentifier} from {NetworkName}, placement \"{Placement}\", revenue {Revenue}";
}
