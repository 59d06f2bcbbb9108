using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Rendering;
using ConfigFlags = Raylib_cs.ConfigFlags;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Engine.Raylib;

/// <summary>
/// The display preferences in the window: vertical sync and the cap follow the settings at once;
/// the window's size and place are kept once they have held still for a moment (not every frame
/// of a drag), and the next launch opens there when it still fits a display; fullscreen opens on
/// the display it last used.
/// </summary>
public sealed partial class RaylibHost
{
    // A size or place counts once it has held this long (seconds of real time).
    private const double PlacementSettleSeconds = 0.5;

    private volatile bool _displayChanged;
    private bool _vsync;
    private bool _movedToFullscreenDisplay;
    private WindowPlacement _seenPlacement;
    private double _placementSince;
    private WindowPlacement? _keptPlacement;

    private void OnDisplayPreferencesChanged()
    {
        _displayChanged = true;
        _frameRateChanged = true;
    }

    private void ApplyDisplayPreferences()
    {
        if (!_displayChanged)
        {
            return;
        }

        _displayChanged = false;
        bool vsync = _options.VSync && DisplayPreferences.VSync;
        if (vsync == _vsync)
        {
            return;
        }

        _vsync = vsync;
        if (vsync)
        {
            Rl.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Rl.ClearWindowState(ConfigFlags.VSyncHint);
        }

        Log.Info(vsync ? "window: vsync on" : "window: vsync off");
    }

    private void RestorePlacement()
    {
        WindowPlacement? saved = DisplayPreferences.Window;
        if (saved is not WindowPlacement placement)
        {
            return;
        }

        if (!placement.IsReachableOn(Displays()))
        {
            Log.Info("window: the last place (" + placement.ToText() + ") is on no display now; opening at the default place");
            Rl.SetWindowSize(placement.Width, placement.Height);
            return;
        }

        Rl.SetWindowSize(placement.Width, placement.Height);
        Rl.SetWindowPosition(placement.X, placement.Y);
        _keptPlacement = placement;
    }

    private static WindowPlacement[] Displays()
    {
        int count = Math.Max(0, Rl.GetMonitorCount());
        var displays = new WindowPlacement[count];
        for (int i = 0; i < count; i++)
        {
            System.Numerics.Vector2 at = Rl.GetMonitorPosition(i);
            displays[i] = new WindowPlacement((int)at.X, (int)at.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i));
        }

        return displays;
    }

    private void TrackPlacement()
    {
        if (_fullscreen || Screen.FullScreen || Rl.IsWindowMinimized())
        {
            return;
        }

        System.Numerics.Vector2 at = Rl.GetWindowPosition();
        var now = new WindowPlacement((int)at.X, (int)at.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        double time = _clock.Elapsed.TotalSeconds;
        if (now != _seenPlacement)
        {
            _seenPlacement = now;
            _placementSince = time;
            return;
        }

        if (time - _placementSince >= PlacementSettleSeconds && now != _keptPlacement && now.Width >= WindowPlacement.MinWidth && now.Height >= WindowPlacement.MinHeight)
        {
            _keptPlacement = now;
            DisplayPreferences.Window = now;
        }
    }

    /// <summary>The first fullscreen of a launch opens on the display fullscreen used last time, when it is still there.</summary>
    private void MoveToFullscreenDisplay()
    {
        if (_movedToFullscreenDisplay)
        {
            return;
        }

        _movedToFullscreenDisplay = true;
        int display = DisplayPreferences.FullscreenDisplay;
        if (display < 0 || display >= Rl.GetMonitorCount() || display == Rl.GetCurrentMonitor())
        {
            return;
        }

        System.Numerics.Vector2 at = Rl.GetMonitorPosition(display);
        Rl.SetWindowPosition((int)at.X + 40, (int)at.Y + 40);
    }
}
