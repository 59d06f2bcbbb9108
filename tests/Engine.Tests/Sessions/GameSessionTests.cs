using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Tests.Sessions;

/// <summary>A new session ends the old one's parts in stage order and starts with nothing of it.</summary>
/// <remarks>Alone in the process: sessions are numbered process-wide, and one test checks the next number.</remarks>
[Collection(ProcessWide.Name)]
public sealed class GameSessionTests : IDisposable
{
    // Every session of the process ends these parts (other tests' too, side by side), so each
    // entry says which session it ended in.
    private static readonly List<(GameSession Session, string Part)> s_ended = [];
    private static bool s_enrolled;

    public GameSessionTests()
    {
        lock (s_ended)
        {
            if (!s_enrolled)
            {
                // Enrolled out of order on purpose; they must end by stage.
                GameSession.Enrol(SessionStage.Game, "test game", () => Ended("game"));
                GameSession.Enrol(SessionStage.Vendors, "test vendors", () => Ended("vendors"));
                GameSession.Enrol(SessionStage.Sdk, "test sdk", () => Ended("sdk"));
                s_enrolled = true;
            }
        }

        GameSession.Start();
    }

    public void Dispose() => GameSession.Current.Dispose();

    // A part ends with the ending session as the current one.
    private static void Ended(string part)
    {
        lock (s_ended)
        {
            s_ended.Add((GameSession.Current, part));
        }
    }

    private static List<string> EndedIn(GameSession session)
    {
        lock (s_ended)
        {
            return [.. s_ended.Where(e => ReferenceEquals(e.Session, session)).Select(e => e.Part)];
        }
    }

    [Fact]
    public void Parts_end_in_stage_order_once_and_the_engine_state_starts_afresh()
    {
        GameSession first = GameSession.Current;
        using var host = new HeadlessHost();
        Prefs.SetInt("Kept", 7);
        Time.Scale = 0.5f;
        var held = new Disposable();
        first.Hold(held);

        GameSession second = GameSession.Start();
        first.Dispose();

        Assert.Equal(["vendors", "sdk", "game"], EndedIn(first));
        Assert.True(held.Disposed);
        Assert.True(first.HasEnded);
        Assert.Same(second, GameSession.Current);
        Assert.Equal(first.Number + 1, second.Number);
        Assert.False(World.HasCurrent);
        Assert.Equal(0, Prefs.GetInt("Kept"));
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void A_session_local_value_is_made_once_per_session_and_disposed_with_it()
    {
        var local = new SessionLocal<Disposable>(() => new Disposable());
        Disposable first = local.Value;
        Assert.Same(first, local.Value);

        GameSession.Start();

        Assert.True(first.Disposed);
        Assert.Null(local.ValueIfMade);
        Assert.NotSame(first, local.Value);
    }

    [Fact]
    public async Task Two_flows_each_run_their_own_session_side_by_side_and_their_threads_see_it()
    {
        var local = new SessionLocal<Disposable>(() => new Disposable());
        GameSession outer = GameSession.Current;
        Disposable outerValue = local.Value;
        using var bothStarted = new Barrier(2);

        (GameSession Session, Disposable Value, GameSession SeenByThread, bool OuterAlive) RunFlow()
        {
            GameSession mine = GameSession.Start();
            bothStarted.SignalAndWait();
            Disposable value = local.Value;
            GameSession? seen = null;
            var thread = new Thread(() => seen = GameSession.Current);
            thread.Start();
            thread.Join();
            bool outerAlive = !outer.HasEnded;
            bothStarted.SignalAndWait();
            mine.Dispose();
            return (mine, value, seen!, outerAlive);
        }

        // Two flows of their own, as two tests are: neither inherits this test's session.
        Task<(GameSession Session, Disposable Value, GameSession SeenByThread, bool OuterAlive)> first, second;
        using (ExecutionContext.SuppressFlow())
        {
            first = Task.Run(RunFlow);
            second = Task.Run(RunFlow);
        }

        var flows = await Task.WhenAll(first, second);
        var (a, b) = (flows[0], flows[1]);

        Assert.NotSame(a.Session, b.Session);
        Assert.NotSame(a.Value, b.Value);
        Assert.Same(a.Session, a.SeenByThread);
        Assert.Same(b.Session, b.SeenByThread);
        Assert.True(a.Value.Disposed && b.Value.Disposed);

        // Starting a session in another flow ended neither this flow's session nor its values.
        Assert.True(a.OuterAlive && b.OuterAlive);
        Assert.Same(outer, GameSession.Current);
        Assert.Same(outerValue, local.Value);
        Assert.False(outerValue.Disposed);
    }

    [Fact]
    public void Code_outside_every_flow_gets_the_process_session_and_reaches_a_flows_only_by_entering_it()
    {
        // A flow's session that has ended rules out the one-session shortcut, under which every read
        // resolves to the only session, as tests side by side have it.
        var ender = new Thread(() => GameSession.Start().Dispose());
        ender.UnsafeStart();
        ender.Join();

        var local = new SessionLocal<Disposable>(() => new Disposable());
        GameSession mine = GameSession.Current;
        Disposable myValue = local.Value;
        GameSession? outside = null;
        Disposable? outsideValue = null;
        GameSession? entered = null;
        Disposable? enteredValue = null;
        GameSession? afterwards = null;

        // A thread outside every flow, as a test framework's clean-up runs.
        var thread = new Thread(() =>
        {
            outside = GameSession.Current;
            outsideValue = local.Value;
            using (mine.Enter())
            {
                entered = GameSession.Current;
                enteredValue = local.Value;
            }

            afterwards = GameSession.Current;
        });
        thread.UnsafeStart();
        thread.Join();

        Assert.NotSame(mine, outside);
        Assert.NotSame(myValue, outsideValue);
        Assert.Same(mine, entered);
        Assert.Same(myValue, enteredValue);
        Assert.Same(outside, afterwards);
        Assert.Same(mine, GameSession.Current);
    }

    private sealed class Disposable : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}
