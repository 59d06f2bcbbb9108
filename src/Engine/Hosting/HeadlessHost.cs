using System.Reflection;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Hosting;

/// <summary>
/// Runs the engine with no window, no GPU and no sound, on a manual clock: each step is one whole
/// frame of the length given. Tests read as scripts: boot, step, press, run 3.25 s, assert.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    // The longest a frame waits for other threads before the next one runs.
    private static readonly TimeSpan s_backgroundTurn = TimeSpan.FromMilliseconds(1);

    public HeadlessHost()
    {
        // The vendor stand-ins wait on the session's clock: from here on it moves with the frames.
        GameSession.Current.Clock.UseManualTime();
        World = World.Create();
        Hoofbeat.Engine.Physics.PhysicsSystem.Install(World);
        Loop = new FrameLoop(World);
    }

    public World World { get; }

    public FrameLoop Loop { get; }

    public ManualClock Clock { get; } = new();

    /// <summary>Drawn while the application is paused (what a full-screen ad puts over the game).</summary>
    public Action? PausedOverlay { get; set; }

    /// <summary>Boots with a build list; load hooks are looked up in the given assemblies.</summary>
    public void Boot(IReadOnlyList<SceneDefinition> buildList, params Assembly[] hookAssemblies) =>
        World.Boot(buildList, hookAssemblies);

    /// <summary>Boots one scene built by the given code (for tests that need just a scene).</summary>
    public void Boot(string sceneName, Action<Scene> build) =>
        World.Boot([new SceneDefinition(sceneName, build)], []);

    /// <summary>One frame of the given length.</summary>
    public void Step(float seconds = DefaultFrameSeconds)
    {
        Clock.Advance(seconds);
        GameSession.Current.Clock.Advance(seconds);
        Loop.RunOne(seconds, drawScene: null, drawPausedOverlay: PausedOverlay);
    }

    public void StepFrames(int frames, float seconds = DefaultFrameSeconds)
    {
        for (int i = 0; i < frames; i++)
        {
            Step(seconds);
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float frameSeconds = DefaultFrameSeconds)
    {
        int frames = (int)Math.Ceiling((seconds / frameSeconds) - 1e-6);
        StepFrames(frames, frameSeconds);
    }

    /// <summary>Runs frames until the condition holds (checked after each frame); false if the limit came first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000, float frameSeconds = DefaultFrameSeconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step(frameSeconds);
        }

        return condition();
    }

    /// <summary>
    /// Runs frames until the condition holds, letting work on other threads (vendor libraries
    /// answering on their own threads) have real time between them: the next frame runs as soon as
    /// such work hands something to the main thread, or after a millisecond at most; false once
    /// <paramref name="timeout"/> of wall-clock time has passed. The frames still run on the manual clock.
    /// </summary>
    public bool RunUntilWithBackgroundWork(Func<bool> condition, TimeSpan timeout, float frameSeconds = DefaultFrameSeconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            Step(frameSeconds);
            if (condition())
            {
                return true;
            }

            GameSession.Current.Handoff.Wait(s_backgroundTurn);
        }

        return condition();
    }

    public void Pause() => World.SetApplicationPaused(true);

    public void Resume() => World.SetApplicationPaused(false);

    public void SetFocus(bool focused) => World.SetApplicationFocus(focused);

    public void Quit() => World.Quit();

    public void Dispose()
    {
        if (!World.HasQuit)
        {
            World.Quit();
        }

        // No frames step the session's clock any more: waits still pending finish on the wall clock.
        GameSession.Current.Clock.UseWallTime();
    }
}
