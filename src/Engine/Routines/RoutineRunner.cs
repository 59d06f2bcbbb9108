using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Routines;

/// <summary>Resumes the routines that are due, once per frame after the updates.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new(256);
    private readonly List<Routine> _started = new(32);
    private bool _resuming;
    private int _fixedSteps;

    // The frame's clock, read once per resume pass rather than once per routine that yields.
    private int _nowFrame;
    private double _nowScaled;
    private double _nowReal;

    public int Count => _routines.Count + _started.Count;

    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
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

        Step(routine);
        if (routine.IsRunning)
        {
            if (_resuming)
            {
                _started.Add(routine);
            }
            else
            {
                _routines.Add(routine);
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
            Routine routine = _routines[i];
            if (routine.IsRunning && frame >= routine.ResumeFrame && IsDue(routine, scaled, real))
            {
                Step(routine);
            }

            anyEnded |= !routine.IsRunning;
        }

        _resuming = false;
        if (anyEnded)
        {
            _routines.RemoveAll(static r => !r.IsRunning);
        }

        if (_started.Count > 0)
        {
            for (int i = 0; i < _started.Count; i++)
            {
                if (_started[i].IsRunning)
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
            _routines[i].Stop();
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

            if (!routine.IsRunning)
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
}
