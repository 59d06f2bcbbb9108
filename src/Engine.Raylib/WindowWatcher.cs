using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Engine.Raylib;

/// <summary>
/// Turns the window's focus and minimise changes into the engine's focus and pause notifications,
/// as a phone does when another app comes in front. It only undoes what it did itself: an ad that
/// paused the game stays in charge of resuming it when the window is restored under it.
/// </summary>
internal sealed class WindowWatcher
{
    private bool _everFocused;
    private bool _tookFocus;
    private bool _paused;

    public void Poll(World world)
    {
        bool minimized = Rl.IsWindowMinimized();
        if (minimized && !_paused && !world.IsApplicationPaused)
        {
            _paused = true;
            Log.Info("window: minimised, pausing");
            world.SetApplicationPaused(true);
        }
        else if (!minimized && _paused)
        {
            _paused = false;
            Log.Info("window: restored, resuming");
            world.SetApplicationPaused(false);
        }

        // A window that never had the focus (no window manager, as under Xvfb) has not lost it.
        bool focused = Rl.IsWindowFocused();
        _everFocused |= focused;
        if (!focused && _everFocused && !_tookFocus && world.HasFocus)
        {
            _tookFocus = true;
            Log.Info("window: focus lost");
            world.SetApplicationFocus(false);
        }
        else if (focused && _tookFocus)
        {
            _tookFocus = false;
            Log.Info("window: focus back");
            world.SetApplicationFocus(true);
        }
    }
}
