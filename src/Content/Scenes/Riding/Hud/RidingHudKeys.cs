using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Riding.HudKeyPresses;

namespace Hoofbeat.Content.Scenes.Riding;

/// <summary>
/// Keyboard and pad shortcuts for the desktop: the pause binding (Escape, pad Start) pauses and
/// resumes while riding, the respawn binding (R, pad Back) presses Respawn; back (pad B) on a
/// results panel answers the star prompt with "Not now" or else takes the panel's Menu; on the selection strip
/// Left and Right browse the riders and Enter picks one. Each presses the HUD's own button,
/// so a hidden or non-interactable button does nothing, as with a tap.
/// </summary>
internal sealed class RidingHudKeys : Behaviour
{
    public UIManager? Hud { get; set; }

    protected override void Update()
    {
        if (Hud is null)
        {
            return;
        }

        if (Controls.Pressed(InputAction.Pause))
        {
            TogglePause(Hud);
        }
        else if (Hud.isPaused && Controls.Pressed(InputAction.MenuBack))
        {
            // Back on the pause panel (pad B) resumes, as backing out of a menu does.
            Hud.ResumeGame();
        }
        else if (Controls.Pressed(InputAction.MenuBack))
        {
            HudKeyPresses.BackFromResults(Hud.LevelCompletePanel, Hud.LevelFailPanel);
        }

        if (Controls.Pressed(InputAction.Respawn) && !Hud.isPaused && IsShown(Hud.MobileInputs) && Hud.RespawnBtn is { Interactable: true } respawn && IsShown(respawn.SceneObject))
        {
            respawn.Press();
        }

        if (Hud.SelectionPanel is { ActiveInHierarchy: true })
        {
            if (Input.GetKeyDown(Key.Left))
            {
                Hud.SelectPrevPlayer?.Press();
            }
            else if (Input.GetKeyDown(Key.Right))
            {
                Hud.SelectNextPlayer?.Press();
            }
            else if (Input.GetKeyDown(Key.Enter))
            {
                Hud.SelectPlayerBtn?.Press();
            }
        }
    }

    private static void TogglePause(UIManager hud)
    {
        if (hud.isPaused)
        {
            hud.ResumeGame();
        }
        else if (!hud.levelCompleted && IsShown(hud.MobileInputs) && !IsShown(hud.LevelFailPanel) && !IsShown(hud.WastedPanel))
        {
            hud.PauseGame();
        }
    }
}
