using System.Collections.Concurrent;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Vendors.Ump;

/// <summary>
/// The library's own thread: round trips wait here and every callback is delivered from here,
/// as on a device, so callers must move main-thread work themselves.
/// </summary>
internal sealed class UmpWorker : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;

    public UmpWorker()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "UMP" };
        _thread.Start();
    }

    public static int ThreadId { get; private set; }

    public void Post(Action action)
    {
        try
        {
            _work.Add(action);
        }
        catch (InvalidOperationException)
        {
            // The library was reset: a late call has nobody left to answer.
        }
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(2));
        _work.Dispose();
    }

    private void Run()
    {
        ThreadId = Environment.CurrentManagedThreadId;
        foreach (Action action in _work.GetConsumingEnumerable())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                // A caller's callback that throws must not end the library's thread.
                Log.Error("ump: a callback threw: " + e);
            }
        }
    }
}
