/*
 * Builds the Wild HUD tree and fills in the references on UIHandler_FreeMode, which the rest of
 * the scene then works through. Build has to run first: LookArea searches under the MobileInputs
 * object it stores, and BuildAdNotice climbs from custonUi to the play canvas. The play layer, the
 * panels and the flash each get their own canvas with its own sort order. The overlay, the
 * selection strip and the ad notice are left inactive here for other code to show.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Riding;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Riding.RidingHudStyle;

namespace Hoofbeat.Content.Scenes.Wild;

/// <summary>
/// The Wild HUD as designer data: the play layer (touch controls, pause, the timer, goal and
/// coin counters, the ad countdown notice, the horse-selection strip), the panels (pause,
/// wasted with the revive offer, switch horse, complete) and the white finish flash. Sets the
/// HUD's references as it makes them.
/// </summary>
internal static class WildHudBuilder
{
    /// <summary>
    /// Names the look field when it is made and finds it again in LookArea, so both must use this
    /// constant.
    /// </summary>
    public const string LookAreaName = "Look area";

    public static UIHandler_FreeMode Build(SceneObject sceneRoot)
    {
        // Made before the rest because the builders below store references on it and pass its
        // methods as button actions.
        UIHandler_FreeMode hud = new SceneObject("UIHandler_FreeMode", sceneRoot).AddComponent<UIHandler_FreeMode>();
        SceneObject play = RidingHudBuilder.Canvas(sceneRoot, "Wild HUD", RidingHudBuilder.PlaySortOrder);
        BuildTouchControls(play, hud);
        BuildOverlay(play, hud);
        BuildSelection(play, hud);
        WildHudPanels.Build(RidingHudBuilder.Canvas(sceneRoot, "Wild panels", RidingHudBuilder.PanelSortOrder), hud);
        hud.ScreenFade = RidingHudBuilder.BuildFlash(RidingHudBuilder.Canvas(sceneRoot, "Wild flash", RidingHudBuilder.FlashSortOrder));
        // The shortcuts read the same hud fields as the touch buttons; WildHudKeys does nothing
        // until Hud is set.
        hud.SceneObject.AddComponent<WildHudKeys>().Hud = hud;
        RatingPromptBuilder.Build();
        RatingPromptBuilder.BuildReview();
        return hud;
    }

    /// <summary>
    /// Looks only for a child of MobileInputs by name, and gives null when the inputs are not built
    /// yet or no such child exists.
    /// </summary>
    public static TouchField? LookArea(UIHandler_FreeMode hud) =>
        hud.MobileInputs?.Transform.FindChild(LookAreaName)?.SceneObject.GetComponent<TouchField>();

    /// <summary>The ad countdown notice: a card over the timer that counts 3, 2, 1 before the periodic interstitial.</summary>
    public static AdsInvoke BuildAdNotice(UIHandler_FreeMode hud)
    {
        // Hangs the card on the play canvas beside the overlay, not inside it, so the overlay
        // being inactive does not hide the notice. Requires custonUi to be set, which BuildOverlay
        // does.
        SceneObject canvas = hud.custonUi!.Transform.Parent!.SceneObject;
        Image card = UiBuilder.Image(canvas, "AdsInvoke", Card, ImageShape.RoundedRectangle);
        card.CornerRadius = 18f;
        card.BorderColor = Reward;
        card.BorderWidth = 3f;
        card.RaycastTarget = false;
        // The clock ends at 18 + 80 = 98 from the top, so 118 leaves a gap of 20 between the two.
        card.RectTransform.Place(Anchors.TopCenter, new Vector2(0f, 118f), new Vector2(300f, 76f), Anchors.TopCenter);
        Text label = UiBuilder.Text(card.SceneObject, "Label", "AD BREAK IN", 22, TextAnchor.MiddleLeft);
        label.FontStyle = FontStyle.Bold;
        // Keeps 90 free on the right for the counter, which takes up 20 + 64 = 84 there.
        label.RectTransform.Stretch(24f, 0f, 90f, 0f);
        Text counter = UiBuilder.Text(card.SceneObject, "Counter", "4", 44, TextAnchor.MiddleCenter);
        counter.FontStyle = FontStyle.Bold;
        counter.Color = Gold;
        counter.RectTransform.Place(Anchors.MiddleRight, new Vector2(-20f, 0f), new Vector2(64f, 64f), Anchors.MiddleRight);
        // Hidden before AdsInvoke is added, so the component joins an inactive object and has its
        // counter by the time the card is shown.
        card.SceneObject.SetActive(false);
        AdsInvoke notice = card.SceneObject.AddComponent<AdsInvoke>();
        notice.counter = counter;
        return notice;
    }

    /// <summary>
    /// Builds everything that belongs to riding by touch under one root, then wires the stick and
    /// the two round buttons into TouchRideControls.
    /// </summary>
    private static void BuildTouchControls(SceneObject canvas, UIHandler_FreeMode hud)
    {
        RectTransform inputs = UiBuilder.Element(canvas, "MobileInputs");
        inputs.Stretch();
        SceneObject root = inputs.SceneObject;
        // Both fields hold the same object, so switching either one off hides the look area,
        // stick, round buttons and pause button together.
        hud.MobileInputs = root;
        hud.Controls = root;
        TouchField look = UiBuilder.TouchField(root, LookAreaName);
        // Covers the width from 45 to 100 percent and the height from 12 to 100 percent, with zero
        // offsets, so it scales with the screen. The stick's corner on the left stays outside it.
        look.RectTransform.SetAnchorsAndOffsets(new Vector2(0.45f, 0.12f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);

        RectTransform group = UiBuilder.Element(root, "TouchControls");
        group.Stretch();
        SceneObject touch = group.SceneObject;
        Joystick stick = UiBuilder.Joystick(touch, "Joystick", 210f);
        stick.RectTransform.Place(AdSpace.BannerTop(0f), new Vector2(48f, -AdSpace.Margin), new Vector2(210f, 210f), Anchors.BottomLeft);
        stick.GetComponent<Image>()!.Color = Glass;
        hud.joyStick = stick;
        // Offsets are measured from the right edge to the button's own right side: Jump covers 44
        // to 180 and Sprint 206 to 310, which leaves 26 between them. Changing a size means
        // checking that gap.
        TouchActionButton jump = RoundButton(touch, "Jump", new Vector2(-44f, -AdSpace.Margin), 136f, TestRideIcons.HorseJump());
        TouchActionButton sprint = RoundButton(touch, "Sprint", new Vector2(-206f, -(AdSpace.Margin + 8f)), 104f, TestRideIcons.HorseSprint());
        TouchRideControls controls = root.AddComponent<TouchRideControls>();
        controls.Stick = stick;
        controls.JumpButton = jump;
        controls.SprintButton = sprint;

        Button pause = PillButton(canvas, "Pause", "II", Glass, Anchors.TopLeft, new Vector2(24f, 20f), new Vector2(72f, 72f), hud.PauseGame);
        pause.GetComponent<Image>()!.CornerRadius = 18f;
        // Moved under the inputs root so that it hides with them; WildHudKeys likewise pauses only
        // while MobileInputs is shown. The root fills the canvas, so keeping the local placement
        // leaves the button in the same corner.
        pause.SceneObject.Transform.SetParent(root.Transform, worldPositionStays: false);
    }

    /// <summary>The play overlay: time left in the middle, goals and coins either side of it.</summary>
    private static void BuildOverlay(SceneObject canvas, UIHandler_FreeMode hud)
    {
        // The name is also the hud field's name; BuildAdNotice reaches the canvas through this
        // object's parent, so it must stay a direct child of the canvas.
        RectTransform overlay = UiBuilder.Element(canvas, "custonUi");
        overlay.Stretch();
        hud.custonUi = overlay.SceneObject;
        Image clock = UiBuilder.Image(overlay.SceneObject, "Clock", Glass, ImageShape.RoundedRectangle);
        clock.CornerRadius = 20f;
        clock.RaycastTarget = false;
        clock.RectTransform.Place(Anchors.TopCenter, new Vector2(0f, 18f), new Vector2(190f, 80f), Anchors.TopCenter);
        Text time = UiBuilder.Text(clock.SceneObject, "CountDown", "03:00", 48, TextAnchor.MiddleCenter);
        time.FontStyle = FontStyle.Bold;
        time.OutlineWidth = 2f;
        time.RectTransform.Stretch();
        hud.CountDown = time;
        // The cards are 170 wide and centred 220 either side, so each inner edge lies at 135,
        // clear of the clock's edge at 95.
        hud.Goal = Counter(overlay.SceneObject, "Goals", -220f, new Color(0.95f, 0.95f, 0.95f, 1f), "GOALS");
        hud.CoinsTxt = Counter(overlay.SceneObject, "Coins", 220f, Gold, "COINS");
        overlay.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Makes one card with a coloured dot, a caption and a number, and returns only the number's
    /// text, since that is the part the hud keeps and updates.
    /// </summary>
    private static Text Counter(SceneObject parent, string name, float x, Color colour, string caption)
    {
        Image card = UiBuilder.Image(parent, name, Glass, ImageShape.RoundedRectangle);
        card.CornerRadius = 18f;
        card.RaycastTarget = false;
        card.RectTransform.Place(Anchors.TopCenter, new Vector2(x, 24f), new Vector2(170f, 68f), Anchors.TopCenter);
        Image dot = UiBuilder.Image(card.SceneObject, "Icon", colour, ImageShape.Ellipse);
        dot.BorderColor = new Color(0f, 0f, 0f, 0.5f);
        dot.BorderWidth = 3f;
        dot.RaycastTarget = false;
        dot.RectTransform.Place(Anchors.MiddleLeft, new Vector2(14f, 0f), new Vector2(40f, 40f), Anchors.MiddleLeft);
        Text label = UiBuilder.Text(card.SceneObject, "Caption", caption, 14, TextAnchor.UpperLeft);
        label.RaycastTarget = false;
        // The dot ends at 14 + 40 = 54, so both texts start at 64. In the 68 high card the caption
        // gets 68 - 6 - 40 = 22 and the value below gets 68 - 20 - 4 = 44.
        label.RectTransform.Stretch(64f, 6f, 8f, 40f);
        Text value = UiBuilder.Text(card.SceneObject, "Value", "0", 34, TextAnchor.LowerLeft);
        value.FontStyle = FontStyle.Bold;
        value.Color = colour;
        value.OutlineWidth = 1.5f;
        value.RaycastTarget = false;
        value.RectTransform.Stretch(64f, 20f, 8f, 4f);
        return value;
    }

    /// <summary>
    /// Builds the horse-choosing strip. Its three buttons get no action here; they are only stored
    /// on the hud, where WildHudKeys also reads them.
    /// </summary>
    private static void BuildSelection(SceneObject canvas, UIHandler_FreeMode hud)
    {
        RectTransform strip = UiBuilder.Element(canvas, "SelectionPanel");
        strip.Stretch();
        SceneObject root = strip.SceneObject;
        root.SetActive(false);
        hud.SelectionPanel = root;
        Text title = Heading(root, "Title", "CHOOSE YOUR HORSE", 40, 28f, Color.White);
        title.OutlineWidth = 3f;
        Text line = Heading(root, "Line", "Three minutes: collect coins, score goals, mind the barrels", 22, 86f, Gold);
        line.OutlineWidth = 2f;
        // The side buttons reach in to 250 - 48 = 202 from the middle and the RIDE button out to
        // 150, so 52 stays free on each side.
        hud.SelectPrevPlayer = PillButton(root, "Previous", "<", Glass, AdSpace.BannerTop(0.5f), new Vector2(-250f, -AdSpace.Margin), new Vector2(96f, 84f), pivot: Anchors.BottomCenter);
        hud.SelectPlayerBtn = PillButton(root, "Select", "RIDE", Go, AdSpace.BannerTop(0.5f), new Vector2(0f, -AdSpace.Margin), new Vector2(300f, 84f), pivot: Anchors.BottomCenter);
        hud.SelectPlayerBtn.SceneObject.AddComponent<FocusStart>();
        hud.SelectNextPlayer = PillButton(root, "Next", ">", Glass, AdSpace.BannerTop(0.5f), new Vector2(250f, -AdSpace.Margin), new Vector2(96f, 84f), pivot: Anchors.BottomCenter);
    }

    /// <summary>
    /// Makes a round touch button whose face takes the touches; the icon on it ignores raycasts so
    /// that it does not block them.
    /// </summary>
    private static TouchActionButton RoundButton(SceneObject root, string name, Vector2 at, float size, Sprite icon)
    {
        Image face = UiBuilder.Image(root, name, Glass, ImageShape.Ellipse);
        face.BorderColor = Rim;
        face.BorderWidth = 3f;
        face.RectTransform.Place(AdSpace.BannerTop(1f), at, new Vector2(size, size), Anchors.BottomRight);
        TouchActionButton button = face.SceneObject.AddComponent<TouchActionButton>();
        Image mark = UiBuilder.Image(face.SceneObject, "Icon", Color.White);
        mark.Sprite = icon;
        mark.PreserveAspect = true;
        mark.RaycastTarget = false;
        // Insets the icon by 18 percent a side, so it fills 64 percent of the face at whatever
        // size: about 87 of Jump's 136.
        mark.RectTransform.Stretch(size * 0.18f, size * 0.18f, size * 0.18f, size * 0.18f);
        return button;
    }
}
