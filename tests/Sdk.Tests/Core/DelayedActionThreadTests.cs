using Hoofbeat.Engine.Timing;
using Monetization.Runtime.Utilities;

namespace Hoofbeat.Sdk.Tests.Core;

/// <summary>Ad libraries schedule retries and hide timers from their own threads while the main thread ticks.</summary>
public sealed class DelayedActionThreadTests : IDisposable
{
    private readonly SdkTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    public void Adds_from_other_threads_during_ticks_are_all_run_on_the_main_thread_in_each_threads_order(float delay)
    {
        var actions = new ConcurrentActions();
        using var host = new TickHost(actions);
        using var producers = new ProducerThreads(4, 20_000, action => actions.AddAction(action, delay, true));

        // The first frames run while the producers are adding.
        producers.Go();
        host.RunUntil(() => producers.Finished && actions.PendingCount == 0, maxFrames: 1_000_000);

        producers.AssertNothingLostAndOrderKept();
    }

    [Fact]
    public void An_add_that_waits_for_a_running_pass_is_counted_down_from_the_next_frame()
    {
        var actions = new ConcurrentActions();
        using var host = new TickHost(actions);
        using var addStarted = new ManualResetEventSlim();
        var ran = new List<string>();
        Thread? adder = null;

        // The action below runs inside a pass and lets another thread add while it holds the list.
        actions.AddAction(
            () =>
            {
                adder = new Thread(() =>
                {
                    addStarted.Set();
                    actions.AddAction(() => ran.Add("late@" + Time.FrameCount), 0f, true);
                });
                adder.Start();
                addStarted.Wait();

                // Wait until the adder is blocked on the list (or, were nothing guarding it, done).
                bool settled = SpinWait.SpinUntil(
                    () => (adder.ThreadState & (ThreadState.WaitSleepJoin | ThreadState.Stopped)) != 0,
                    TimeSpan.FromSeconds(10));
                Assert.True(settled);
                ran.Add("first@" + Time.FrameCount);
            },
            0f,
            true);

        host.Step();
        adder!.Join();
        host.Step();

        Assert.Equal(["first@1", "late@2"], ran);
    }

    [Fact]
    public void The_static_facade_schedules_on_the_one_shared_scheduler()
    {
        using var host = new TickHost(DelayedActionManager.GetTickable());
        var ran = new List<int>();
        DelayedActionManager.Add(() => ran.Add(Time.FrameCount), 0f, true);
        DelayedActionManager.Add(null, 0f, true);

        host.StepFrames(2);

        Assert.Equal([1], ran);
        Assert.Same(DelayedActionManager.GetTickable(), DelayedActionManager.GetTickable());
    }
}
