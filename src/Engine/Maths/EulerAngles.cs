using System.Numerics;

namespace Hoofbeat.Engine.Maths;

/// <summary>
/// Euler angles in degrees: x = pitch about X, y = yaw about Y, z = roll about Z, composed as
/// yaw * pitch * roll (roll applied first). Positive pitch tips +Z down, positive yaw turns +Z
/// toward +X. Read-back angles lie in [0, 360), pitch in [0, 90] or [270, 360).
/// </summary>
public static partial class EulerAngles
{
    private const double HalfDegreesToRadians = Math.PI / 360.0;
    private const double RadiansToDegrees = 180.0 / Math.PI;

    // Below this horizontal length of the forward axis (pitch within about 0.0006 degrees of
    // ±90) yaw and roll share one axis, so the whole turn goes to yaw and roll reads 0.
    private const double PoleThreshold = 1e-5;

    // Angles this close to a whole turn read 0, so a finished flip reads level, not 359.99999.
    private const float WholeTurnTolerance = 1e-4f;

    public static Quaternion ToRotation(Vector3 degrees)
    {
        // Half angles in double: flip routines pass several whole turns (450, 720, ...) and must
        // still land exactly where a single turn would.
        (double sp, double cp) = Math.SinCos(degrees.X * HalfDegreesToRadians);
        (double sy, double cy) = Math.SinCos(degrees.Y * HalfDegreesToRadians);
        (double sr, double cr) = Math.SinCos(degrees.Z * HalfDegreesToRadians);

        return new Quaternion(
            (float)((cy * sp * cr) + (sy * cp * sr)),
            (float)((sy * cp * cr) - (cy * sp * sr)),
            (float)((cy * cp * sr) - (sy * sp * cr)),
            (float)((cy * cp * cr) + (sy * sp * sr)));
    }

    public static Vector3 FromRotation(Quaternion rotation)
    {
        double x = rotation.X;
        double y = rotation.Y;
        double z = rotation.Z;
        double w = rotation.W;
        double length = Math.Sqrt((x * x) + (y * y) + (z * z) + (w * w));
        if (length == 0.0)
        {
            return Vector3.Zero;
        }

        x /= length;
        y /= length;
        z /= length;
        w /= length;

        // Where the rotation sends +Z (forward) and +X (right).
        double fx = 2.0 * ((x * z) + (w * y));
        double fy = 2.0 * ((y * z) - (w * x));
        double fz = 1.0 - (2.0 * ((x * x) + (y * y)));
        double rx = 1.0 - (2.0 * ((y * y) + (z * z)));
        double ry = 2.0 * ((x * y) + (w * z));
        double rz = 2.0 * ((x * z) - (w * y));

        double horizontal = Math.Sqrt((fx * fx) + (fz * fz));
        double pitch;
        double yaw;
        double roll;
        if (horizontal < PoleThreshold)
        {
            pitch = fy < 0.0 ? Math.PI / 2.0 : -Math.PI / 2.0;
            yaw = Math.Atan2(-rz, rx);
            roll = 0.0;
        }
        else
        {
            // atan2 rather than asin keeps pitch accurate close to the poles.
            pitch = Math.Atan2(-fy, horizontal);
            yaw = Math.Atan2(fx, fz);

            // Roll is measured against the frame that yaw and pitch alone give, so any error in
            // yaw near a pole is taken up by roll and the angles still rebuild the rotation.
            double sinYaw = fx / horizontal;
            double cosYaw = fz / horizontal;
            double sinPitch = -fy;
            double cosRoll = (rx * cosYaw) - (rz * sinYaw);
            double sinRoll = (sinPitch * ((rx * sinYaw) + (rz * cosYaw))) + (ry * horizontal);
            roll = Math.Atan2(sinRoll, cosRoll);
        }

        return new Vector3(ReadBack(pitch), ReadBack(yaw), ReadBack(roll));
    }

    /// <summary>
    /// Wraps degrees into [0, 360). Values within 1e-4 of a whole turn give 0, and -0 gives 0.
    /// </summary>
    public static float Normalize360(float degrees)
    {
        float wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        return SnapWholeTurn(wrapped);
    }

    private static float ReadBack(double radians)
    {
        double degrees = radians * RadiansToDegrees;
        if (degrees < 0.0)
        {
            degrees += 360.0;
        }

        return SnapWholeTurn((float)degrees);
    }

    private static float SnapWholeTurn(float degrees)
    {
        // Also turns -0 into 0: the comparison holds for it.
        if (degrees < WholeTurnTolerance || degrees > 360f - WholeTurnTolerance)
        {
            return 0f;
        }

        return degrees;
    }
}
