using System.Collections.Concurrent;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Vendors.Review;

/// <summary>The library's own thread: round trips wait here and operations complete from here, as on a device.</summary>
internal sealed class ReviewWorker : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;

    public ReviewWorker()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "Review" };
        _thread.Start();
    }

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
        foreach (Action action in _work.GetConsumingEnumerable())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error("review: work on the library's thread threw: " + e);
            }
        }
    }
}
