using System.Collections.Concurrent;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Vendors.Common;

/// <summary>
/// A stand-in library's own thread: round trips wait here and callbacks are delivered from here,
/// in the order posted, as on a device. Work that throws is logged and the thread goes on.
/// </summary>
internal sealed class LibraryWorker : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private readonly string _errorPrefix;
    private readonly Action<int>? _started;

    /// <param name="name">The thread's name.</param>
    /// <param name="errorPrefix">Starts the log line of work that threw ("ump: a callback threw: ").</param>
    /// <param name="started">Runs first on the new thread, with its managed id.</param>
    public LibraryWorker(string name, string errorPrefix, Action<int>? started = null)
    {
        _errorPrefix = errorPrefix;
        _started = started;
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    public void Post(Action action)
    {
        try
        {
            _work.Add(action);
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
        {
            // The library was reset: a late call has nobody left to answer.
        }
    }

    public void Dispose()
    {
        _work.CompleteAdding();

        // A thread still busy after the wait (a round trip longer than it) runs what it has and
        // then ends by itself; its queue must outlive it, or the thread dies on the closed queue.
        if (_thread.Join(TimeSpan.FromSeconds(2)))
        {
            _work.Dispose();
        }
    }

    private void Run()
    {
        _started?.Invoke(Environment.CurrentManagedThreadId);
        foreach (Action action in _work.GetConsumingEnumerable())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                // A caller's callback that throws must not end the library's thread.
                Log.Error(_errorPrefix + e);
            }
        }
    }
}
