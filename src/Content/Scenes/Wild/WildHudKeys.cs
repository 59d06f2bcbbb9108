using Hoofbeat.Content.Scenes.Riding;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using static Hoofbeat.Content.Scenes.Riding.HudKeyPresses;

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
            else if (!Hud.levelCompleted && IsShown(Hud.MobileInputs) && !IsShown(Hud.WastedPanel) && !IsShown(Hud.SwitchCarPanel))
            {
                Hud.PauseGame();
            }
        }
        else if (Hud.isPaused && Controls.Pressed(InputAction.MenuBack))
        {
            Hud.ResumeGame();
        }

        HudKeyPresses.BrowseSelection(Hud.SelectionPanel, Hud.SelectPrevPlayer, Hud.SelectNextPlayer, Hud.SelectPlayerBtn);
    }
}
