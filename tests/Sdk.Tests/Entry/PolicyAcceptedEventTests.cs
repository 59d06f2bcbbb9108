/*
 * Pins down how the privacy panel's static accepted event treats subscribers before, during and
 * after acceptance. The constructor launches the rig with no acceptance stored, and the tests call
 * Accept themselves, then compare what the handlers recorded with the expected runs. The rig's
 * splash probe subscribes a handler of its own when it is enabled, so handler counts are compared
 * with a PendingHandlerCount read beforehand, not with zero.
 */
using Monetization.Runtime.Consent;

namespace Hoofbeat.Sdk.Tests.Entry;

/// <summary>The accepted event's rules: immediate runs after acceptance, the snapshot during Accept, nulls, removal.</summary>
public sealed class PolicyAcceptedEventTests : IDisposable
{
    private readonly SdkRig _rig = new();
    private readonly List<string> _ran = [];

    public PolicyAcceptedEventTests()
    {
        _rig.Launch();
    }

    public void Dispose() => _rig.Dispose();

    private PrivacyPolicyPanel Panel => _rig.Panel!;

    private void First() => _ran.Add("first");

    private void Second() => _ran.Add("second");

    [Fact]
    public void A_handler_added_after_acceptance_runs_at_once_exactly_once_and_removing_it_does_nothing()
    {
        Panel.Accept();
        int pending = PrivacyPolicyPanel.PendingHandlerCount;

        PrivacyPolicyPanel.OnPolicyAcceptedEvent += First;
        Assert.Equal(["first"], _ran);
        // The late handler was run directly and not stored, so the removal below finds nothing and
        // the second Accept has no reason to run it again.
        Assert.Equal(pending, PrivacyPolicyPanel.PendingHandlerCount);

        PrivacyPolicyPanel.OnPolicyAcceptedEvent -= First;
        Panel.Accept();
        Assert.Equal(["first"], _ran);
    }

    [Fact]
    public void Accept_runs_the_handlers_waiting_at_that_moment_in_subscription_order()
    {
        // Second unsubscribes First while Accept runs, and adds a late handler: the snapshot
        // still runs First, and the late one runs once, as a subscription after acceptance.
        int late = 0;
        void Late() => late++;
        void RemoveFirstAddLate()
        {
            _ran.Add("remover");
            PrivacyPolicyPanel.OnPolicyAcceptedEvent -= First;
            PrivacyPolicyPanel.OnPolicyAcceptedEvent += Late;
        }

        PrivacyPolicyPanel.OnPolicyAcceptedEvent += RemoveFirstAddLate;
        PrivacyPolicyPanel.OnPolicyAcceptedEvent += First;
        PrivacyPolicyPanel.OnPolicyAcceptedEvent += Second;

        Panel.Accept();

        Assert.Equal(["remover", "first", "second"], _ran);
        // Late subscribes while Accept is still running, when acceptance already counts, so it
        // runs on the spot. It is not in the snapshot Accept walks, which is why the count is 1:
        // neither 0 (stored only) nor 2 (run on the spot and again by Accept).
        Assert.Equal(1, late);
    }

    [Fact]
    public void Accept_keeps_the_list_so_a_second_accept_runs_the_same_handlers_again()
    {
        PrivacyPolicyPanel.OnPolicyAcceptedEvent += First;

        Panel.Accept();
        Panel.Accept();

        Assert.Equal(["first", "first"], _ran);
    }

    [Fact]
    public void A_throwing_handler_stops_the_handlers_after_it_and_the_panel_stays_up()
    {
        PrivacyPolicyPanel.OnPolicyAcceptedEvent += First;
        PrivacyPolicyPanel.OnPolicyAcceptedEvent += static () => throw new InvalidOperationException("splash broke");
        PrivacyPolicyPanel.OnPolicyAcceptedEvent += Second;

        // The exception passes out of Accept to its caller, so whatever Accept does after the
        // handlers is skipped.
        Assert.Throws<InvalidOperationException>(Panel.Accept);

        Assert.Equal(["first"], _ran);
        // Acceptance is saved before the handlers run, so it survives the throw, while the canvas
        // is still enabled because hiding it would come after them.
        Assert.True(MonetizationPreferences.PrivacyPolicy.Get());
        Assert.True(Panel.m_Canvas!.Enabled);
    }

    [Fact]
    public void A_null_handler_leaves_the_list_as_it_was_before_acceptance_and_does_nothing_after()
    {
        int pending = PrivacyPolicyPanel.PendingHandlerCount;
        PrivacyPolicyPanel.OnPolicyAcceptedEvent += null;
        PrivacyPolicyPanel.OnPolicyAcceptedEvent -= null;
        Assert.Equal(pending, PrivacyPolicyPanel.PendingHandlerCount);

        Panel.Accept();
        // After acceptance a subscription is run at once, so a null has to be ignored here rather
        // than invoked.
        PrivacyPolicyPanel.OnPolicyAcceptedEvent += null;
        Assert.Equal(pending, PrivacyPolicyPanel.PendingHandlerCount);
    }

    [Fact]
    public void Removing_takes_out_the_last_equal_handler_and_ignores_one_that_is_not_there()
    {
        // Equal means same target and method, not the same delegate object.
        PrivacyPolicyPanel.OnPolicyAcceptedEvent += new Action(First);
        PrivacyPolicyPanel.OnPolicyAcceptedEvent += new Action(Second);
        PrivacyPolicyPanel.OnPolicyAcceptedEvent += new Action(First);
        int pending = PrivacyPolicyPanel.PendingHandlerCount;

        // The list goes from First, Second, First to First, Second. Taking out the earliest match
        // instead would leave Second, First and fail the order check below.
        PrivacyPolicyPanel.OnPolicyAcceptedEvent -= new Action(First);
        // Both target and method differ from those of the stored handlers, so nothing matches and
        // the count drops by one in total, not two.
        PrivacyPolicyPanel.OnPolicyAcceptedEvent -= new Action(new UnsubscribedTarget().Handler);

        Assert.Equal(pending - 1, PrivacyPolicyPanel.PendingHandlerCount);
        Panel.Accept();
        Assert.Equal(["first", "second"], _ran);
    }

    [Fact]
    public void Adds_and_removes_from_many_threads_at_once_lose_none()
    {
        const int Threads = 8;
        const int PerThread = 500;
        int baseline = PrivacyPolicyPanel.PendingHandlerCount;
        var counters = new int[Threads];
        using var start = new Barrier(Threads);
        Thread[] workers = new Thread[Threads];
        for (int t = 0; t < Threads; t++)
        {
            // The lambda needs its own copy: t is one variable shared by the whole loop and may
            // have moved on by the time the thread reads it.
            int slot = t;
            workers[t] = new Thread(() =>
            {
                // Two objects on one slot: their Bump delegates have different targets, so
                // removing the dropped one cannot match the kept one.
                var kept = new Counter(counters, slot);
                var dropped = new Counter(counters, slot);
                // Holds each thread until all eight have arrived, so that their changes to the
                // list overlap as much as possible.
                start.SignalAndWait();
                for (int i = 0; i < PerThread; i++)
                {
                    PrivacyPolicyPanel.OnPolicyAcceptedEvent += kept.Bump;
                    PrivacyPolicyPanel.OnPolicyAcceptedEvent += dropped.Bump;
                    PrivacyPolicyPanel.OnPolicyAcceptedEvent -= dropped.Bump;
                }
            });
            workers[t].Start();
        }

        foreach (Thread worker in workers)
        {
            worker.Join();
        }

        // 8 threads keep 500 handlers each, so the list must grow by exactly 4000. A lost add
        // would make it smaller, a lost removal larger.
        Assert.Equal(baseline + (Threads * PerThread), PrivacyPolicyPanel.PendingHandlerCount);
        Panel.Accept();
        // Each slot is raised once per kept handler of its thread, giving 500; a dropped handler
        // left in the list would push it higher.
        Assert.All(counters, count => Assert.Equal(PerThread, count));
    }

    private sealed class Counter(int[] counters, int slot)
    {
        public void Bump() => Interlocked.Increment(ref counters[slot]);
    }
}

/// <summary>A handler on another object: never subscribed.</summary>
internal sealed class UnsubscribedTarget
{
    public void Handler()
    {
    }
}
