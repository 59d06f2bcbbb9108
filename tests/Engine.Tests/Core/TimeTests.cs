/*
 * Checks how frame lengths turn into game time, real time and fixed steps. Each test sets the time
 * scale or a frame length, steps the host and compares the static clock with the steps counted by
 * one component. The time scale is set through the static Time class, so the fresh session is what
 * lets each test begin at scale 1.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Tests.Core;

public sealed class TimeTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly HeadlessHost _host = new();
    private readonly FixedCounter _counter;

    public TimeTests()
    {
        _host.Boot("Time", _ => { });
        _counter = new SceneObject("counter").AddComponent<FixedCounter>();
    }

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }

        /// <summary>
        /// The delta as seen from inside a fixed step, where it is the step length and not the
        /// length of the frame.
        /// </summary>
        public float SeenDelta { get; private set; }

        protected override void FixedUpdate()
        {
            Steps++;
            SeenDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// Steps expected are frames times frame length times scale times 50: 60 frames of 1/60 s at
    /// half speed are 0.5 s, so 25 steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60, 50)]
    [InlineData(1f, 1f / 30f, 30, 50)]
    [InlineData(0.5f, 1f / 60f, 60, 25)]
    [InlineData(0f, 1f / 60f, 60, 0)]
    public void Fixed_steps_run_fifty_times_per_second_of_game_time(float scale, float frame, int frames, int expectedSteps)
    {
        Time.Scale = scale;
        _host.StepFrames(frames, frame);
        // One step fewer is allowed, since the summed float frame lengths can fall just short of
        // the last step.
        Assert.InRange(_counter.Steps, expectedSteps - 1, expectedSteps);
        // With no steps run, SeenDelta was never written and has nothing to compare.
        if (expectedSteps > 0)
        {
            Assert.Equal(0.02f, _counter.SeenDelta);
        }
    }

    [Fact]
    public void Scaled_and_unscaled_time_part_ways_under_a_time_scale()
    {
        Time.Scale = 0.25f;
        _host.StepFrames(60, 1f / 60f);
        // One real second at quarter speed gives 0.25 s of game time, and each 1/60 s frame a
        // delta of 1/240 s.
        Assert.Equal(0.25f, Time.SinceStart, 3);
        Assert.Equal(1f, Time.RealSinceStart, 3);
        Assert.Equal(1f / 240f, Time.DeltaTime, 5);
        Assert.Equal(1f / 60f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(60, Time.FrameCount);
    }

    [Fact]
    public void A_stalled_frame_advances_game_time_by_the_cap_and_runs_a_bounded_number_of_steps()
    {
        // Real time counts all five seconds, but game time moves on by a third of a second only.
        _host.Step(5f);
        Assert.Equal(1f / 3f, Time.SinceStart, 4);
        Assert.Equal(5f, Time.RealSinceStart, 4);
        Assert.Equal(Time.MaximumFixedStepsPerFrame, _counter.Steps);
        Assert.InRange(Time.FixedStepFraction, 0f, 1f);
    }

    [Fact]
    public void A_negative_or_invalid_time_scale_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.Scale = -1f);
        // NaN is neither below nor above zero, so a plain test for negative values would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.Scale = float.NaN);
        // A refused value leaves the earlier scale in force.
        Assert.Equal(1f, Time.Scale);
    }
}
