using System.Numerics;
using Hoofbeat.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// One Jitter2 body and what the engine keeps about it: the object it moves, its colliders, the
/// poses of the last two steps (for interpolation) and the transform version it last wrote.
/// A rigidbody's body moves; a collider without a rigidbody gets a fixed body of its own.
/// </summary>
internal sealed partial class PhysicsBody
{
    private Vector3 _moveTargetPosition;
    private Quaternion _moveTargetRotation;
    private bool _hasMoveTargetPosition;
    private bool _hasMoveTargetRotation;
    private bool _movedByTarget;
    private bool _wakeRequested;
    private bool _massDirty;
    private bool _materialDirty;

    public PhysicsBody(PhysicsScene scene, SceneObject owner, Rigidbody? rigidbody)
    {
        Scene = scene;
        Owner = owner;
        Transform = owner.Transform;
        Rigidbody = rigidbody;
        Jitter = scene.World.CreateRigidBody();
        Jitter.Tag = this;
        Depth = DepthOf(Transform);
        Vector3 position = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        Jitter.Position = position.ToJitter();
        Jitter.Orientation = rotation.ToJitter();
        SetPoses(position, rotation);
        WrittenVersion = Transform.Version;
        if (rigidbody is null)
        {
            Jitter.MotionType = MotionType.Static;
        }
        else
        {
            ApplyAll(rigidbody);
        }
    }

    public PhysicsScene Scene { get; }

    public SceneObject Owner { get; }

    public Transform Transform { get; }

    public Rigidbody? Rigidbody { get; }

    public RigidBody Jitter { get; }

    public bool IsStatic => Rigidbody is null;

    /// <summary>How many parents the object has: parents are written before children.</summary>
    public int Depth { get; }

    public List<Collider> Colliders { get; } = new(2);

    /// <summary>Bodies joined to this one whose colliders pass through it.</summary>
    public List<PhysicsBody>? NoCollide { get; set; }

    public Vector3 PreviousPosition { get; private set; }

    public Quaternion PreviousRotation { get; private set; }

    public Vector3 CurrentPosition { get; private set; }

    public Quaternion CurrentRotation { get; private set; }

    /// <summary>The transform version after the engine last placed it; anything else is game code teleporting.</summary>
    public int WrittenVersion { get; set; }

    public Vector3 ShownPosition { get; set; }

    public Quaternion ShownRotation { get; set; }

    public Vector3 VelocityBeforeStep { get; private set; }

    public bool Removed { get; private set; }

    public void SetMoveTarget(Vector3 position)
    {
        _moveTargetPosition = position;
        _hasMoveTargetPosition = true;
    }

    public void SetMoveTarget(Quaternion rotation)
    {
        _moveTargetRotation = rotation;
        _hasMoveTargetRotation = true;
    }

    public void MarkMassDirty() => _massDirty = true;

    /// <summary>
    /// Wakes the body and keeps at it until a step leaves it awake: Jitter2 can still put an island
    /// to sleep in the step after a wake request when its sleep timer had already run out (a pinned
    /// puppet that stood still for a second, then went limp, stayed frozen in mid-air).
    /// </summary>
    public void RequestWake()
    {
        _wakeRequested = true;
        Jitter.SetActivationState(true);
    }

    public void MarkMaterialDirty() => _materialDirty = true;

    public bool IgnoresCollisionWith(PhysicsBody other)
    {
        List<PhysicsBody>? list = NoCollide;
        if (list is null)
        {
            return false;
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == other)
            {
                return true;
            }
        }

        return false;
    }

    public void AddShapes(List<RigidBodyShape> shapes)
    {
        for (int i = 0; i < shapes.Count; i++)
        {
            Jitter.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
        }

        _massDirty = !IsStatic;
        _materialDirty = true;
    }

    public void RemoveShapes(List<RigidBodyShape> shapes)
    {
        if (Removed)
        {
            return;
        }

        for (int i = 0; i < shapes.Count; i++)
        {
            Jitter.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
        }

        _massDirty = !IsStatic;
        _materialDirty = true;
    }

    /// <summary>Game code moved the object: the body jumps there, keeping its velocity, with nothing to interpolate from.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Jitter.Position = position.ToJitter();
        Jitter.Orientation = rotation.ToJitter();
        SetPoses(position, rotation);
        if (!IsStatic)
        {
            ShownPosition = position;
            ShownRotation = rotation;
            Transform.SetPositionAndRotation(position, rotation);
        }

        WrittenVersion = Transform.Version;
    }

    /// <summary>Before the step: take teleports from the transform and turn kinematic move targets into velocities.</summary>
    public void BeforeStep(float dt)
    {
        if (Transform.Version != WrittenVersion)
        {
            Teleport(Transform.Position, Transform.Rotation);
        }

        if (IsStatic)
        {
            return;
        }

        if (_hasMoveTargetPosition || _hasMoveTargetRotation)
        {
            DriveToTargets(dt);
        }
        else if (_movedByTarget)
        {
            // A move lasts one step, as the game code asked for one step's travel.
            _movedByTarget = false;
            Jitter.Velocity = default;
            Jitter.AngularVelocity = default;
        }

        VelocityBeforeStep = Jitter.Velocity.ToNumerics();
    }

    public void AfterStep()
    {
        if (IsStatic)
        {
            return;
        }

        if (_wakeRequested)
        {
            if (Jitter.IsActive)
            {
                _wakeRequested = false;
            }
            else
            {
                Jitter.SetActivationState(true);
            }
        }

        PreviousPosition = CurrentPosition;
        PreviousRotation = CurrentRotation;
        CurrentPosition = Jitter.Position.ToNumerics();
        CurrentRotation = Jitter.Orientation.ToNumerics();
    }

    public void MarkRemoved()
    {
        Removed = true;
        Jitter.Tag = null;
    }

    /// <summary>A driven kinematic body travels only as asked: an axis of motion without a target stays still.</summary>
    private void DriveToTargets(float dt)
    {
        _movedByTarget = true;
        Jitter.Velocity = _hasMoveTargetPosition
            ? ((_moveTargetPosition - Jitter.Position.ToNumerics()) / dt).ToJitter()
            : default;
        Jitter.AngularVelocity = _hasMoveTargetRotation
            ? PoseMath.AngularVelocity(Jitter.Orientation.ToNumerics(), _moveTargetRotation, dt).ToJitter()
            : default;
        _hasMoveTargetPosition = false;
        _hasMoveTargetRotation = false;
    }

    private void SetPoses(Vector3 position, Quaternion rotation)
    {
        PreviousPosition = CurrentPosition = position;
        PreviousRotation = CurrentRotation = rotation;
    }

    private static int DepthOf(Transform transform)
    {
        int depth = 0;
        for (Transform? t = transform.Parent; t is not null; t = t.Parent)
        {
            depth++;
        }

        return depth;
    }
}
