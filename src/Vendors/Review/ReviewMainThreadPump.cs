using System.Collections.Concurrent;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Vendors.Review;

/// <summary>Brings the drawing of the dialog from the library's thread onto the engine's main thread, at the start of a frame.</summary>
internal sealed class ReviewMainThreadPump : IEngineSystem
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public void Post(Action action) => _pending.Enqueue(action);

    public void BeforeFrame()
    {
        while (_pending.TryDequeue(out Action? action))
        {
            action();
        }
    }
}
