namespace Hoofbeat.Engine.Sessions;

/// <summary>
/// Raised whenever another thread hands work to the main thread (a vendor library's answer, an
/// SDK callback). A headless host waiting for background work waits on it instead of sleeping a
/// fixed time, and so steps on the moment the answer is in. Safe from any thread.
/// </summary>
public sealed class MainThreadHandoff : IDisposable
{
    private readonly ManualResetEventSlim _posted = new(false);

    /// <summary>Work was queued for the main thread.</summary>
    public void Signal() => _posted.Set();

    /// <summary>Waits until work is handed over or <paramref name="timeout"/> passes; true if it was handed over.</summary>
    public bool Wait(TimeSpan timeout)
    {
        bool posted = _posted.Wait(timeout);
        _posted.Reset();
        return posted;
    }

    public void Dispose() => _posted.Dispose();
}
