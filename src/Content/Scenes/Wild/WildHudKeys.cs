using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;
using Input = Hoofbeat.Engine.Input.Input;

namespace Hoofbeat.Content.Scenes.Wild;

/// <summary>
/// Keyboard and pad shortcuts of the Wild HUD: the pause binding pauses and resumes while riding;
/// on the selection strip Left and Right browse the horses and Enter rides one. Each presses the
/// HUD's own button, so a hidden button does nothing, as with a tap.
/// </summary>
internal sealed class WildHudKeys : Behaviour
{
    public UIHandler_FreeMode? Hud { get; set; }

    protected override void Update()
    {
        if (Hud is null)
        {
            return;
        }

        if (Controls.Pressed(InputAction.Pause))
        {
            if (Hud.isPaused)
            {
                Hud.ResumeGame();
            }
            else if (!Hud.levelCompleted && Shown(Hud.MobileInputs) && !Shown(Hud.WastedPanel) && !Shown(Hud.SwitchCarPanel))
            {
                Hud.PauseGame();
            }
        }
        else if (Hud.isPaused && Controls.Pressed(InputAction.MenuBack))
        {
            Hud.ResumeGame();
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

    private static bool Shown(SceneObject? panel) => panel is { ActiveInHierarchy: true };

    private static void PressShown(Button? button)
    {
        if (button is { IsInteractable: true } && button.SceneObject.ActiveInHierarchy)
        {
            button.Press();
        }
    }
}
