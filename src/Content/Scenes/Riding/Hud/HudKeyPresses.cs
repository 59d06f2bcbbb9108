using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes.Riding;

/// <summary>
/// The presses the Riding, Running and Wild HUD shortcuts share. Each presses a HUD's own button,
/// so a hidden or non-interactable button does nothing, as with a tap.
/// </summary>
internal static class HudKeyPresses
{
    public static bool IsShown(SceneObject? panel) => panel is { ActiveInHierarchy: true };

    /// <summary>Presses <paramref name="button"/> when it is shown and interactable.</summary>
    public static void PressShown(Button? button)
    {
        if (button is { IsInteractable: true } && button.SceneObject.ActiveInHierarchy)
        {
            button.Press();
        }
    }

    /// <summary>On the shown selection strip Left and Right press "previous" and "next", Enter presses the choice.</summary>
    public static void BrowseSelection(SceneObject? selectionPanel, Button? previous, Button? next, Button? select)
    {
        if (!IsShown(selectionPanel))
        {
            return;
        }

        if (Input.GetKeyDown(Key.Left))
        {
            PressShown(previous);
        }
        else if (Input.GetKeyDown(Key.Right))
        {
            PressShown(next);
        }
        else if (Input.GetKeyDown(Key.Enter))
        {
            PressShown(select);
        }
    }

    /// <summary>
    /// Back on a shown results panel (complete before fail): the star prompt of a first finish
    /// stands over it and is answered "Not now" first, else the panel's Menu is pressed.
    /// </summary>
    public static void BackFromResults(SceneObject? completePanel, SceneObject? failPanel)
    {
        SceneObject? panel = IsShown(completePanel) ? completePanel : IsShown(failPanel) ? failPanel : null;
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
