using System.Collections;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Routines;

/// <summary>
/// A routine its owner runs again and again on the same object: a sequence a behaviour starts
/// often (a flip, a flash) costs nothing once the slot is made, when the body is an enumerator
/// the owner reuses too. Each start is a new run, resumed in the same place among the other
/// routines as a newly started one, and ends the way any routine ends (by itself, stopped, or
/// with its object). Main thread.
/// </summary>
public sealed class RoutineSlot
{
    private readonly Routine _routine;
    private readonly WaitThen _waitThen = new();

    /// <summary>Makes the slot for <paramref name="owner"/>, idle; call it where allocating is fine (Awake).</summary>
    public RoutineSlot(Behaviour owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _routine = new Routine(owner);

        // Room in the owner's list for a run of each of its slots beside two plain routines, so a start does not grow it.
        owner.RoutineSlots++;
        owner.Routines ??= new List<Routine>(2);
        owner.Routines.EnsureCapacity(owner.RoutineSlots + 2);
    }

    /// <summary>The run in progress; false before the first start and once it has ended.</summary>
    public bool IsRunning => _routine.IsRunning;

    /// <summary>
    /// Ends the run in progress, if any, and starts <paramref name="body"/> in the slot: its first
    /// step runs now, as <see cref="Behaviour.StartRoutine"/>'s does. Called from inside the run in
    /// progress (a callback of its body), that run ends there: a body reused for the new run must
    /// not touch its state after the call.
    /// </summary>
    public Routine Start(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        _routine.Stop();
        return World.Current.RoutineRunner.Restart(_routine, body);
    }

    /// <summary>
    /// Starts a run that waits for <paramref name="wait"/> (a wait object, or null for the next
    /// frame), then calls <paramref name="then"/> and ends: a delayed action that allocates nothing
    /// when the wait object and the delegate are kept by the caller.
    /// </summary>
    public Routine StartAfter(object? wait, Action then)
    {
        ArgumentNullException.ThrowIfNull(then);
        _waitThen.Wait = wait;
        _waitThen.Then = then;
        _waitThen.Waited = false;
        return Start(_waitThen);
    }

    /// <summary>Ends the run in progress; nothing when there is none.</summary>
    public void Stop() => _routine.Stop();

    private sealed class WaitThen : IEnumerator
    {
        public object? Wait { get; set; }

        public Action? Then { get; set; }

        public bool Waited { get; set; }

        public object? Current => Wait;

        public bool MoveNext()
        {
            if (!Waited)
            {
                Waited = true;
                return true;
            }

            Then?.Invoke();
            return false;
        }

        public void Reset() => throw new NotSupportedException("a slot's delayed action is started again through StartAfter");
    }
}
