using Hoofbeat.Engine.Resources;
using Hoofbeat.Vendors.Adjust;
using Hoofbeat.Vendors.AppMetrica;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Logger;
using Monetization.Runtime.Sdk;

namespace Monetization.Runtime.Analytics;

/// <summary>
/// Adjust as a revenue back end: started from the AdjustToken asset and usable at once; every
/// paid impression of AppLovin MAX or AdMob becomes an Adjust ad revenue record under that
/// mediation's source name. Attributions Adjust reports are passed on to AppMetrica.
/// </summary>
internal sealed class AdjustAnalyticsNetwork : IAnalyticsInitialization, IAnalyticsAdRevenueService
{
    private const string AppLovinSource = "applovin_max_sdk";
    private const string AdmobSource = "admob_sdk";

    // The name AppMetrica files an external attribution from Adjust under.
    private const string AttributionSource = "adjust";

    private volatile bool _isInitialized;

    public bool IsInitialized => _isInitialized;

    public void Initialize()
    {
        Message.Log(Tag.Adjust, "Initiazling...");
        AdjustConfiguration? asset = ResourceLoader.Load<AdjustConfiguration>(MonetizationConfigurationsPath.Adjust);
        if (asset is null)
        {
            Message.LogError(Tag.Adjust, $"the Adjust settings asset '{MonetizationConfigurationsPath.Adjust}' is missing, so Adjust is not started");
            return;
        }

        var config = new AdjustConfig(asset.AppToken, asset.Environment)
        {
            LogLevel = asset.LogLevel,
            AttributionChangedDelegate = OnAttributionChanged,
        };
        Adjust.InitSdk(config);
        _isInitialized = true;
    }

    /// <summary>
    /// A platform other than AppLovin or AdMob (Gadsme) gets no source name; Adjust refuses
    /// such a record with its own log line.
    /// </summary>
    public void ReportAdRevenue(AdRevenueInfo adRevenueInfo)
    {
        if (!_isInitialized)
        {
            return;
        }

        var adRevenue = new AdjustAdRevenue(GetAdSource(adRevenueInfo.Platform));
        adRevenue.SetRevenue(adRevenueInfo.Revenue, adRevenueInfo.Currency);
        adRevenue.AdRevenuePlacement = adRevenueInfo.AdPlacement;
        adRevenue.AdRevenueNetwork = adRevenueInfo.AdSource;
        adRevenue.AdRevenueUnit = adRevenueInfo.AdUnitName;
        Adjust.TrackAdRevenue(adRevenue);
    }

    private static string? GetAdSource(string adPlatform) => adPlatform switch
    {
        AdPlatforms.APPLOVIN => AppLovinSource,
        AdPlatforms.ADMOB => AdmobSource,
        _ => null,
    };

    // Runs on Adjust's own thread; AppMetrica takes reports from any thread.
    private static void OnAttributionChanged(AdjustAttribution attribution) =>
        AppMetricaClient.ReportExternalAttribution(AttributionSource, attribution.ToJson());
}
