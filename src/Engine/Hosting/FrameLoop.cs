using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Hosting;

/// <summary>
/// One frame as every host runs it. While the application is paused (in the background, or under a
/// full-screen ad) no scene frame runs: real time passes and only the overlay is drawn.
/// </summary>
public sealed class FrameLoop
{
    public FrameLoop(World world)
    {
        World = world;
    }

    public World World { get; }

    /// <summary>Frames whose scene logic ran (paused frames not counted).</summary>
    public long SimulatedFrames { get; private set; }

    /// <param name="realSeconds">Real time since the previous frame.</param>
    /// <param name="drawScene">Draws the scene and runs the UI pass; null when nothing is drawn.</param>
    /// <param name="drawPausedOverlay">Draws what covers a paused application (an ad); null for none.</param>
    public void RunOne(double realSeconds, Action? drawScene = null, Action? drawPausedOverlay = null)
    {
        if (World.HasQuit)
        {
            return;
        }

        if (World.IsApplicationPaused)
        {
            World.RunPausedFrame(realSeconds);
            drawPausedOverlay?.Invoke();
            return;
        }

        World.Simulate(realSeconds);
        if (drawScene is null)
        {
            World.RunGuiPass();
        }
        else
        {
            drawScene();
        }

        World.EndFrame();
        SimulatedFrames++;
    }
}
