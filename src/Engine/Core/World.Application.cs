namespace Hoofbeat.Engine.Core;

public sealed partial class World
{
    /// <summary>The application goes to the background (or an ad covers it) and comes back.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsApplicationPaused == paused)
        {
            return;
        }

        IsApplicationPaused = paused;
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].ApplicationPaused(paused);
        }

        Broadcast(b => b.OnApplicationPause(paused));
    }

    /// <summary>The application loses or regains the input focus (a dialog over it, another window).</summary>
    public void SetApplicationFocus(bool focused)
    {
        if (HasFocus == focused)
        {
            return;
        }

        HasFocus = focused;
        Broadcast(b => b.OnApplicationFocus(focused));
    }

    /// <summary>
    /// Quits: every active behaviour hears OnApplicationQuit, then every scene is torn down
    /// (OnDisable, OnDestroy) and the systems shut down. Idempotent.
    /// </summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        Broadcast(static b => b.OnApplicationQuit());
        Scenes.UnloadAll();
        ProcessDestroyQueue();
        RoutineRunner.StopAll();
        FrameEnded?.Invoke();
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].Shutdown();
        }

        HasQuit = true;
    }

    /// <summary>
    /// The session is ending: the running world stops where it is, with no messages sent, so no
    /// routine or behaviour of it runs again (its state goes with the session).
    /// </summary>
    internal static void EndForSession() => s_current.ValueIfMade?.StopWithoutMessages();

    private void DisposeWithoutMessages()
    {
        StopWithoutMessages();
        if (IsCurrent(this))
        {
            s_current.Forget();
            ForgetWorldScopedState();
        }
    }

    private void StopWithoutMessages()
    {
        RoutineRunner.StopAll();
        _update.Clear();
        _lateUpdate.Clear();
        _fixedUpdate.Clear();
        _onGui.Clear();
        _startQueue.Clear();
        DestroyQueue.Clear();
    }

    // What the engine keeps for the running world only: a new world (or none) starts without it.
    private static void ForgetWorldScopedState()
    {
        Input.Input.Reset();
        Locomotion.RideInput.ForgetWorld();
        UI.Toasts.ForgetWorld();
        UI.UiRegistry.ForgetWorld();
        UI.ImmediateGui.ForgetWorld();
        Input.Controls.ForgetWorld();
        Rendering.RenderRegistry.ForgetWorld();
    }

    /// <summary>Sends a message to every awake, enabled behaviour on an active object in the loaded scenes.</summary>
    private void Broadcast(Action<Behaviour> message)
    {
        var targets = new List<Behaviour>();
        Scenes.FindAll(targets, includeInactive: false);
        for (int i = 0; i < targets.Count; i++)
        {
            Behaviour behaviour = targets[i];
            if (behaviour.Live && !behaviour.IsDestroyed)
            {
                Invoke(behaviour, message);
            }
        }
    }
}
