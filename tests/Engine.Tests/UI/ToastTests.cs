/*
 * Checks the toast queue against a clock that the test moves by hand on a headless host. One toast
 * shows at a time, and the others wait their turn. The tests read the current toast just before
 * and just after each expected change, with the game frozen, the app paused, or the queue idle
 * beforehand.
 */
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

public sealed class ToastTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly HeadlessHost _host = new();

    public ToastTests()
    {
        _host.Boot("Toasts", _ => { });
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    /// <summary>
    /// Null stands for an empty screen, so a test can compare the message and the absence of one in
    /// the same way.
    /// </summary>
    private static string? Showing() => Toasts.TryGetCurrent(out Toast toast) ? toast.Message : null;

    [Fact]
    public void Toasts_queue_one_after_another_and_expire_in_real_time_even_with_the_game_frozen()
    {
        Time.Scale = 0f;
        Toasts.ShowShort("Video Ad not Available!");
        Toasts.ShowLong("Sorry, No Internet Connection!");
        Toasts.ShowShort("Logs Enabled");
        // The toast on screen is not counted among those waiting: three shown, two waiting.
        Assert.Equal(2, Toasts.WaitingCount);

        // Short toasts last about 2 s and the long one 3.5 s, so the changes fall near 2, 5.5 and
        // 7.5 s. The reads come at 1.9, 2.1, 5.4, 5.6 and 7.7 s.
        _host.RunFor(1.9f);
        Assert.Equal("Video Ad not Available!", Showing());
        _host.RunFor(0.2f);
        Assert.Equal("Sorry, No Internet Connection!", Showing());
        _host.RunFor(3.3f);
        Assert.Equal("Sorry, No Internet Connection!", Showing());
        _host.RunFor(0.2f);
        Assert.Equal("Logs Enabled", Showing());
        _host.RunFor(2.1f);
        Assert.Null(Showing());
    }

    [Fact]
    public void Real_time_while_the_app_is_paused_counts_too()
    {
        Toasts.ShowShort("Loading Consent!");
        _host.Pause();
        _host.RunFor(2.5f);
        _host.Resume();

        // Read straight after resuming, with no further step: the 2.5 paused seconds have already
        // used up the toast.
        Assert.Null(Showing());
    }

    [Fact]
    public void A_toast_after_a_quiet_spell_gets_its_full_time()
    {
        Toasts.ShowShort("first");
        _host.RunFor(10f);
        Toasts.ShowLong("second");
        _host.RunFor(3.4f);

        Assert.True(Toasts.TryGetCurrent(out Toast toast));
        Assert.Equal("second", toast.Message);
        Assert.Equal(Toasts.LongSeconds, toast.DurationSeconds);
        // 3.5 - 3.4 = 0.1 s left, so the time counts from the moment of showing, not from the end
        // of the first toast.
        Assert.Equal(0.1, toast.RemainingSeconds, 2);
    }
}
