using Hoofbeat.Engine.Core;
using Hoofbeat.Vendors.Common;

namespace Hoofbeat.Vendors.FirebaseAnalytics;

/// <summary>
/// Hears the running engine's pause and quit for a stand-in, as the real libraries hear the
/// activity's: going to the background (or under a full-screen ad) and quitting write the queue.
/// Also flushes when the process exits or is about to crash. Attach on the main thread.
/// </summary>
internal sealed class BatchLifecycle : IEngineSystem, IDisposable
{
    private readonly JsonLineBatches _batches;
    private World? _attachedTo;

    public BatchLifecycle(JsonLineBatches batches)
    {
        _batches = batches;
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
    }

    /// <summary>Registers with the running engine once per engine world (a new world needs telling again).</summary>
    public void AttachToRunningEngine()
    {
        if (!World.HasCurrent)
        {
            return;
        }

        World world = World.Current;
        if (ReferenceEquals(world, Volatile.Read(ref _attachedTo)) || world.HasQuit)
        {
            return;
        }

        world.AddSystem(this);
        Volatile.Write(ref _attachedTo, world);
    }

    public void ApplicationPaused(bool paused)
    {
        if (paused)
        {
            _batches.Flush();
        }
    }

    public void Shutdown() => _batches.Flush();

    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
    }

    private void OnProcessExit(object? sender, EventArgs args) => _batches.Flush();

    private void OnUnhandledException(object? sender, UnhandledExceptionEventArgs args) => _batches.Flush();
}
