/*
 * Assembles the riding HUD on one canvas and wires it to the rider and the horse. Build creates
 * the widgets, hands the stick and buttons to a TouchRideControls component on the canvas root,
 * and subscribes to the rider's MountChanged event to swap icons and mount buttons. A RideReadout
 * on the same root receives the rider, the horse and three empty labels. RoundButton, PillButton
 * and Label create and place widgets but wire nothing. The caller gets the controls and the look
 * area back and connects the look area to the cameras itself.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// The test ride's HUD: the joystick, the jump, sprint and mount buttons, a look area on the
/// right half of the screen, a gait and speed readout and a line of key hints. The jump and
/// sprint icons follow the mount (horse icons while riding).
/// </summary>
internal static class TestRideHud
{
    private static readonly Color s_button = new(0.08f, 0.10f, 0.16f, 0.55f);
    private static readonly Color s_rim = new(1f, 1f, 1f, 0.6f);
    private static readonly Color s_mount = new(0.16f, 0.62f, 0.32f, 0.9f);
    private static readonly Color s_dismount = new(0.86f, 0.36f, 0.18f, 0.9f);

    public static TestRideHudParts Build(RiderMount rider, LocomotionController horse)
    {
        Canvas canvas = UiBuilder.Canvas("HUD");
        SceneObject root = canvas.SceneObject;

        // The look area goes first so the buttons drawn over it take their own presses.
        TouchField look = UiBuilder.TouchField(root, "Look area");
        // The anchors are fractions of the parent and both offsets are zero, so the area runs from
        // 45% of the width to the right edge, over the full height, whatever the screen size.
        look.RectTransform.SetAnchorsAndOffsets(new Vector2(0.45f, 0f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);

        Joystick stick = UiBuilder.Joystick(root, "Joystick", 210f);
        // Offsets run right and down from the anchor, so a widget anchored to the bottom needs a
        // negative y to move up into the screen.
        stick.RectTransform.Place(Anchors.BottomLeft, new Vector2(48f, -44f), new Vector2(210f, 210f));

        // A dark base reads over the white platforms as well as over the lawn.
        stick.GetComponent<Image>()!.Color = s_button;

        // The four sprites are generated once here and captured by the handler below, so a mount
        // change swaps references and paints no pixels.
        Sprite riderJump = TestRideIcons.RiderJump();
        Sprite riderSprint = TestRideIcons.RiderSprint();
        Sprite horseJump = TestRideIcons.HorseJump();
        Sprite horseSprint = TestRideIcons.HorseSprint();
        (TouchActionButton jump, Image jumpIcon) = RoundButton(root, "Jump", new Vector2(-44f, -44f), 136f, riderJump);
        (TouchActionButton sprint, Image sprintIcon) = RoundButton(root, "Sprint", new Vector2(-206f, -36f), 104f, riderSprint);
        // Both pills get the same rectangle from PillButton, so one of the two must be inactive at
        // any time.
        TouchActionButton mount = PillButton(root, "Mount", "MOUNT", s_mount);
        TouchActionButton dismount = PillButton(root, "Dismount", "DISMOUNT", s_dismount);
        // The starting icons and this call assume a rider who begins on foot. Build does not raise
        // MountChanged itself, so the first state has to be set by hand.
        dismount.SceneObject.SetActive(false);

        TouchRideControls controls = root.AddComponent<TouchRideControls>();
        controls.Stick = stick;
        controls.JumpButton = jump;
        controls.SprintButton = sprint;
        controls.MountButton = mount;
        controls.DismountButton = dismount;

        // The icons and the mount buttons follow who the buttons drive.
        rider.MountChanged += isHorse =>
        {
            jumpIcon.Sprite = isHorse ? horseJump : riderJump;
            sprintIcon.Sprite = isHorse ? horseSprint : riderSprint;
            mount.SceneObject.SetActive(!isHorse);
            dismount.SceneObject.SetActive(isHorse);
        };

        RideReadout reader = root.AddComponent<RideReadout>();
        reader.Rider = rider;
        reader.Horse = horse;
        reader.Gait = Label(root, "Gait", 28, 18f);
        reader.Speed = Label(root, "Speed", 40, 52f);
        reader.Air = Label(root, "Flight", 18, 102f);

        Text hint = UiBuilder.Text(root, "Hints", "WASD ride \u00b7 Shift sprint \u00b7 Space jump \u00b7 E mount \u00b7 drag to look \u00b7 K down/up \u00b7 R reset", 17, TextAnchor.UpperRight);
        hint.Color = new Color(1f, 1f, 1f, 0.85f);
        hint.OutlineWidth = 1.5f;
        hint.RectTransform.Place(Anchors.TopRight, new Vector2(-24f, 20f), new Vector2(760f, 28f));
        return new TestRideHudParts(controls, look);
    }

    /// <summary>
    /// The rect is 1.3 times the font size high, so size 40 gets 52 units. The text stays empty
    /// until something writes to the returned label.
    /// </summary>
    private static Text Label(SceneObject root, string name, int size, float y)
    {
        Text text = UiBuilder.Text(root, name, string.Empty, size);
        text.FontStyle = FontStyle.Bold;
        text.OutlineWidth = 2f;
        text.RectTransform.Place(Anchors.TopLeft, new Vector2(24f, y), new Vector2(520f, size * 1.3f));
        return text;
    }

    private static (TouchActionButton Button, Image Icon) RoundButton(SceneObject root, string name, Vector2 at, float size, Sprite icon)
    {
        Image face = UiBuilder.Image(root, name, s_button, ImageShape.Ellipse);
        face.BorderColor = s_rim;
        face.BorderWidth = 3f;
        face.RectTransform.Place(Anchors.BottomRight, at, new Vector2(size, size));
        TouchActionButton button = face.SceneObject.AddComponent<TouchActionButton>();
        Image mark = UiBuilder.Image(face.SceneObject, "Icon", Color.White);
        mark.Sprite = icon;
        mark.PreserveAspect = true;
        mark.RaycastTarget = false;
        // The inset is 18% on each side: the 136-unit jump button leaves its icon 136 - 2 × 24.48
        // = 87.04 units.
        mark.RectTransform.Stretch(size * 0.18f, size * 0.18f, size * 0.18f, size * 0.18f);
        return (button, mark);
    }

    private static TouchActionButton PillButton(SceneObject root, string name, string label, Color color)
    {
        Image face = UiBuilder.Image(root, name, color, ImageShape.RoundedRectangle);
        face.CornerRadius = 24f;
        face.BorderColor = s_rim;
        face.BorderWidth = 2f;
        face.RectTransform.Place(Anchors.BottomRight, new Vector2(-40f, -204f), new Vector2(170f, 52f));
        TouchActionButton button = face.SceneObject.AddComponent<TouchActionButton>();
        Text text = UiBuilder.Text(face.SceneObject, "Label", label, 22, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        // The label covers the whole face, so it must not take raycasts or it would catch the
        // presses meant for the button.
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        return button;
    }
}
