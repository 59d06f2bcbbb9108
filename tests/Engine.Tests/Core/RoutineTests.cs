/*
 * Runs routines on a headless host and checks the exact frame in which their steps happen and what
 * ends them. Each test starts routines on one owner behaviour, advances the host frame by frame or
 * by seconds, then reads IsRunning or the shared step list. The entries carry the frame number, so
 * a step that comes early, late or twice changes the expected list. The host has to be booted
 * before the owner is made, and the session outlives the host.
 */
using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Routines;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly HeadlessHost _host = new();
    private readonly Host _owner;
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so this list starts
    /// empty every time.
    /// </summary>
    private readonly List<string> _steps = [];

    public RoutineTests()
    {
        _host.Boot("Test", _ => { });
        _owner = new SceneObject("owner").AddComponent<Host>();
    }

    public void Dispose()
    {
        // Ended in the reverse of the order they were made, so the host shuts down while its
        // session still exists.
        _host.Dispose();
        _session.Dispose();
    }

    /// <summary>
    /// Empty on purpose: it only gives the routines a behaviour and a scene object to belong to.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// Writes one entry per frame and then an end entry, so a count of n takes n + 1 resumes: with
    /// 2, started in frame 1, it writes c0@1 and c1@2 and ends in frame 3. A count of 0 would end
    /// within its first step.
    /// </summary>
    private IEnumerator Counting(string name, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _steps.Add(name + i + "@" + Time.FrameCount);
            yield return null;
        }

        _steps.Add(name + ".end@" + Time.FrameCount);
    }

    [Fact]
    public void The_first_step_runs_at_once_and_each_null_waits_one_frame()
    {
        _host.Step();
        Routine routine = _owner.StartRoutine(Counting("c", 2));
        // Checked before any further frame, which proves that StartRoutine itself runs the body up
        // to its first yield.
        Assert.Equal(["c0@1"], _steps);
        _host.StepFrames(3);
        Assert.Equal(["c0@1", "c1@2", "c.end@3"], _steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_while_real_time_waits_go_on()
    {
        bool scaledDone = false, realDone = false;
        _owner.StartRoutine(Wait(new WaitSeconds(1f), () => scaledDone = true));
        _owner.StartRoutine(Wait(new WaitSecondsRealtime(1f), () => realDone = true));
        // Set after both routines started but before a frame has passed, so neither wait has used
        // up any time at full speed.
        Time.Scale = 0f;

        _host.RunFor(0.9f);
        Assert.False(realDone);
        // Real time is now 1.1 s, past the one-second wait, though game time has not moved.
        _host.RunFor(0.2f);
        Assert.True(realDone);
        _host.RunFor(5f);
        Assert.False(scaledDone);

        Time.Scale = 1f;
        // The scaled wait still needs its whole second here, because the 6.1 s spent at scale zero
        // counted for nothing: 0.95 s is short of it and 1.05 s is past it.
        _host.RunFor(0.95f);
        Assert.False(scaledDone);
        _host.RunFor(0.1f);
        Assert.True(scaledDone);
    }

    [Fact]
    public void Half_speed_doubles_a_scaled_wait()
    {
        bool done = false;
        Time.Scale = 0.5f;
        _owner.StartRoutine(Wait(new WaitSeconds(1f), () => done = true));
        // At half speed 1.9 real seconds are 0.95 s of game time; the next 0.2 s bring it to 1.05
        // s.
        _host.RunFor(1.9f);
        Assert.False(done);
        _host.RunFor(0.2f);
        Assert.True(done);
    }

    /// <summary>
    /// The callback runs in the resume that follows the end of the wait, so a flag set in it tells
    /// whether the wait is over.
    /// </summary>
    private static IEnumerator Wait(object wait, Action then)
    {
        yield return wait;
        then();
    }

    [Fact]
    public void Nested_routines_run_inline_or_are_awaited_and_the_parent_carries_on_after()
    {
        _host.Step();
        _owner.StartRoutine(Parent());
        _host.StepFrames(6);

        // An inline enumerator carries on in the frame it ends; an awaited routine wakes its parent next frame.
        Assert.Equal(["p.begin@1", "in0@1", "in1@2", "in.end@3", "p.middle@3", "aw0@3", "aw.end@4", "p.end@5"], _steps);
    }

    /// <summary>
    /// Yields a bare enumerator first and a started routine second, so that the two ways of nesting
    /// can be told apart by the frames in which the parent goes on.
    /// </summary>
    private IEnumerator Parent()
    {
        _steps.Add("p.begin@" + Time.FrameCount);
        yield return Counting("in", 2);
        _steps.Add("p.middle@" + Time.FrameCount);
        yield return _owner.StartRoutine(Counting("aw", 1));
        _steps.Add("p.end@" + Time.FrameCount);
    }

    [Fact]
    public void Wait_until_resumes_on_the_first_frame_the_condition_holds()
    {
        int counter = 0;
        int resumedAt = -1;
        _owner.StartRoutine(Until());
        IEnumerator Until()
        {
            // The condition counts its own calls. The expected frame 3 holds only if it is asked
            // once a frame from frame 1 on, and not already at the yield in frame 0.
            yield return new WaitUntil(() => ++counter >= 3);
            resumedAt = Time.FrameCount;
        }

        _host.StepFrames(5);
        Assert.Equal(3, resumedAt);
    }

    [Fact]
    public void Stopping_one_routine_leaves_the_others_and_stop_all_ends_every_one()
    {
        // A count of 100 is far more than the frames run here, so a routine that is no longer
        // running was stopped and did not just finish.
        Routine a = _owner.StartRoutine(Counting("a", 100));
        Routine b = _owner.StartRoutine(Counting("b", 100));
        _host.Step();
        _owner.StopRoutine(a);
        _host.Step();
        Assert.False(a.IsRunning);
        Assert.True(b.IsRunning);
        _owner.StopAllRoutines();
        Assert.False(b.IsRunning);
        // Taken after the stop: a routine still being resumed would lengthen the list in the next
        // three frames.
        int count = _steps.Count;
        _host.StepFrames(3);
        Assert.Equal(count, _steps.Count);
    }

    [Fact]
    public void Routines_end_when_their_object_is_deactivated_or_destroyed_but_not_when_the_behaviour_is_disabled()
    {
        Routine onDisabled = _owner.StartRoutine(Counting("d", 100));
        _owner.Enabled = false;
        _host.Step();
        Assert.True(onDisabled.IsRunning);

        _owner.Enabled = true;
        _owner.SceneObject.SetActive(false);
        // Checked without a step in between: deactivating ends the routine at once, while the
        // destroyed object below is given a frame first.
        Assert.False(onDisabled.IsRunning);

        // The object must be active again before the next start, since a routine does not start on
        // an inactive one.
        _owner.SceneObject.SetActive(true);
        Routine onDestroyed = _owner.StartRoutine(Counting("x", 100));
        EngineObject.Destroy(_owner.SceneObject);
        _host.Step();
        Assert.False(onDestroyed.IsRunning);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        _owner.SceneObject.SetActive(false);
        Routine routine = _owner.StartRoutine(Counting("n", 3));
        Assert.False(routine.IsRunning);
        // Not even the first step, which otherwise runs inside StartRoutine, has been taken.
        Assert.Empty(_steps);
    }

    [Fact]
    public void A_routine_that_throws_ends_and_the_others_go_on()
    {
        using var log = new Hoofbeat.Engine.Diagnostics.CapturingLogSink();
        // Started ahead of the healthy routine, so an exception that broke off the resuming of
        // routines would show in this test.
        Routine failing = _owner.StartRoutine(Failing());
        Routine healthy = _owner.StartRoutine(Counting("h", 5));
        _host.StepFrames(2);
        Assert.False(failing.IsRunning);
        Assert.True(healthy.IsRunning);
        Assert.Contains(log.Messages, m => m.Contains("routine failed", StringComparison.Ordinal));

        static IEnumerator Failing()
        {
            // The yield moves the exception out of StartRoutine and into the first frame the host
            // steps.
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
    }
}
