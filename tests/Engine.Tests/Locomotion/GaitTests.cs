/*
 * Checks how input strength and keys choose a gait, and that the horse then moves at that gait's
 * speed from its SpeedSet. Two theory tables map stick pushes and key combinations to gait
 * numbers, from 1 for a walk to 5 for a sprint, with 0 for standing. The other tests cover
 * stopping, ratings and turn rate. Each run builds its own RideRig with a single horse at the
 * origin and lets enough time pass for the speed to settle before reading it.
 */
using System.Numerics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Locomotion;

public sealed class GaitTests : IDisposable
{
    /// <summary>
    /// Quarters of the stick pick gaits 1 to 4, and sprint adds one: half a push is gait 2, or 3
    /// with the shoulder button held.
    /// </summary>
    public static TheoryData<float, bool, int> Pushes => new()
    {
        // stick forward, sprint held, the gait it asks for
        { 0.25f, false, 1 },
        { 0.5f, false, 2 },
        { 0.75f, false, 3 },
        { 1f, false, 4 },
        { 1f, true, 5 },
        { 0.5f, true, 3 },
    };

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Theory]
    [MemberData(nameof(Pushes))]
    public void The_horse_settles_at_the_speed_its_gait_is_set_to(float stick, bool sprint, int gait)
    {
        LocomotionController horse = null!;
        using var rig = new RideRig(() => horse = RideRig.Horse(Vector3.Zero));
        rig.Input.GamepadConnected = true;
        rig.Input.SetGamepadAxis(GamepadAxis.LeftY, stick);
        if (sprint)
        {
            rig.Input.PressGamepadButton(GamepadButton.RightShoulder);
        }

        rig.Run(5f);

        SpeedSet set = horse.ActiveSet!;
        Assert.Equal(gait, horse.CurrentSpeedIndex);
        Vector3 velocity = horse.Body!.Velocity;
        // The horse starts out facing along Z, so its gait speed appears there, and any X would be
        // sideways drift.
        Assert.Equal(set[gait].Speed, velocity.Z, 0.02f);
        Assert.Equal(0f, velocity.X, 0.01f);
        Assert.Equal(LocomotionRigs.HorseRideHeight, horse.Transform.Position.Y, 0.01f);
    }

    /// <summary>
    /// Forward alone is gait 4 and control lowers it to 1; shift adds one to either, giving 5 and
    /// 2. The second row also covers the alternative keys for forward and sprint.
    /// </summary>
    public static TheoryData<Key[], int> KeyPresses => new()
    {
        { [Key.W], 4 },
        { [Key.Up, Key.RightShift], 5 },
        { [Key.W, Key.LeftControl], 1 },
        { [Key.W, Key.LeftControl, Key.LeftShift], 2 },
    };

    [Theory]
    [MemberData(nameof(KeyPresses))]
    public void On_the_keyboard_forward_gallops_shift_sprints_and_control_holds_a_walk(Key[] keys, int gait)
    {
        LocomotionController horse = null!;
        using var rig = new RideRig(() => horse = RideRig.Horse(Vector3.Zero));
        foreach (Key key in keys)
        {
            rig.Input.Press(key);
        }

        rig.Run(5f);
        Assert.Equal(gait, horse.CurrentSpeedIndex);
        Assert.Equal(horse.ActiveSet![gait].Speed, horse.PlanarSpeed, 0.02f);
    }

    [Fact]
    public void Letting_go_brings_the_horse_to_a_stand_and_back_to_gait_zero()
    {
        LocomotionController horse = null!;
        using var rig = new RideRig(() => horse = RideRig.Horse(Vector3.Zero));
        rig.Input.Press(Key.W);
        rig.Run(3f);
        // Shows that the horse really was galloping, as otherwise the checks for standing would
        // pass without a stop.
        Assert.Equal(4, horse.CurrentSpeedIndex);
        Assert.True(horse.PlanarSpeed > 10f);

        rig.Input.Release(Key.W);
        rig.Run(2f);
        Assert.Equal(0, horse.CurrentSpeedIndex);
        Assert.Equal(0f, horse.PlanarSpeed, 0.01f);
    }

    [Fact]
    public void Ratings_scale_the_top_speed_and_how_quickly_it_is_reached()
    {
        (float plainTop, float plainTime) = TopSpeedAndTimeTo(HorseRatings.Neutral, 10f);
        (float fastTop, float strongTime) = TopSpeedAndTimeTo(new HorseRatings { Speed = 1.2f, Power = 2f }, 10f);

        // Speed 1.2 must raise the top speed by the same factor.
        Assert.Equal(plainTop * 1.2f, fastTop, 0.05f);
        // The bound of 0.7 is looser than the halved time that double power suggests.
        Assert.True(strongTime < plainTime * 0.7f, "twice the power reaches 10 m/s in " + strongTime + " s, not " + plainTime + " s");
    }

    [Fact]
    public void Full_steering_turns_the_galloping_horse_at_the_gallops_rate()
    {
        LocomotionController horse = null!;
        using var rig = new RideRig(() => horse = RideRig.Horse(Vector3.Zero));
        rig.Input.Press(Key.W);
        rig.Run(3f);
        float before = horse.Transform.EulerAnglesDegrees.Y;

        // Keys ramp the steering in over a third of a second; a whole second of turning follows.
        rig.Input.Press(Key.D);
        // Half a second outlasts the ramp of a third, so the measured second starts at full
        // steering.
        rig.Run(0.5f);
        float start = horse.Transform.EulerAnglesDegrees.Y;
        rig.Run(1f);
        float turned = horse.Transform.EulerAnglesDegrees.Y - start;

        Assert.Equal(0f, before, 0.01f);
        // The turn is measured over exactly one second, so the degrees turned compare directly
        // with a rate per second.
        Assert.Equal(horse.ActiveSet![4].TurnRate, turned, 2f);
        Assert.True(horse.IsGrounded);
        Assert.Equal(0f, horse.Transform.EulerAnglesDegrees.Z, 0.01f);
    }

    /// <summary>
    /// Gallops a new horse with the given ratings for 480 frames, eight seconds, and returns its
    /// final speed and the moment it first reached the given speed. That moment is exact to one
    /// frame, and stays 0 if the speed isn't reached.
    /// </summary>
    private static (float Top, float TimeTo) TopSpeedAndTimeTo(HorseRatings ratings, float speed)
    {
        LocomotionController horse = null!;
        using var rig = new RideRig(() => horse = RideRig.Horse(Vector3.Zero));
        horse.Ratings = ratings;
        rig.Input.Press(Key.W);
        float reached = 0f;
        for (int frame = 1; frame <= 480; frame++)
        {
            rig.Frames(1);
            // Zero stands for not reached yet, so later frames above the speed don't overwrite the
            // first.
            if (reached == 0f && horse.PlanarSpeed >= speed)
            {
                reached = frame * RideRig.Frame;
            }
        }

        return (horse.PlanarSpeed, reached);
    }
}
