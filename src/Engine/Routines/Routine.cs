using System.Collections;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Routines;

/// <summary>
/// A running resumable routine. Yield null for the next frame, a wait object, another routine
/// (waits for it to end) or an enumerator (runs it nested, then carries on).
/// </summary>
public sealed class Routine
{
    private readonly List<IEnumerator> _stack = new(2);

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Add(body);
    }

    // Idle until a slot begins it (see RoutineSlot).
    internal Routine(Behaviour owner)
    {
        Owner = owner;
        IsRunning = false;
    }

    public Behaviour? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Counts the runs of a reused routine: the runner's entry of an earlier run is stale.</summary>
    internal int Run;

    internal RoutineWait Wait;

    internal int ResumeFrame;

    internal double ResumeAt;

    internal object? WaitObject;

    internal int FixedStepsAtWait;

    /// <summary>Ends the routine; it never resumes. Safe to call more than once, and from inside itself.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        for (int i = _stack.Count - 1; i >= 0; i--)
        {
            (_stack[i] as IDisposable)?.Dispose();
        }

        _stack.Clear();
        WaitObject = null;
        Owner?.Routines?.Remove(this);
    }

    /// <summary>Makes an ended routine run <paramref name="body"/> from its start, as a new run.</summary>
    internal void Begin(IEnumerator body)
    {
        Run++;
        _stack.Add(body);
        Wait = RoutineWait.NextFrame;
        ResumeFrame = 0;
        ResumeAt = 0;
        WaitObject = null;
        FixedStepsAtWait = 0;
        IsRunning = true;
    }

    internal int Depth => _stack.Count;

    internal IEnumerator Top => _stack[^1];

    internal void Push(IEnumerator nested) => _stack.Add(nested);

    internal void Pop() => _stack.RemoveAt(_stack.Count - 1);
}

internal enum RoutineWait : byte
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Until,
    While,
    OtherRoutine,
    FixedStep,
}
