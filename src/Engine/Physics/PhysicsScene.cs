using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Jitter2;
using Jitter2.Collision.Shapes;
using JitterWorld = Jitter2.World;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// The Jitter2 world of one loaded scene and the engine's view of it: moving and fixed bodies,
/// trigger volumes, and the pairs touching after the last step.
/// </summary>
internal sealed partial class PhysicsScene : IDisposable
{
    // Moving bodies sorted by hierarchy depth: a parent's pose is written before its children's.
    private readonly List<PhysicsBody> _moving = new(64);
    private readonly List<PhysicsBody> _fixed = new(64);
    private readonly List<Collider> _triggers = new(16);
    private readonly Dictionary<ulong, Collider> _shapeOwners = new(256);
    private readonly PairSet _triggerPairs = new();
    private readonly PairSet _contactPairs = new();
    private readonly QueryFilter _queries;
    private readonly LayerFilter _layers;
    private int _settingsVersion = -1;

    public PhysicsScene(Scene scene, LayerFilter filter, QueryFilter queries)
    {
        Scene = scene;
        _queries = queries;
        _layers = filter;
        World = new JitterWorld { BroadPhaseFilter = filter };
        ApplySettings();
    }

    public Scene Scene { get; }

    public JitterWorld World { get; }

    public bool IsEmpty => _moving.Count == 0 && _fixed.Count == 0;

    public int MovingCount => _moving.Count;

    /// <summary>Bumped by the system whenever behaviours come or go, so colliders look again for listeners.</summary>
    public int ListenerEpoch { get; set; }

    public PhysicsBody CreateBody(SceneObject owner, Rigidbody? rigidbody)
    {
        var body = new PhysicsBody(this, owner, rigidbody);
        if (body.IsStatic)
        {
            _fixed.Add(body);
            return body;
        }

        int index = _moving.Count;
        while (index > 0 && _moving[index - 1].Depth > body.Depth)
        {
            index--;
        }

        _moving.Insert(index, body);
        return body;
    }

    /// <summary>Takes a body out of the world; its colliders must be detached first.</summary>
    public void DestroyBody(PhysicsBody body)
    {
        (body.IsStatic ? _fixed : _moving).Remove(body);
        World.Remove(body.Jitter);
        body.MarkRemoved();
    }

    public void Attach(Collider collider, PhysicsBody body)
    {
        collider.Body = body;
        body.Colliders.Add(collider);
        Transform transform = collider.Transform;
        Vector3 scale = transform.LossyScale;
        collider.BuiltScale = scale;
        collider.CachedParent = transform.Parent;
        collider.SeenVersion = transform.Version;
        if (collider.SceneObject == body.Owner)
        {
            collider.RelativePosition = Vector3.Zero;
            collider.RelativeRotation = Quaternion.Identity;
        }
        else
        {
            RelativePose(body.Transform, transform, out collider.RelativePosition, out collider.RelativeRotation);
        }

        Vector3 offset = collider.RelativePosition + Vector3.Transform(collider.ScaledCenter(scale), collider.RelativeRotation);
        Quaternion rotation = collider.RelativeRotation * collider.ShapeFrame;
        collider.AttachedAsTrigger = collider.IsTrigger && !collider.AlwaysStatic;
        if (collider.AttachedAsTrigger)
        {
            // Triggers stay out of Jitter2's world: they push nothing and add no mass; the engine
            // tests their overlaps itself after each step.
            collider.Shapes.Add(collider.CreateShape(scale));
            collider.TriggerOffset = offset;
            collider.TriggerRotation = rotation;
            _triggers.Add(collider);
        }
        else
        {
            collider.BuildBodyShapes(scale, offset, rotation, collider.Shapes);
            body.AddShapes(collider.Shapes);
            for (int i = 0; i < collider.Shapes.Count; i++)
            {
                _shapeOwners[collider.Shapes[i].ShapeId] = collider;
            }
        }

        collider.ShapeDirty = false;
        collider.ListenerEpoch = -1;
    }

    public void Detach(Collider collider)
    {
        PhysicsBody? body = collider.Body;
        if (body is null)
        {
            return;
        }

        if (collider.AttachedAsTrigger)
        {
            _triggers.Remove(collider);
        }
        else
        {
            List<RigidBodyShape> shapes = collider.Shapes;
            for (int i = 0; i < shapes.Count; i++)
            {
                _shapeOwners.Remove(shapes[i].ShapeId);
            }

            body.RemoveShapes(shapes);
        }

        collider.Shapes.Clear();
        body.Colliders.Remove(collider);
        collider.Body = null;
    }

    /// <summary>One fixed step: teleports and kinematic moves in, Jitter2 steps, then triggers and contacts are compared with the last step's.</summary>
    public void Step(float dt, ContactReporter reporter)
    {
        ApplySettings();
        for (int i = 0; i < _fixed.Count; i++)
        {
            _fixed[i].BeforeStep(dt);
        }

        for (int i = 0; i < _moving.Count; i++)
        {
            PhysicsBody body = _moving[i];
            body.BeforeStep(dt);
        }

        World.Step(dt, PhysicsSettings.MultiThreaded);
        for (int i = 0; i < _moving.Count; i++)
        {
            _moving[i].AfterStep();
        }

        FindTriggerPairs();
        _triggerPairs.Finish(reporter, triggers: true);
        FindContactPairs();
        _contactPairs.Finish(reporter, triggers: false);
    }

    /// <summary>Applies mass and surface changes gathered while colliders came and went.</summary>
    public void ApplyPendingChanges()
    {
        for (int i = 0; i < _moving.Count; i++)
        {
            _moving[i].ApplyPendingChanges();
        }

        for (int i = 0; i < _fixed.Count; i++)
        {
            _fixed[i].ApplyPendingChanges();
        }
    }

    /// <summary>Writes the moving bodies' poses to their transforms, <paramref name="fraction"/> of the way from the step before the last to the last.</summary>
    public void ShowPoses(float fraction)
    {
        for (int i = 0; i < _moving.Count; i++)
        {
            PhysicsBody body = _moving[i];
            Vector3 position = body.CurrentPosition;
            Quaternion rotation = body.CurrentRotation;
            if (body.Rigidbody!.Interpolate && fraction < 1f)
            {
                position = Vector3.Lerp(body.PreviousPosition, position, fraction);
                rotation = Quaternion.Slerp(body.PreviousRotation, rotation, fraction);
            }

            if (position != body.ShownPosition || rotation != body.ShownRotation)
            {
                body.ShownPosition = position;
                body.ShownRotation = rotation;
                body.Transform.SetPositionAndRotation(position, rotation);
            }
        }

        // Only now, with every parent placed, are the versions final: anything after this is game code.
        for (int i = 0; i < _moving.Count; i++)
        {
            PhysicsBody body = _moving[i];
            body.WrittenVersion = body.Transform.Version;
            List<Collider> colliders = body.Colliders;
            for (int c = 0; c < colliders.Count; c++)
            {
                colliders[c].SeenVersion = colliders[c].Transform.Version;
            }
        }
    }

    public void Dispose()
    {
        _triggerPairs.Clear();
        _contactPairs.Clear();
        World.Dispose();
    }

    internal static void RelativePose(Transform body, Transform child, out Vector3 position, out Quaternion rotation)
    {
        Quaternion inverse = Quaternion.Inverse(body.Rotation);
        position = Vector3.Transform(child.Position - body.Position, inverse);
        rotation = Quaternion.Normalize(inverse * child.Rotation);
    }

    private void ApplySettings()
    {
        if (_settingsVersion == PhysicsSettings.Version)
        {
            return;
        }

        _settingsVersion = PhysicsSettings.Version;
        World.Gravity = PhysicsSettings.Gravity.ToJitter();
        World.SolveMode = PhysicsSettings.Deterministic ? SolveMode.Deterministic : SolveMode.Regular;
        World.AllowDeactivation = PhysicsSettings.SleepingAllowed;
        World.SolverIterations = (PhysicsSettings.SolverIterations, PhysicsSettings.RelaxationIterations);
        World.SubstepCount = PhysicsSettings.Substeps;
    }
}
