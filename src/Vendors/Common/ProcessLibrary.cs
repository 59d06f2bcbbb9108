using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Vendors.Common;

/// <summary>
/// The one instance of a vendor library in the current session: made on first use with the
/// settings in force then (those handed to <see cref="Reset"/> in this session, else the settings
/// file's), and forgotten by <see cref="Reset"/> so tests and tools can start afresh. Each session
/// keeps its own in its own slot, so two sessions side by side never share a library. Safe from
/// any thread.
/// </summary>
internal sealed class ProcessLibrary<TLibrary, TSettings>
    where TLibrary : class, IDisposable
    where TSettings : class
{
    private readonly Func<TSettings> _readSettings;
    private readonly Func<TSettings, TLibrary> _create;
    private readonly SessionLocal<Slot> _slot = new(static () => new Slot());

    public ProcessLibrary(Func<TSettings> readSettings, Func<TSettings, TLibrary> create)
    {
        _readSettings = readSettings;
        _create = create;
    }

    public TLibrary Current
    {
        get
        {
            Slot slot = _slot.Value;
            TLibrary? current = Volatile.Read(ref slot.Library);
            if (current is not null)
            {
                return current;
            }

            TLibrary made;
            lock (slot)
            {
                if (slot.Library is null)
                {
                    Volatile.Write(ref slot.Library, _create(slot.NextSettings ?? _readSettings()));
                }

                made = slot.Library;
                if (!slot.Ended)
                {
                    return made;
                }

                // A late caller of a session that has ended: it gets a stopped library, no thread outlives the session.
                Volatile.Write(ref slot.Library, null);
            }

            made.Dispose();
            return made;
        }
    }

    /// <summary>
    /// Forgets this session's instance and hands it back undisposed; the next use makes a new one.
    /// For a library that is disposed outside the lock: disposing joins its thread, and a callback
    /// on that thread that reaches for the library must not wait on the lock meanwhile.
    /// With no settings and nothing made in this session there is nothing to forget, and no slot is made.
    /// </summary>
    public TLibrary? Forget(TSettings? settings)
    {
        Slot? slot = settings is null ? _slot.ValueIfMade : _slot.Value;
        if (slot is null)
        {
            return null;
        }

        lock (slot)
        {
            TLibrary? previous = slot.Library;
            Volatile.Write(ref slot.Library, null);
            slot.NextSettings = settings;
            return previous;
        }
    }

    /// <summary>Disposes this session's instance (it writes what it queued); the next use makes a new one.</summary>
    public void Reset(TSettings? settings)
    {
        Slot? slot = settings is null ? _slot.ValueIfMade : _slot.Value;
        if (slot is null)
        {
            return;
        }

        lock (slot)
        {
            slot.Library?.Dispose();
            Volatile.Write(ref slot.Library, null);
            slot.NextSettings = settings;
        }
    }

    // One session's library and the settings its next one is made with; the slot is also the lock.
    // The session disposes it when it ends, so a library made after the vendors let go still stops.
    private sealed class Slot : IDisposable
    {
        public TLibrary? Library;
        public TSettings? NextSettings;
        public bool Ended;

        public void Dispose()
        {
            TLibrary? library;
            lock (this)
            {
                Ended = true;
                library = Library;
                Volatile.Write(ref Library, null);
            }

            library?.Dispose();
        }
    }
}
