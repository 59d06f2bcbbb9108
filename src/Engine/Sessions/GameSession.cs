using System.Runtime.CompilerServices;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Engine.Sessions;

/// <summary>
/// The owner of everything a run keeps process-wide: the engine's world and statics, the SDK's
/// host, dispatcher and delayed actions, the vendor stand-ins' libraries and settings, the game's
/// records. The static entry points the game calls (<c>SingletonX</c>, <c>DataBase&lt;T&gt;.Instance</c>,
/// the SDK's managers, the vendor libraries) are facades over <see cref="Current"/>; each layer
/// enrols what it keeps with <see cref="Enrol"/> and gets it back fresh in the next session.
/// A fresh start is <see cref="Start"/>: the current session ends and a new one begins.
/// <para>
/// The current session belongs to the flow of work that started it (an async-local value, which
/// threads, tasks and timers started from that flow inherit), so two tests can each run their own
/// session side by side. Code outside every flow that started one (the first reads of a process,
/// a test framework's clean-up) sees the process's own session, made on first use, never a
/// flow's: it cannot reach into a test running beside it.
/// </para>
/// </summary>
public sealed class GameSession : IDisposable
{
    private static readonly object s_gate = new();

    // The flow's session, mirrored into a thread-static on every change so the per-frame reads
    // of the facades cost a thread-static load rather than an execution-context lookup.
    private static readonly AsyncLocal<GameSession?> s_flow = new(OnFlowChanged);
    [ThreadStatic]
    private static GameSession? t_flow;
    private static SessionPart[] s_parts = [];
    // The session of code outside every flow that started one; never a flow's own.
    private static GameSession? s_process;

    // While the process holds one live session and no flow's session has ended yet (a game, a
    // bench), every read resolves to it whichever flow asks, so it is kept in a plain static and
    // the per-frame reads skip the thread-static lookup. A second live session, or the end of a
    // flow's session (whose timers and tasks may still run), clears it for good.
    private static GameSession? s_sole;

    // The sole session's engine clock, so the clock's reads (thousands a frame) are one static load
    // as they were before sessions held it. Written only under the gate, and cleared with s_sole.
    private static Timing.TimeState? s_soleTime;
    private static bool s_soleRuledOut;
    private static int s_live;
    private static int s_started;
    private static int s_slotCount;

    private readonly object _heldGate = new();
    private readonly List<IDisposable> _held = [];
    private readonly object _slotGate = new();
    private object?[] _slots = new object?[64];
    private int _ended;
    private Timing.TimeState? _engineTime;

    // Started by a flow (Start), not made by a first read outside any flow.
    private bool _flowOwned;

    static GameSession()
    {
        // The engine ends last: every layer above still reads engine state while it ends.
        Enrol(SessionStage.Engine, "engine", EngineSessionPart.End);
    }

    private GameSession(int number)
    {
        Number = number;
    }

    /// <summary>The flow's running session; outside any flow the process's own, made on first use.</summary>
    public static GameSession Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Volatile.Read(ref s_sole) ?? t_flow ?? OutsideFlow();
    }

    /// <summary>1 for the first session of the process, 2 for the next, and so on.</summary>
    public int Number { get; }

    /// <summary>The one clock the vendor stand-ins wait on: wall time, or the headless host's manual time.</summary>
    public SessionClock Clock { get; } = new();

    /// <summary>Signalled when another thread hands work to the main thread.</summary>
    public MainThreadHandoff Handoff { get; } = new();

    public bool HasEnded => Volatile.Read(ref _ended) != 0;

    /// <summary>
    /// The engine's clock (<see cref="Timing.Time"/>), read by every behaviour every frame: kept in
    /// a field of its own instead of a slot, so a read is one load after the session lookup.
    /// </summary>
    internal Timing.TimeState? EngineTime
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Volatile.Read(ref _engineTime);
        set
        {
            Volatile.Write(ref _engineTime, value);
            PublishSoleTime();
        }
    }

    /// <summary>The engine clock of the process's sole session; null once sessions run side by side (read <see cref="Current"/>'s then).</summary>
    internal static Timing.TimeState? SoleEngineTime
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Volatile.Read(ref s_soleTime);
    }

    /// <summary>
    /// Ends this flow's running session (its parts let go of their state) and starts a new one for
    /// this flow. A flow that had none ends the process's session only when no flow started it, so
    /// a test starting its session never ends another test's.
    /// </summary>
    public static GameSession Start()
    {
        // A flow with no session of its own takes over the process's (what it set up before starting one).
        GameSession? previous = s_flow.Value ?? Interlocked.Exchange(ref s_process, null);
        previous?.End();
        GameSession session;
        lock (s_gate)
        {
            session = new GameSession(++s_started) { _flowOwned = true };
            BeganLocked(session);
        }

        s_flow.Value = session;
        return session;
    }

    /// <summary>This session's engine clock, made on its first read (any thread may be first).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal Timing.TimeState MakeEngineTime()
    {
        Interlocked.CompareExchange(ref _engineTime, new Timing.TimeState(), null);
        PublishSoleTime();
        return _engineTime;
    }

    /// <summary>A number for one <see cref="SessionLocal{T}"/>: its slot in every session.</summary>
    internal static int NewSlot() => Interlocked.Increment(ref s_slotCount) - 1;

    /// <summary>The value in <paramref name="slot"/>, made by <paramref name="create"/> on first use in this session.</summary>
    internal T Slot<T>(int slot, Func<T> create)
        where T : class
    {
        object?[] slots = Volatile.Read(ref _slots);
        if (slot < slots.Length && slots[slot] is T value)
        {
            return value;
        }

        lock (_slotGate)
        {
            slots = GrowSlots(slot);
            if (slots[slot] is T made)
            {
                return made;
            }

            T created = create();
            if (created is IDisposable disposable)
            {
                Hold(disposable);
            }

            // Written after it is made: a reader on another thread sees null or the whole value.
            Volatile.Write(ref slots[slot], created);
            return created;
        }
    }

    /// <summary>What <paramref name="slot"/> holds, or null: the per-frame read, with no type test and no lock.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object? SlotObject(int slot)
    {
        object?[] slots = Volatile.Read(ref _slots);
        return (uint)slot < (uint)slots.Length ? slots[slot] : null;
    }

    /// <summary>The value in <paramref name="slot"/> if this session made one; null otherwise.</summary>
    internal T? SlotIfMade<T>(int slot)
        where T : class
    {
        object?[] slots = Volatile.Read(ref _slots);
        return slot < slots.Length ? slots[slot] as T : null;
    }

    /// <summary>Puts <paramref name="value"/> (or nothing) in <paramref name="slot"/>; what was there is not disposed.</summary>
    internal void SetSlot(int slot, object? value)
    {
        lock (_slotGate)
        {
            object?[] slots = GrowSlots(slot);
            Volatile.Write(ref slots[slot], value);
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

    /// <summary>Ends this session; later uses of <see cref="Current"/> in its flow get the process's own session, until the flow starts another.</summary>
    public void Dispose()
    {
        End();
        if (ReferenceEquals(s_flow.Value, this))
        {
            s_flow.Value = null;
        }

        Interlocked.CompareExchange(ref s_process, null, this);
    }

    /// <summary>
    /// Makes this session the calling flow's until the scope ends: for work done on the session's
    /// behalf outside the flow that started it (a test's clean-up, which the test framework runs
    /// elsewhere). Without it such code would get a session of its own, not this one.
    /// </summary>
    public Scope Enter()
    {
        GameSession? previous = s_flow.Value;
        s_flow.Value = this;
        return new Scope(previous);
    }

    // A session a flow started is that flow's (and its threads' and tasks'): code outside every
    // flow that started one (a test's clean-up run by the framework, a read before its session
    // starts) gets the process's own session, never another flow's, so it cannot change what a
    // test beside it sees.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static GameSession OutsideFlow()
    {
        return Volatile.Read(ref s_process) ?? StartForProcess();
    }

    private static GameSession StartForProcess()
    {
        lock (s_gate)
        {
            GameSession? current = Volatile.Read(ref s_process);
            if (current is not null)
            {
                return current;
            }

            var session = new GameSession(++s_started);
            Volatile.Write(ref s_process, session);
            BeganLocked(session);
            return session;
        }
    }

    private void End()
    {
        if (Interlocked.Exchange(ref _ended, 1) != 0)
        {
            return;
        }

        lock (s_gate)
        {
            s_live--;
            if (_flowOwned)
            {
                s_soleRuledOut = true;
            }

            if (s_soleRuledOut || ReferenceEquals(s_sole, this))
            {
                Volatile.Write(ref s_sole, null);
                Volatile.Write(ref s_soleTime, null);
            }
        }

        // The parts let go of this session's state, whichever thread ends it.
        GameSession? flow = s_flow.Value;
        s_flow.Value = this;
        try
        {
            EndParts();
        }
        finally
        {
            s_flow.Value = flow;
        }
    }

    private static void BeganLocked(GameSession session)
    {
        s_live++;
        if (s_live > 1)
        {
            s_soleRuledOut = true;
        }

        Volatile.Write(ref s_sole, s_soleRuledOut ? null : session);
        Volatile.Write(ref s_soleTime, null);
    }

    private void PublishSoleTime()
    {
        lock (s_gate)
        {
            if (ReferenceEquals(s_sole, this))
            {
                Volatile.Write(ref s_soleTime, _engineTime);
            }
        }
    }

    private static void OnFlowChanged(AsyncLocalValueChangedArgs<GameSession?> change) => t_flow = change.CurrentValue;

    private object?[] GrowSlots(int slot)
    {
        object?[] slots = _slots;
        if (slot >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
            Volatile.Write(ref _slots, slots);
        }

        return slots;
    }

    private void EndParts()
    {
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

    /// <summary>The span of <see cref="Enter"/>: ending it gives the flow back the session it had.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly GameSession? _previous;

        internal Scope(GameSession? previous) => _previous = previous;

        public void Dispose() => s_flow.Value = _previous;
    }
}
