using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Tests.Core;

/// <summary>
/// The world counts a frame's fixed steps once, at the frame's start, and says during each step
/// which one it is: the count a system sees then is the count that runs, the last one is marked,
/// and the leftover fraction is the one the frame ends with.
/// </summary>
public sealed class FixedStepPlanTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();
    private readonly HeadlessHost _host = new();
    private readonly StepRecorder _recorder = new();

    public FixedStepPlanTests()
    {
        _host.World.AddSystem(_recorder);
        _host.Boot("Steps", _ => { });
    }

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    [Theory]
    [InlineData(0.01f, 0)] // under a step: none, the fraction grows
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)] // two steps, half a step left over
    [InlineData(1f, 8)] // a stall: the per-frame cap, the backlog dropped
    public void The_count_announced_at_the_frame_start_is_the_count_that_runs_and_the_last_is_marked(float frameSeconds, int steps)
    {
        _host.Step(0.005f);
        _recorder.Clear();

        _host.Step(frameSeconds);

        Assert.Equal(steps, _recorder.PlannedAtStart);
        Assert.Equal(steps, _recorder.Steps.Count);
        for (int i = 0; i < steps; i++)
        {
            Assert.Equal((i + 1, steps, i == steps - 1), _recorder.Steps[i]);
        }

        Assert.Equal(Time.FixedStepFraction, _host.World.FixedStepFractionAfterFrame);
        Assert.Equal(_recorder.FractionAtStart, Time.FixedStepFraction);
        Assert.Equal(0, _host.World.FixedStepNumber);
        Assert.False(_host.World.InLastFixedStep);
    }

    private sealed class StepRecorder : IEngineSystem
    {
        public List<(int Number, int Of, bool Last)> Steps { get; } = [];

        public int PlannedAtStart { get; private set; } = -1;

        public float FractionAtStart { get; private set; } = -1f;

        public void Clear()
        {
            Steps.Clear();
            PlannedAtStart = -1;
        }

        public void BeforeFrame()
        {
            World world = World.Current;
            PlannedAtStart = world.FixedStepsThisFrame;
            FractionAtStart = world.FixedStepFractionAfterFrame;
        }

        public void FixedStep(float stepSeconds)
        {
            World world = World.Current;
            Steps.Add((world.FixedStepNumber, world.FixedStepsThisFrame, world.InLastFixedStep));
        }
    }
}
