namespace Hoofbeat.Engine.Sessions;

/// <summary>
/// Raised whenever another thread hands work to the main thread (a vendor library's answer, an
/// SDK callback). A headless host waiting for background work waits on it instead of sleeping a
/// fixed time, and so steps on the moment the answer is in. Signalling costs one read while no
/// host waits, so the dispatcher's hot path stays as it was. Safe from any thread.
/// </summary>
public sealed class MainThreadHandoff : IDisposable
{
    private readonly ManualResetEventSlim _posted = new(false);
    private int _waiting;

    /// <summary>Work was queued for the main thread.</summary>
    public void Signal()
    {
        if (Volatile.Read(ref _waiting) != 0)
        {
            _posted.Set();
        }
    }

    /// <summary>Waits until work is handed over or <paramref name="timeout"/> passes; true if it was handed over.</summary>
    public bool Wait(TimeSpan timeout)
    {
        Interlocked.Increment(ref _waiting);
        try
        {
            return _posted.Wait(timeout);
        }
        finally
        {
            _posted.Reset();
            Interlocked.Decrement(ref _waiting);
        }
    }

    public void Dispose() => _posted.Dispose();
}
