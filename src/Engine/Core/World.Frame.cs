using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Core;

public sealed partial class World
{
    /// <summary>
    /// Runs the logic of one frame: starts, fixed steps, updates, routines, late updates.
    /// The host then draws (with <see cref="RunGuiPass"/>) and calls <see cref="EndFrame"/>.
    /// </summary>
    public void Simulate(double realSeconds)
    {
        Time.BeginFrame(realSeconds);
        PlanFixedSteps();
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].BeforeFrame();
        }

        RunStarts();
        RunFixedSteps();
        RunPhase(_update, Phase.Update);
        RoutineRunner.ResumeDue();
        RunPhase(_lateUpdate, Phase.LateUpdate);
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].AfterLateUpdate();
        }
    }

    /// <summary>The immediate-mode UI pass; the window host calls it while drawing.</summary>
    public void RunGuiPass() => RunPhase(_onGui, Phase.Gui);

    /// <summary>End of the frame: deferred destroys, scene loads, then the end-of-frame listeners.</summary>
    public void EndFrame()
    {
        ProcessDestroyQueue();
        Scenes.ProcessLoads();
        ProcessDestroyQueue();
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].EndFrame();
        }

        FrameEnded?.Invoke();
    }

    /// <summary>A whole frame without drawing: what the headless host runs.</summary>
    public void RunFrame(double realSeconds)
    {
        Simulate(realSeconds);
        RunGuiPass();
        EndFrame();
    }

    /// <summary>Real time that passes while the application is paused and no frame runs.</summary>
    public static void PassRealTimeWhilePaused(double realSeconds) => Time.AdvanceRealOnly(realSeconds);

    /// <summary>
    /// A frame while the application is paused: real time passes and whatever covers the game (a
    /// full-screen ad) hears <see cref="PausedFrameRan"/> after the systems have read the input;
    /// no scene logic runs.
    /// </summary>
    public void RunPausedFrame(double realSeconds)
    {
        PassRealTimeWhilePaused(realSeconds);
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].BeforePausedFrame();
        }

        PausedFrameRan?.Invoke(realSeconds);
    }

    private void RunStarts()
    {
        // Behaviours that go live during these Starts begin next frame.
        int count = _startQueue.Count;
        if (count == 0)
        {
            return;
        }

        // Starts of one frame run in execution order, then in the order the behaviours went live.
        SortStartsByExecutionOrder(count);

        for (int i = 0; i < count; i++)
        {
            Behaviour behaviour = _startQueue[i];
            behaviour.StartQueued = false;
            if (!behaviour.Live || behaviour.IsDestroyed)
            {
                continue;
            }

            behaviour.Started = true;
            Invoke(behaviour, static b => b.Start());
            if (behaviour.Live && !behaviour.IsDestroyed)
            {
                JoinPhases(behaviour);
            }
        }

        _startQueue.RemoveRange(0, count);
    }

    private void SortStartsByExecutionOrder(int count)
    {
        for (int i = 1; i < count; i++)
        {
            Behaviour item = _startQueue[i];
            int j = i - 1;
            while (j >= 0 && _startQueue[j].Traits.Order > item.Traits.Order)
            {
                _startQueue[j + 1] = _startQueue[j];
                j--;
            }

            _startQueue[j + 1] = item;
        }
    }

    // The frame's fixed steps are counted once, here, before any system or behaviour runs, so the
    // systems that must act after the frame's last step (physics writes the poses there) are told
    // instead of counting for themselves.
    private void PlanFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        double accumulator = _fixedAccumulator + Time.FrameDeltaTime;
        int steps = 0;
        int limit = Time.MaximumFixedStepsPerFrame;
        while (accumulator >= step && steps < limit)
        {
            accumulator -= step;
            steps++;
        }

        if (steps == limit && accumulator >= step)
        {
            // A long stall: drop the backlog instead of spiralling, keep the fraction.
            accumulator %= step;
        }

        _fixedAccumulator = accumulator;
        _plannedStepSeconds = step;
        FixedStepsThisFrame = steps;
        FixedStepFractionAfterFrame = (float)(accumulator / step);
        FixedStepNumber = 0;
    }

    private void RunFixedSteps()
    {
        float step = _plannedStepSeconds;
        int steps = FixedStepsThisFrame;
        for (int s = 1; s <= steps; s++)
        {
            FixedStepNumber = s;
            Time.EnterFixedStep(step);
            RunPhase(_fixedUpdate, Phase.FixedUpdate);
            for (int i = 0; i < _systems.Count; i++)
            {
                _systems[i].FixedStep(step);
            }

            Time.LeaveFixedStep();
            RoutineRunner.OnFixedStep();
        }

        FixedStepNumber = 0;
        Time.SetFixedStepFraction(FixedStepFractionAfterFrame);
    }

    private enum Phase : byte
    {
        Update,
        LateUpdate,
        FixedUpdate,
        Gui,
    }

    private static void RunPhase(BehaviourList list, Phase phase)
    {
        list.BeginIteration();
        try
        {
            ReadOnlySpan<Behaviour?> behaviours = list.Iterated;
            for (int i = 0; i < behaviours.Length; i++)
            {
                Behaviour? behaviour = behaviours[i];
                if (behaviour is null || !behaviour.Live)
                {
                    continue;
                }

                try
                {
                    switch (phase)
                    {
                        case Phase.Update:
                            behaviour.Update();
                            break;
                        case Phase.LateUpdate:
                            behaviour.LateUpdate();
                            break;
                        case Phase.FixedUpdate:
                            behaviour.FixedUpdate();
                            break;
                        default:
                            behaviour.OnGui();
                            break;
                    }
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    Log.Exception(e);
                }
            }
        }
        finally
        {
            list.EndIteration();
        }
    }
}
