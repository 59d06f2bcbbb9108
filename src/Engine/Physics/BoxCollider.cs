/*
 * Stores a box's dimensions and flags the shape dirty on every set, leaving the scaled shape and
 * its centre to be produced on demand.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hoofbeat.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths) around <see cref="Center"/>, in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            // All three checks precede the assignment, so a rejected edge leaves the old size
            // intact.
            Positive(value.X, nameof(value));
            Positive(value.Y, nameof(value));
            Positive(value.Z, nameof(value));
            _size = value;
            MarkShapeDirty();
        }
    }

    /// <summary>
    /// Keeps the scale's sign, so mirroring moves the centre across the origin.
    /// </summary>
    internal override Vector3 ScaledCenter(Vector3 scale) => _center * scale;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // Abs undoes mirroring: edge 2 at scale -3 gives 6.
        Vector3 size = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(ShapeLimits.MinimumSize));
        return new ColliderBoxShape(this, size.ToJitter());
    }
}
