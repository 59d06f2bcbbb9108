using Hoofbeat.Content.Scenes.Riding;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Riding.HudKeyPresses;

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
            HudKeyPresses.BackFromResults(Hud.LevelCompletePanel, Hud.LevelFailPanel);
        }

        HudKeyPresses.BrowseSelection(Hud.SelectionPanel, Hud.SelectPrevPlayer, Hud.SelectNextPlayer, Hud.SelectPlayerBtn);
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
}
