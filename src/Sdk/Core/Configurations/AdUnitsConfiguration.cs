namespace Monetization.Runtime.Configurations;

/// <summary>Ad settings handed whole to the ads manager: test ads, banner layout, each network's key and units.</summary>
public sealed class AdUnitsConfiguration
{
    public bool ShowAppopenOnLoad = true;
    public bool TestAds;
    public BannerInfo BannerSettings;
    public AdNetworkInfo Applovin;
    public AdNetworkInfo Admob;

    /// <summary>For log lines: the app keys are masked.</summary>
    public override string ToString() =>
        $"test ads {TestAds}, app-open on load {ShowAppopenOnLoad}, AppLovin ({Applovin}), AdMob ({Admob})";
}
