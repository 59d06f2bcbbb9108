using System.Runtime.CompilerServices;

namespace Hoofbeat.Engine.Sessions;

/// <summary>
/// A value each <see cref="GameSession"/> holds for itself: made on first use in a session, kept in
/// that session's slot, and disposed with it when it is disposable. Two sessions running side by
/// side (two tests) each see their own. Reading it once made costs a thread-static load and an
/// array read. Safe from any thread.
/// </summary>
public sealed class SessionLocal<T>
    where T : class
{
    private readonly Func<T> _create;
    private readonly int _slot = GameSession.NewSlot();

    public SessionLocal(Func<T> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        _create = create;
    }

    public T Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            // The made value is read without a type test: only a T is ever put in this slot.
            object? made = GameSession.Current.SlotObject(_slot);
            return made is not null ? Unsafe.As<T>(made) : Make();
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private T Make() => GameSession.Current.Slot(_slot, _create);

    /// <summary>The value if this session made one already; null otherwise (nothing is made).</summary>
    public T? ValueIfMade
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            object? made = GameSession.Current.SlotObject(_slot);
            return made is not null ? Unsafe.As<T>(made) : null;
        }
    }

    /// <summary>Replaces this session's value (the previous one is not disposed).</summary>
    public void Set(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        GameSession.Current.SetSlot(_slot, value);
    }

    /// <summary>Forgets this session's value; the next read makes a new one.</summary>
    public void Forget() => GameSession.Current.SetSlot(_slot, null);
}
