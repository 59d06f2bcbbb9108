/*
 * Runs whole rides through the physics and checks flight, landing and collisions: a ramp gallop, a
 * drop off a platform, jumps, a wall and a mid-air tilt. The tests build obstacles in the RideRig
 * callback, steer by simulated input, and step frame by frame where they need an extreme such as
 * the highest or lowest point. JumpApex and GallopOverRamp hold the longer scripted runs, and the
 * latter gathers its results in a Flight. Heights are judged against HorseRideHeight, where the
 * horse's position rests when it stands on level ground.
 */
using System.Numerics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Locomotion;

public sealed class RampFlightTests : IDisposable
{
    // A 20-degree ramp (2.2 m high, 6 m long) whose lip is at z = 46.
    private static readonly Vector3 s_rampFoot = new(0f, 0f, 40f);
    private static readonly Vector3 s_rampSize = new(5f, 2.2f, 6f);
    /// <summary>
    /// The foot's z of 40 plus the ramp's length of 6; it has to change together with either.
    /// </summary>
    private const float RampEnd = 46f;

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void A_scripted_gallop_over_a_ramp_flies_and_lands_at_the_same_point_in_every_run()
    {
        // Each call builds its own rig, so equal results also show that nothing carries over from
        // the first run.
        Flight first = GallopOverRamp();
        Flight second = GallopOverRamp();

        // Compared without a tolerance: the simulation must repeat exactly, not merely come close.
        Assert.Equal(first.Landing, second.Landing);
        Assert.Equal(first.AirTime, second.AirTime);
        // The sampled path catches runs that part on the way and still land at the same spot.
        Assert.Equal(first.Path, second.Path);

        // It really flew off the lip with its momentum: well over half a second (25 steps) in the air,
        // higher than the lip at the top of the arc, and down well past the ramp's end.
        Assert.True(first.AirTime > 0.5f, "air time " + first.AirTime);
        // The lip is 2.2 high and the horse's position rides above the surface, so both are added
        // before asking for a further 0.2 of climb.
        Assert.True(first.Apex > s_rampSize.Y + LocomotionRigs.HorseRideHeight + 0.2f, "apex " + first.Apex);
        Assert.True(first.Landing.Z > RampEnd + 6f, "landed at z " + first.Landing.Z);
        Assert.Equal(0f, first.Landing.X, 0.01f);
    }

    [Fact]
    public void Walking_off_a_raised_platform_falls_to_the_ground_and_lands()
    {
        LocomotionController horse = null!;
        using var rig = new RideRig(() =>
        {
            // Centre height 1 and thickness 2 put the top at y 2, where the horse is placed; the
            // depth of 8 puts the front edge at z 4.
            RideRig.Slab("Platform", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 8f));
            horse = RideRig.Horse(new Vector3(0f, 2f, 0f));
        });
        float air = 0f;
        horse.Landed += h => air = h.LastAirTime;
        rig.Run(0.5f);
        // Proves the horse stands on the platform before it is asked to walk off.
        Assert.Equal(2f + LocomotionRigs.HorseRideHeight, horse.Transform.Position.Y, 0.02f);

        // A quarter push is a walk, so the horse drops off the edge at little speed.
        rig.Input.SetGamepadAxis(GamepadAxis.LeftY, 0.25f);
        rig.Input.GamepadConnected = true;
        rig.RunUntil(() => !horse.IsGrounded, 6f, "leaving the platform");
        Assert.True(horse.Transform.Position.Z > 4f, "it left over the front edge, at z " + horse.Transform.Position.Z);

        rig.RunUntil(() => horse.IsGrounded, 3f, "touching down");
        rig.Run(1f);
        // Free fall over 2 m takes about 0.64 s at earth gravity, so 0.3 leaves room while still
        // ruling out a brief loss of contact.
        Assert.True(air > 0.3f, "a 2 m drop takes a while: " + air);
        Assert.Equal(LocomotionRigs.HorseRideHeight, horse.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_jump_rises_higher_from_a_gallop_than_from_a_stand()
    {
        float standing = JumpApex(forward: 0f);
        float galloping = JumpApex(forward: 1f);

        Assert.True(standing > 0.5f, "a standing jump still leaves the ground: " + standing);
        Assert.True(galloping > standing + 0.25f, "gallop " + galloping + " vs stand " + standing);
    }

    [Fact]
    public void Landing_dips_into_the_legs_and_comes_back_with_a_small_bounce()
    {
        LocomotionController horse = null!;
        using var rig = new RideRig(() => horse = RideRig.Horse(Vector3.Zero));
        rig.Run(0.5f);
        rig.Input.Tap(Key.Space);
        rig.RunUntil(() => !horse.IsGrounded, 0.5f, "the take-off");
        rig.RunUntil(() => horse.IsGrounded, 2f, "the landing");

        float ride = LocomotionRigs.HorseRideHeight;
        float lowest = float.MaxValue;
        float highestAfter = float.MinValue;
        bool risen = false;
        for (int frame = 0; frame < 90; frame++)
        {
            rig.Frames(1);
            float y = horse.Transform.Position.Y;
            lowest = MathF.Min(lowest, y);
            // Once set it stays set, so highestAfter follows the horse from its first frame above
            // ride height onwards.
            risen |= y > ride;
            if (risen)
            {
                highestAfter = MathF.Max(highestAfter, y);
            }
        }

        Assert.True(lowest < ride - 0.1f, "the legs took the landing: lowest " + lowest);
        // Without risen, a horse that never came back up would pass, as highestAfter would still
        // be float.MinValue.
        Assert.True(risen && highestAfter < ride + 0.12f, "a small bounce back up: " + highestAfter);
        Assert.True(horse.IsGrounded, "no second flight off the bounce");
        // After 90 frames, a second and a half, the dip and bounce must have died away.
        Assert.Equal(ride, horse.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void A_galloping_horse_that_hits_a_wall_stops_upright()
    {
        LocomotionController horse = null!;
        using var rig = new RideRig(() =>
        {
            // The wall is 1 thick around z 30, so its near face is at 29.5; being 4 high around y
            // 2, it stands on the ground.
            RideRig.Slab("Wall", new Vector3(0f, 2f, 30f), new Vector3(10f, 4f, 1f));
            horse = RideRig.Horse(Vector3.Zero);
        });
        rig.Input.Press(Key.W);
        // Shift makes it a sprint, the fastest gait, and both keys stay down so that the horse
        // keeps pushing against the wall.
        rig.Input.Press(Key.LeftShift);
        float worstTilt = 0f;
        for (int frame = 0; frame < 240; frame++)
        {
            rig.Frames(1);
            // Keeps the worst tilt over the whole run, since a horse that tipped at the impact and
            // righted itself would look fine at the end.
            worstTilt = MathF.Max(worstTilt, Hoofbeat.Engine.Maths.Mathx.Angle(horse.Transform.Up, Vector3.UnitY));
        }

        Assert.True(horse.Transform.Position.Z < 29f, "stopped by the wall at z " + horse.Transform.Position.Z);
        Assert.True(horse.PlanarSpeed < 0.5f, "held against it: " + horse.PlanarSpeed);
        Assert.True(worstTilt < 0.5f, "never tipped: " + worstTilt + " degrees");
        Assert.True(horse.IsGrounded);
    }

    [Fact]
    public void A_horse_tilted_in_the_air_by_a_stunt_comes_down_level_and_keeps_its_heading()
    {
        LocomotionController horse = null!;
        using var rig = new RideRig(() => horse = RideRig.Horse(Vector3.Zero));
        rig.Run(0.5f);
        rig.Input.Tap(Key.Space);
        rig.RunUntil(() => !horse.IsGrounded, 0.5f, "the take-off");

        // What a flip routine leaves behind mid-air: written straight into the transform.
        horse.Transform.EulerAnglesDegrees = new Vector3(25f, 30f, 40f);
        // Two frames give the controller the chance to level the horse too early; it must leave
        // the tilt alone while airborne.
        rig.Frames(2);
        Assert.True(Hoofbeat.Engine.Maths.Mathx.Angle(horse.Transform.Up, Vector3.UnitY) > 30f, "free to tilt in the air");

        rig.RunUntil(() => horse.IsGrounded, 2f, "the landing");
        rig.Run(0.5f);
        Assert.True(Hoofbeat.Engine.Maths.Mathx.Angle(horse.Transform.Up, Vector3.UnitY) < 0.01f, "level again on the ground");
        // The stunt set a heading of 30 degrees, and levelling may shift it by no more than 5.
        Assert.InRange(horse.Transform.EulerAnglesDegrees.Y, 25f, 35f);
        Assert.Equal(LocomotionRigs.HorseRideHeight, horse.Transform.Position.Y, 0.02f);
    }

    /// <summary>
    /// Returns how far a jump rises above ride height, so that a standing and a galloping jump
    /// compare directly. A forward of 0 leaves the horse standing through the four seconds of
    /// run-up.
    /// </summary>
    private static float JumpApex(float forward)
    {
        LocomotionController horse = null!;
        using var rig = new RideRig(() => horse = RideRig.Horse(Vector3.Zero));
        rig.Input.GamepadConnected = true;
        rig.Input.SetGamepadAxis(GamepadAxis.LeftY, forward);
        rig.Run(4f);
        rig.Input.Tap(Key.Space);
        float apex = 0f;
        for (int i = 0; i < 120; i++)
        {
            rig.Frames(1);
            apex = MathF.Max(apex, horse.Transform.Position.Y - LocomotionRigs.HorseRideHeight);
        }

        // Makes sure the whole arc fell inside the 120 frames, so the apex is a real peak and not
        // a climb cut short.
        Assert.True(horse.IsGrounded, "back on the ground after two seconds");
        return apex;
    }

    /// <summary>
    /// Gallops from the origin over the ramp and returns the first real flight. The loop ends at
    /// that landing or after 360 frames, six seconds, whichever comes first.
    /// </summary>
    private static Flight GallopOverRamp()
    {
        LocomotionController horse = null!;
        using var rig = new RideRig(() =>
        {
            RideRig.Ramp(s_rampFoot, s_rampSize);
            horse = RideRig.Horse(Vector3.Zero);
        });
        var flight = new Flight();
        horse.Landed += h =>
        {
            // Brief hops of up to 0.2 s are ignored, and a nonzero AirTime marks the flight as
            // recorded, so later landings can't replace it.
            if (h.LastAirTime > 0.2f && flight.AirTime == 0f)
            {
                flight.AirTime = h.LastAirTime;
                flight.Landing = h.Transform.Position;
            }
        };

        rig.Input.Press(Key.W);
        for (int frame = 0; frame < 360 && flight.AirTime == 0f; frame++)
        {
            rig.Frames(1);
            // Taken only while airborne, so the climb up the ramp itself doesn't count.
            flight.Apex = horse.IsGrounded ? flight.Apex : MathF.Max(flight.Apex, horse.Transform.Position.Y);
            if (frame % 10 == 0)
            {
                flight.Path.Add(horse.Transform.Position);
            }
        }

        // If time ran out AirTime is still 0, and this fails before a caller compares empty
        // results.
        Assert.True(flight.AirTime > 0f, "the horse never landed");
        return flight;
    }

    /// <summary>
    /// Results of one run. Apex is a world height, unlike the value from JumpApex, which is
    /// measured from ride height.
    /// </summary>
    private sealed class Flight
    {
        public float AirTime { get; set; }

        public float Apex { get; set; }

        public Vector3 Landing { get; set; }

        public List<Vector3> Path { get; } = [];
    }
}
