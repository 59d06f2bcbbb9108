namespace Monetization.Runtime.Ads;

/// <summary>The mediation platforms a revenue record names; Adjust picks its source name by these texts.</summary>
public static class AdPlatforms
{
    public const string APPLOVIN = "AppLovin";
    public const string ADMOB = "Admob";
    public const string Gadsme = "Gadsme";
}
