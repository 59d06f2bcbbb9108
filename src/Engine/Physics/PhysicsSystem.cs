using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Runs physics in the frame loop: a fresh Jitter2 world for each loaded scene (objects kept across
/// loads join the active scene's), stepped at the engine's fixed rate after the behaviours'
/// FixedUpdate; trigger and contact messages after each step; transforms showing poses
/// interpolated between the last two steps. Hosts install it when they create the world; the
/// first collider, rigidbody or joint installs it if they did not.
/// </summary>
public sealed partial class PhysicsSystem : IEngineSystem
{
    private readonly World _world;
    private readonly List<PhysicsScene> _scenes = new(2);
    private readonly List<Collider> _colliders = new(256);
    private readonly List<Rigidbody> _rigidbodies = new(128);
    private readonly List<Joint> _joints = new(32);
    private readonly LayerFilter _filter = new();
    private readonly QueryFilter _queries = new();
    private readonly ContactReporter _reporter = new();
    private int _nextSequence;
    private int _rigidbodyEpoch;
    private int _listenerEpoch;
    private bool _dirty = true;
    private bool _shutDown;

    private PhysicsSystem(World world)
    {
        _world = world;
        world.HierarchyActiveChanged += OnHierarchyActiveChanged;
        world.ComponentAdded += OnComponentChanged;
        world.ComponentRemoved += OnComponentChanged;
    }

    /// <summary>The running world's physics system, or null when nothing installed one.</summary>
    public static PhysicsSystem? Current => World.HasCurrent ? World.Current.GetSystem<PhysicsSystem>() : null;

    /// <summary>Adds the physics system to a world (once; later calls return the same one).</summary>
    public static PhysicsSystem Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        PhysicsSystem? existing = world.GetSystem<PhysicsSystem>();
        if (existing is not null)
        {
            return existing;
        }

        var system = new PhysicsSystem(world);
        world.AddSystem(system);
        return system;
    }

    /// <summary>Jitter2 worlds alive: one for the active scene once it has colliders or bodies.</summary>
    public int WorldCount => _scenes.Count;

    /// <summary>Bodies that move (rigidbodies in a world), across the loaded scenes.</summary>
    public int MovingBodyCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _scenes.Count; i++)
            {
                count += _scenes[i].MovingCount;
            }

            return count;
        }
    }

    /// <summary>One fixed step of every scene's world, then its messages.</summary>
    public void FixedStep(float stepSeconds)
    {
        if (_shutDown)
        {
            return;
        }

        Sync();
        for (int i = 0; i < _scenes.Count; i++)
        {
            PhysicsScene scene = _scenes[i];
            scene.ListenerEpoch = _listenerEpoch;
            scene.Step(stepSeconds, _reporter);
            FindBrokenJoints(scene, stepSeconds);
            _reporter.Dispatch();
            RaiseBrokenJoints();
        }

        OnStepped();
    }

    public void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }

        _shutDown = true;
        _world.HierarchyActiveChanged -= OnHierarchyActiveChanged;
        _world.ComponentAdded -= OnComponentChanged;
        _world.ComponentRemoved -= OnComponentChanged;
        for (int i = 0; i < _scenes.Count; i++)
        {
            _scenes[i].Dispose();
        }

        _scenes.Clear();
    }

    internal static PhysicsSystem For(World world) => Install(world);

    internal void Register(Collider collider)
    {
        collider.System = this;
        collider.Sequence = ++_nextSequence;
        _colliders.Add(collider);
        _dirty = true;
        PhysicsWarmUp.RunOnce();
    }

    internal void Register(Rigidbody rigidbody)
    {
        rigidbody.System = this;
        rigidbody.Sequence = ++_nextSequence;
        _rigidbodies.Add(rigidbody);
        _dirty = true;
        PhysicsWarmUp.RunOnce();
    }

    internal void Register(Joint joint)
    {
        joint.System = this;
        _joints.Add(joint);
        _dirty = true;
    }

    internal void MarkDirty() => _dirty = true;

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        SyncIfDirty();
        _queries.Mask = layerMask;
        hit = default;
        bool any = false;
        float limit = maxDistance;
        for (int i = 0; i < _scenes.Count; i++)
        {
            any |= _scenes[i].Raycast(origin, direction, includeTriggers, ref limit, ref hit);
        }

        return any;
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        SyncIfDirty();
        _queries.Mask = layerMask;
        hit = default;
        bool any = false;
        float limit = maxDistance;
        for (int i = 0; i < _scenes.Count; i++)
        {
            any |= _scenes[i].SphereCast(origin, radius, direction, ref limit, ref hit);
        }

        return any;
    }

    internal void OverlapSphere(Vector3 center, float radius, int layerMask, bool includeTriggers, List<Collider> results)
    {
        SyncIfDirty();
        _queries.Mask = layerMask;
        for (int i = 0; i < _scenes.Count; i++)
        {
            _scenes[i].OverlapSphere(center, radius, includeTriggers, results);
        }

        results.Sort(SequenceOrder.Instance);
    }

    private void OnHierarchyActiveChanged(SceneObject root, bool active) => _dirty = true;

    private void OnComponentChanged(Component component)
    {
        if (component is Behaviour)
        {
            _listenerEpoch++;
        }
    }

    private PhysicsScene SceneFor(Scene scene)
    {
        for (int i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].Scene == scene)
            {
                return _scenes[i];
            }
        }

        var created = new PhysicsScene(scene, _filter, _queries);
        _scenes.Add(created);
        return created;
    }

    /// <summary>Query results in registration order, so they come out the same in every run.</summary>
    private sealed class SequenceOrder : IComparer<Collider>
    {
        public static readonly SequenceOrder Instance = new();

        public int Compare(Collider? x, Collider? y) => (x?.Sequence ?? 0).CompareTo(y?.Sequence ?? 0);
    }
}
