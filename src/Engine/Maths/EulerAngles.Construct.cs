using System.Numerics;

namespace Hoofbeat.Engine.Maths;

public static partial class EulerAngles
{
    /// <summary>A turn of <paramref name="degrees"/> about <paramref name="axis"/> (need not be unit length).</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        double ax = axis.X;
        double ay = axis.Y;
        double az = axis.Z;
        double length = Math.Sqrt((ax * ax) + (ay * ay) + (az * az));
        if (length < 1e-12)
        {
            return Quaternion.Identity;
        }

        (double s, double c) = Math.SinCos(degrees * HalfDegreesToRadians);
        double scale = s / length;
        return new Quaternion((float)(ax * scale), (float)(ay * scale), (float)(az * scale), (float)c);
    }

    /// <summary>
    /// The rotation whose +Z points along <paramref name="forward"/> and whose +Y is as close to
    /// <paramref name="up"/> as it can be. A zero forward gives identity; an up parallel to
    /// forward gives the shortest turn from +Z.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        float forwardLength = forward.Length();
        if (!(forwardLength > 1e-9f))
        {
            return Quaternion.Identity;
        }

        Vector3 f = forward / forwardLength;
        Vector3 right = Vector3.Cross(up, f);
        float rightLength = right.Length();
        if (!(rightLength > 1e-6f))
        {
            return FromToRotation(Vector3.UnitZ, f);
        }

        right /= rightLength;
        Vector3 trueUp = Vector3.Cross(f, right);

        // System.Numerics matrices are row-vector: each row is where a basis axis goes.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>The shortest turn that takes direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        // Double precision: the half-way formula loses most of its digits near opposite directions.
        double fx = from.X;
        double fy = from.Y;
        double fz = from.Z;
        double tx = to.X;
        double ty = to.Y;
        double tz = to.Z;
        double fromLength = Math.Sqrt((fx * fx) + (fy * fy) + (fz * fz));
        double toLength = Math.Sqrt((tx * tx) + (ty * ty) + (tz * tz));
        if (fromLength < 1e-12 || toLength < 1e-12)
        {
            return Quaternion.Identity;
        }

        fx /= fromLength;
        fy /= fromLength;
        fz /= fromLength;
        tx /= toLength;
        ty /= toLength;
        tz /= toLength;

        double w = 1.0 + (fx * tx) + (fy * ty) + (fz * tz);
        double cx;
        double cy;
        double cz;
        if (w < 1e-9)
        {
            // Opposite directions: half a turn about an axis square to from. Crossing with a world
            // axis far from it keeps that axis well defined and the choice repeatable.
            w = 0.0;
            if (Math.Abs(fx) < Math.Abs(fz))
            {
                cx = 0.0;
                cy = -fz;
                cz = fy;
            }
            else
            {
                cx = -fy;
                cy = fx;
                cz = 0.0;
            }
        }
        else
        {
            cx = (fy * tz) - (fz * ty);
            cy = (fz * tx) - (fx * tz);
            cz = (fx * ty) - (fy * tx);
        }

        double length = Math.Sqrt((cx * cx) + (cy * cy) + (cz * cz) + (w * w));
        return new Quaternion((float)(cx / length), (float)(cy / length), (float)(cz / length), (float)(w / length));
    }
}
