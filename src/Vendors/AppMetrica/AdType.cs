namespace Hoofbeat.Vendors.AppMetrica;

/// <summary>The kinds of ad AppMetrica's revenue reports know.</summary>
public enum AdType
{
    Native = 0,
    Banner = 1,
    Rewarded = 2,
    Interstitial = 3,
    Mrec = 4,
    Other = 5,
}
