/*
 * Gives each test its own session and waits on that session's clock, moving it by running frames
 * on a headless host or by letting real time pass. Checks made in real time have a limit, so a
 * wait that never ends fails its test and doesn't hang the run.
 */
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Sessions;

/// <summary>
/// The clock the vendor stand-ins wait on: under a headless host it moves only with the frames,
/// it lets every wait go when its session ends, and hands pending waits to the wall clock when the
/// host goes.
/// </summary>
public sealed class SessionClockTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public async Task Under_a_headless_host_a_wait_ends_when_the_frames_reach_it_and_not_before()
    {
        using var host = new HeadlessHost();
        Task wait = _session.Clock.Delay(TimeSpan.FromSeconds(2));

        host.RunFor(1.9f);
        // The 50 ms are real time, giving a wrongly early completion the chance to show while only
        // 1.9 of the 2 s have run in frames.
        Assert.False(await Completes(wait, TimeSpan.FromMilliseconds(50)), "the wait ended before the frames reached it");

        host.RunFor(0.2f);
        Assert.True(await Completes(wait, TimeSpan.FromSeconds(5)));
        Assert.True(wait.IsCompletedSuccessfully);
    }

    [Fact]
    public void Ending_the_session_lets_a_blocked_vendor_thread_go_with_false()
    {
        using var host = new HeadlessHost();
        Task wait = _session.Clock.Delay(TimeSpan.FromSeconds(30));
        bool? finished = null;
        var thread = new Thread(() => finished = SessionClock.WaitOut(wait));
        thread.Start();

        // Starting a session ends the current one, and no frames run here, so only that ending can
        // release the thread.
        GameSession.Start();

        Assert.True(thread.Join(TimeSpan.FromSeconds(5)), "the thread was still waiting after its session ended");
        Assert.False(finished);
        Assert.True(_session.HasEnded);
        Assert.True(_session.Clock.Delay(TimeSpan.FromSeconds(1)).IsCanceled);
    }

    [Fact]
    public async Task When_the_host_goes_a_pending_wait_keeps_the_time_it_had_left_on_the_wall_clock()
    {
        Task wait;
        using (var host = new HeadlessHost())
        {
            // Frames use up 10 of the 10.2 s. The 5 s limit below would fail a clock that began
            // the whole wait again.
            wait = _session.Clock.Delay(TimeSpan.FromSeconds(10.2));
            host.RunFor(10f);
        }

        Assert.False(_session.Clock.IsManual);
        Assert.False(wait.IsCompleted);
        Assert.True(await Completes(wait, TimeSpan.FromSeconds(5)), "the 0.2 s left never passed on the wall clock");
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-1.0)]
    public void A_wait_of_no_time_is_over_at_once(double seconds)
    {
        using var host = new HeadlessHost();
        Assert.True(_session.Clock.Delay(TimeSpan.FromSeconds(seconds)).IsCompletedSuccessfully);
    }

    /// <summary>
    /// WhenAny doesn't throw for a cancelled or failed wait, which therefore counts as completed
    /// here; success needs its own check.
    /// </summary>
    private static async Task<bool> Completes(Task wait, TimeSpan within) =>
        await Task.WhenAny(wait, Task.Delay(within)) == wait;
}
