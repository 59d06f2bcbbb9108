/*
 * Builds the key binding page and links it to an existing settings panel. Build lays out a hidden
 * layer with one row per input action, hands the rows, status line, colours and buttons to a
 * ControlsPanel component, then adds the button that opens the page to the settings card. The code
 * here only places and connects things: binding buttons start blank, and they reach the component
 * through the ControlsRow objects.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Menu.MenuWidgets;

namespace Hoofbeat.Content.Scenes.Menu;

/// <summary>
/// The controls page over the settings card, reached by its "Controls" button: two columns of
/// action rows (name, key, other key, pad button), the status line, "Reset to defaults" and Done.
/// </summary>
internal static class MenuControls
{
    public const string OpenButtonName = "ControlsButton";

    /// <summary>
    /// Cells are 40 high, so this pitch leaves 6 units between rows. A row's cells end 476 units
    /// from its left edge, which must stay within ColumnWidth; the second column then ends at 980
    /// on the 1000 wide card.
    /// </summary>
    private const float RowHeight = 46f;
    private const float ColumnWidth = 480f;
    private const float FirstRowY = 118f;

    /// <summary>
    /// The settings panel must be built first, with its Panel set and a direct "Card" child, or the
    /// lookup below throws after the page has already been added. A missing "CloseButton" is
    /// tolerated and just gets no FocusStart.
    /// </summary>
    public static ControlsPanel Build(SceneObject root, SettingsPanel settings)
    {
        // The component goes on the settings object because the page's own layer starts inactive.
        ControlsPanel page = settings.SceneObject.AddComponent<ControlsPanel>();
        SceneObject panel = Layer(root, "ControlsPanel", active: false);
        page.Panel = panel;
        Shade(panel);
        Image card = Card(panel, "Card", Anchors.Center, Vector2.Zero, new Vector2(1000f, 600f));
        SceneObject body = card.SceneObject;
        Heading(body, "Heading", "Controls", 44, Anchors.TopCenter, new Vector2(0f, 18f), new Vector2(600f, 56f));

        InputAction[] actions = InputBindings.Actions;
        // Rounds up so an odd action goes to the left column: nine actions give five and four.
        int perColumn = (actions.Length + 1) / 2;
        page.Rows = new ControlsRow[actions.Length];
        for (int column = 0; column < 2; column++)
        {
            // The offsets and widths repeat those in Row, so change both together to keep the
            // headings over their cells.
            float x = 24f + (column * ColumnWidth);
            ColumnHeader(body, column, "Key", x + 172f, 88f);
            ColumnHeader(body, column, "Other key", x + 264f, 104f);
            ColumnHeader(body, column, "Pad", x + 372f, 104f);
        }

        for (int i = 0; i < actions.Length; i++)
        {
            // Integer division picks the column and the remainder picks the row. With five per
            // column, index 7 lands in column 1, row 2, at x 504 and y 210.
            float x = 24f + ((i / perColumn) * ColumnWidth);
            float y = FirstRowY + ((i % perColumn) * RowHeight);
            page.Rows[i] = Row(body, actions[i], x, y);
        }

        // Sits below the longer column and moves down as actions are added, while the card stays
        // 600 high: seven rows put it at 446, eight at 492, close to the bottom buttons.
        Text status = Label(body, "Status", "", 22, TextAnchor.MiddleCenter, Anchors.TopCenter, new Vector2(0f, FirstRowY + (perColumn * RowHeight) + 6f), new Vector2(940f, 34f));
        page.StatusText = status;
        page.NormalColor = MenuLook.Neutral;
        page.ConflictColor = Color.FromHex("#D9534F");
        page.WaitingColor = MenuLook.Gold;
        page.ResetButton = Button(body, "ResetButton", "Reset to defaults", MenuLook.Secondary, Anchors.BottomCenter, new Vector2(-150f, -22f), new Vector2(260f, 60f), 24);
        page.DoneButton = Button(body, "DoneButton", "Done", MenuLook.Primary, Anchors.BottomCenter, new Vector2(150f, -22f), new Vector2(220f, 60f), 26);
        page.DoneButton.SceneObject.AddComponent<FocusStart>();

        // The way in: a button in the settings card's top corner, clear of its rows.
        SceneObject settingsCard = settings.Panel!.Transform.FindChild("Card")!.SceneObject;
        Button open = Button(settingsCard, OpenButtonName, "Controls", MenuLook.Secondary, Anchors.TopRight, new Vector2(-24f, 22f), new Vector2(150f, 50f), 22);
        // The lambda runs on a click, by which time Covered, set on the next line, is in place.
        open.OnClick.AddListener(() => page.Show(true));
        page.Covered = settings.Panel;

        MenuControlsSummary.Attach(settingsCard);

        // The settings' own main action for the pad: its Done button.
        settingsCard.Transform.FindChild("CloseButton")?.SceneObject.AddComponent<FocusStart>();
        return page;
    }

    private static void ColumnHeader(SceneObject body, int column, string label, float x, float width)
    {
        // The column number keeps the object names distinct, since both columns use the same
        // labels.
        Text header = Label(body, "Header " + column + " " + label, label, 18, TextAnchor.MiddleCenter, Anchors.TopLeft, new Vector2(x, FirstRowY - 30f), new Vector2(width, 26f));
        header.Color = MenuLook.Muted;
    }

    /// <summary>
    /// Objects are named after the action itself rather than its displayed name, so rewording a
    /// label leaves them unchanged.
    /// </summary>
    private static ControlsRow Row(SceneObject body, InputAction action, float x, float y)
    {
        string name = ControlNames.Of(action);
        Label(body, action + " name", name, 21, TextAnchor.MiddleLeft, Anchors.TopLeft, new Vector2(x, y), new Vector2(168f, 40f));
        return new ControlsRow
        {
            Action = action,
            KeyButton = Binding(body, action + " key", x + 172f, y, 88f),
            AlternateKeyButton = Binding(body, action + " other key", x + 264f, y, 104f),
            PadButton = Binding(body, action + " pad", x + 372f, y, 104f),
        };
    }

    private static Button Binding(SceneObject body, string name, float x, float y, float width) =>
        Button(body, name, "", MenuLook.Neutral, Anchors.TopLeft, new Vector2(x, y), new Vector2(width, 40f), 17);
}
