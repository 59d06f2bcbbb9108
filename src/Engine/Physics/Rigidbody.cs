using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Puts an object under the physics simulation: it falls, is pushed by contacts and forces, and
/// its colliders (on it and below it) move with it. The object's transform shows the body's pose,
/// interpolated between the last two fixed steps; writing the transform from game code teleports it.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _continuous;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsSystem? System;
    internal int Sequence;
    internal PhysicsBody? Body;

    /// <summary>In kilograms; contacts between bodies share pushes by mass.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = Collider.Positive(value, nameof(value));
            Body?.ApplyMass();
        }
    }

    /// <summary>Air resistance on movement, per second: 0 none, higher slows the body sooner.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = NonNegative(value);
            Body?.ApplyDamping();
        }
    }

    /// <summary>Resistance on turning, per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = NonNegative(value);
            Body?.ApplyDamping();
        }
    }

    /// <summary>Moved only by game code (MovePosition, velocity); contacts and forces do not move it, but it pushes others.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic != value)
            {
                _isKinematic = value;
                Body?.ApplyMotionType();
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
            {
                Body.Jitter.AffectedByGravity = value;
            }
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value & RigidbodyConstraints.FreezeAll;
            Body?.ApplyConstraints();
        }
    }

    /// <summary>Frees every frozen axis: the body moves and turns freely again.</summary>
    public void RemoveAllConstraints() => Constraints = RigidbodyConstraints.None;

    /// <summary>The transform shows the pose between the last two steps (smooth at any frame rate); off shows the last step's pose.</summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>Sweeps fast bodies between steps so they do not pass through thin walls (costs more).</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Body is not null)
            {
                Body.Jitter.EnableCcd = value;
            }
        }
    }

    /// <summary>True while the body is simulated: its object active and in a loaded scene.</summary>
    public bool IsInWorld => Body is not null;

    /// <summary>Metres per second, world space.</summary>
    [NotCopied]
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Jitter.Velocity.ToNumerics();
        set
        {
            _velocity = value;
            if (Body is not null)
            {
                Body.Jitter.Velocity = value.ToJitter();
            }
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    [NotCopied]
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.Jitter.AngularVelocity.ToNumerics();
        set
        {
            _angularVelocity = value;
            if (Body is not null)
            {
                Body.Jitter.AngularVelocity = value.ToJitter();
            }
        }
    }

    /// <summary>The body's position after the last step (the transform may show an interpolated one). Setting it teleports.</summary>
    [NotCopied]
    public Vector3 Position
    {
        get => Body is null ? Transform.Position : Body.Jitter.Position.ToNumerics();
        set
        {
            if (Body is null)
            {
                Transform.Position = value;
            }
            else
            {
                Body.Teleport(value, Rotation);
            }
        }
    }

    [NotCopied]
    public Quaternion Rotation
    {
        get => Body is null ? Transform.Rotation : Body.Jitter.Orientation.ToNumerics();
        set
        {
            if (Body is null)
            {
                Transform.Rotation = value;
            }
            else
            {
                Body.Teleport(Position, Quaternion.Normalize(value));
            }
        }
    }

    /// <summary>A resting body sleeps: it costs nothing until something touches it, a force wakes it or it is woken.</summary>
    public bool IsSleeping => Body is not null && !Body.Jitter.IsActive;

    /// <summary>Puts the body to sleep at the start of the next step.</summary>
    public void Sleep() => LiveBody?.Jitter.SetActivationState(false);

    /// <summary>Wakes the body at the start of the next step.</summary>
    public void WakeUp() => LiveBody?.RequestWake();

    /// <summary>
    /// A kinematic body travels to <paramref name="position"/> during the next step, pushing what is
    /// in the way; any other body is placed there at once.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (LiveBody is not null && _isKinematic)
        {
            Body!.SetMoveTarget(position);
        }
        else
        {
            Position = position;
        }
    }

    /// <summary>A kinematic body turns to <paramref name="rotation"/> during the next step; any other body is turned at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (LiveBody is not null && _isKinematic)
        {
            Body!.SetMoveTarget(Quaternion.Normalize(rotation));
        }
        else
        {
            Rotation = rotation;
        }
    }

    internal Vector3 StoredVelocity => _velocity;

    internal void RememberMotion(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }

    /// <summary>The body, brought into the world first if this rigidbody was added since the last step.</summary>
    internal PhysicsBody? LiveBody
    {
        get
        {
            if (Body is null)
            {
                System?.SyncIfDirty();
            }

            return Body;
        }
    }

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    internal override void Bind(SceneObject owner)
    {
        base.Bind(owner);
        PhysicsSystem.For(World.Current).Register(this);
    }

    internal override void OnTornDown() => System?.MarkDirty();

    private static float NonNegative(float value)
    {
        if (!(value >= 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "must be 0 or more");
        }

        return value;
    }
}
