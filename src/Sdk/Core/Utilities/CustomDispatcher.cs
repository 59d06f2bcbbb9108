using Hoofbeat.Engine.Sessions;
using Monetization.Runtime.Logger;
using Monetization.Runtime.Sdk;

namespace Monetization.Runtime.Utilities;

/// <summary>
/// Actions handed over from any thread, run on the main thread at its next frame in the order
/// they came. The queue is also the lock, held for the whole drain; it is re-entrant, so an
/// action that enqueues another on the main thread sees it run in the same drain, while an
/// enqueue from another thread during a drain waits and runs next frame. Idle frames read one
/// volatile flag and take no lock.
/// </summary>
internal sealed class CustomDispatcher : IDispatcherService, ITickable
{
    private readonly Queue<Action?> adEventsQueue = new();
    private volatile bool adEventsQueueEmpty = true;

    internal bool IsIdle => adEventsQueueEmpty;

    public void Enqueue(Action? action)
    {
        bool wasEmpty;
        lock (adEventsQueue)
        {
            wasEmpty = adEventsQueueEmpty;
            adEventsQueue.Enqueue(action);
            Interlocked.MemoryBarrier();
            adEventsQueueEmpty = false;
        }

        // Only the first action after a drain wakes a waiting headless host: the rest find it awake.
        if (wasEmpty)
        {
            GameSession.Current.Handoff.Signal();
        }
    }

    /// <summary>Drains the queue. A failing action is logged or reported and the drain goes on.</summary>
    public void Tick()
    {
        if (adEventsQueueEmpty)
        {
            return;
        }

        lock (adEventsQueue)
        {
            while (adEventsQueue.Count > 0)
            {
                Action? action = adEventsQueue.Dequeue();
                try
                {
                    action?.Invoke();
                }
                catch (Exception e)
                {
                    // One failing vendor callback must not stop the others or reach the game loop.
                    Report(e);
                }

                Interlocked.MemoryBarrier();
                adEventsQueueEmpty = true;
            }
        }
    }

    private static void Report(Exception e)
    {
        if (MonetizationConstants.UseLogs)
        {
            Message.LogException(Tag.Dispatcher, e);
        }
        else
        {
            UnhandledExceptionReport.Report(e);
        }
    }
}
