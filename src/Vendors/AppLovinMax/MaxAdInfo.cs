namespace Hoofbeat.Vendors.AppLovinMax;

/// <summary>
/// One ad as MAX describes it in its events: unit, format label, the network that served it,
/// placement and what its impression pays in US dollars, with how precise that figure is.
/// </summary>
public sealed class MaxAdInfo
{
    /// <summary>The revenue MAX reports when it cannot tell what the impression paid.</summary>
    public const double UnknownRevenue = -1.0;

    public MaxAdInfo(string adUnitIdentifier, string adFormat, string networkName, string placement, double revenue, string revenuePrecision = "")
    {
        RevenuePrecision = revenuePrecision ?? "";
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

    /// <summary>US dollars for one impression; -1 when MAX cannot tell.</summary>
    public double Revenue { get; }

    /// <summary>"exact", "estimated", "publisher_defined", "undefined"; empty when unknown and in test mode.</summary>
    public string RevenuePrecision { get; }

    public override string ToString() => $"{AdFormat} {AdUnitIdentifier} from {NetworkName}, placement \"{Placement}\", revenue {Revenue} ({(RevenuePrecision.Length == 0 ? "no precision" : RevenuePrecision)})";
}
