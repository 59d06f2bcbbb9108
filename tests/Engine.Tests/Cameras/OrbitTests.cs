using System.Numerics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.Cameras;

public sealed class OrbitTests : IDisposable
{
    public static TheoryData<float, float> Drags => new()
    {
        { 100f, 0f },
        { -160f, 0f },
        { 40f, 50f },
        { 0f, -60f },
    };

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Theory]
    [MemberData(nameof(Drags))]
    public void Dragging_the_mouse_orbits_by_the_drag_times_the_rate(float dx, float dy)
    {
        using var rig = new CameraRig();
        float yaw = rig.Camera.Yaw;
        float pitch = rig.Camera.Pitch;

        var from = new Vector2(640f, 360f);
        rig.Input.Drag(from, from + new Vector2(dx, dy), frames: 8, PointerButton.Right);
        // Two frames more than the drag's eight, so that it is finished before the angles are
        // read.
        rig.Frames(10);

        float rate = rig.Camera.OrbitPerPixel;
        // Yaw is kept within one turn, so the expected sum is wrapped too: a result of -40 would
        // be expected as 320.
        Assert.Equal(Hoofbeat.Engine.Maths.EulerAngles.Normalize360(yaw + (dx * rate)), rig.Camera.Yaw, 0.01f);
        Assert.Equal(pitch + (dy * rate), rig.Camera.Pitch, 0.01f);
        Assert.Equal(6f, rig.DistanceFromPivot, 0.01f);
    }

    [Fact]
    public void A_finger_on_the_touch_field_orbits_once_and_a_drag_off_a_button_does_not()
    {
        TouchField field = null!;
        using var rig = new CameraRig(_ =>
        {
            Hoofbeat.Engine.Core.SceneObject hud = UiBuilder.Canvas("HUD").SceneObject;
            field = UiBuilder.TouchField(hud, "Look");
            // Anchors from 0.5 to 1 across cover the right half of the screen, x 640 to 1280 at
            // the rig's size, over the full height.
            field.RectTransform.SetAnchorsAndOffsets(new Vector2(0.5f, 0f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
            Image button = UiBuilder.Image(hud, "Button", Hoofbeat.Engine.Maths.Color.White);
            button.RectTransform.Place(Anchors.TopLeft, new Vector2(100f, 100f), new Vector2(200f, 200f));
        });
        rig.Camera.LookField = field;
        float yaw = rig.Camera.Yaw;

        // The pointer is over the look area: the field's drag orbits, the mouse path stays out of it.
        rig.Input.Drag(new Vector2(900f, 300f), new Vector2(1000f, 300f), frames: 5);
        rig.Frames(7);
        // The 100 pixels must count once. If the mouse path also took the drag, the yaw would move
        // twice as far.
        Assert.Equal(Hoofbeat.Engine.Maths.EulerAngles.Normalize360(yaw + (100f * rig.Camera.OrbitPerPixel)), rig.Camera.Yaw, 0.01f);

        // A drag that starts on a HUD button belongs to the button, wherever it goes.
        float before = rig.Camera.Yaw;
        rig.Input.Drag(new Vector2(200f, 200f), new Vector2(500f, 200f), frames: 5);
        rig.Frames(7);
        Assert.Equal(before, rig.Camera.Yaw, 0.001f);
    }

    [Fact]
    public void The_view_stays_where_the_player_left_it_while_the_target_stands()
    {
        using var rig = new CameraRig();
        rig.Input.Drag(new Vector2(640f, 360f), new Vector2(840f, 360f), frames: 4, PointerButton.Right);
        rig.Frames(6);
        float orbited = rig.Camera.Yaw;
        rig.Run(4f);
        Assert.Equal(orbited, rig.Camera.Yaw, 0.001f);

        // Moving off, it swings back behind once the player has left the view alone.
        rig.Mover.Velocity = new Vector3(0f, 0f, 6f);
        rig.Run(4f);
        // DeltaAngle gives the short way round, so a yaw of 359 counts as 1 degree off rather than
        // 359.
        Assert.Equal(0f, Hoofbeat.Engine.Maths.Mathx.DeltaAngle(0f, rig.Camera.Yaw), 3f);
    }
}
