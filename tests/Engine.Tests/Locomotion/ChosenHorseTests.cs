/*
 * Checks which horse obeys the player and that touch controls can ride one. The first test puts
 * two horses in one scene and switches a LocomotionEventListener on and off while a key stays
 * held. The second builds an on-screen stick and jump button, then drives them with two simulated
 * fingers. Both build their scene in the callback given to RideRig, which also supplies the
 * simulated input and advances time.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.Locomotion;

public sealed class ChosenHorseTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void Only_the_horse_whose_event_listener_is_enabled_answers_the_player()
    {
        LocomotionController first = null!;
        LocomotionController second = null!;
        using var rig = new RideRig(() =>
        {
            first = LocomotionRigs.CreateHorse("First", Vector3.Zero, Quaternion.Identity);
            second = LocomotionRigs.CreateHorse("Second", new Vector3(8f, 0f, 0f), Quaternion.Identity);
        });
        // W stays down for the rest of the test, so whatever changes later comes from the listener
        // being switched.
        rig.Input.Press(Key.W);
        rig.Run(1f);
        Assert.Equal(0f, first.PlanarSpeed, 0.01f);
        Assert.Equal(0f, second.PlanarSpeed, 0.01f);

        // Choosing the second horse enables its listener.
        LocomotionEventListener chosen = second.GetComponent<LocomotionEventListener>()!;
        chosen.Enabled = true;
        rig.Run(2f);
        Assert.Equal(0f, first.PlanarSpeed, 0.01f);
        Assert.True(second.PlanarSpeed > 5f, "the chosen horse set off");

        chosen.Enabled = false;
        rig.Run(2f);
        // The key is still held here; disabling the listener is enough to bring the horse to a
        // stop.
        Assert.Equal(0f, second.PlanarSpeed, 0.01f);
    }

    [Fact]
    public void The_on_screen_joystick_and_jump_button_ride_the_horse()
    {
        LocomotionController horse = null!;
        Joystick stick = null!;
        TouchActionButton jump = null!;
        using var rig = new RideRig(() =>
        {
            horse = RideRig.Horse(Vector3.Zero);
            SceneObject hud = UiBuilder.Canvas("HUD").SceneObject;
            stick = UiBuilder.Joystick(hud, "Stick", 200f);
            // Corner (100, 400) and size 200 put the stick's centre at (200, 500), where the first
            // finger lands. The jump button's centre works out the same way: (1000 + 60, 450 + 60)
            // = (1060, 510).
            stick.RectTransform.Place(Anchors.TopLeft, new Vector2(100f, 400f), new Vector2(200f, 200f));
            Image face = UiBuilder.Image(hud, "Jump", Hoofbeat.Engine.Maths.Color.White);
            face.RectTransform.Place(Anchors.TopLeft, new Vector2(1000f, 450f), new Vector2(120f, 120f));
            jump = face.SceneObject.AddComponent<TouchActionButton>();
            TouchRideControls controls = hud.AddComponent<TouchRideControls>();
            controls.Stick = stick;
            controls.JumpButton = jump;
        });
        Screen.SetSize(1280, 720);
        int jumps = 0;
        horse.Jumped += _ => jumps++;

        // A finger pushes the stick all the way up (the reach is 0.8 of the 100-unit radius).
        rig.Input.Touch(0, new Vector2(200f, 500f));
        // Lets the stick see the finger land at its centre before the drag begins.
        rig.Frames(2);
        // The drag covers 100 units against a reach of 80, so the push counts as full.
        rig.Input.Touch(0, new Vector2(200f, 400f));
        rig.Run(4f);
        Assert.True(stick.Pressed);
        // A full push means the gallop, gait 4, since nothing here asks for a sprint.
        Assert.Equal(4, horse.CurrentSpeedIndex);
        Assert.Equal(horse.ActiveSet![4].Speed, horse.PlanarSpeed, 0.05f);

        // A second finger taps jump while the first keeps galloping.
        rig.Input.Touch(1, new Vector2(1060f, 510f));
        rig.Frames(2);
        rig.Input.LiftTouch(1);
        rig.Frames(3);
        // One tap gives exactly one jump, even though the touch lasted two frames.
        Assert.Equal(1, jumps);
        Assert.False(horse.IsGrounded);

        // Letting go of the stick stops the horse.
        rig.Input.LiftTouch(0);
        rig.Run(3f);
        Assert.False(stick.Pressed);
        Assert.Equal(0f, horse.PlanarSpeed, 0.01f);
    }
}
