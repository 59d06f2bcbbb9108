/*
 * Checks when the delayed-action scheduler runs its entries, in which order, and what happens on
 * null or throwing actions. A TickHost ticks one ConcurrentActions instance per frame, and Record
 * notes each run as name@frame in _ran, so a single comparison covers order and timing. Frames are
 * numbered from 1, and most tests pass a fixed frame length so that the countdowns are
 * predictable.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Timing;
using Monetization.Runtime.Utilities;

namespace Hoofbeat.Sdk.Tests.Core;

public sealed class DelayedActionTests : IDisposable
{
    private readonly SdkTestScope _scope = new();
    private readonly ConcurrentActions _actions = new();
    private readonly TickHost _host;
    private readonly List<string> _ran = [];

    // A binary fraction, so countdowns land exactly on 0 and the frame of each run is certain.
    private const float Frame = 0.125f;

    public DelayedActionTests()
    {
        _host = new TickHost(_actions);
    }

    public void Dispose()
    {
        _host.Dispose();
        _scope.Dispose();
    }

    /// <summary>
    /// The frame number is read when the action runs, not when it is recorded, so the text shows
    /// the frame of execution.
    /// </summary>
    private Action Record(string name) => () => _ran.Add(name + "@" + Time.FrameCount);

    [Fact]
    public void A_zero_delay_runs_at_the_first_tick_after_the_add_never_inside_it()
    {
        _host.Step();
        _actions.AddAction(Record("a"), 0f, true);
        Assert.Empty(_ran);

        _host.Step();
        _host.Step();
        Assert.Equal(["a@2"], _ran);
    }

    [Fact]
    public void Game_time_delays_wait_while_the_time_scale_is_zero_and_real_time_delays_do_not()
    {
        Time.Scale = 0f;
        _actions.AddAction(Record("game"), 1f, false);
        _actions.AddAction(Record("real"), 1f, true);

        // Seven frames of 0.125 make 0.875, short of the 1 second delay; the eighth reaches it,
        // giving real@8.
        _host.StepFrames(7, Frame);
        Assert.Empty(_ran);
        _host.Step(Frame);
        Assert.Equal(["real@8"], _ran);

        // Frames 9 to 48 pass at scale zero, so the game-time entry keeps its full second. It then
        // needs eight more frames, which gives game@56.
        _host.StepFrames(40, Frame);
        Assert.Equal(["real@8"], _ran);

        Time.Scale = 1f;
        _host.StepFrames(7, Frame);
        Assert.Equal(["real@8"], _ran);
        _host.Step(Frame);
        Assert.Equal(["real@8", "game@56"], _ran);
    }

    [Fact]
    public void Equal_delays_run_in_the_order_they_were_added_in_one_frame()
    {
        _actions.AddAction(Record("A"), 0.5f, true);
        _actions.AddAction(Record("B"), 0.5f, true);
        _actions.AddAction(Record("C"), 0.5f, true);

        // A delay of 0.5 takes four frames of 0.125; the fifth shows that nothing runs twice.
        _host.StepFrames(5, Frame);

        Assert.Equal(["A@4", "B@4", "C@4"], _ran);
    }

    [Fact]
    public void Entries_falling_due_together_run_in_add_order_whatever_their_delays()
    {
        // The later add has the shorter delay, but both fall due in the first frame.
        _actions.AddAction(Record("long"), 0.1f, true);
        _actions.AddAction(Record("short"), 0.05f, true);

        _host.Step(Frame);

        Assert.Equal(["long@1", "short@1"], _ran);
    }

    [Theory]
    [InlineData(0f, "inner@1")]
    [InlineData(Frame, "inner@1")]
    [InlineData(2 * Frame, "inner@2")]
    public void An_action_added_by_an_action_counts_down_in_the_same_pass_with_this_frames_delta(float innerDelay, string expected)
    {
        // The outer action runs in frame 1 and the same pass goes on to the new entry. A delay of
        // 0.125 drops to 0 at once, while 0.25 leaves 0.125 for frame 2.
        _actions.AddAction(() => _actions.AddAction(Record("inner"), innerDelay, true), 0f, true);

        _host.StepFrames(3, Frame);

        Assert.Equal([expected], _ran);
    }

    [Fact]
    public void A_throwing_action_holds_back_later_entries_that_frame_and_runs_again_next_frame()
    {
        int attempts = 0;
        _actions.AddAction(
            () =>
            {
                attempts++;
                if (attempts == 1)
                {
                    throw new InvalidOperationException("first attempt fails");
                }

                _ran.Add("thrower@" + Time.FrameCount);
            },
            0f,
            true);
        _actions.AddAction(Record("after"), 0f, true);

        // The exception ends the pass before the thrower is removed, so both entries stay in the
        // list and "after" does not run.
        _host.Step();
        Assert.Equal(1, attempts);
        Assert.Empty(_ran);
        Assert.Contains(_scope.EngineLog.Lines, l => l.Level == LogLevel.Exception && l.Message.Contains("first attempt fails", StringComparison.Ordinal));

        _host.Step();
        Assert.Equal(2, attempts);
        Assert.Equal(["thrower@2", "after@2"], _ran);
        Assert.Equal(0, _actions.PendingCount);
    }

    [Fact]
    public void A_null_action_is_dropped_when_due_without_harm()
    {
        // A null action takes a place in the list like any other, and must not stop the entry
        // behind it.
        _actions.AddAction(null, 0f, true);
        _actions.AddAction(Record("next"), 0f, true);

        _host.Step();

        Assert.Equal(["next@1"], _ran);
        Assert.Equal(0, _actions.PendingCount);
        Assert.DoesNotContain(_scope.EngineLog.Lines, l => l.Level == LogLevel.Exception);
    }

    [Fact]
    public void The_idle_flag_turns_true_one_frame_after_the_last_action_ran()
    {
        Assert.True(_actions.IsIdle);

        _actions.AddAction(Record("a"), 0f, true);
        Assert.False(_actions.IsIdle);

        _host.Step();
        Assert.Single(_ran);
        // The frame that runs the last action still reports busy; the flag turns only in the next
        // pass, so idle lags behind an empty list.
        Assert.False(_actions.IsIdle);

        _host.Step();
        Assert.True(_actions.IsIdle);
    }
}
