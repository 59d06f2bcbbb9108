using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Vendors.AdsShared;

/// <summary>
/// Runs the ad libraries' main-thread work with the frame loop: at the start of every frame and
/// on every paused frame (when a full-screen ad covers the game and no scene frame runs) timers
/// fall due, views follow their state and the open ad counts down. A full-screen ad opens only at
/// the end of a frame, so the scene frame that asked for it completes before the game pauses.
/// </summary>
internal sealed class AdsDriver : IEngineSystem
{
    private readonly List<AdsSimulation> _libraries = new(2);
    private readonly World _world;

    private AdsDriver(World world)
    {
        _world = world;
        world.PausedFrameRan += OnPausedFrame;
    }

    public World World => _world;

    /// <summary>The driver of the running world, installed on first use. Main thread.</summary>
    public static AdsDriver For(World world)
    {
        AdsDriver? driver = world.GetSystem<AdsDriver>();
        if (driver is null)
        {
            driver = new AdsDriver(world);
            world.AddSystem(driver);
        }

        return driver;
    }

    public void Attach(AdsSimulation library)
    {
        if (!_libraries.Contains(library))
        {
            _libraries.Add(library);
        }
    }

    public void Detach(AdsSimulation library) => _libraries.Remove(library);

    public void BeforeFrame()
    {
        double now = Time.RealSinceStartDouble;
        AdScreen.TickWhileRunning(Time.UnscaledDeltaTime);
        Tick(now, mayOpen: false);
    }

    public void EndFrame() => Tick(Time.RealSinceStartDouble, mayOpen: true);

    public void Shutdown()
    {
        _world.PausedFrameRan -= OnPausedFrame;
        for (int i = _libraries.Count - 1; i >= 0; i--)
        {
            _libraries[i].OnWorldShutdown(_world);
        }

        _libraries.Clear();
    }

    private void OnPausedFrame(double realSeconds)
    {
        AdScreen.TickPaused(realSeconds);
        Tick(Time.RealSinceStartDouble, mayOpen: false);
    }

    private void Tick(double now, bool mayOpen)
    {
        for (int i = 0; i < _libraries.Count; i++)
        {
            _libraries[i].Tick(_world, now, mayOpen);
        }
    }
}
