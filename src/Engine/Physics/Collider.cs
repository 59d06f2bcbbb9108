using System.Numerics;
using Hoofbeat.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// A shape that takes part in contacts and trigger volumes. On an object with a
/// <see cref="Rigidbody"/> (or below one) it moves with that body; otherwise it is fixed in place.
/// Behaviours receive the other collider in their contact callbacks.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private PhysicsMaterial? _material;

    // Bookkeeping owned by the physics system; fields keep the per-step paths to plain reads.
    internal PhysicsSystem? System;
    internal int Sequence;
    internal PhysicsBody? Body;
    internal PhysicsBody? StaticBody;
    internal bool ShapeDirty = true;
    internal readonly List<RigidBodyShape> Shapes = new(1);
    internal Vector3 TriggerOffset;
    internal Quaternion TriggerRotation = Quaternion.Identity;
    internal Vector3 RelativePosition;
    internal Quaternion RelativeRotation = Quaternion.Identity;
    internal Vector3 BuiltScale;
    internal bool AttachedAsTrigger;
    internal Transform? CachedParent;
    internal int CachedEpoch = -1;
    internal int SeenVersion;
    internal int ListenerEpoch = -1;
    internal bool HasListeners;

    /// <summary>A trigger reports enter, stay and exit but pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                MarkShapeDirty();
            }
        }
    }

    /// <summary>A disabled collider, or one whose object is inactive, takes no part in physics.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                OnEnabledChanged();
            }
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool TakesPart => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Friction and bounciness; null is <see cref="PhysicsMaterial.Default"/>.</summary>
    public PhysicsMaterial? Material
    {
        get => _material;
        set
        {
            _material = value;
            Body?.MarkMaterialDirty();
        }
    }

    internal PhysicsMaterial EffectiveMaterial => _material ?? PhysicsMaterial.Default;

    /// <summary>The rigidbody this collider moves with, or null for a fixed collider (or one not yet in the world).</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>Mesh colliders are always fixed bodies of their own, whatever is above them.</summary>
    internal virtual bool AlwaysStatic => false;

    internal override void Bind(SceneObject owner)
    {
        base.Bind(owner);
        PhysicsSystem.For(World.Current).Register(this);
    }

    internal override void OnTornDown() => System?.MarkDirty();

    protected virtual void OnEnabledChanged() => System?.MarkDirty();

    /// <summary>Call after changing a size, radius, center or point set: the shape is rebuilt before the next step.</summary>
    protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        System?.MarkDirty();
    }

    /// <summary>The shape in the collider's own frame, centred at its origin, with the object's scale applied.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Where the shape's centre sits in the collider's frame, scaled.</summary>
    internal virtual Vector3 ScaledCenter(Vector3 scale) => Vector3.Zero;

    /// <summary>The shape's own turn inside the collider's frame (a capsule lying along X or Z).</summary>
    internal virtual Quaternion ShapeFrame => Quaternion.Identity;

    /// <summary>Builds the body-space shapes: the core shape, moved by <paramref name="offset"/> and turned by <paramref name="rotation"/>.</summary>
    internal virtual void BuildBodyShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into)
    {
        RigidBodyShape core = CreateShape(scale);
        if (JitterMath.IsZero(offset) && JitterMath.IsIdentity(rotation))
        {
            into.Add(core);
            return;
        }

        into.Add(new ColliderOffsetShape(this, core, offset.ToJitter(), rotation.ToJitterMatrix()));
    }

    internal static float Positive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "must be a positive, finite size");
        }

        return value;
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
