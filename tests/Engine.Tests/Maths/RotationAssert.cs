using System.Numerics;

namespace Hoofbeat.Engine.Tests.Maths;

/// <summary>Comparisons that treat q and -q as the same rotation and angles modulo a turn.</summary>
internal static class RotationAssert
{
    public static void SameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 1e-3f)
    {
        // Worked out here rather than through the code under test. For unit quaternions at 4D angle
        // phi, |a - b| and |a + b| are 2 sin(phi / 2) and 2 cos(phi / 2); the turn is 2 phi. Unlike
        // acos of a dot product this stays exact for tiny differences.
        Quaternion a = Quaternion.Normalize(expected);
        Quaternion b = Quaternion.Normalize(actual);
        double apart = Math.Min(Length(a - b), Length(a + b));
        double together = Math.Max(Length(a - b), Length(a + b));
        double degrees = 4.0 * Math.Atan2(apart, together) * 180.0 / Math.PI;
        Assert.True(degrees <= toleranceDegrees, $"Rotations differ by {degrees:F5} degrees: expected {expected}, got {actual}.");
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        float distance = Vector3.Distance(expected, actual);
        Assert.True(distance <= tolerance, $"Expected {expected}, got {actual} (off by {distance}).");
    }

    /// <summary>Each read-back angle must lie in [0, 360) and match the expected one within tolerance.</summary>
    public static void ReadsBack(Vector3 expected, Vector3 actual, float toleranceDegrees = 1e-3f)
    {
        for (int i = 0; i < 3; i++)
        {
            float angle = actual[i];
            Assert.True(angle >= 0f && angle < 360f, $"Angle {i} of {actual} is outside [0, 360).");
            double gap = Math.Abs(expected[i] - angle) % 360.0;
            gap = Math.Min(gap, 360.0 - gap);
            Assert.True(gap <= toleranceDegrees, $"Expected angles {expected}, got {actual}.");
        }
    }

    private static double Length(Quaternion q) =>
        Math.Sqrt(((double)q.X * q.X) + ((double)q.Y * q.Y) + ((double)q.Z * q.Z) + ((double)q.W * q.W));
}
