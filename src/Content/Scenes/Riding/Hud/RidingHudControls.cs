/*
 * Builds the play layer on the canvas it is given and stores on the UIManager the controls that
 * other code reads or presses later. Build adds the touch controls first, then the top bar, the
 * two notices and the rider selection. BuildTouchControls makes the MobileInputs root with the
 * look area and one group of joystick and buttons, hands those controls to TouchRideControls, and
 * lets BuildHints add the hint line and the RidingHudInputMode that swaps it with the group.
 * RoundButton and MountButton shape the action buttons; colours and simpler shapes come from
 * RidingHudStyle.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Riding.RidingHudStyle;

namespace Hoofbeat.Content.Scenes.Riding;

/// <summary>
/// The play layer of the Riding HUD: the touch controls (look area, joystick, jump, sprint, mount
/// and dismount), the pause and respawn buttons, the wrong-way and checkpoint notices and the
/// rider-selection strip. Sets the HUD's references as it makes them.
/// </summary>
internal static class RidingHudControls
{
    /// <summary>
    /// RidingHudBuilder.LookArea finds the touch field by this name under hud.MobileInputs, so the
    /// element has to keep both the name and that parent.
    /// </summary>
    public const string LookAreaName = "Look area";
    public const string TouchControlsName = "TouchControls";
    public const string HintsName = "ControlHints";

    // The checkpoint notice is only ever switched on; it takes itself down after this long.
    private const float CheckpointNoticeSeconds = 1.6f;

    public static void Build(SceneObject canvas, UIManager hud)
    {
        BuildTouchControls(canvas, hud);
        BuildTopBar(canvas, hud);
        hud.WrongWayImg = Banner(canvas, "WrongWay", "WRONG WAY!", Danger, 110f);
        hud.WrongWayImg.SetActive(false);
        // RidingHintsBuilder takes this notice's parent as the play layer, so the notice must stay
        // a direct child of the canvas and exist before the ride hints are built.
        hud.CheckPtImg = Banner(canvas, "Checkpoint", "CHECKPOINT!", Go, 190f);
        hud.CheckPtImg.AddComponent<NoticeTimeout>().Seconds = CheckpointNoticeSeconds;
        hud.CheckPtImg.SetActive(false);
        BuildSelection(canvas, hud);
    }

    private static void BuildTouchControls(SceneObject canvas, UIManager hud)
    {
        RectTransform inputs = UiBuilder.Element(canvas, "MobileInputs");
        inputs.Stretch();
        SceneObject root = inputs.SceneObject;
        // RidingHudKeys pauses and respawns only while this root is shown, so the input mode hides
        // the group inside it and never the root itself.
        hud.MobileInputs = root;

        // The look area goes first so the buttons drawn over it take their own presses.
        TouchField look = UiBuilder.TouchField(root, LookAreaName);
        // With zero offsets the area follows its anchors: on a parent 1280 units wide it starts at
        // 576, clear of the joystick, which ends at 48 + 210 = 258.
        look.RectTransform.SetAnchorsAndOffsets(new Vector2(0.45f, 0.12f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);

        // The joystick and the touch buttons sit in one group the input mode shows or hides.
        RectTransform group = UiBuilder.Element(root, TouchControlsName);
        group.Stretch();
        SceneObject touch = group.SceneObject;
        Joystick stick = UiBuilder.Joystick(touch, "Joystick", 210f);
        // The bottom row of controls stays above the banner's strip.
        stick.RectTransform.Place(AdSpace.BannerTop(0f), new Vector2(48f, -AdSpace.Margin), new Vector2(210f, 210f), Anchors.BottomLeft);
        stick.GetComponent<Image>()!.Color = Glass;
        hud.joyStick = stick;

        // Both icon pairs are kept on the HUD so the icons can change between rider and horse.
        // They are set before the buttons are made, because the rider pair is passed in as the
        // starting icons.
        hud.ChJump = TestRideIcons.RiderJump();
        hud.ChSprint = TestRideIcons.RiderSprint();
        hud.HorseJump = TestRideIcons.HorseJump();
        hud.HorseSprint = TestRideIcons.HorseSprint();
        (TouchActionButton jump, Image jumpIcon) = RoundButton(touch, "Jump", new Vector2(-44f, -AdSpace.Margin), 136f, hud.ChJump);
        (TouchActionButton sprint, Image sprintIcon) = RoundButton(touch, "Sprint", new Vector2(-206f, -(AdSpace.Margin + 8f)), 104f, hud.ChSprint);
        hud.Jump = jumpIcon;
        hud.Sprint = sprintIcon;
        // Offsets run left and up from the banner's right end. Jump covers 44 to 180 units from
        // the right and Sprint 206 to 310. This row starts 160 above the margin, 24 clear of
        // Jump's top at 136, with Dismount at 40 to 210 and Mount at 220 to 390.
        hud.Mount = MountButton(touch, "Mount", "MOUNT", Go, new Vector2(-220f, -(AdSpace.Margin + 160f)));
        hud.Dismount = MountButton(touch, "Dismount", "DISMOUNT", Warn, new Vector2(-40f, -(AdSpace.Margin + 160f)));

        TouchRideControls controls = root.AddComponent<TouchRideControls>();
        controls.Stick = stick;
        controls.JumpButton = jump;
        controls.SprintButton = sprint;
        controls.MountButton = hud.Mount;
        controls.DismountButton = hud.Dismount;
        // The input mode tests these rectangles for clicks while the group is hidden, so a new
        // touch control has to be listed here or a click on its place will not bring the group
        // back.
        BuildHints(root, touch, [stick.RectTransform, jump.RectTransform, sprint.RectTransform, hud.Mount.RectTransform, hud.Dismount.RectTransform]);
    }

    /// <summary>The key or button hints that stand in for the touch controls while keys or a pad drive.</summary>
    internal static void BuildHints(SceneObject root, SceneObject touch, RectTransform[] areas, bool horseOnly = false)
    {
        Image panel = UiBuilder.Image(root, HintsName, Glass, ImageShape.RoundedRectangle);
        panel.CornerRadius = 16f;
        panel.RaycastTarget = false;
        // The line is 38 units high and the ride hints strip starts 54 above the same margin,
        // which leaves 16 units between them.
        panel.RectTransform.Place(AdSpace.BannerTop(0.5f), new Vector2(0f, -AdSpace.Margin), new Vector2(860f, 38f), Anchors.BottomCenter);
        Text text = UiBuilder.Text(panel.SceneObject, "Text", "", 18, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        text.RaycastTarget = false;
        text.RectTransform.Stretch(12f, 0f, 12f, 0f);

        // Hidden until keys or a pad drive, also in the frame before the input mode's first look.
        panel.SceneObject.SetActive(false);

        // The component sits on the root, outside the group it hides, so it keeps updating while
        // the hints show. It skips a null reference without an error, so a field forgotten here
        // shows up only as a part that fails to switch.
        RidingHudInputMode mode = root.AddComponent<RidingHudInputMode>();
        mode.TouchControls = touch;
        mode.HintPanel = panel.SceneObject;
        mode.HintText = text;
        mode.ControlAreas = areas;
        mode.HorseOnly = horseOnly;
    }

    private static void BuildTopBar(SceneObject canvas, UIManager hud)
    {
        Button pause = PillButton(canvas, "Pause", "II", Glass, Anchors.TopLeft, new Vector2(24f, 20f), new Vector2(72f, 72f), hud.PauseGame);
        // PillButton rounds by half the height, which would make this 72-unit square a circle; 18
        // turns it into a rounded square.
        pause.GetComponent<Image>()!.CornerRadius = 18f;

        Button respawn = PillButton(canvas, "Respawn", "RESPAWN", Glass, Anchors.TopRight, new Vector2(-24f, 20f), new Vector2(210f, 72f), hud.RespawnVehicle);
        // The label gives up 70 units on the right to the badge, which takes 10 + 56 = 66. This
        // runs before the count is added, while the label is the button's only text.
        respawn.GetComponentInChildren<Text>()!.RectTransform.Stretch(16f, 4f, 70f, 4f);
        Image badge = UiBuilder.Image(respawn.SceneObject, "Count", Gold, ImageShape.Ellipse);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(Anchors.MiddleRight, new Vector2(-10f, 0f), new Vector2(56f, 56f));
        Text count = UiBuilder.Text(badge.SceneObject, "SpawnCount", "x5", 24, TextAnchor.MiddleCenter);
        count.FontStyle = FontStyle.Bold;
        count.Color = new Color(0.15f, 0.10f, 0.02f, 1f);
        count.RectTransform.Stretch();
        hud.RespawnBtn = respawn;
        hud.SpawnCountTxt = count;
    }

    private static void BuildSelection(SceneObject canvas, UIManager hud)
    {
        RectTransform strip = UiBuilder.Element(canvas, "SelectionPanel");
        strip.Stretch();
        SceneObject root = strip.SceneObject;
        // While this panel is active, RidingHudKeys sends Left, Right and Enter to the three
        // buttons below.
        root.SetActive(false);
        hud.SelectionPanel = root;

        Text title = Heading(root, "Title", "CHOOSE YOUR RIDER", 40, 28f, Color.White);
        title.OutlineWidth = 3f;
        // The pivot is given because PillButton would otherwise reuse the anchor, and the buttons
        // must stand with their bottom edge on the margin. No action is passed, so no click
        // listener is added here.
        hud.SelectPrevPlayer = PillButton(root, "Previous", "<", Glass, AdSpace.BannerTop(0.5f), new Vector2(-250f, -AdSpace.Margin), new Vector2(96f, 84f), pivot: Anchors.BottomCenter);
        hud.SelectPlayerBtn = PillButton(root, "Select", "SELECT", Go, AdSpace.BannerTop(0.5f), new Vector2(0f, -AdSpace.Margin), new Vector2(300f, 84f), pivot: Anchors.BottomCenter);
        hud.SelectPlayerBtn.SceneObject.AddComponent<FocusStart>();
        hud.SelectNextPlayer = PillButton(root, "Next", ">", Glass, AdSpace.BannerTop(0.5f), new Vector2(250f, -AdSpace.Margin), new Vector2(96f, 84f), pivot: Anchors.BottomCenter);
    }

    /// <summary>
    /// Returns the button for input and the icon for later sprite changes. The icon ignores
    /// raycasts so that presses reach the face, which carries the button.
    /// </summary>
    internal static (TouchActionButton Button, Image Icon) RoundButton(SceneObject root, string name, Vector2 at, float size, Sprite icon)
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
        // An inset of 18% on each side leaves the icon 64% of the face: about 87 units on a
        // 136-unit button.
        mark.RectTransform.Stretch(size * 0.18f, size * 0.18f, size * 0.18f, size * 0.18f);
        return (button, mark);
    }

    /// <summary>
    /// Anchored like RoundButton, but with a fixed 170 by 52 face and a text label, so callers
    /// choose only the colour, wording and offset.
    /// </summary>
    private static TouchActionButton MountButton(SceneObject root, string name, string label, Color color, Vector2 at)
    {
        Image face = UiBuilder.Image(root, name, color, ImageShape.RoundedRectangle);
        face.CornerRadius = 24f;
        face.BorderColor = Rim;
        face.BorderWidth = 2f;
        face.RectTransform.Place(AdSpace.BannerTop(1f), at, new Vector2(170f, 52f), Anchors.BottomRight);
        TouchActionButton button = face.SceneObject.AddComponent<TouchActionButton>();
        Text text = UiBuilder.Text(face.SceneObject, "Label", label, 22, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        return button;
    }
}
