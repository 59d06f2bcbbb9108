/*
 * Moves behaviours through their life: awake, enabled, waiting for Start, running in the frame
 * phases, disabled, destroyed. Adding a component or activating an object leads to Wake and then
 * Enable, which queues a first Start or, once started, rejoins the phase lists. RunStarts empties
 * that queue and calls JoinPhases after Start. Disable undoes Enable, and destruction goes from
 * the queue through DestroyNow to the teardown methods. The flags Awoken, Live, StartQueued and
 * Started record the progress; they are set before the matching message so that handlers which
 * call back in see the new state.
 */
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Engine.Core;

public sealed partial class World
{
    internal void OnComponentAdded(Component component)
    {
        // Listeners hear of the component before its Awake runs.
        ComponentAdded?.Invoke(component);
        if (component is not Behaviour behaviour)
        {
            return;
        }

        // While objects are being built, behaviours are only collected, so no Awake runs on a
        // half-built object.
        if (_constructionDepth > 0)
        {
            _constructed.Add(behaviour);
        }
        else if (behaviour.SceneObject.ActiveInHierarchy)
        {
            Wake(behaviour);
        }
    }

    /// <summary>Awake once (when first active), then OnEnable when enabled.</summary>
    private void Wake(Behaviour behaviour)
    {
        if (!behaviour.Awoken)
        {
            behaviour.Awoken = true;
            Invoke(behaviour, static b => b.Awake());
        }

        // Checked afresh after Awake, which may have disabled, deactivated or destroyed the
        // behaviour, or already made it live.
        if (behaviour.Enabled && !behaviour.Live && !behaviour.IsDestroyPending && !behaviour.IsDestroyed
            && behaviour.SceneObject.ActiveInHierarchy)
        {
            Enable(behaviour);
        }
    }

    private void Enable(Behaviour behaviour)
    {
        behaviour.Live = true;
        Invoke(behaviour, static b => b.OnEnable());
        // OnEnable may have switched the behaviour off again; going on would queue or join one
        // that is no longer live.
        if (!behaviour.Live)
        {
            return;
        }

        if (!behaviour.Started)
        {
            // Disable leaves a waiting behaviour in the queue, so turning it off and on before its
            // Start must not add it twice. If it is off when RunStarts reaches it, the entry is
            // dropped and the next Enable queues it again.
            if (!behaviour.StartQueued)
            {
                behaviour.StartQueued = true;
                _startQueue.Add(behaviour);
            }
        }
        else
        {
            JoinPhases(behaviour);
        }
    }

    private void Disable(Behaviour behaviour)
    {
        if (!behaviour.Live)
        {
            return;
        }

        // Cleared before OnDisable so that a nested call returns early. RunPhase also tests Live,
        // so the behaviour is skipped for the rest of a phase that is already running.
        behaviour.Live = false;
        LeavePhases(behaviour);
        Invoke(behaviour, static b => b.OnDisable());
    }

    private void JoinPhases(Behaviour behaviour)
    {
        // Traits decide which lists a behaviour enters, so phases it does not use cost nothing.
        // LeavePhases must test the same traits, or an entry would stay behind.
        BehaviourTraits traits = behaviour.Traits;
        if (traits.HasUpdate)
        {
            _update.Add(behaviour);
        }

        if (traits.HasLateUpdate)
        {
            _lateUpdate.Add(behaviour);
        }

        if (traits.HasFixedUpdate)
        {
            _fixedUpdate.Add(behaviour);
        }

        if (traits.HasOnGui)
        {
            _onGui.Add(behaviour);
        }
    }

    private void LeavePhases(Behaviour behaviour)
    {
        // Also reached for a behaviour disabled before its Start, which has not joined yet, so
        // Remove must accept an absent entry.
        BehaviourTraits traits = behaviour.Traits;
        if (traits.HasUpdate)
        {
            _update.Remove(behaviour);
        }

        if (traits.HasLateUpdate)
        {
            _lateUpdate.Remove(behaviour);
        }

        if (traits.HasFixedUpdate)
        {
            _fixedUpdate.Remove(behaviour);
        }

        if (traits.HasOnGui)
        {
            _onGui.Remove(behaviour);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour behaviour)
    {
        // Nothing is lost by returning for a behaviour that is not awoken or sits on an inactive
        // object: Wake reads Enabled when the object becomes active.
        if (behaviour.IsDestroyed || !behaviour.Awoken || !behaviour.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (behaviour.Enabled)
        {
            if (!behaviour.Live && !behaviour.IsDestroyPending)
            {
                Enable(behaviour);
            }
        }
        else
        {
            Disable(behaviour);
        }
    }

    internal void OnHierarchyActiveChanged(SceneObject root, bool active)
    {
        if (root.IsDestroyed)
        {
            return;
        }

        // The root skips the ActiveSelf test because it may be the very object just switched off;
        // testing it would end the walk before anything was disabled.
        ApplyActive(root, active, isRoot: true);
        HierarchyActiveChanged?.Invoke(root, active);
    }

    private void ApplyActive(SceneObject sceneObject, bool active, bool isRoot)
    {
        // A child that is inactive itself stays as it was.
        if (!isRoot && !sceneObject.ActiveSelf)
        {
            return;
        }

        List<Component> components = sceneObject.ComponentList;
        // Handlers called from this loop may add components, so it goes by index and reads Count
        // each time; a foreach would throw.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed)
            {
                continue;
            }

            if (active)
            {
                // Holds back a first Awake during construction, as OnComponentAdded does;
                // behaviours that are already awoken still go through Wake.
                if (_constructionDepth > 0 && !behaviour.Awoken)
                {
                    continue;
                }

                Wake(behaviour);
            }
            else
            {
                // Deactivating an object ends its routines, as disabling a behaviour alone does not.
                behaviour.StopAllRoutines();
                Disable(behaviour);
            }
        }

        Transform transform = sceneObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            ApplyActive(transform.GetChild(i).SceneObject, active, isRoot: false);
        }
    }

    /// <summary>Runs the end-of-frame destroys, including those queued by OnDestroy handlers.</summary>
    internal void ProcessDestroyQueue()
    {
        while (DestroyQueue.Count > 0)
        {
            DestroyNow(DestroyQueue.Dequeue());
        }
    }

    internal void DestroyNow(EngineObject value)
    {
        // An object may be queued twice, or be torn down with its parent before its own turn
        // comes; the later request then does nothing.
        if (value.IsDestroyed)
        {
            return;
        }

        switch (value)
        {
            case SceneObject sceneObject:
                TeardownObject(sceneObject);
                break;
            // A Transform is a Component too, so this case must come first. Destroying a transform
            // destroys its whole object and the children below it.
            case Transform transform:
                TeardownObject(transform.SceneObject);
                break;
            case Component component:
                TeardownComponent(component);
                // Only a single destroyed component leaves its object's list; whole-object
                // teardown keeps the list intact because DestroyTree is indexing it.
                component.SceneObject.RemoveComponentInternal(component);
                break;
        }
    }

    private void TeardownObject(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed)
        {
            return;
        }

        // Two passes let OnDisable run across the whole tree before the first OnDestroy. For
        // parent A with child B the order is A and B disabled, then A and B destroyed. Unlinking
        // comes last, so handlers still find the object in its place in the hierarchy.
        DisableTree(sceneObject);
        DestroyTree(sceneObject);
        Transform transform = sceneObject.Transform;
        if (transform.Parent is not null)
        {
            transform.Parent.DetachChildForTeardown(transform);
        }
        else
        {
            sceneObject.Scene.RemoveRoot(sceneObject);
        }
    }

    private void DisableTree(SceneObject sceneObject)
    {
        List<Component> components = sceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                behaviour.StopAllRoutines();
                Disable(behaviour);
            }
        }

        Transform transform = sceneObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            DisableTree(transform.GetChild(i).SceneObject);
        }
    }

    private void DestroyTree(SceneObject sceneObject)
    {
        List<Component> components = sceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            TeardownComponent(components[i]);
        }

        // Set after the object's own components are torn down, so their OnDestroy still sees a
        // living object, but before the children's, which see a destroyed parent.
        sceneObject.IsDestroyed = true;
        Transform transform = sceneObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            DestroyTree(transform.GetChild(i).SceneObject);
        }
    }

    private void TeardownComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour behaviour)
        {
            behaviour.StopAllRoutines();
            // Does nothing after DisableTree has run; it matters when one component is destroyed
            // by itself.
            Disable(behaviour);
            // Cancels a Start that has not run yet.
            if (behaviour.StartQueued)
            {
                _startQueue.Remove(behaviour);
                behaviour.StartQueued = false;
            }

            // A behaviour that never woke hears no OnDestroy, so each OnDestroy has an Awake
            // before it.
            if (behaviour.Awoken)
            {
                Invoke(behaviour, static b => b.OnDestroy());
            }
        }

        // Set only after OnDestroy, so the handler still sees its component as not destroyed;
        // OnTornDown and the ComponentRemoved listeners see it as destroyed.
        component.IsDestroyed = true;
        component.OnTornDown();
        ComponentRemoved?.Invoke(component);
    }

    /// <summary>Calls one lifecycle method; an exception is logged and the loop goes on.</summary>
    private static void Invoke(Behaviour behaviour, Action<Behaviour> call)
    {
        // Since callers set their flags before the call, a behaviour whose Awake throws still
        // counts as awoken and goes on to be enabled.
        try
        {
            call(behaviour);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Exception(e);
        }
    }
}
