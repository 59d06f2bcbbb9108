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
    private IEnumerator? _top;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Add(body);
        _top = body;
    }

    // Idle until a slot begins it (see RoutineSlot).
    internal Routine(Behaviour owner)
    {
        Owner = owner;
        IsRunning = false;
    }

    private Routine()
    {
        IsRunning = false;
    }

    public Behaviour? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>An ended routine that holds a reused routine's old place in the runner's list until the list is compacted.</summary>
    internal static readonly Routine Placeholder = new();

    /// <summary>Counts the runs of a reused routine: a step of an earlier run stops where a new run began.</summary>
    internal int Run;

    /// <summary>Where the runner lists this routine's current run; -1 while it is not listed.</summary>
    internal int ListedAt = -1;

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
        _top = null;
        WaitObject = null;
        Owner?.Routines?.Remove(this);
    }

    /// <summary>Makes an ended routine run <paramref name="body"/> from its start, as a new run.</summary>
    internal void Begin(IEnumerator body)
    {
        Run++;
        _stack.Add(body);
        _top = body;
        Wait = RoutineWait.NextFrame;
        ResumeFrame = 0;
        ResumeAt = 0;
        WaitObject = null;
        FixedStepsAtWait = 0;
        IsRunning = true;
    }

    internal int Depth => _stack.Count;

    // The innermost enumerator, kept beside the stack: it is read at every resume.
    internal IEnumerator Top => _top!;

    internal void Push(IEnumerator nested)
    {
        _stack.Add(nested);
        _top = nested;
    }

    internal void Pop()
    {
        _stack.RemoveAt(_stack.Count - 1);
        _top = _stack.Count > 0 ? _stack[^1] : null;
    }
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
