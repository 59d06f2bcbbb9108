using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Engine.Sessions;

/// <summary>
/// The owner of everything a run keeps process-wide: the engine's world and statics, the SDK's
/// host, dispatcher and delayed actions, the vendor stand-ins' libraries and settings, the game's
/// records. The static entry points the game calls (<c>SingletonX</c>, <c>DataBase&lt;T&gt;.Instance</c>,
/// the SDK's managers, the vendor libraries) are facades over <see cref="Current"/>; each layer
/// enrols what it keeps with <see cref="Enrol"/> and gets it back fresh in the next session.
/// A fresh start is <see cref="Start"/>: the current session ends and a new one begins.
/// </summary>
public sealed class GameSession : IDisposable
{
    private static readonly object s_gate = new();
    private static SessionPart[] s_parts = [];
    private static GameSession? s_current;
    private static int s_started;

    private readonly object _heldGate = new();
    private readonly List<IDisposable> _held = [];
    private int _ended;

    static GameSession()
    {
        // The engine ends last: every layer above still reads engine state while it ends.
        Enrol(SessionStage.Engine, "engine", EngineSessionPart.End);
    }

    private GameSession(int number)
    {
        Number = number;
    }

    /// <summary>The running session; the first use in a process starts one.</summary>
    public static GameSession Current
    {
        get
        {
            GameSession? current = Volatile.Read(ref s_current);
            return current ?? StartFirst();
        }
    }

    /// <summary>1 for the first session of the process, 2 for the next, and so on.</summary>
    public int Number { get; }

    /// <summary>The one clock the vendor stand-ins wait on: wall time, or the headless host's manual time.</summary>
    public SessionClock Clock { get; } = new();

    /// <summary>Signalled when another thread hands work to the main thread.</summary>
    public MainThreadHandoff Handoff { get; } = new();

    public bool HasEnded => Volatile.Read(ref _ended) != 0;

    /// <summary>Ends the running session (its parts let go of their state) and starts a new one.</summary>
    public static GameSession Start()
    {
        lock (s_gate)
        {
            Volatile.Read(ref s_current)?.End();
            var session = new GameSession(++s_started);
            Volatile.Write(ref s_current, session);
            return session;
        }
    }

    /// <summary>
    /// Enrols a layer's process-wide state: <paramref name="end"/> runs when each session ends, in
    /// stage order (enrolment order within a stage), and must leave the state as a new process has it.
    /// </summary>
    public static void Enrol(SessionStage stage, string name, Action end)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(end);
        lock (s_gate)
        {
            var part = new SessionPart(stage, name, end);
            var parts = new List<SessionPart>(s_parts) { part };

            // A stable sort: within a stage the enrolment order holds.
            SessionPart[] sorted = [.. parts.OrderBy(p => p.Stage)];
            Volatile.Write(ref s_parts, sorted);
        }
    }

    /// <summary>Keeps <paramref name="value"/> until this session ends, then disposes it (latest first).</summary>
    public T Hold<T>(T value)
        where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (_heldGate)
        {
            _held.Add(value);
        }

        return value;
    }

    /// <summary>Ends this session if it is the running one; the next use of <see cref="Current"/> starts a new one.</summary>
    public void Dispose()
    {
        lock (s_gate)
        {
            End();
            if (ReferenceEquals(Volatile.Read(ref s_current), this))
            {
                Volatile.Write(ref s_current, null);
            }
        }
    }

    private static GameSession StartFirst()
    {
        lock (s_gate)
        {
            GameSession? current = Volatile.Read(ref s_current);
            if (current is not null)
            {
                return current;
            }

            var session = new GameSession(++s_started);
            Volatile.Write(ref s_current, session);
            return session;
        }
    }

    private void End()
    {
        if (Interlocked.Exchange(ref _ended, 1) != 0)
        {
            return;
        }

        // Waits still pending on this session's clock give up first, so no vendor thread a part
        // joins below is left waiting for a frame that will never come.
        Clock.Dispose();
        SessionPart[] parts = Volatile.Read(ref s_parts);
        for (int i = 0; i < parts.Length; i++)
        {
            try
            {
                parts[i].End();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // One part failing to let go must not keep the others' state alive into the next session.
                Log.Error("session: ending " + parts[i].Name + " failed: " + e.Message);
            }
        }

        Handoff.Signal();
        IDisposable[] held;
        lock (_heldGate)
        {
            held = [.. _held];
            _held.Clear();
        }

        for (int i = held.Length - 1; i >= 0; i--)
        {
            held[i].Dispose();
        }
    }
}
