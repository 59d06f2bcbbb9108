using System.Collections;
using System.Runtime.CompilerServices;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Routines;

/// <summary>Resumes the routines that are due, once per frame after the updates.</summary>
internal sealed class RoutineRunner
{
    // The listed routines in the order they resume; each knows its place (Routine.ListedAt). A reused
    // routine (RoutineSlot) started again while its earlier run is listed leaves an ended placeholder
    // there and is listed anew at the end, as a new routine would be. Routines started during a
    // resume pass are listed at the end too, past the pass's bound, so they first resume next frame.
    private Routine?[] _routines = new Routine?[256];
    private int _count;
    private bool _placeholderLeft;
    private bool _resuming;
    private int _fixedSteps;

    // The frame's clock, read once per resume pass rather than once per routine that yields.
    private int _nowFrame;
    private double _nowScaled;
    private double _nowReal;

    public int Count => _count;

    public Routine Start(Behaviour? owner, IEnumerator body) => Run(new Routine(owner, body));

    /// <summary>Runs an ended routine again from <paramref name="body"/>'s start: the reused object of a slot.</summary>
    public Routine Restart(Routine routine, IEnumerator body)
    {
        routine.Begin(body);
        return Run(routine);
    }

    private Routine Run(Routine routine)
    {
        Behaviour? owner = routine.Owner;
        if (owner is not null)
        {
            if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
            {
                Log.Warning("routine not started: " + owner + " is inactive or destroyed");
                routine.Stop();
                return routine;
            }

            owner.Routines ??= new List<Routine>(2);
            owner.Routines.Add(routine);
        }

        Unlist(routine);
        int run = routine.Run;
        Step(routine);
        if (routine.IsRunning && routine.Run == run)
        {
            List(routine);
        }

        return routine;
    }

    public void OnFixedStep() => _fixedSteps++;

    /// <summary>Resumes every routine whose wait is over.</summary>
    public void ResumeDue()
    {
        int frame = Time.FrameCount;
        double scaled = Time.SinceStartDouble;
        double real = Time.RealSinceStartDouble;
        _nowFrame = frame;
        _nowScaled = scaled;
        _nowReal = real;
        _resuming = true;
        bool anyEnded = false;
        int count = _count;
        for (int i = 0; i < count; i++)
        {
            Routine routine = _routines[i]!;
            if (routine.IsRunning && frame >= routine.ResumeFrame && IsDueNow(routine, scaled, real))
            {
                Step(routine);
            }

            // A routine started again in its own step left a placeholder here, and said so.
            anyEnded |= !routine.IsRunning;
        }

        _resuming = false;
        for (int i = count; i < _count && !anyEnded; i++)
        {
            anyEnded = !_routines[i]!.IsRunning;
        }

        if (anyEnded || _placeholderLeft)
        {
            DropEnded();
        }
    }

    public void StopAll()
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            Routine routine = _routines[i]!;
            if (!ReferenceEquals(routine, Routine.Placeholder))
            {
                routine.ListedAt = -1;
                routine.Stop();
            }
        }

        Array.Clear(_routines, 0, _count);
        _count = 0;
        _placeholderLeft = false;
    }

    private void List(Routine routine)
    {
        if (_count == _routines.Length)
        {
            Array.Resize(ref _routines, _routines.Length * 2);
        }

        routine.ListedAt = _count;
        _routines[_count++] = routine;
    }

    /// <summary>An earlier run still listed gives its place to an ended placeholder, dropped after the pass.</summary>
    private void Unlist(Routine routine)
    {
        int at = routine.ListedAt;
        if (at >= 0 && at < _count && ReferenceEquals(_routines[at], routine))
        {
            _routines[at] = Routine.Placeholder;
            _placeholderLeft = true;
        }

        routine.ListedAt = -1;
    }

    private void DropEnded()
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            Routine routine = _routines[i]!;
            if (routine.IsRunning)
            {
                routine.ListedAt = kept;
                _routines[kept++] = routine;
            }
            else if (!ReferenceEquals(routine, Routine.Placeholder))
            {
                routine.ListedAt = -1;
            }
        }

        Array.Clear(_routines, kept, _count - kept);
        _count = kept;
        _placeholderLeft = false;
    }

    // The two commonest waits answered inline; the rest through the full test.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool IsDueNow(Routine routine, double scaled, double real) => routine.Wait switch
    {
        RoutineWait.NextFrame => true,
        RoutineWait.ScaledSeconds => scaled >= routine.ResumeAt,
        _ => IsDue(routine, scaled, real),
    };

    private bool IsDue(Routine routine, double scaled, double real)
    {
        switch (routine.Wait)
        {
            case RoutineWait.NextFrame:
                return true;
            case RoutineWait.ScaledSeconds:
                return scaled >= routine.ResumeAt;
            case RoutineWait.RealSeconds:
                return real >= routine.ResumeAt;
            case RoutineWait.Until:
                return Check(routine, ((WaitUntil)routine.WaitObject!).Condition, expect: true);
            case RoutineWait.While:
                return Check(routine, ((WaitWhile)routine.WaitObject!).Condition, expect: false);
            case RoutineWait.OtherRoutine:
                return !((Routine)routine.WaitObject!).IsRunning;
            case RoutineWait.FixedStep:
                // If the counter stood at 7 when the wait began, the routine is due once it
                // reaches 8.
                return _fixedSteps > routine.FixedStepsAtWait;
            default:
                return true;
        }
    }

    /// <summary>
    /// A condition that throws ends only the routine waiting on it; returning false then keeps
    /// ResumeDue from stepping it, and the pass goes on.
    /// </summary>
    private static bool Check(Routine routine, Func<bool> condition, bool expect)
    {
        try
        {
            return condition() == expect;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Exception(e);
            routine.Stop();
            return false;
        }
    }

    private void Step(Routine routine)
    {
        // A reused routine started again from inside its own step begins a new run there; this one is over.
        int run = routine.Run;
        while (routine.IsRunning)
        {
            IEnumerator top = routine.Top;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A failing routine ends; the frame loop and the other routines go on.
                Log.Exception(e);
                routine.Stop();
                return;
            }

            if (!routine.IsRunning || routine.Run != run)
            {
                return;
            }

            if (!moved)
            {
                routine.Pop();
                if (routine.Depth == 0)
                {
                    routine.Stop();
                    return;
                }

                continue;
            }

            object? yielded = top.Current;

            // The commonest yields (null, a pause) skip the interface test for a nested enumerator.
            if (yielded is not (null or WaitSeconds) && yielded is IEnumerator nested)
            {
                routine.Push(nested);
                continue;
            }

            SetWait(routine, yielded);
            return;
        }
    }

    private void SetWait(Routine routine, object? yielded)
    {
        int frame = _resuming ? _nowFrame : Time.FrameCount;
        routine.ResumeFrame = frame + 1;
        routine.WaitObject = null;
        if (yielded is null)
        {
            // The commonest yield, answered before the type tests below.
            routine.Wait = RoutineWait.NextFrame;
            return;
        }

        switch (yielded)
        {
            case WaitSeconds wait:
                routine.Wait = RoutineWait.ScaledSeconds;
                routine.ResumeAt = (_resuming ? _nowScaled : Time.SinceStartDouble) + wait.Seconds;
                break;
            case WaitSecondsRealtime wait:
                routine.Wait = RoutineWait.RealSeconds;
                routine.ResumeAt = (_resuming ? _nowReal : Time.RealSinceStartDouble) + wait.Seconds;
                break;
            case WaitUntil wait:
                routine.Wait = RoutineWait.Until;
                routine.WaitObject = wait;
                routine.ResumeFrame = frame;
                break;
            case WaitWhile wait:
                routine.Wait = RoutineWait.While;
                routine.WaitObject = wait;
                routine.ResumeFrame = frame;
                break;
            case Routine other when other != routine:
                routine.Wait = RoutineWait.OtherRoutine;
                routine.WaitObject = other;
                routine.ResumeFrame = frame;
                break;
            case WaitForFixedStep:
                routine.Wait = RoutineWait.FixedStep;
                routine.FixedStepsAtWait = _fixedSteps;
                routine.ResumeFrame = frame;
                break;
            default:
                routine.Wait = RoutineWait.NextFrame;
                break;
        }
    }
}
