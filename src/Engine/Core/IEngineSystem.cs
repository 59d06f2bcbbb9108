namespace Hoofbeat.Engine.Core;

/// <summary>
/// A part of the platform that runs with the frame loop (input, physics, audio, the renderer's
/// bookkeeping). Each call has an empty default, so a system implements only what it needs.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Start of the frame, before any behaviour runs (input is read here).</summary>
    void BeforeFrame()
    {
    }

    /// <summary>
    /// Start of a frame while the application is paused (no behaviour runs): input is still read,
    /// because what covers the game (a full-screen ad) answers the pointer.
    /// </summary>
    void BeforePausedFrame()
    {
    }

    /// <summary>One fixed step, after the behaviours' FixedUpdate (physics steps here).</summary>
    void FixedStep(float stepSeconds)
    {
    }

    /// <summary>After LateUpdate: the frame's logic is done.</summary>
    void AfterLateUpdate()
    {
    }

    /// <summary>End of the frame, after destroyed objects are gone and scene loads are done.</summary>
    void EndFrame()
    {
    }

    /// <summary>The application pauses (true) or resumes (false).</summary>
    void ApplicationPaused(bool paused)
    {
    }

    /// <summary>The application quits; release devices and files.</summary>
    void Shutdown()
    {
    }
}
