using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Engine.Locomotion;

public sealed partial class LocomotionController
{
    // Within this tilt the body is set exactly level and its pitch and roll are frozen.
    private const float LevelTolerance = 0.5f;

    // Seconds a tilted body takes to come level after landing.
    private const float LevelTime = 0.08f;

    private const RigidbodyConstraints Upright = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;

    /// <summary>Turns about the vertical; levels a tilted body on the ground and freezes its pitch and roll there.</summary>
    private void Orient(Rigidbody body, Quaternion rotation, float yawDegrees, float dt)
    {
        float yaw = yawDegrees * Mathx.Deg2Rad;
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        float tilt = Mathx.Angle(up, Vector3.UnitY);
        bool holdUpright = IsGrounded || !TumbleInAir;
        if (!holdUpright)
        {
            SetConstraints(body, RigidbodyConstraints.None);
            Vector3 spin = body.AngularVelocity;
            if (tilt < 10f)
            {
                // Steering in the air only while still roughly upright; a flip keeps its own spin.
                spin.Y = yaw;
            }

            body.AngularVelocity = spin;
            return;
        }

        if (tilt > LevelTolerance)
        {
            // Turn towards the level pose facing the same way, so the landing keeps the heading.
            SetConstraints(body, RigidbodyConstraints.None);
            body.AngularVelocity = TurnTowards(rotation, LevelOf(rotation), dt) + new Vector3(0f, yaw, 0f);
            return;
        }

        if (body.Constraints != Upright)
        {
            body.Rotation = LevelOf(rotation);
            SetConstraints(body, Upright);
        }

        body.AngularVelocity = new Vector3(0f, yaw, 0f);
    }

    /// <summary>The spin that takes <paramref name="from"/> to <paramref name="to"/> in the levelling time (at most one step).</summary>
    private static Vector3 TurnTowards(Quaternion from, Quaternion to, float dt)
    {
        Quaternion delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f)
        {
            delta = -delta;
        }

        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sine = axis.Length();
        if (sine < 1e-7f)
        {
            return Vector3.Zero;
        }

        float angle = 2f * MathF.Atan2(sine, delta.W);
        return axis / sine * MathF.Min(angle / LevelTime, angle / dt);
    }

    private static void SetConstraints(Rigidbody body, RigidbodyConstraints constraints)
    {
        if (body.Constraints != constraints)
        {
            body.Constraints = constraints;
        }
    }

    /// <summary>The heading: the body's forward laid flat.</summary>
    private static Vector3 Heading(Quaternion rotation)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-6f)
        {
            // Pointing straight up or down (mid-flip): the body's up gives the way it faces.
            forward = -Vector3.Transform(Vector3.UnitY, rotation);
            forward.Y = 0f;
        }

        return forward.LengthSquared() > 1e-10f ? Vector3.Normalize(forward) : Vector3.UnitZ;
    }

    private static Quaternion LevelOf(Quaternion rotation) => EulerAngles.LookRotation(Heading(rotation), Vector3.UnitY);
}
