/*
 * Drives the dispatcher frame by frame and checks when queued actions run and what becomes of one
 * that throws. Each test puts a dispatcher under a TickHost, enqueues actions and steps frames;
 * Record notes each run with its frame number in _ran. Failures have two ways out, the report hook
 * collected in _reported and the engine log in the scope, and the tests pin down which one is used
 * with logs off, with logs on and with no hook set.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Timing;
using Monetization.Runtime.Utilities;

namespace Hoofbeat.Sdk.Tests.Core;

public sealed class DispatcherTests : IDisposable
{
    private readonly SdkTestScope _scope = new();
    private readonly List<Exception> _reported = [];
    private readonly List<string> _ran = [];

    public DispatcherTests()
    {
        // Set for each test, so a failure that goes to the hook lands in _reported; one test
        // clears it again to check the path without a hook.
        UnhandledExceptionReport.Hook = _reported.Add;
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// The frame number is read when the action runs, not when Record is called, so "a@2" proves
    /// that it ran in frame 2.
    /// </summary>
    private Action Record(string name) => () => _ran.Add(name + "@" + Time.FrameCount);

    [Fact]
    public void An_enqueued_action_runs_at_the_next_frame_not_inside_the_call()
    {
        var dispatcher = new CustomDispatcher();
        using var host = new TickHost(dispatcher);
        host.Step();

        dispatcher.Enqueue(Record("a"));
        Assert.Empty(_ran);

        // Frame 1 has passed before the enqueue, so the action belongs to frame 2. The extra frame
        // 3 would expose a second run.
        host.StepFrames(2);
        Assert.Equal(["a@2"], _ran);
    }

    [Fact]
    public void An_action_that_enqueues_another_while_dispatched_sees_it_run_in_the_same_drain()
    {
        using var host = new TickHost(ThreadDispatcher.GetTickable());
        ThreadDispatcher.Enqueue(() =>
        {
            _ran.Add("outer@" + Time.FrameCount);
            ThreadDispatcher.Enqueue(Record("inner"));
        });

        // Both entries must carry frame 1. Had the inner action waited for the next drain, it
        // would read "inner@2", and the second step makes sure that would be seen.
        host.StepFrames(2);

        Assert.Equal(["outer@1", "inner@1"], _ran);
    }

    [Fact]
    public void With_logs_off_a_throwing_action_is_reported_and_the_next_one_still_runs_that_frame()
    {
        var dispatcher = new CustomDispatcher();
        using var host = new TickHost(dispatcher);
        var failure = new InvalidOperationException("reward callback failed");
        dispatcher.Enqueue(() => throw failure);
        dispatcher.Enqueue(Record("next"));

        host.Step();

        // The hook must receive the very exception that was thrown, once and unwrapped.
        Assert.Equal([failure], _reported);
        Assert.Equal(["next@1"], _ran);
        Assert.DoesNotContain(_scope.EngineLog.Lines, l => l.Message.Contains("reward callback failed", StringComparison.Ordinal));
    }

    [Fact]
    public void With_logs_on_a_throwing_action_is_logged_with_the_dispatcher_tag_instead()
    {
        SdkTestScope.TurnLogsOn();
        var dispatcher = new CustomDispatcher();
        using var host = new TickHost(dispatcher);
        dispatcher.Enqueue(() => throw new InvalidOperationException("consent update failed"));
        dispatcher.Enqueue(Record("next"));

        host.Step();

        Assert.Empty(_reported);
        Assert.Equal(["next@1"], _ran);
        // The whole prefix is matched, tag included, so rewording the log format breaks this test.
        Assert.Contains(
            _scope.EngineLog.Lines,
            l => l.Level == LogLevel.Error && l.Message.StartsWith("[Dispatcher] Exception > Message : consent update failed, StackTrace : ", StringComparison.Ordinal));
    }

    [Fact]
    public void Until_crash_reporting_is_connected_a_failure_leaves_a_clear_engine_log_line()
    {
        // Undoes the constructor's hook, which leaves the engine log as the place where the
        // failure must appear.
        UnhandledExceptionReport.Hook = null;
        var dispatcher = new CustomDispatcher();
        using var host = new TickHost(dispatcher);
        dispatcher.Enqueue(() => throw new InvalidOperationException("banner event failed"));

        host.Step();

        Assert.Contains(
            _scope.EngineLog.Lines,
            l => l.Level == LogLevel.Error && l.Message.Contains("dispatched action failed", StringComparison.Ordinal)
                && l.Message.Contains("banner event failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_null_action_is_dropped_and_the_dispatcher_goes_idle_after_the_drain()
    {
        var dispatcher = new CustomDispatcher();
        using var host = new TickHost(dispatcher);
        Assert.True(dispatcher.IsIdle);

        // The null is dropped without a report; the action queued behind it must still run, and it
        // is what makes IsIdle false below.
        dispatcher.Enqueue(null);
        dispatcher.Enqueue(Record("after"));
        Assert.False(dispatcher.IsIdle);

        host.Step();

        Assert.True(dispatcher.IsIdle);
        Assert.Equal(["after@1"], _ran);
        Assert.Empty(_reported);
    }
}
