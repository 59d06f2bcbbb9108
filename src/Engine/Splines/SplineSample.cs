using System.Numerics;

namespace Hoofbeat.Engine.Splines;

/// <summary>A point on a spline: where it is, the unit direction the spline runs there, and its distance from the start.</summary>
public readonly record struct SplineSample(Vector3 Position, Vector3 Tangent, float Distance)
{
    /// <summary>Right of the tangent, level with the ground (+X for a spline running along +Z).</summary>
    public Vector3 Right
    {
        get
        {
            Vector3 right = Vector3.Cross(Vector3.UnitY, Tangent);
            return right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        }
    }

    /// <summary>Up, square to the tangent and to <see cref="Right"/>.</summary>
    public Vector3 Up => Vector3.Normalize(Vector3.Cross(Tangent, Right));

    /// <summary>A rotation whose +Z is the tangent and whose +Y is <see cref="Up"/>.</summary>
    public Quaternion Rotation
    {
        get
        {
            Vector3 right = Right;
            Vector3 up = Up;
            var basis = new Matrix4x4(
                right.X, right.Y, right.Z, 0f,
                up.X, up.Y, up.Z, 0f,
                Tangent.X, Tangent.Y, Tangent.Z, 0f,
                0f, 0f, 0f, 1f);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
        }
    }
}
