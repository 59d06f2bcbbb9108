/*
 * Builds the display page as a hidden layer and hands its controls to a DisplayPanel component,
 * which sits on the settings object and not on the layer it shows. The vertical sync, cap,
 * frame-rate and Done controls get no click handlers here; only the button added to the settings
 * card is wired, to open the page. The settings card must exist first, because that button is
 * placed on it.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Menu.MenuWidgets;

namespace Hoofbeat.Content.Scenes.Menu;

/// <summary>The display page over the settings card, reached by its "Display" button: vertical sync, the frame-rate cap, the frame-rate label, Done.</summary>
internal static class MenuDisplay
{
    public const string OpenButtonName = "DisplayButton";

    private static readonly string[] s_capLabels = ["30", "60", "120", "Off"];

    public static DisplayPanel Build(SceneObject root, SettingsPanel settings)
    {
        DisplayPanel page = settings.SceneObject.AddComponent<DisplayPanel>();
        SceneObject panel = Layer(root, "DisplayPanel", active: false);
        page.Panel = panel;
        Shade(panel);
        Image card = Card(panel, "Card", Anchors.Center, Vector2.Zero, new Vector2(760f, 480f));
        SceneObject body = card.SceneObject;
        Heading(body, "Heading", "Display", 44, Anchors.TopCenter, new Vector2(0f, 18f), new Vector2(600f, 56f));

        Label(body, "VSyncLabel", "Vertical sync", 24, TextAnchor.MiddleLeft, Anchors.TopLeft, new Vector2(40f, 104f), new Vector2(220f, 48f));
        page.VSyncButtons =
        [
            Button(body, "VSync On", "On", MenuLook.Neutral, Anchors.TopLeft, new Vector2(270f, 104f), new Vector2(110f, 48f), 22),
            Button(body, "VSync Off", "Off", MenuLook.Neutral, Anchors.TopLeft, new Vector2(388f, 104f), new Vector2(110f, 48f), 22),
        ];

        Label(body, "CapLabel", "Frame-rate cap", 24, TextAnchor.MiddleLeft, Anchors.TopLeft, new Vector2(40f, 170f), new Vector2(220f, 48f));
        page.CapButtons = new Button[s_capLabels.Length];
        // The button at index i belongs to label i, so both must change together. The x positions
        // are 270, 388, 506 and 624: 110 wide with gaps of 8, the last ending at 734 on a card of
        // 760.
        for (int i = 0; i < s_capLabels.Length; i++)
        {
            page.CapButtons[i] = Button(body, "Cap " + s_capLabels[i], s_capLabels[i], MenuLook.Neutral, Anchors.TopLeft, new Vector2(270f + (i * 118f), 170f), new Vector2(110f, 48f), 22);
        }

        Toggle frameRate = UiBuilder.Toggle(body, "Show frame rate", "Show frame rate", false, MenuLook.Primary);
        frameRate.RectTransform.Place(Anchors.TopLeft, new Vector2(40f, 236f), new Vector2(300f, 44f));
        page.FrameRateToggle = frameRate;

        Text note = Label(body, "Note", "The window's size and place, and the display used for fullscreen, are kept for the next launch.", 20, TextAnchor.MiddleCenter, Anchors.TopCenter, new Vector2(0f, 296f), new Vector2(680f, 60f));
        note.Color = MenuLook.Muted;
        // All choice buttons are built in the neutral colour; these two let the page tell the
        // chosen one from the rest.
        page.ChosenColor = MenuLook.Primary;
        page.OtherColor = MenuLook.Neutral;
        page.DoneButton = Button(body, "DoneButton", "Done", MenuLook.Primary, Anchors.BottomCenter, new Vector2(0f, -22f), new Vector2(220f, 60f), 26);
        page.DoneButton.SceneObject.AddComponent<FocusStart>();

        // Needs settings.Panel to be set and to have a child named "Card"; renaming that child
        // breaks this lookup with a null reference.
        SceneObject settingsCard = settings.Panel!.Transform.FindChild("Card")!.SceneObject;
        Button open = Button(settingsCard, OpenButtonName, "Display", MenuLook.Secondary, Anchors.TopRight, new Vector2(-182f, 22f), new Vector2(150f, 50f), 22);
        open.OnClick.AddListener(() => page.Show(true));
        page.Covered = settings.Panel;
        return page;
    }
}
