using System.Reflection;
using Hoofbeat.Engine.Routines;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Core;

/// <summary>
/// The running engine: loaded scenes, the behaviours of each phase, routines, deferred destroys and
/// the platform systems. One per process at a time (<see cref="Current"/>); hosts create it.
/// </summary>
public sealed partial class World
{
    // The session's running world; reading it with none running says so.
    private static readonly SessionLocal<World> s_current =
        new(static () => throw new InvalidOperationException("no engine world is running: start a host first"));

    private readonly List<IEngineSystem> _systems = [];
    private readonly BehaviourList _update = new();
    private readonly BehaviourList _lateUpdate = new();
    private readonly BehaviourList _fixedUpdate = new();
    private readonly BehaviourList _onGui = new();
    private readonly List<Behaviour> _startQueue = new(64);
    private readonly List<Behaviour> _constructed = new(64);
    private int _constructionDepth;
    private double _fixedAccumulator;
    private float _plannedStepSeconds;

    private World()
    {
        Scenes = new SceneDirector(this);
    }

    /// <summary>The running world. Scene code reaches the engine through it.</summary>
    public static World Current => s_current.Value;

    public static bool HasCurrent => s_current.ValueIfMade is not null;

    /// <summary>The running world, or null when none runs.</summary>
    internal static World? CurrentOrNull => s_current.ValueIfMade;

    /// <summary>Whether <paramref name="world"/> is still the running world; safe from any thread (watchers on their own threads ask).</summary>
    public static bool IsCurrent(World world) => ReferenceEquals(s_current.ValueIfMade, world);

    /// <summary>Starts a fresh world (time reset, no scenes) and makes it current.</summary>
    public static World Create()
    {
        s_current.ValueIfMade?.DisposeWithoutMessages();
        Time.StartForNewWorld();
        ForgetWorldScopedState();
        var world = new World();
        s_current.Set(world);
        return world;
    }

    internal SceneDirector Scenes { get; }

    /// <summary>How many fixed steps this frame runs, known from the frame's start.</summary>
    public int FixedStepsThisFrame { get; private set; }

    /// <summary>Which of them is running (1-based); 0 outside the frame's fixed steps.</summary>
    public int FixedStepNumber { get; private set; }

    /// <summary>True during the frame's last fixed step.</summary>
    public bool InLastFixedStep => FixedStepNumber != 0 && FixedStepNumber == FixedStepsThisFrame;

    /// <summary>The part of a fixed step left over once this frame's steps have run (what poses are interpolated by).</summary>
    public float FixedStepFractionAfterFrame { get; private set; }

    internal RoutineRunner RoutineRunner { get; } = new();

    internal Queue<EngineObject> DestroyQueue { get; } = new(32);

    public bool IsApplicationPaused { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public bool IsQuitting { get; private set; }

    public bool HasQuit { get; private set; }

    /// <summary>Raised when a component is added (physics and renderers register here).</summary>
    public event Action<Component>? ComponentAdded;

    /// <summary>Raised when a component is torn down.</summary>
    public event Action<Component>? ComponentRemoved;

    /// <summary>Raised when an object's active-in-hierarchy state flips (for it; children follow).</summary>
    public event Action<SceneObject, bool>? HierarchyActiveChanged;

    /// <summary>Raised at the end of the frame, after destroys and scene loads (the preference store saves here).</summary>
    public event Action? FrameEnded;

    /// <summary>Raised once per paused frame with its real seconds (what runs under a full-screen ad).</summary>
    public event Action<double>? PausedFrameRan;

    public void AddSystem(IEngineSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _systems.Add(system);
    }

    public T? GetSystem<T>()
        where T : class, IEngineSystem
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Number of behaviours that run each phase, for diagnostics and benchmarks.</summary>
    public (int Update, int LateUpdate, int FixedUpdate, int Routines) PhaseCounts =>
        (_update.Count, _lateUpdate.Count, _fixedUpdate.Count, RoutineRunner.Count);

    /// <summary>
    /// Creates objects without waking them; components wake (Awake, OnEnable) in creation order when
    /// the scope ends, after the builder has set their designer values.
    /// </summary>
    public ConstructionScope BeginConstruction()
    {
        _constructionDepth++;
        return new ConstructionScope(this);
    }

    internal void EndConstruction()
    {
        if (--_constructionDepth > 0)
        {
            return;
        }

        // Objects built together wake in execution order, then creation order (a manager with an
        // early order is awake before the components that reach for it). Waking may construct
        // more (a component adding another); those are taken in turn after.
        SortByExecutionOrder(_constructed);
        for (int i = 0; i < _constructed.Count; i++)
        {
            Behaviour behaviour = _constructed[i];
            if (!behaviour.IsDestroyed && !behaviour.IsDestroyPending && behaviour.SceneObject.ActiveInHierarchy)
            {
                Wake(behaviour);
            }
        }

        _constructed.Clear();
    }

    /// <summary>Stable sort by execution order: equal orders keep their creation order.</summary>
    private static void SortByExecutionOrder(List<Behaviour> behaviours)
    {
        for (int i = 1; i < behaviours.Count; i++)
        {
            Behaviour item = behaviours[i];
            int j = i - 1;
            while (j >= 0 && behaviours[j].Traits.Order > item.Traits.Order)
            {
                behaviours[j + 1] = behaviours[j];
                j--;
            }

            behaviours[j + 1] = item;
        }
    }

    internal static IEnumerable<MethodInfo> FindLoadHooks(IEnumerable<Assembly> assemblies, LoadStage stage)
    {
        foreach (Assembly assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = [.. e.Types.Where(static t => t is not null).Select(static t => t!)];
            }

            foreach (Type type in types)
            {
                foreach (MethodInfo method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    RunOnLoadAttribute? attribute = method.GetCustomAttribute<RunOnLoadAttribute>();
                    if (attribute is not null && attribute.Stage == stage && method.GetParameters().Length == 0)
                    {
                        yield return method;
                    }
                }
            }
        }
    }
}

/// <summary>Ends a construction block; see <see cref="World.BeginConstruction"/>.</summary>
public readonly struct ConstructionScope : IDisposable
{
    private readonly World? _world;

    internal ConstructionScope(World world) => _world = world;

    public void Dispose() => _world?.EndConstruction();
}
