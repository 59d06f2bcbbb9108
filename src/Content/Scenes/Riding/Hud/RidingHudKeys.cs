using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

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
            BackFromResults(Hud);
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

    private static bool IsShown(SceneObject? panel) => panel is { ActiveInHierarchy: true };

    private static void BackFromResults(UIManager hud)
    {
        SceneObject? panel = IsShown(hud.LevelCompletePanel) ? hud.LevelCompletePanel : IsShown(hud.LevelFailPanel) ? hud.LevelFailPanel : null;
        if (panel is null)
        {
            return;
        }

        // The star prompt of a first finish stands over the panel: back dismisses it first.
        if (FakeRating.instance?.Popup is { ActiveInHierarchy: true } prompt)
        {
            PressNamed(prompt, "NotNow");
        }
        else
        {
            PressNamed(panel, "Menu");
        }
    }

    // Only on a back press, so the search's list costs nothing per frame.
    private static void PressNamed(SceneObject root, string name)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons);
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].Name == name && buttons[i].IsInteractable)
            {
                buttons[i].Press();
                return;
            }
        }
    }
}
