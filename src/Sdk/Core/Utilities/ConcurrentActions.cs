using Hoofbeat.Engine.Timing;

namespace Monetization.Runtime.Utilities;

/// <summary>
/// The delayed actions, counted down each frame and run in the order they were added when due.
/// Ad libraries add retries and hide timers from their own threads while the main thread ticks,
/// so one lock guards the list: AddAction takes it, and Tick holds it for its whole pass. The
/// lock is re-entrant, so an action that adds another during the pass (main thread) appends at
/// once and the new entry is visited in that same pass; an add from another thread waits until
/// the pass ends and its entry counts down from the next frame, after every entry added before
/// it. Nothing is lost and the order of adds is the order of running. An action must therefore
/// not wait for a thread that may be adding at that moment. Idle frames test one flag, no lock.
/// </summary>
internal sealed class ConcurrentActions : IDelayedActionService, ITickable
{
    private readonly object _gate = new();
    private readonly List<ActionData> _delayedActions = new(8);

    // Read without the lock on idle frames; volatile so that an add on another thread is seen
    // at the next frame.
    private volatile bool eventsListEmpty = true;

    /// <summary>True while Tick has nothing to do; turns true one frame after the last action ran.</summary>
    internal bool IsIdle => eventsListEmpty;

    internal int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _delayedActions.Count;
            }
        }
    }

    /// <summary>Drops every pending entry (tests that start the SDK again as a new process would).</summary>
    internal void Clear()
    {
        lock (_gate)
        {
            _delayedActions.Clear();
        }
    }

    public void AddAction(Action? action, float delay, bool ignoreTimeScale)
    {
        lock (_gate)
        {
            _delayedActions.Add(new ActionData(action, delay, ignoreTimeScale));
            eventsListEmpty = false;
        }
    }

    /// <summary>
    /// One countdown step for every entry. Nothing is caught: an action that throws leaves the
    /// pass at once, the entries after it wait a frame, and it stays due (it is removed only
    /// after it returned), so it runs again next frame.
    /// </summary>
    public void Tick()
    {
        if (eventsListEmpty)
        {
            return;
        }

        lock (_gate)
        {
            if (_delayedActions.Count == 0)
            {
                eventsListEmpty = true;
                return;
            }

            // This frame's scaled time even if someone ticks from a fixed step.
            float scaled = Time.FrameDeltaTime;
            float unscaled = Time.UnscaledDeltaTime;

            // The count is read again each step: entries added by an action run in this pass.
            for (int i = 0; i < _delayedActions.Count; i++)
            {
                ActionData entry = _delayedActions[i];
                entry.delay -= entry.ignoreTimeScale ? unscaled : scaled;
                _delayedActions[i] = entry;
                if (entry.delay <= 0f)
                {
                    entry.action?.Invoke();

                    // Actions only append, so the entry is still at i.
                    _delayedActions.RemoveAt(i);
                    i--;
                }
            }
        }
    }

    private struct ActionData(Action? action, float delay, bool ignoreTimeScale)
    {
        public Action? action = action;
        public float delay = delay;
        public bool ignoreTimeScale = ignoreTimeScale;
    }
}
