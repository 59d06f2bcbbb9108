/*
 * Holds a ball's local centre and radius, flags the shape dirty when either is set, and builds the
 * physics shape from them at a given scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hoofbeat.Engine.Physics;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Center"/>; the object's largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Positive(value, nameof(value));
            MarkShapeDirty();
        }
    }

    /// <summary>
    /// Scales per axis, unlike the radius, so uneven scale shifts the centre without stretching the
    /// ball.
    /// </summary>
    internal override Vector3 ScaledCenter(Vector3 scale) => _center * scale;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // A sphere cannot stretch, so one factor serves all axes: radius 0.5 at scale (1, 2, 3)
        // gives 1.5.
        float factor = MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z);
        return new ColliderSphereShape(this, MathF.Max(_radius * factor, ShapeLimits.MinimumSize));
    }
}
