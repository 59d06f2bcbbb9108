using System.Numerics;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using PhysicsQueries = Hoofbeat.Engine.Physics.Physics;

/// <summary>
/// Where and when a body in the air comes down: its ballistic arc (the world's gravity times the
/// controller's air gravity scale, no drag) sampled every fixed step, with the controller's own
/// landing rule at each sample: the ground under its front or hind legs within its stand height.
/// </summary>
public static class FlightPath
{
    // Rays start this far above the sample, so a coarse sample that already dipped into a deck still sees its top.
    private const float RayLift = 2f;

    // The controller lands the body this close past its stand height.
    private const float LandingReach = 0.05f;

    /// <summary>
    /// Seconds from now until the hooves touch down, at most <paramref name="maxSeconds"/>;
    /// infinity when no ground is met in that time (off the course, into the water).
    /// </summary>
    public static float TimeToTouchdown(LocomotionController horse, float maxSeconds, out Vector3 touchdown)
    {
        ArgumentNullException.ThrowIfNull(horse);
        touchdown = horse.Transform.Position;
        if (horse.Body is not Rigidbody body)
        {
            return float.PositiveInfinity;
        }

        Vector3 start = body.Position;
        Vector3 velocity = body.Velocity;
        Vector3 gravity = PhysicsSettings.Gravity * horse.AirGravityScale;
        Vector3 heading = FlatHeading(body.Rotation);
        Vector3 span = heading * MathF.Max(0f, horse.ProbeSpan);
        float reach = horse.StandHeight + LandingReach;
        float minNormalY = MathF.Cos(horse.MaxSlope * Mathx.Deg2Rad);
        int mask = horse.GroundLayers;
        float step = Hoofbeat.Engine.Timing.Time.FixedDeltaTime;
        for (float t = step; t <= maxSeconds; t += step)
        {
            // Rising, the legs cannot touch down: the controller waits for the fall.
            if (velocity.Y + (gravity.Y * t) > 0.5f)
            {
                continue;
            }

            Vector3 at = start + (velocity * t) + (gravity * (0.5f * t * t));
            float clearance = MathF.Min(Clearance(at + span, mask, reach, minNormalY), Clearance(at - span, mask, reach, minNormalY));
            if (clearance <= reach)
            {
                touchdown = at - new Vector3(0f, clearance, 0f);
                return t;
            }
        }

        return float.PositiveInfinity;
    }

    /// <summary>The body's forward laid flat; its up reversed when it points straight up or down.</summary>
    public static Vector3 FlatHeading(Quaternion rotation)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-6f)
        {
            forward = -Vector3.Transform(Vector3.UnitY, rotation);
            forward.Y = 0f;
        }

        return forward.LengthSquared() > 1e-10f ? Vector3.Normalize(forward) : Vector3.UnitZ;
    }

    // Height of a leg's point over the floor under it (negative once sunk into it), infinity past reach.
    private static float Clearance(Vector3 at, int mask, float reach, float minNormalY)
    {
        Vector3 origin = at + new Vector3(0f, RayLift, 0f);
        if (!PhysicsQueries.Raycast(origin, -Vector3.UnitY, out RaycastHit hit, RayLift + reach, mask) || hit.Normal.Y < minNormalY)
        {
            return float.PositiveInfinity;
        }

        return hit.Distance - RayLift;
    }
}
