using System.Collections.Concurrent;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Vendors.AdsShared;

/// <summary>
/// An ad library's own long-lived thread: every event and load callback is raised from here, in
/// the order posted, as the phone libraries do. A handler that throws is logged and the thread
/// goes on with the next one.
/// </summary>
internal sealed class AdsLibraryThread : IDisposable
{
    // Marks the library threads themselves (set once on each as it starts), whichever session made them.
    [ThreadStatic]
    private static bool t_isLibraryThread;

    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private readonly string _logPrefix;
    private volatile int _threadId;

    // Posted and not yet finished; lets tests wait until every event due so far has been raised.
    private int _unfinished;

    public AdsLibraryThread(string name, string logPrefix)
    {
        _logPrefix = logPrefix;
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>The managed id of the thread (0 until it has started).</summary>
    public int ThreadId => _threadId;

    public bool IsCurrentThread => Environment.CurrentManagedThreadId == _threadId;

    /// <summary>The calling thread is one of the ad libraries' own (not the main thread).</summary>
    public static bool OnAnyLibraryThread => t_isLibraryThread;

    /// <summary>Nothing posted is waiting or running.</summary>
    public bool IsIdle => Volatile.Read(ref _unfinished) == 0;

    public void Post(Action action)
    {
        Interlocked.Increment(ref _unfinished);
        try
        {
            _work.Add(action);
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
        {
            // The library was reset (the queue is closed or gone): a late answer has nobody left to hear it.
            Interlocked.Decrement(ref _unfinished);
        }
    }

    /// <summary>Calls every handler of a multicast delegate in turn, so one that throws does not rob the others.</summary>
    public void Each<TDelegate>(TDelegate? handlers, Action<TDelegate> call)
        where TDelegate : Delegate
    {
        if (handlers is null)
        {
            return;
        }

        Delegate[] list = handlers.GetInvocationList();
        for (int i = 0; i < list.Length; i++)
        {
            try
            {
                call((TDelegate)list[i]);
            }
            catch (Exception e)
            {
                Log.Error(_logPrefix + "an event handler threw: " + e);
            }
        }
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        if (!IsCurrentThread && _thread.Join(TimeSpan.FromSeconds(2)))
        {
            _work.Dispose();
        }
    }

    private void Run()
    {
        _threadId = Environment.CurrentManagedThreadId;
        t_isLibraryThread = true;
        foreach (Action action in _work.GetConsumingEnumerable())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                // What the game's handlers do must never end the library's thread.
                Log.Error(_logPrefix + "a callback threw: " + e);
            }
            finally
            {
                Interlocked.Decrement(ref _unfinished);
            }
        }
    }
}
