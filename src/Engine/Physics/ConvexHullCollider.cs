using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// The convex hull of a set of points in the object's frame (points inside the hull are ignored).
/// Ramps are wedges: <see cref="Wedge"/> gives the six corners of one.
/// </summary>
public sealed class ConvexHullCollider : Collider
{
    private Vector3[] _points = Wedge(Vector3.One);
    private Vector3 _center;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Replaces the hull; four points or more that span a volume.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.Length < 4)
        {
            throw new ArgumentException("a hull needs at least four points that span a volume", nameof(points));
        }

        _points = points.ToArray();
        MarkShapeDirty();
    }

    /// <summary>
    /// A ramp filling the box of <paramref name="size"/> centred on the origin: flat bottom, rising
    /// from the bottom edge at -Z to the full height at +Z, with an upright back face.
    /// </summary>
    public static Vector3[] Wedge(Vector3 size)
    {
        Vector3 h = size * 0.5f;
        return
        [
            new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z),
            new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z),
            new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z),
        ];
    }

    internal override Vector3 ScaledCenter(Vector3 scale) => _center * scale;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Span<JVector> scaled = _points.Length <= 64 ? stackalloc JVector[_points.Length] : new JVector[_points.Length];
        for (int i = 0; i < _points.Length; i++)
        {
            scaled[i] = (_points[i] * scale).ToJitter();
        }

        return new ColliderHullShape(this, scaled);
    }
}
