namespace Hoofbeat.Engine.Sessions;

/// <summary>
/// A value the current <see cref="GameSession"/> holds: made on first use in each session, and
/// disposed with the session when it is disposable. Reading it costs a reference compare once made.
/// Safe from any thread.
/// </summary>
public sealed class SessionLocal<T>
    where T : class
{
    private readonly object _gate = new();
    private readonly Func<T> _create;
    private GameSession? _owner;
    private T? _value;

    public SessionLocal(Func<T> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        _create = create;
    }

    public T Value
    {
        get
        {
            GameSession session = GameSession.Current;
            if (ReferenceEquals(Volatile.Read(ref _owner), session))
            {
                return _value!;
            }

            lock (_gate)
            {
                if (!ReferenceEquals(_owner, session))
                {
                    T value = _create();
                    if (value is IDisposable disposable)
                    {
                        session.Hold(disposable);
                    }

                    _value = value;
                    Volatile.Write(ref _owner, session);
                }

                return _value!;
            }
        }
    }

    /// <summary>The value if this session made one already; null otherwise (nothing is made).</summary>
    public T? ValueIfMade => ReferenceEquals(Volatile.Read(ref _owner), GameSession.Current) ? _value : null;

    /// <summary>Replaces this session's value (the previous one is not disposed).</summary>
    public void Set(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        GameSession session = GameSession.Current;
        lock (_gate)
        {
            _value = value;
            Volatile.Write(ref _owner, session);
        }
    }

    /// <summary>Forgets this session's value; the next read makes a new one.</summary>
    public void Forget()
    {
        lock (_gate)
        {
            _value = null;
            Volatile.Write(ref _owner, null);
        }
    }
}
