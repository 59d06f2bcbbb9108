using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Vendors.Gadsme;

/// <summary>The in-game advertising library's entry points as the game calls them. Main thread.</summary>
public static class GadsmeSDK
{
    /// <summary>Impressions as they are counted, on the library's thread.</summary>
    public static event Action<GadsmeImpressionData>? AdImpression
    {
        add => GadsmeLibrary.Current.AdImpression += value;
        remove => GadsmeLibrary.Current.AdImpression -= value;
    }

    /// <summary>The camera the placements are seen through.</summary>
    public static void SetMainCamera(Camera? camera) => GadsmeLibrary.Current.SetMainCamera(camera);

    public static void Init() => GadsmeLibrary.Current.Init();
}
