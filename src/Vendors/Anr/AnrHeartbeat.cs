using Hoofbeat.Engine.Core;

namespace Hoofbeat.Vendors.Anr;

/// <summary>
/// The main loop's side of the watchdog: every frame, paused frames under a full-screen ad
/// included, tells it the main thread is alive. Ends the watch when the world shuts down.
/// </summary>
internal sealed class AnrHeartbeat : IEngineSystem
{
    private readonly AnrWatchdog _watchdog;

    public AnrHeartbeat(AnrWatchdog watchdog) => _watchdog = watchdog;

    public void BeforeFrame() => _watchdog.Beat();

    public void BeforePausedFrame() => _watchdog.Beat();

    public void Shutdown() => _watchdog.StopWatching();
}
