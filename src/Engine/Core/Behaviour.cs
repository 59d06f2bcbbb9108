using System.Collections;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Routines;

namespace Hoofbeat.Engine.Core;

/// <summary>
/// A component with a life: awake, enable, start, the per-frame calls, disable, destroy, contact
/// callbacks and application messages. Override only what is needed; the engine calls only overrides.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal BehaviourTraits Traits { get; private set; } = null!;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    internal bool Live { get; set; }

    internal bool StartQueued { get; set; }

    internal List<Routine>? Routines { get; set; }

    /// <summary>The routine slots made for this behaviour.</summary>
    internal int RoutineSlots { get; set; }

    /// <summary>Whether this behaviour gets its per-frame calls (together with its object being active).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            World.Current.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal override void Bind(SceneObject owner)
    {
        base.Bind(owner);
        Traits = BehaviourTraits.For(GetType());
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    /// <summary>Runs after every behaviour's Update and the routines of the frame.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Runs once per fixed physics step, before the step.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The immediate-mode UI pass, after LateUpdate, once per drawn frame.</summary>
    protected internal virtual void OnGui()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>
    /// Starts a resumable routine. Its first step runs now, up to its first yield. It ends by itself,
    /// when stopped, or when this object is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return World.Current.RoutineRunner.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines()
    {
        List<Routine>? routines = Routines;
        if (routines is null)
        {
            return;
        }

        for (int i = routines.Count - 1; i >= 0; i--)
        {
            routines[i].Stop();
        }
    }
}
