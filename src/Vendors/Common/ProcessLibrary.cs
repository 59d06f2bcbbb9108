namespace Hoofbeat.Vendors.Common;

/// <summary>
/// The one instance of a vendor library in this process: made on first use with the settings in
/// force then (those handed to <see cref="Reset"/>, else the settings file's), and forgotten by
/// <see cref="Reset"/> so tests and tools can start afresh. Safe from any thread.
/// </summary>
internal sealed class ProcessLibrary<TLibrary, TSettings>
    where TLibrary : class, IDisposable
    where TSettings : class
{
    private readonly object _gate = new();
    private readonly Func<TSettings> _readSettings;
    private readonly Func<TSettings, TLibrary> _create;
    private TLibrary? _current;
    private TSettings? _nextSettings;

    public ProcessLibrary(Func<TSettings> readSettings, Func<TSettings, TLibrary> create)
    {
        _readSettings = readSettings;
        _create = create;
    }

    public TLibrary Current
    {
        get
        {
            TLibrary? current = Volatile.Read(ref _current);
            if (current is not null)
            {
                return current;
            }

            lock (_gate)
            {
                if (_current is null)
                {
                    Volatile.Write(ref _current, _create(_nextSettings ?? _readSettings()));
                }

                return _current;
            }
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
        }
    }
}
