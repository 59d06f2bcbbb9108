using System.Numerics;
using Hoofbeat.Engine.Maths;
using Jitter2.Collision.Shapes;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// A capsule of <see cref="Radius"/> whose total <see cref="Height"/> (caps included) runs along
/// <see cref="Direction"/>: 0 for X, 1 for Y (upright, the default), 2 for Z.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    /// <summary>End to end, caps included; a height below twice the radius makes a ball.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = Positive(value, nameof(value));
            MarkShapeDirty();
        }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            if ((uint)value > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "0 is X, 1 is Y, 2 is Z");
            }

            _direction = value;
            MarkShapeDirty();
        }
    }

    internal override Vector3 ScaledCenter(Vector3 scale) => _center * scale;

    // Jitter2's capsule runs along its Y axis: turn it onto X or Z.
    internal override Quaternion ShapeFrame => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 90f * Mathx.Deg2Rad),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, 90f * Mathx.Deg2Rad),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        (float along, float across) = _direction switch
        {
            0 => (MathF.Abs(scale.X), MaxAbs(scale.Y, scale.Z)),
            2 => (MathF.Abs(scale.Z), MaxAbs(scale.X, scale.Y)),
            _ => (MathF.Abs(scale.Y), MaxAbs(scale.X, scale.Z)),
        };
        float radius = MathF.Max(_radius * across, ShapeLimits.MinimumSize);
        float length = MathF.Max((_height * along) - (2f * radius), 0f);
        return new ColliderCapsuleShape(this, radius, length);
    }
}
