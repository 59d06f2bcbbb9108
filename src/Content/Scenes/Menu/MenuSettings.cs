/*
 * Builds the settings card once, as an inactive layer, and hands its controls to the SettingsPanel
 * it is given. Build lays the rows out from top to bottom at fixed offsets, calling VolumeRow for
 * the two sliders and BuildSkyChoice for the sky buttons. No handlers are bound here for the
 * sliders, quality buttons, fullscreen toggle or sky buttons: they are only stored in fields of
 * SettingsPanel, SkyBoxSelection and SkyChoice. The Done button is the exception and calls
 * Show(false) on the panel.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Menu.MenuWidgets;

namespace Hoofbeat.Content.Scenes.Menu;

/// <summary>The settings card: volumes, quality, fullscreen, the sky, and the controls for keyboard, mouse and pad.</summary>
internal static class MenuSettings
{
    // Key and action, two columns of pairs.
    private static readonly (string Keys, string Action)[] s_controls =
    [
        ("WASD / arrows", "move"),
        ("Space", "jump"),
        ("Shift", "sprint"),
        ("Ctrl", "walk"),
        ("E", "mount / dismount"),
        ("Mouse drag", "look around"),
        ("Esc", "back"),
        ("F11", "fullscreen"),
        ("Pad stick, A", "move, jump"),
        ("Pad RB, X, Y", "sprint, walk, mount"),
        ("F, pad B", "air flip (S: back)"),
    ];

    /// <summary>
    /// The order matters: a label's index here is also its button's index in QualityButtons.
    /// </summary>
    private static readonly string[] s_qualityLabels = ["Auto", "Low", "Medium", "High", "Ultra"];

    /// <summary>
    /// Offsets from a top anchor grow downwards, so a row that gets taller needs each later row's y
    /// raised by hand.
    /// </summary>
    public static void Build(SceneObject root, SettingsPanel settings)
    {
        SceneObject panel = Layer(root, "SettingsPanel", active: false);
        settings.Panel = panel;
        // Added before the card so that it lies behind it.
        Shade(panel);

        // Centred in the room above the banner, and shrunk where that room is shorter than the card.
        RectTransform room = AdSpace.Room(panel, "Room", 16f);
        // Half of BannerTop(0f).Y puts the card's centre midway between the top edge and the
        // banner. The offset then shifts it by half the difference between the 16-unit top margin
        // and AdSpace.Margin, so both gaps count.
        Image card = Card(panel, "Card", new Vector2(0.5f, AdSpace.BannerTop(0f).Y * 0.5f), new Vector2(0f, (16f - AdSpace.Margin) * 0.5f), new Vector2(900f, 620f), Anchors.Center);
        AdSpace.FitInto(card.RectTransform, room);
        SceneObject body = card.SceneObject;
        Heading(body, "Heading", "Settings", 44, Anchors.TopCenter, new Vector2(0f, 20f), new Vector2(600f, 56f));

        settings.MusicSlider = VolumeRow(body, "Music", 100f);
        settings.EffectsSlider = VolumeRow(body, "Effects", 156f);

        Label(body, "QualityLabel", "Quality", 24, TextAnchor.MiddleLeft, Anchors.TopLeft, new Vector2(40f, 214f), new Vector2(160f, 44f));
        settings.QualityButtons = new Button[s_qualityLabels.Length];
        for (int i = 0; i < s_qualityLabels.Length; i++)
        {
            // A step of 126 leaves 8 units between buttons 118 wide. The fifth spans 714 to 832 on
            // the 900-unit card; a sixth would end at 958, past its edge.
            settings.QualityButtons[i] = Button(body, "Quality " + s_qualityLabels[i], s_qualityLabels[i], Color.White, Anchors.TopLeft, new Vector2(210f + (i * 126f), 212f), new Vector2(118f, 48f), 22);
        }

        settings.ChosenColor = MenuLook.Primary;
        settings.OtherColor = MenuLook.Neutral;
        Text quality = Label(body, "QualityText", "", 20, TextAnchor.MiddleLeft, Anchors.TopLeft, new Vector2(210f, 264f), new Vector2(620f, 30f));
        quality.Color = MenuLook.Muted;
        settings.QualityText = quality;

        Toggle fullscreen = UiBuilder.Toggle(body, "Fullscreen", "Fullscreen", false, MenuLook.Primary);
        fullscreen.RectTransform.Place(Anchors.TopLeft, new Vector2(40f, 304f), new Vector2(240f, 44f));
        settings.FullscreenToggle = fullscreen;
        BuildSkyChoice(body, settings);

        Label(body, "ControlsLabel", "Controls", 24, TextAnchor.UpperLeft, Anchors.TopLeft, new Vector2(40f, 366f), new Vector2(160f, 36f)).FontStyle = FontStyle.Bold;
        for (int i = 0; i < s_controls.Length; i++)
        {
            // Even indices go in the left column, odd ones in the right. The step of 330 is the
            // key text's 150 plus the action's 180.
            float x = 210f + ((i % 2) * 330f);
            // Integer division gives both entries of a pair the same row: i = 3 lands at x 540, y
            // 396. Eleven entries fill six rows, the last at y 508, just above the Done button.
            float y = 368f + ((i / 2) * 28f);
            Text keys = Label(body, "Keys " + i, s_controls[i].Keys, 20, TextAnchor.MiddleLeft, Anchors.TopLeft, new Vector2(x, y), new Vector2(150f, 28f));
            keys.FontStyle = FontStyle.Bold;
            Text action = Label(body, "Action " + i, s_controls[i].Action, 20, TextAnchor.MiddleLeft, Anchors.TopLeft, new Vector2(x + 150f, y), new Vector2(180f, 28f));
            action.Color = MenuLook.Muted;
        }

        Button close = Button(body, "CloseButton", "Done", MenuLook.Primary, Anchors.BottomCenter, new Vector2(0f, -22f), new Vector2(220f, 60f), 26);
        close.OnClick.AddListener(() => settings.Show(false));
    }

    private static Slider VolumeRow(SceneObject body, string name, float y)
    {
        Label(body, name + "Label", name, 24, TextAnchor.MiddleLeft, Anchors.TopLeft, new Vector2(40f, y), new Vector2(160f, 44f));
        Slider slider = UiBuilder.Slider(body, name + "Volume", 0f, 1f, 1f, MenuLook.Gold);
        // The 36-unit slider starts 4 units down to sit centred on the 44-unit label.
        slider.RectTransform.Place(Anchors.TopLeft, new Vector2(210f, y + 4f), new Vector2(620f, 36f));
        return slider;
    }

    /// <summary>Three skies for the menu's backdrop: the chosen one is marked like the chosen quality and kept for the next launch.</summary>
    private static void BuildSkyChoice(SceneObject body, SettingsPanel settings)
    {
        // Shares the fullscreen toggle's row, starting to the right of the toggle, which ends at x
        // 280.
        Label(body, "SkyLabel", "Sky", 24, TextAnchor.MiddleLeft, Anchors.TopLeft, new Vector2(420f, 304f), new Vector2(80f, 44f));
        SkyBoxSelection buttons = body.AddComponent<SkyBoxSelection>();
        (string Label, Color Zenith, Color Horizon)[] skies =
        [
            ("Day", MenuLook.Zenith, MenuLook.Horizon),
            ("Dusk", Color.FromHex("#3B2E6B"), Color.FromHex("#F08A5D")),
            ("Night", Color.FromHex("#0B1330"), Color.FromHex("#34507A")),
        ];
        buttons.SkyBtns = new Button[skies.Length];
        for (int i = 0; i < skies.Length; i++)
        {
            buttons.SkyBtns[i] = Button(body, "Sky " + skies[i].Label, skies[i].Label, MenuLook.Neutral, Anchors.TopLeft, new Vector2(500f + (i * 112f), 302f), new Vector2(104f, 48f), 22);
        }

        // On the settings' own object, which is active from the start, so the kept sky is painted at once.
        SkyChoice choice = settings.SceneObject.AddComponent<SkyChoice>();
        choice.Buttons = buttons;
        // Zeniths, Horizons and SkyBtns all follow the order of skies, so one index picks a button
        // and its two colours.
        choice.Zeniths = Array.ConvertAll(skies, sky => sky.Zenith);
        choice.Horizons = Array.ConvertAll(skies, sky => sky.Horizon);
        choice.ChosenColor = MenuLook.Primary;
        choice.OtherColor = MenuLook.Neutral;
    }
}
