/*
 * Plays stunt flips in a live level by stepping frames until the horse reaches a place or state,
 * asking for a flip, then reading its pose and the flip counters. The press test takes the reins
 * first, because its keys count only once the horse takes input; the other tests leave the
 * autopilot riding and call TryFlip themselves. Tap and AssertRidesOn advance the same ride that
 * the tests hold, so where they are called decides which part of the jump they see.
 */
using System.Numerics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Tests.Stunts;

/// <summary>
/// The stunt key on the ridden horse in Riding level 1: nothing on the ground, one pitch flip in
/// the air off the first ramp, timed to be over before touchdown; the horse lands level and rides on.
/// </summary>
public sealed class StuntKeyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no ride carries over to another.
    /// The horse is already mounted here, since StuntRide's constructor runs frames until the
    /// autopilot rides.
    /// </summary>
    private readonly StuntRide _ride = new(1);

    public enum Press
    {
        KeyF,
        KeyFHoldingBack,
        PadB,
    }

    public void Dispose() => _ride.Dispose();

    /// <summary>
    /// The sign follows FlyToTouchdown, which measures atan2(-forward.Y, forward along heading): a
    /// nose pointing straight down gives atan2(1, 0) = +90. A flip that starts nose down therefore
    /// totals +360, and one that starts nose up -360.
    /// </summary>
    [Theory]
    [InlineData(Press.KeyF, 360f)]
    [InlineData(Press.KeyFHoldingBack, -360f)]
    [InlineData(Press.PadB, 360f)]
    public void The_stunt_key_does_nothing_on_the_ground_and_flips_once_in_the_air(Press press, float expectedTurn)
    {
        Assert.True(_ride.RunUntil(() => _ride.Horse.Transform.Position.Z > 22f, 10f), "rode onto the first deck");
        // Holds W and Shift and lets the horse read the keys. Without it the presses below would
        // not reach the horse, and the zero count on the ground would prove nothing.
        _ride.TakeReins();
        _ride.Run(0.3f);

        Tap(press);
        _ride.Run(0.5f);
        Assert.Equal(0, _ride.Stunts.FlipsStarted);
        Assert.False(_ride.Stunts.IsFlipping);
        Assert.True(_ride.Tilt < 0.5f, "still level on the ground");

        // Jump at the ramp's lip, as the level's jump mark asks.
        Assert.True(_ride.RunUntil(() => _ride.Horse.Transform.Position.Z > 39f, 5f), "reached the lip");
        _ride.Input.Tap(Key.Space);
        Assert.True(_ride.RunUntil(() => !_ride.Horse.IsGrounded && _ride.Horse.AirTime > 0.1f, 5f), "took off from the ramp");
        // Taken before the flip starts, while the nose still points along the flight; the turn is
        // measured about this fixed direction.
        Vector3 heading = FlightPath.FlatHeading(_ride.Horse.Transform.Rotation);
        var nose = new AngleTracker();
        // Starts the count from level. The next sample comes about a third of a second into the
        // flip, and atan2 cannot tell 190 degrees from -170, so the total holds only if the flip
        // is less than half way round by then.
        nose.Add(0f);
        Tap(press);
        // Tap has stepped a single frame, so the flip must start in the frame of the press.
        Assert.Equal(1, _ride.Stunts.FlipsStarted);
        _ride.Run(0.3f);
        // A second press in mid-air; the count after landing must still be 1.
        Tap(press);
        Assert.True(_ride.FlyToTouchdown(heading, nose), "landed");

        Assert.Equal(1, _ride.Stunts.FlipsStarted);
        // The float 3f is a tolerance in degrees; an int 3 would mean decimal places.
        Assert.Equal(expectedTurn, nose.Total, 3f);
        Assert.False(_ride.Stunts.IsFlipping, "the flip was over before the hooves touched");
        Assert.True(_ride.Tilt < 1f, "landed level, tilt " + _ride.Tilt);
        // Tilt sees only the lean from the vertical, so a horse facing the wrong way would pass
        // it. This angle between whole rotations covers the heading too.
        float offLanding = Hoofbeat.Engine.Maths.EulerAngles.Angle(_ride.Horse.Transform.Rotation, _ride.Stunts.LandingPoint!.Rotation);
        Assert.True(offLanding < 1f, "landed in the landing point's attitude, off by " + offLanding);
        AssertRidesOn();
    }

    [Fact]
    public void A_flip_is_refused_when_the_flight_is_nearly_over()
    {
        Assert.True(_ride.RunUntil(() => !_ride.Horse.IsGrounded && _ride.Horse.AirTime > 0.1f, 10f), "took off from the ramp");
        Assert.True(_ride.RunUntil(() => FlightPath.TimeToTouchdown(_ride.Horse, 4f, out _) < 0.45f, 3f), "came near the landing");

        Assert.False(_ride.Stunts.TryFlip(StuntFlipDirection.Front));
        // The count is read after touchdown, so a flip that began late would show up as well.
        Assert.True(_ride.RunUntil(() => _ride.Horse.IsGrounded, 2f), "landed");
        Assert.Equal(0, _ride.Stunts.FlipsStarted);
        Assert.True(_ride.Tilt < 0.5f);
    }

    [Fact]
    public void Time_scale_0_freezes_a_flip_and_the_flight_and_both_go_on_after()
    {
        Assert.True(_ride.RunUntil(() => !_ride.Horse.IsGrounded && _ride.Horse.AirTime > 0.1f, 10f), "took off from the ramp");
        Assert.True(_ride.Stunts.TryFlip(StuntFlipDirection.Front));
        _ride.Run(0.3f);
        Quaternion rotation = _ride.Horse.Transform.Rotation;
        Vector3 position = _ride.Horse.Transform.Position;
        // Guards the freeze check: a pose held still proves something only if the flip was really
        // turning.
        Assert.True(_ride.Tilt > 45f, "the flip is under way");

        Time.Scale = 0f;
        // Frames are still stepped, 120 of them, while game time stands still. The pose is then
        // compared without a tolerance, so the slightest drift fails.
        _ride.Run(2f);
        Assert.Equal(rotation, _ride.Horse.Transform.Rotation);
        Assert.Equal(position, _ride.Horse.Transform.Position);
        Assert.True(_ride.Stunts.IsFlipping);

        // The scale is static, not part of the ride, so it has to be set back before the flight
        // can go on to a landing.
        Time.Scale = 1f;
        Assert.True(_ride.RunUntil(() => _ride.Horse.IsGrounded, 3f), "landed");
        Assert.False(_ride.Stunts.IsFlipping);
        Assert.True(_ride.Tilt < 1f, "landed level, tilt " + _ride.Tilt);
    }

    [Fact]
    public void A_respawn_mid_flip_ends_the_flip_and_the_horse_stands_level_at_the_start()
    {
        Assert.True(_ride.RunUntil(() => !_ride.Horse.IsGrounded && _ride.Horse.AirTime > 0.1f, 10f), "took off from the ramp");
        Assert.True(_ride.Stunts.TryFlip(StuntFlipDirection.Back));
        _ride.Run(0.25f);
        Assert.True(_ride.Tilt > 45f, "the flip is under way");

        _ride.Rig.Handler.RespawnFromCheckPoint(false);
        _ride.Run(0.5f);

        Assert.False(_ride.Stunts.IsFlipping);
        Assert.True(_ride.Horse.IsGrounded);
        Assert.True(_ride.Tilt < 0.5f, "stands level, tilt " + _ride.Tilt);
        // The first deck is reached past Z 22 and the lip past Z 39, so a Z below 10 shows the
        // horse was moved back and did not just land.
        Assert.True(_ride.Horse.Transform.Position.Z < 10f, "back on the start platform");
    }

    // On along the landing deck (the next ramp is some 8 m on): on the ground and level in every frame, at a gallop.
    private void AssertRidesOn()
    {
        float landedAt = _ride.Horse.Transform.Position.Z;
        bool riding = true;
        float worstTilt = 0f;

        // 0.4 s of game time: a landed flip's slow motion stretches it over more frames.
        float until = Time.SinceStart + (24 * StuntRide.Frame);
        while (Time.SinceStart < until)
        {
            _ride.Step();
            // Once false it stays false, so a single airborne frame fails the check after the
            // loop.
            riding &= _ride.Horse.IsGrounded;
            worstTilt = MathF.Max(worstTilt, _ride.Tilt);
        }

        Assert.True(riding, "riding on, not bouncing about");
        Assert.True(worstTilt < 0.5f, "level on the deck, tilt up to " + worstTilt);
        Assert.True(_ride.Horse.ForwardSpeed > 8f, "still galloping at " + _ride.Horse.ForwardSpeed + " m/s");
        // 4 m in about 0.4 s asks for a mean of some 10 m/s, so a horse that stalled on landing
        // and then sped up again is caught too.
        Assert.True(_ride.Horse.Transform.Position.Z > landedAt + 4f);
    }

    /// <summary>
    /// Presses the stunt key and steps one frame, so the press has been handled when the method
    /// returns.
    /// </summary>
    private void Tap(Press press)
    {
        switch (press)
        {
            case Press.PadB:
                _ride.Input.GamepadConnected = true;
                // The button is held across the step and let go after it, so that the frame sees
                // it down.
                _ride.Input.PressGamepadButton(GamepadButton.B);
                _ride.Step();
                _ride.Input.ReleaseGamepadButton(GamepadButton.B);
                break;
            case Press.KeyFHoldingBack:
                // W gives way to S for the one frame of the tap, which turns the flip backwards. W
                // is pressed again afterwards because TakeReins left it held, and the gallop
                // depends on it.
                _ride.Input.Release(Key.W);
                _ride.Input.Press(Key.S);
                _ride.Input.Tap(Key.F);
                _ride.Step();
                _ride.Input.Release(Key.S);
                _ride.Input.Press(Key.W);
                break;
            default:
                _ride.Input.Tap(Key.F);
                _ride.Step();
                break;
        }
    }
}
