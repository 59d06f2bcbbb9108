using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Routines;

/// <summary>Resumes the routines that are due, once per frame after the updates.</summary>
internal sealed class RoutineRunner
{
    // Each entry names the run it was made for: a reused routine (RoutineSlot) restarted while its
    // earlier entry is still listed gets a new entry at the end, as a new routine would, and the
    // earlier one is skipped and dropped.
    private readonly List<Entry> _routines = new(256);
    private readonly List<Entry> _started = new(32);
    private bool _resuming;
    private int _fixedSteps;

    // The frame's clock, read once per resume pass rather than once per routine that yields.
    private int _nowFrame;
    private double _nowScaled;
    private double _nowReal;

    public int Count => _routines.Count + _started.Count;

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

        int run = routine.Run;
        Step(routine);
        if (routine.IsRunning && routine.Run == run)
        {
            if (_resuming)
            {
                _started.Add(new Entry(routine, run));
            }
            else
            {
                _routines.Add(new Entry(routine, run));
            }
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
        for (int i = 0; i < _routines.Count; i++)
        {
            Entry entry = _routines[i];
            Routine routine = entry.Routine;
            if (entry.IsCurrent && routine.IsRunning && frame >= routine.ResumeFrame && IsDue(routine, scaled, real))
            {
                Step(routine);
            }

            anyEnded |= !entry.IsLive;
        }

        _resuming = false;
        if (anyEnded)
        {
            _routines.RemoveAll(static e => !e.IsLive);
        }

        if (_started.Count > 0)
        {
            for (int i = 0; i < _started.Count; i++)
            {
                if (_started[i].IsLive)
                {
                    _routines.Add(_started[i]);
                }
            }

            _started.Clear();
        }
    }

    public void StopAll()
    {
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            // A stale entry's routine may be running a later run, listed further on; that entry stops it.
            if (_routines[i].IsCurrent)
            {
                _routines[i].Routine.Stop();
            }
        }

        _routines.Clear();
        _started.Clear();
    }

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
                return _fixedSteps > routine.FixedStepsAtWait;
            default:
                return true;
        }
    }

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
            if (yielded is IEnumerator nested)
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

    private readonly record struct Entry(Routine Routine, int Run)
    {
        public bool IsCurrent => Routine.Run == Run;

        public bool IsLive => IsCurrent && Routine.IsRunning;
    }
}
