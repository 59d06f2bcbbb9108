using System.Numerics;

namespace Hoofbeat.Game.Tests.Stunts;

/// <summary>
/// Stunt ramps in the shipped levels, ridden by the autopilot: the horse leaving the marked ramp
/// flips once, the way the level file says, lands level and finishes the level; plain ramps flip
/// nothing. And a flip costs the flight nothing: the horse comes down where it would without one.
/// </summary>
public sealed class StuntRampTests
{
    [Theory]
    [InlineData(4, -46.4f, 120.7f, StuntFlipDirection.Front, 360f)]
    [InlineData(6, -17.6f, 153.9f, StuntFlipDirection.Back, -360f)]
    public void The_horse_leaving_a_stunt_ramp_flips_once_and_rides_on_to_the_finish(int level, float lipX, float lipZ, StuntFlipDirection expected, float expectedTurn)
    {
        using var ride = new StuntRide(level);
        var flips = new List<(StuntFlipDirection Direction, Vector3 At)>();
        ride.Stunts.FlipStarted += (stunts, direction) => flips.Add((direction, stunts.Transform.Position));

        Assert.True(ride.RunUntil(() => flips.Count > 0 || ride.Rig.Hud.levelCompleted, 60f), "rode to the stunt ramp");
        Assert.Single(flips);
        Assert.Equal(expected, flips[0].Direction);

        // At the take-off: the courses bend, so the distance across the ground to the ramp's lip.
        Assert.InRange(new Vector2(flips[0].At.X - lipX, flips[0].At.Z - lipZ).Length(), 0f, 2.5f);
        Vector3 heading = FlightPath.FlatHeading(ride.Horse.Transform.Rotation);
        var nose = new AngleTracker();
        nose.Add(0f);
        Assert.True(ride.FlyToTouchdown(heading, nose), "landed");
        Assert.Equal(expectedTurn, nose.Total, 3f);
        Assert.False(ride.Stunts.IsFlipping);
        Assert.True(ride.Tilt < 1f, "landed level, tilt " + ride.Tilt);

        Assert.True(ride.RunUntil(() => ride.Rig.Hud.levelCompleted || ride.Rig.Wasted, 60f), "rode on to the finish");
        Assert.True(ride.Rig.Hud.levelCompleted);
        Assert.Equal(0, ride.Pilot.RespawnsSpent);
        Assert.Single(flips);
    }

    [Fact]
    public void A_flip_lands_the_horse_where_the_same_jump_lands_without_one()
    {
        (Vector3 plain, float plainAir, _) = JumpOffFirstRamp(flip: false);
        (Vector3 flipped, float flippedAir, Vector3 marked) = JumpOffFirstRamp(flip: true);

        Assert.True(Vector3.Distance(plain, flipped) < 0.05f, "came down at " + flipped + " instead of " + plain);
        Assert.Equal(plainAir, flippedAir, 0.021f);

        // The landing point marked at take-off is where the hooves came down.
        Assert.True(new Vector2(marked.X - flipped.X, marked.Z - flipped.Z).Length() < 0.6f, "marked " + marked + ", landed " + flipped);
    }

    private static (Vector3 Touchdown, float AirTime, Vector3 Marked) JumpOffFirstRamp(bool flip)
    {
        using var ride = new StuntRide(1);
        Assert.True(ride.RunUntil(() => !ride.Horse.IsGrounded && ride.Horse.AirTime > 0.05f, 20f), "took off from the first ramp");
        if (flip)
        {
            Assert.True(ride.Stunts.TryFlip(StuntFlipDirection.Front));
        }

        Assert.True(ride.RunUntil(() => ride.Horse.IsGrounded, 4f), "landed");
        Vector3 feet = ride.Horse.Transform.Position - new Vector3(0f, ride.Horse.RideHeight, 0f);
        return (feet, ride.Horse.LastAirTime, ride.Stunts.LandingPoint?.Position ?? feet);
    }
}
