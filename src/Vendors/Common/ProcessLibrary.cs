using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Vendors.Common;

/// <summary>
/// The one instance of a vendor library in the current session: made on first use with the
/// settings in force then (those handed to <see cref="Reset"/> in this session, else the settings
/// file's), and forgotten by <see cref="Reset"/> so tests and tools can start afresh. One made in
/// an earlier session is never handed out: it is disposed and a new one made, so a library the
/// ending session touched once more cannot leak into the next. Safe from any thread.
/// </summary>
internal sealed class ProcessLibrary<TLibrary, TSettings>
    where TLibrary : class, IDisposable
    where TSettings : class
{
    private readonly object _gate = new();
    private readonly Func<TSettings> _readSettings;
    private readonly Func<TSettings, TLibrary> _create;
    private TLibrary? _current;
    private GameSession? _madeIn;
    private TSettings? _nextSettings;
    private GameSession? _settingsFor;

    public ProcessLibrary(Func<TSettings> readSettings, Func<TSettings, TLibrary> create)
    {
        _readSettings = readSettings;
        _create = create;
    }

    public TLibrary Current
    {
        get
        {
            GameSession session = GameSession.Current;
            TLibrary? current = Volatile.Read(ref _current);
            if (current is not null && ReferenceEquals(Volatile.Read(ref _madeIn), session))
            {
                return current;
            }

            TLibrary? stale = null;
            TLibrary made;
            lock (_gate)
            {
                if (_current is not null && !ReferenceEquals(_madeIn, session))
                {
                    stale = _current;
                    Volatile.Write(ref _current, null);
                }

                if (_current is null)
                {
                    TSettings? chosen = ReferenceEquals(_settingsFor, session) ? _nextSettings : null;
                    Volatile.Write(ref _madeIn, session);
                    Volatile.Write(ref _current, _create(chosen ?? _readSettings()));
                }

                made = _current!;
            }

            // Outside the lock: disposing joins the old library's thread (see Forget).
            stale?.Dispose();
            return made;
        }
    }

    /// <summary>
    /// Forgets the current instance and hands it back undisposed; the next use makes a new one.
    /// For a library that is disposed outside the lock: disposing joins its thread, and a callback
    /// on that thread that reaches for the library must not wait on the lock meanwhile.
    /// </summary>
    public TLibrary? Forget(TSettings? settings)
    {
        lock (_gate)
        {
            TLibrary? previous = _current;
            Volatile.Write(ref _current, null);
            _nextSettings = settings;
            _settingsFor = GameSession.Current;
            return previous;
        }
    }

    /// <summary>Disposes the current instance (it writes what it queued); the next use makes a new one.</summary>
    public void Reset(TSettings? settings)
    {
        lock (_gate)
        {
            _current?.Dispose();
            Volatile.Write(ref _current, null);
            _nextSettings = settings;
            _settingsFor = GameSession.Current;
        }
    }
}
