namespace Hoofbeat.Vendors.Admob;

/// <summary>
/// One ad request to AdMob: what every load passes to the network. Its extras reach the ad
/// server as they are; "npa" = "1" asks for non-personalised ads.
/// </summary>
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}
