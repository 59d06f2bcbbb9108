/*
 * Puts a rider without a horse on RideRig's flat ground and checks gait speeds, camera-relative
 * steering and the jump. Each test creates the rider in the callback that RideRig runs while
 * booting, so the captured local is filled before the first frame. It then scripts keys or stick,
 * steps the rig and reads the controller and its body.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Locomotion;

public sealed class RiderOnFootTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Theory]
    [InlineData(0.3f, false, 1)]
    [InlineData(1f, false, 2)]
    [InlineData(1f, true, 3)]
    public void A_rider_walks_runs_and_sprints_at_the_speeds_set(float stick, bool sprint, int gait)
    {
        LocomotionController rider = null!;
        using var rig = new RideRig(() => rider = LocomotionRigs.CreateRider("Rider", Vector3.Zero, Quaternion.Identity));
        rig.Input.GamepadConnected = true;
        rig.Input.SetGamepadAxis(GamepadAxis.LeftY, stick);
        if (sprint)
        {
            rig.Input.Press(Key.LeftShift);
        }

        rig.Run(2f);

        // The gait number is also the index into ActiveSet, so the expected speed comes from the
        // set itself: stick 0.3 gives entry 1, full stick entry 2, full stick with LeftShift entry
        // 3.
        Assert.Equal(gait, rider.CurrentSpeedIndex);
        Assert.Equal(rider.ActiveSet![gait].Speed, rider.Body!.Velocity.Z, 0.02f);
        // The transform rides above the feet: on ground at y = 0 it should stay at
        // RiderRideHeight, not at 0.
        Assert.Equal(LocomotionRigs.RiderRideHeight, rider.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void The_stick_is_a_direction_seen_from_the_camera()
    {
        LocomotionController rider = null!;
        SceneObject view = null!;
        using var rig = new RideRig(() =>
        {
            rider = LocomotionRigs.CreateRider("Rider", Vector3.Zero, Quaternion.Identity);

            // A camera looking along +X: pushing forward means running along +X.
            view = new SceneObject("View");
            view.Transform.Forward = Vector3.UnitX;
        });
        rider.SteeringView = view.Transform;
        rig.Input.Press(Key.W);
        rig.Run(2f);

        // Yaw is measured from +Z, so facing +X reads as 90 degrees.
        Assert.Equal(90f, rider.Transform.EulerAnglesDegrees.Y, 1f);
        Assert.Equal(rider.ActiveSet![2].Speed, rider.Body!.Velocity.X, 0.05f);
        Assert.Equal(0f, rider.Body.Velocity.Z, 0.05f);
    }

    [Fact]
    public void A_rider_jumps_and_lands_upright()
    {
        LocomotionController rider = null!;
        using var rig = new RideRig(() => rider = LocomotionRigs.CreateRider("Rider", Vector3.Zero, Quaternion.Identity));
        rig.Run(0.5f);
        rig.Input.Tap(Key.Space);
        float apex = 0f;
        // Ninety frames of a sixtieth are 1.5 s, time to go up and land; stepping them singly lets
        // the peak be caught.
        for (int frame = 0; frame < 90; frame++)
        {
            rig.Frames(1);
            apex = MathF.Max(apex, rider.Transform.Position.Y - LocomotionRigs.RiderRideHeight);
        }

        Assert.True(apex > 0.5f, "apex " + apex);
        Assert.True(rider.IsGrounded);
        Assert.Equal(Quaternion.Identity, rider.Transform.Rotation);
    }
}
