/*
 * Builds one screen of sample widgets with fixed data. Build makes the camera, an empty horse
 * object with a health bar canvas that follows it, and then the HUD canvas, whose sections are
 * each filled by a method of their own. After that, changes come from the listeners on the Play
 * button, the volume slider and the level cards, and from two nested behaviours: TouchReadout
 * polls the touch field and joystick, while ShowcaseOverlay shows the welcome toast and draws the
 * immediate-mode controls. Widgets that overlap rely on creation order, with later ones drawn on
 * top.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// Every UI widget on one screen (<c>--scene UiShowcase</c>), so their looks can be judged in one
/// screenshot: panels, images with every fill, texts of several sizes with outlines, buttons in
/// their states, a slider, toggles, a scrolling row of level cards, the joystick, the touch field,
/// a world-anchored health bar, a toast and the immediate-mode controls.
/// </summary>
public static class UiShowcaseScene
{
    public const string Name = "UiShowcase";

    /// <summary>
    /// Build reads the colour fields below, and static initialisers run in text order, so Build
    /// must not run while this definition is still being constructed.
    /// </summary>
    public static SceneDefinition Definition { get; } = new(Name, Build);

    // Designer values, in canvas units of the 1280x720 reference screen.
    private static readonly Color s_panel = new(0.08f, 0.09f, 0.13f, 0.78f);
    private static readonly Color s_panelEdge = new(1f, 1f, 1f, 0.12f);
    private static readonly Color s_accent = new(0.98f, 0.74f, 0.18f, 1f);
    private static readonly Color s_green = new(0.22f, 0.70f, 0.35f, 1f);
    private static readonly Color s_blue = new(0.24f, 0.52f, 0.92f, 1f);
    private static readonly Color s_red = new(0.90f, 0.28f, 0.25f, 1f);
    private static readonly Color s_muted = new(0.78f, 0.80f, 0.86f, 1f);
    private const int LevelCount = 10;
    /// <summary>
    /// Cards 1 to 5 are open, card 5 gets the highlight and the track shows 5/10. Keep this between
    /// 0 and LevelCount so the track's fill stays within 0 to 1.
    /// </summary>
    private const int UnlockedLevels = 5;

    private static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.36f, 0.56f, 0.78f, 1f);

        // The horse the world-anchored bar floats over (drawn by the 3D scene when it has a model).
        var horse = new SceneObject("Horse");
        horse.Transform.Position = new Vector3(0f, -1.75f, 10f);
        BuildHealthBar(horse.Transform);

        Canvas hud = UiBuilder.Canvas("HUD");
        SceneObject root = hud.SceneObject;
        BuildTopBar(root);
        // The three panels share a row with 20-unit gutters: 24 + 380 ends at 404, 424 + 420 at
        // 844, and 864 + 392 at 1256, which leaves a 24-unit margin on a 1280 screen. Widening one
        // means moving its neighbours.
        BuildControls(Panel(root, "Controls", 24, 84, 380, 340));
        BuildImages(Panel(root, "Images & fills", 424, 84, 420, 340));
        BuildTexts(Panel(root, "Text", 864, 84, 392, 340));
        BuildLevelRow(root);
        BuildTouchControls(root);
        root.AddComponent<ShowcaseOverlay>();
    }

    /// <summary>
    /// Returns the panel's own object, so the section methods place their widgets relative to the
    /// panel's top-left corner. The header takes y 14 to 46, and content has to start below that.
    /// </summary>
    private static SceneObject Panel(SceneObject parent, string title, float x, float y, float width, float height)
    {
        Image panel = UiBuilder.Image(parent, title, s_panel, ImageShape.RoundedRectangle);
        panel.CornerRadius = 16f;
        panel.BorderColor = s_panelEdge;
        panel.BorderWidth = 1.5f;
        panel.RectTransform.Place(Anchors.TopLeft, new Vector2(x, y), new Vector2(width, height));
        Text header = UiBuilder.Text(panel.SceneObject, "Header", title, 24);
        header.FontStyle = FontStyle.Bold;
        header.Color = s_accent;
        header.RectTransform.Place(Anchors.TopLeft, new Vector2(20f, 14f), new Vector2(width - 40f, 32f));
        return panel.SceneObject;
    }

    private static void BuildTopBar(SceneObject root)
    {
        Image bar = UiBuilder.Image(root, "Top Bar", new Color(0.05f, 0.06f, 0.09f, 0.82f));
        // Anchoring to both top corners ties the bar's width to its parent, so the SizeDelta below
        // adds 0 to the width and sets only the height, 64. The panels start at 84, 20 units under
        // it.
        bar.RectTransform.AnchorMin = Anchors.TopLeft;
        bar.RectTransform.AnchorMax = Anchors.TopRight;
        bar.RectTransform.Pivot = Anchors.TopCenter;
        bar.RectTransform.SizeDelta = new Vector2(0f, 64f);
        Text title = UiBuilder.Text(bar.SceneObject, "Title", "Hoofbeat \u2013 UI showcase", 34, TextAnchor.MiddleLeft);
        title.FontStyle = FontStyle.Bold;
        title.OutlineWidth = 2f;
        title.RectTransform.Stretch(24f, 0f, 600f, 0f);

        Image coin = UiBuilder.Image(bar.SceneObject, "Coin", Color.White);
        coin.Sprite = CoinSprite();
        coin.PreserveAspect = true;
        coin.RectTransform.Place(Anchors.MiddleLeft, new Vector2(640f, 0f), new Vector2(40f, 40f));
        Text coins = UiBuilder.Text(bar.SceneObject, "Coins", string.Empty, 30, TextAnchor.MiddleLeft);
        coins.FontStyle = FontStyle.Bold;
        coins.OutlineWidth = 2f;
        // The format asks for digit grouping, so 1250 reads as 1,250 where the separator is a
        // comma.
        coins.SetNumber(1250, "#,0");
        coins.RectTransform.Place(Anchors.MiddleLeft, new Vector2(690f, 0f), new Vector2(150f, 48f));
    }

    private static void BuildControls(SceneObject panel)
    {
        Button play = UiBuilder.Button(panel, "Play", "Play", s_green);
        play.RectTransform.Place(Anchors.TopLeft, new Vector2(20f, 60f), new Vector2(160f, 56f));
        Button locked = UiBuilder.Button(panel, "Locked", "Locked", s_blue);
        locked.RectTransform.Place(Anchors.TopLeft, new Vector2(200f, 60f), new Vector2(160f, 56f));
        locked.Interactable = false;
        Text clicks = UiBuilder.Text(panel, "Clicks", string.Empty, 18);
        clicks.Color = s_muted;
        // The quoted parts of the format are literal text and the bare 0 is the digit slot, so a
        // count of 3 reads "Play pressed 3 times". The listener below repeats the same format;
        // change both together.
        clicks.SetNumber(0, "'Play pressed '0' times'");
        clicks.RectTransform.Place(Anchors.TopLeft, new Vector2(20f, 126f), new Vector2(340f, 24f));
        // The listener captures this local, so the count lives as long as the listener does and
        // starts from 0 each time the scene is built. It is incremented before it is shown, so the
        // first press reads 1.
        int pressed = 0;
        play.OnClick.AddListener(() => clicks.SetNumber(++pressed, "'Play pressed '0' times'"));

        Text volumeLabel = UiBuilder.Text(panel, "Volume Label", "Volume", 20);
        volumeLabel.RectTransform.Place(Anchors.TopLeft, new Vector2(20f, 164f), new Vector2(120f, 28f));
        Slider volume = UiBuilder.Slider(panel, "Volume", 0f, 100f, 70f, s_accent);
        volume.WholeNumbers = true;
        volume.RectTransform.Place(Anchors.TopLeft, new Vector2(20f, 194f), new Vector2(270f, 36f));
        Text volumeValue = UiBuilder.Text(panel, "Volume Value", string.Empty, 22, TextAnchor.MiddleRight);
        volumeValue.FontStyle = FontStyle.Bold;
        // Repeats the slider's starting value, because the listener is attached later and handles
        // only changes from then on. Change both numbers together.
        volumeValue.SetNumber(70);
        volumeValue.RectTransform.Place(Anchors.TopLeft, new Vector2(300f, 194f), new Vector2(60f, 36f));
        // The cast drops any fraction, which loses nothing while WholeNumbers is set; without it
        // 69.9 would show as 69.
        volume.OnValueChanged.AddListener(v => volumeValue.SetNumber((long)v));

        Toggle sound = UiBuilder.Toggle(panel, "Sound", "Sound", isOn: true, s_green);
        sound.RectTransform.Place(Anchors.TopLeft, new Vector2(20f, 246f), new Vector2(160f, 40f));
        Toggle vibration = UiBuilder.Toggle(panel, "Vibration", "Vibration", isOn: false, s_green);
        vibration.RectTransform.Place(Anchors.TopLeft, new Vector2(190f, 246f), new Vector2(170f, 40f));

        Text note = UiBuilder.Text(panel, "Note", "Texts wrap inside their rect and keep an outline over the 3D scene.", 16);
        note.Color = s_muted;
        note.RectTransform.Place(Anchors.TopLeft, new Vector2(20f, 290f), new Vector2(340f, 44f));
    }

    private static void BuildImages(SceneObject panel)
    {
        Swatch(panel, "Rect", ImageShape.Rectangle, s_red, 20f);
        Swatch(panel, "Rounded", ImageShape.RoundedRectangle, s_blue, 120f);
        Swatch(panel, "Ellipse", ImageShape.Ellipse, s_accent, 220f);
        Image icon = Swatch(panel, "Sprite", ImageShape.Rectangle, Color.White, 320f);
        icon.Sprite = HorseshoeSprite();

        // The ring is made of stacked ellipses, so creation order matters: the radial fill is
        // inset 6 units, then an opaque hole inset 22 covers its middle, leaving a band 16 wide.
        // The percentage is plain text and must be kept in step with FillAmount by hand.
        Image dial = UiBuilder.Image(panel, "Radial Back", new Color(1f, 1f, 1f, 0.12f), ImageShape.Ellipse);
        dial.RectTransform.Place(Anchors.TopLeft, new Vector2(20f, 168f), new Vector2(110f, 110f));
        Image radial = UiBuilder.Image(dial.SceneObject, "Radial", s_green, ImageShape.Ellipse);
        radial.RectTransform.Stretch(6f, 6f, 6f, 6f);
        radial.FillMethod = FillMethod.Radial360;
        radial.FillAmount = 0.65f;
        Image hole = UiBuilder.Image(dial.SceneObject, "Hole", new Color(0.08f, 0.09f, 0.13f, 1f), ImageShape.Ellipse);
        hole.RectTransform.Stretch(22f, 22f, 22f, 22f);
        Text percent = UiBuilder.Text(dial.SceneObject, "Percent", "65%", 22, TextAnchor.MiddleCenter);
        percent.FontStyle = FontStyle.Bold;
        percent.RectTransform.Stretch();

        // The same radial fill on a sprite instead of a plain shape, run anticlockwise so that
        // both directions can be compared.
        Image cooldown = UiBuilder.Image(panel, "Cooldown", s_blue, ImageShape.Rectangle);
        cooldown.Sprite = HorseshoeSprite();
        cooldown.RectTransform.Place(Anchors.TopLeft, new Vector2(160f, 176f), new Vector2(94f, 94f));
        cooldown.FillMethod = FillMethod.Radial360;
        cooldown.FillAmount = 0.4f;
        cooldown.FillClockwise = false;
        Caption(panel, "Radial fills", 20f, 282f, 240f);

        Image column = UiBuilder.Image(panel, "Column Back", new Color(1f, 1f, 1f, 0.12f), ImageShape.RoundedRectangle);
        column.CornerRadius = 8f;
        column.RectTransform.Place(Anchors.TopLeft, new Vector2(290f, 168f), new Vector2(30f, 110f));
        Image columnFill = UiBuilder.Image(column.SceneObject, "Column", s_accent, ImageShape.RoundedRectangle);
        columnFill.CornerRadius = 8f;
        columnFill.RectTransform.Stretch();
        // The fill has no inset, so an amount of 0.7 shows 77 of the column's 110 units.
        columnFill.FillMethod = FillMethod.Vertical;
        columnFill.FillAmount = 0.7f;
        Caption(panel, "Vertical", 270f, 282f, 80f);

        Image barBack = UiBuilder.Image(panel, "Bar Back", new Color(0f, 0f, 0f, 0.45f), ImageShape.RoundedRectangle);
        barBack.CornerRadius = 10f;
        barBack.RectTransform.Place(Anchors.TopLeft, new Vector2(20f, 302f), new Vector2(380f, 24f));
        Image bar = UiBuilder.Image(barBack.SceneObject, "Bar", s_red, ImageShape.RoundedRectangle);
        bar.CornerRadius = 10f;
        bar.RectTransform.Stretch(2f, 2f, 2f, 2f);
        bar.FillMethod = FillMethod.Horizontal;
        // The bar is inset 2 units on each side, so 0.4 shows 150.4 of its 376 units. The text
        // below states 40% as a literal and does not follow this value.
        bar.FillAmount = 0.4f;
        Text barText = UiBuilder.Text(barBack.SceneObject, "Bar Text", "Health 40%", 15, TextAnchor.MiddleCenter);
        barText.FontStyle = FontStyle.Bold;
        barText.OutlineWidth = 1.5f;
        barText.RectTransform.Stretch();
    }

    /// <summary>
    /// The x marks a column, not the image's edge. With x = 20 the image spans 28 to 92 and the
    /// caption 8 to 112, so both are centred on 60; change the two offsets together to keep them
    /// aligned.
    /// </summary>
    private static Image Swatch(SceneObject panel, string name, ImageShape shape, Color color, float x)
    {
        Image image = UiBuilder.Image(panel, name, color, shape);
        image.RectTransform.Place(Anchors.TopLeft, new Vector2(x + 8f, 60f), new Vector2(64f, 64f));
        Caption(panel, name, x - 12f, 130f, 104f);
        return image;
    }

    private static void Caption(SceneObject panel, string content, float x, float y, float width)
    {
        Text caption = UiBuilder.Text(panel, content + " Caption", content, 14, TextAnchor.UpperCenter);
        caption.Color = s_muted;
        caption.RectTransform.Place(Anchors.TopLeft, new Vector2(x, y), new Vector2(width, 20f));
    }

    private static void BuildTexts(SceneObject panel)
    {
        // Running top edge for the samples. Each takes 1.4 times its size plus 6, so y goes 58,
        // 83.6, 114.8, 154.4 and ends at 205.2. The big text then ends at 279.2, just above the
        // aligned box fixed at 282, so another size in the array would push it into the box.
        float y = 58f;
        int[] sizes = [14, 18, 24, 32];
        for (int i = 0; i < sizes.Length; i++)
        {
            // The wording and the outline width below both test i >= 2, so the two conditions have
            // to change together or a sample would describe itself wrongly.
            Text sample = UiBuilder.Text(panel, "Size " + sizes[i], "Size " + sizes[i] + (i >= 2 ? " outlined" : " regular"), sizes[i]);
            sample.OutlineWidth = i >= 2 ? 2f : 0f;
            sample.FontStyle = i == 2 ? FontStyle.Bold : FontStyle.Normal;
            sample.RectTransform.Place(Anchors.TopLeft, new Vector2(20f, y), new Vector2(352f, sizes[i] * 1.4f));
            y += (sizes[i] * 1.4f) + 6f;
        }

        Text big = UiBuilder.Text(panel, "Big", "LEVEL 05", 52, TextAnchor.MiddleCenter);
        big.FontStyle = FontStyle.Bold;
        big.Color = s_accent;
        big.OutlineColor = new Color(0.35f, 0.12f, 0f, 1f);
        big.OutlineWidth = 3f;
        big.RectTransform.Place(Anchors.TopLeft, new Vector2(20f, y + 4f), new Vector2(352f, 70f));

        Image box = UiBuilder.Image(panel, "Aligned Box", new Color(1f, 1f, 1f, 0.08f), ImageShape.RoundedRectangle);
        box.CornerRadius = 8f;
        box.RectTransform.Place(Anchors.TopLeft, new Vector2(20f, 282f), new Vector2(352f, 44f));
        Text left = UiBuilder.Text(box.SceneObject, "Left", "left", 16, TextAnchor.MiddleLeft);
        // The three texts fill the same rect with equal side insets, so alignment alone decides
        // where each one appears.
        left.RectTransform.Stretch(12f, 0f, 12f, 0f);
        Text centre = UiBuilder.Text(box.SceneObject, "Centre", "centred", 16, TextAnchor.MiddleCenter);
        centre.RectTransform.Stretch(12f, 0f, 12f, 0f);
        Text right = UiBuilder.Text(box.SceneObject, "Right", "right", 16, TextAnchor.MiddleRight);
        right.RectTransform.Stretch(12f, 0f, 12f, 0f);
    }

    private static void BuildLevelRow(SceneObject root)
    {
        const float card = 96f;
        const float gap = 14f;
        // One gap before the first card and one after each card: 14 + 10 × 110 = 1114 units of
        // content. The view is 740 wide, so 374 units are left to scroll.
        ScrollRect row = UiBuilder.HorizontalScrollView(root, "Levels", gap + (LevelCount * (card + gap)), s_panel);
        row.RectTransform.Place(Anchors.BottomLeft, new Vector2(270f, -136f), new Vector2(740f, 110f));
        row.GetComponent<Image>()!.CornerRadius = 16f;
        for (int i = 0; i < LevelCount; i++)
        {
            // Declared inside the loop so that each click listener captures its own number.
            // Capturing i instead would share one variable, which is 10 by the time anyone clicks.
            int level = i + 1;
            bool open = level <= UnlockedLevels;
            Button button = UiBuilder.Button(row.Content!.SceneObject, "Level " + level, level.ToString("00", System.Globalization.CultureInfo.InvariantCulture), open ? s_blue : new Color(0.35f, 0.37f, 0.42f, 1f), 34);
            // Card i starts at 14 + i × 110, so the last one starts at 1004 and ends at 1100, one
            // gap short of the content's end.
            button.RectTransform.Place(Anchors.MiddleLeft, new Vector2(gap + (i * (card + gap)), 0f), new Vector2(card, card), Anchors.MiddleLeft);
            button.Interactable = open;
            Text caption = UiBuilder.Text(button.SceneObject, "Caption", open ? "Level" : "Locked", 14, TextAnchor.LowerCenter);
            caption.RectTransform.Stretch(4f, 4f, 4f, 8f);
            // Locked cards get the listener too, so it is Interactable that keeps them from
            // showing a toast.
            button.OnClick.AddListener(() => Toasts.ShowShort("Level " + level));
            if (level == UnlockedLevels)
            {
                // The level to play next stands out, as the menu's highlight does.
                button.Transform.LocalScale = new Vector3(1.05f, 1.05f, 1f);
                Image image = button.GetComponent<Image>()!;
                image.Color = s_green;
                image.BorderColor = Color.White;
                image.BorderWidth = 3f;
            }
        }

        // A quarter of the 374 scrollable units, about 93.5, so the row opens partly scrolled with
        // cards cut off at both ends.
        row.NormalizedPosition = 0.25f;

        Image track = UiBuilder.Image(root, "Track", new Color(0f, 0f, 0f, 0.45f), ImageShape.RoundedRectangle);
        track.CornerRadius = 6f;
        track.RectTransform.Place(Anchors.BottomLeft, new Vector2(270f, -28f), new Vector2(640f, 14f));
        Image trackFill = UiBuilder.Image(track.SceneObject, "Track Fill", s_green, ImageShape.RoundedRectangle);
        trackFill.CornerRadius = 6f;
        trackFill.RectTransform.Stretch();
        trackFill.FillMethod = FillMethod.Horizontal;
        // The cast comes before the division; dividing the two integers would give 0 instead of
        // 0.5.
        trackFill.FillAmount = (float)UnlockedLevels / LevelCount;
        Text count = UiBuilder.Text(root, "Track Text", UnlockedLevels + "/" + LevelCount, 22, TextAnchor.MiddleRight);
        count.FontStyle = FontStyle.Bold;
        count.OutlineWidth = 2f;
        count.RectTransform.Place(Anchors.BottomLeft, new Vector2(920f, -16f), new Vector2(90f, 36f));
    }

    private static void BuildTouchControls(SceneObject root)
    {
        Joystick stick = UiBuilder.Joystick(root, "Joystick", 190f);
        stick.RectTransform.Place(Anchors.BottomLeft, new Vector2(40f, -28f), new Vector2(190f, 190f));

        TouchField field = UiBuilder.TouchField(root, "Touch Field");
        field.RectTransform.Place(Anchors.BottomRight, new Vector2(-24f, -24f), new Vector2(226f, 196f));
        // Relies on the builder putting an Image on the touch field's own object; without one, the
        // next line would throw.
        Image look = field.GetComponent<Image>()!;
        look.Color = new Color(1f, 1f, 1f, 0.07f);
        look.Shape = ImageShape.RoundedRectangle;
        look.CornerRadius = 16f;
        look.BorderColor = new Color(1f, 1f, 1f, 0.35f);
        look.BorderWidth = 2f;
        Text hint = UiBuilder.Text(field.SceneObject, "Hint", "Touch field\ndrag to look", 18, TextAnchor.MiddleCenter);
        hint.Color = s_muted;
        // The bottom inset of 40 keeps the hint clear of the readout, which is aligned to the
        // bottom of the same field.
        hint.RectTransform.Stretch(8f, 8f, 8f, 40f);
        Text readout = UiBuilder.Text(field.SceneObject, "Readout", string.Empty, 16, TextAnchor.LowerCenter);
        readout.RectTransform.Stretch(8f, 8f, 8f, 14f);
        TouchReadout reader = field.SceneObject.AddComponent<TouchReadout>();
        reader.Field = field;
        reader.Stick = stick;
        reader.Output = readout;
    }

    /// <summary>
    /// The bar has its own canvas because the render mode and the follow target belong to a canvas,
    /// and the HUD needs other settings. The bottom-centre pivot makes the bar stand above the
    /// followed point instead of being centred on it.
    /// </summary>
    private static void BuildHealthBar(Transform horse)
    {
        Canvas canvas = UiBuilder.Canvas("Health Bar Canvas", sortOrder: -1);
        canvas.RenderMode = CanvasRenderMode.WorldAnchored;
        canvas.FollowTarget = horse;
        canvas.RectTransform.SizeDelta = new Vector2(150f, 40f);
        canvas.RectTransform.Pivot = Anchors.BottomCenter;
        Text name = UiBuilder.Text(canvas.SceneObject, "Name", "Storm", 16, TextAnchor.UpperCenter);
        name.FontStyle = FontStyle.Bold;
        name.OutlineWidth = 1.5f;
        name.RectTransform.Stretch(0f, 0f, 0f, 18f);
        Image back = UiBuilder.Image(canvas.SceneObject, "Back", new Color(0f, 0f, 0f, 0.6f), ImageShape.RoundedRectangle);
        back.CornerRadius = 6f;
        // An anchor y of 1 is the bottom edge, so this strip covers the lowest 14 of the canvas's
        // 40 units. The name's bottom inset of 18 leaves 4 units between them.
        back.RectTransform.SetAnchorsAndOffsets(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -14f), Vector2.Zero);
        Image health = UiBuilder.Image(back.SceneObject, "Health", s_green, ImageShape.RoundedRectangle);
        health.CornerRadius = 5f;
        health.RectTransform.Stretch(2f, 2f, 2f, 2f);
        health.FillMethod = FillMethod.Horizontal;
        health.FillAmount = 0.75f;
    }

    private static Sprite CoinSprite() => Sprite.Generate("Coin", 64, 64, static (x, y) =>
    {
        // Maps pixels 0 to 63 onto -1 to 1, so the coin's circle has radius 1 and touches the
        // sprite's edges.
        float dx = (x - 31.5f) / 31.5f;
        float dy = (y - 31.5f) / 31.5f;
        float r = MathF.Sqrt((dx * dx) + (dy * dy));
        if (r > 1f)
        {
            return new Color32(0, 0, 0, 0);
        }

        // One pixel is about 1/32 of the radius, so alpha fades over roughly the outermost pixel
        // and smooths the edge: r = 0.99 gives 0.32.
        float edge = Math.Clamp((1f - r) * 32f, 0f, 1f);
        // Beyond 0.78 the rim has a flat shade. Inside, the shade falls as dx + dy grows: 1 at
        // (-0.5, -0.5), 0.875 in the centre and 0.75 at (0.5, 0.5).
        float shade = r > 0.78f ? 0.72f : 1f - (0.25f * (dx + dy + 1f) * 0.5f);
        var gold = new Color(1f * shade, 0.78f * shade, 0.2f * shade, edge);
        return (Color32)gold;
    });

    private static Sprite HorseshoeSprite() => Sprite.Generate("Horseshoe", 64, 64, static (x, y) =>
    {
        float dx = (x - 31.5f) / 31.5f;
        float dy = (y - 28f) / 31.5f;
        float r = MathF.Sqrt((dx * dx) + (dy * dy));
        // A band between two radii, cut open where dy is above 0.35 and dx is within 0.5 of the
        // middle. Straight below the centre at dy = 0.8 the radius fits the band, but the cut
        // removes the pixel.
        bool ring = r > 0.52f && r < 0.9f && !(dy > 0.35f && MathF.Abs(dx) < 0.5f);
        if (!ring)
        {
            return new Color32(0, 0, 0, 0);
        }

        // Brightness falls from about 0.99 at the top of the arch to about 0.76 at the ends.
        float shine = 0.75f + (0.25f * (1f - ((dy + 1f) * 0.5f)));
        return (Color32)new Color(0.85f * shine, 0.88f * shine, 0.95f * shine, 1f);
    });

    /// <summary>Shows the touch field's drag and the joystick's axis while they are used.</summary>
    private sealed class TouchReadout : Behaviour
    {
        /// <summary>
        /// Starts at a value no real reading should have, so the first Update writes the text even
        /// when both numbers are 0.
        /// </summary>
        private int _shownX = int.MinValue;
        private int _shownY = int.MinValue;

        public TouchField? Field { get; set; }

        public Joystick? Stick { get; set; }

        public Text? Output { get; set; }

        protected override void Update()
        {
            // The properties are assigned after AddComponent returns, so they can still be null
            // here; the readout then waits for a later frame.
            if (Field is null || Stick is null || Output is null)
            {
                return;
            }

            // Texts are rebuilt only when the shown numbers change, not every frame.
            int x = (int)MathF.Round(Stick.Pressed ? Stick.AxisValue.X * 100f : Field.TouchDist.X);
            // While the stick is held its axis is shown as a percentage, so 0.5 reads 50;
            // otherwise the field's drag is rounded to whole units.
            int y = (int)MathF.Round(Stick.Pressed ? Stick.AxisValue.Y * 100f : Field.TouchDist.Y);
            if (x != _shownX || y != _shownY)
            {
                _shownX = x;
                _shownY = y;
                Output.Content = Stick.Pressed ? "stick " + x + "%, " + y + "%" : "drag " + x + ", " + y;
            }
        }
    }

    /// <summary>The immediate-mode controls: a frame-time label, a box and a button, sized to the screen.</summary>
    private sealed class ShowcaseOverlay : Behaviour
    {
        private string _frameText = string.Empty;
        /// <summary>
        /// The rounded frame time is not negative, so -1 makes the first Update fill in the text.
        /// </summary>
        private int _shownTenths = -1;
        private float _smoothed = 1f / 60f;
        /// <summary>
        /// Zero differs from a real screen height, so the first OnGui builds the styles.
        /// </summary>
        private int _styledForHeight;
        private GuiStyle _labelStyle = GuiStyle.Label;
        private GuiStyle _buttonStyle = GuiStyle.Button;

        protected override void Start() => Toasts.ShowLong("Welcome to the UI showcase");

        protected override void Update()
        {
            // Moves a tenth of the way towards the latest frame, which steadies the label: from
            // 16.7 ms, a single 50 ms frame raises it to about 20 ms. Unscaled time keeps the
            // reading independent of the game's time scale.
            _smoothed += (Time.UnscaledDeltaTime - _smoothed) * 0.1f;
            // Seconds times 10000 are tenths of a millisecond: 1/60 becomes 167, shown as 16.7 ms
            // and 60 fps. Comparing whole tenths avoids building a string every frame, and the 0.1
            // floor below prevents a division by zero.
            int tenths = (int)MathF.Round(_smoothed * 10000f);
            if (tenths != _shownTenths)
            {
                _shownTenths = tenths;
                float ms = tenths / 10f;
                _frameText = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"IMGUI  {ms:0.0} ms ({1000f / MathF.Max(0.1f, ms):0.} fps)");
            }
        }

        protected override void OnGui()
        {
            // Sizes are written for a screen 720 high and multiplied by this scale, so at 1440
            // everything doubles.
            float s = Screen.Height / 720f;
            if (_styledForHeight != Screen.Height)
            {
                // Styles follow the screen height; made again only when it changes.
                _styledForHeight = Screen.Height;
                _labelStyle = GuiStyle.Label with { FontSize = (int)(15f * s), Alignment = TextAnchor.MiddleLeft, TextColor = new Color(1f, 0.45f, 0.4f, 1f) };
                _buttonStyle = GuiStyle.Button with { FontSize = (int)(15f * s) };
            }

            // Placed from the right edge: the box starts 370 units in and is 350 wide, which
            // leaves a margin of 20 at any scale.
            var box = new Rect(Screen.Width - (370f * s), 8f * s, 350f * s, 48f * s);
            ImmediateGui.Box(box, string.Empty);
            ImmediateGui.Label(new Rect(box.X + (12f * s), box.Y, 190f * s, box.Height), _frameText, _labelStyle);
            // The call draws the button and also reports a press, so it has to run on each OnGui
            // pass. With 8 units above and below, its 32 units are centred in the 48-unit box.
            if (ImmediateGui.Button(new Rect(box.X + box.Width - (118f * s), box.Y + (8f * s), 108f * s, 32f * s), "Tap me", _buttonStyle))
            {
                Toasts.ShowShort("Immediate-mode button");
            }
        }
    }
}
