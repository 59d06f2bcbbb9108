using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Vendors.Gadsme;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Analytics;

/// <summary>
/// Starts the in-game advertising library for the scene's billboards and reports every impression
/// it counts to analytics as Gadsme revenue. Subscribes once and never unsubscribes.
/// </summary>
public sealed class GadsmeInit : Behaviour
{
    public const string AdUnitName = "GamePlay";

    /// <summary>The camera the library sees the placements through (designer data).</summary>
    public Camera? mainCamera;

    /// <summary>The revenue record of one impression; a placement without id is reported with the empty text.</summary>
    public static AdRevenueInfo RevenueOf(GadsmeImpressionData impression)
    {
        ArgumentNullException.ThrowIfNull(impression);
        return new AdRevenueInfo(
            AdFormat.GadsmeBanner, AdPlatforms.Gadsme, AdPlatforms.Gadsme, AdUnitName, impression.Currency, impression.NetRevenue, impression.PlacementId ?? "");
    }

    protected override void Start()
    {
        GadsmeSDK.SetMainCamera(mainCamera);
        GadsmeSDK.Init();
        GadsmeSDK.AdImpression += OnImpression;
    }

    private static void OnImpression(GadsmeImpressionData impression) => AnalyticsManager.ReportAdRevenue(RevenueOf(impression));

    /// <summary>The camera changes with the game's phase (no caller yet).</summary>
    private void OnGamePhaseChange(Camera newCamera) => GadsmeSDK.SetMainCamera(newCamera);
}
