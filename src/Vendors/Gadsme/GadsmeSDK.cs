using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;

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

    /// <summary>The library's own handling of taps on placements (on by default). A game that decides itself which taps reach the placements turns it off and calls <see cref="HandlePlacementInteractions"/>.</summary>
    public static bool HandleInteractions
    {
        get => GadsmeLibrary.Current.HandlesInteractions;
        set => GadsmeLibrary.Current.HandlesInteractions = value;
    }

    /// <summary>Whether a UI ray cast's hit is one of the library's placements (a placement drawn on a canvas).</summary>
    public static bool IsPlacement(Graphic? hit) => hit is not null && hit.GetComponent<GadsmePlacement>() is not null;

    /// <summary>Handles this frame's taps on the placements.</summary>
    public static void HandlePlacementInteractions() => GadsmeLibrary.Current.HandleInteractions();
}
