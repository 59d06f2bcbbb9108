using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes.Running;

/// <summary>
/// Keyboard and pad shortcuts of the Running HUD: the pause binding pauses and resumes while
/// running, back on the pause panel resumes and on a results panel takes its Menu (or dismisses
/// the star prompt first); on the selection strip Left and Right browse the horses and Enter picks
/// one. Each presses the HUD's own button, so a hidden button does nothing, as with a tap.
/// </summary>
internal sealed class RunningHudKeys : Behaviour
{
    public UIHandler_RunningMode? Hud { get; set; }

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
            Hud.ResumeGame();
        }
        else if (Controls.Pressed(InputAction.MenuBack))
        {
            BackFromResults(Hud);
        }

        if (Hud.SelectionPanel is { ActiveInHierarchy: true })
        {
            if (Input.GetKeyDown(Key.Left))
            {
                PressShown(Hud.SelectPrevPlayer);
            }
            else if (Input.GetKeyDown(Key.Right))
            {
                PressShown(Hud.SelectNextPlayer);
            }
            else if (Input.GetKeyDown(Key.Enter))
            {
                PressShown(Hud.SelectPlayerBtn);
            }
        }
    }

    private static void PressShown(Button? button)
    {
        if (button is { IsInteractable: true } && button.SceneObject.ActiveInHierarchy)
        {
            button.Press();
        }
    }

    private static void TogglePause(UIHandler_RunningMode hud)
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

    private static void BackFromResults(UIHandler_RunningMode hud)
    {
        SceneObject? panel = IsShown(hud.LevelCompletePanel) ? hud.LevelCompletePanel : IsShown(hud.LevelFailPanel) ? hud.LevelFailPanel : null;
        if (panel is null)
        {
            return;
        }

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
