using System.Collections.Concurrent;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Vendors.Common;

/// <summary>Brings work from a library's thread onto the engine's main thread, at the start of a frame. One per world.</summary>
internal sealed class MainThreadPump : IEngineSystem
{
    private readonly ConcurrentQueue<Action> _pending = new();
    private readonly World _world;

    private MainThreadPump(World world) => _world = world;

    /// <summary>The pump of <paramref name="world"/>: <paramref name="pump"/> when it was made for that world, else a new one added to it. Main thread.</summary>
    public static MainThreadPump For(World world, ref MainThreadPump? pump)
    {
        if (pump is null || !ReferenceEquals(pump._world, world))
        {
            pump = new MainThreadPump(world);
            world.AddSystem(pump);
        }

        return pump;
    }

    public void Post(Action action)
    {
        _pending.Enqueue(action);
        GameSession.Current.Handoff.Signal();
    }

    public void BeforeFrame()
    {
        while (_pending.TryDequeue(out Action? action))
        {
            action();
        }
    }
}
