using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Routines;

namespace Hoofbeat.Bench;

/// <summary>1,000 behaviours, each with an update and a running routine: the engine's own frame overhead.</summary>
internal static class BehaviourFrameBench
{
    private const int BehaviourCount = 1000;

    public static void Run()
    {
        using var host = new HeadlessHost();
        host.Boot("Bench", _ =>
        {
            for (int i = 0; i < BehaviourCount; i++)
            {
                new SceneObject("spinner " + i).AddComponent<Spinner>();
            }
        });
        host.StepFrames(2);
        (int update, _, _, int routines) = host.World.PhaseCounts;
        Console.WriteLine($"frames: {update} updating behaviours, {routines} routines");

        // A long warm-up lets tiered compilation finish before anything is timed (on one core it needs ~40k frames).
        FrameStats.Measure("frames (1000 behaviours + 1000 routines)", warmupFrames: 40000, frames: 10000, () => host.Step());
    }

    private sealed class Spinner : Behaviour
    {
        private static readonly WaitSeconds s_pause = new(0.05f);
        private float _angle;
        private int _ticks;

        protected override void Start() => StartRoutine(Tick());

        protected override void Update()
        {
            _angle += 90f * Hoofbeat.Engine.Timing.Time.DeltaTime;
            if (_angle > 360f)
            {
                _angle -= 360f;
            }
        }

        private IEnumerator Tick()
        {
            while (true)
            {
                _ticks++;
                yield return (_ticks & 1) == 0 ? null : s_pause;
            }
        }
    }
}
