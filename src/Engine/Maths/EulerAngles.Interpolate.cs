using System.Numerics;

namespace Hoofbeat.Engine.Maths;

public static partial class EulerAngles
{
    /// <summary>Degrees of turn between two rotations, in [0, 180]; q and -q count as the same.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // The relative turn conj(a) * b, worked in double. atan2 of its halves stays accurate
        // for tiny angles, where acos of a dot product would read noise.
        double ax = -a.X;
        double ay = -a.Y;
        double az = -a.Z;
        double aw = a.W;
        double w = (aw * b.W) - (ax * b.X) - (ay * b.Y) - (az * b.Z);
        double x = (aw * b.X) + (ax * b.W) + (ay * b.Z) - (az * b.Y);
        double y = (aw * b.Y) - (ax * b.Z) + (ay * b.W) + (az * b.X);
        double z = (aw * b.Z) + (ax * b.Y) - (ay * b.X) + (az * b.W);
        double sinHalf = Math.Sqrt((x * x) + (y * y) + (z * z));
        return (float)(2.0 * Math.Atan2(sinHalf, Math.Abs(w)) * RadiansToDegrees);
    }

    /// <summary>
    /// Turns <paramref name="from"/> toward <paramref name="to"/> by at most
    /// <paramref name="maxDegreesDelta"/>; returns <paramref name="to"/> itself once within reach.
    /// A negative limit turns away.
    /// </summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        if (angle <= maxDegreesDelta || angle == 0f)
        {
            return to;
        }

        return Quaternion.Slerp(from, to, maxDegreesDelta / angle);
    }

    /// <summary>Spherical interpolation along the shorter arc, t clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) =>
        Quaternion.Slerp(a, b, Mathx.Clamp01(t));

    /// <summary>
    /// Normalised linear interpolation along the shorter arc, t clamped to [0, 1]: the blend the
    /// camera glides and landing resets use.
    /// </summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = Mathx.Clamp01(t);
        if (Quaternion.Dot(a, b) < 0f)
        {
            b = -b;
        }

        return Quaternion.Normalize(a + ((b - a) * t));
    }
}
