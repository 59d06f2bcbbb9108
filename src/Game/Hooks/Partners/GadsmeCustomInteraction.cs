using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;
using Hoofbeat.Vendors.Gadsme;

/// <summary>
/// Decides which taps reach the in-game ad placements: a tap on the game's own UI keeps them from
/// the placements until the next tap that is not on such UI. The library's own tap handling is
/// turned off when this starts; this forwards the frames it lets through. The look area laid over
/// the 3D view (a touch field) is the scene, not UI: a tap there reaches the placements.
/// </summary>
public sealed class GadsmeCustomInteraction : Behaviour
{
    /// <summary>Whether taps go to the placements.</summary>
    public bool forwardToGadsme = true;

    protected override void Start() => GadsmeSDK.HandleInteractions = false;

    protected override void Update()
    {
        if (Input.GetPointerButtonDown(PointerButton.Left))
        {
            forwardToGadsme = true;
            Graphic? hit = UiTree.Raycast(Input.PointerPosition);
            if (hit is not null && !GadsmeSDK.IsPlacement(hit) && hit.GetComponent<TouchField>() is null)
            {
                forwardToGadsme = false;
                Log.Info("Custom interaction: " + hit.SceneObject.Name + " (" + hit.GetType().Name + ")");
            }
        }

        if (forwardToGadsme)
        {
            GadsmeSDK.HandlePlacementInteractions();
        }
    }
}
