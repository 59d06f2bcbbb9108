using System.Diagnostics;
using System.Reflection;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using ConfigFlags = Raylib_cs.ConfigFlags;
using KeyboardKey = Raylib_cs.KeyboardKey;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Hoofbeat.Engine.Raylib;

/// <summary>
/// Runs the engine in a real window: each frame it reads the window's state (size, focus,
/// minimised, F11), runs the engine's <see cref="FrameLoop"/> on the real clock and draws the layers
/// in order between BeginDrawing and EndDrawing. Opening it needs a display: check
/// <see cref="DisplayCheck.HasDisplay"/> first.
/// </summary>
public sealed partial class RaylibHost : IDisposable
{
    private readonly RaylibHostOptions _options;
    private readonly List<IDrawLayer> _layers = [];
    private readonly WindowWatcher _watcher = new();
    private readonly Action _drawScene;
    private readonly Action _drawPaused;
    private readonly Stopwatch _clock = new();
    private double _lastSeconds;
    private volatile bool _frameRateChanged = true;
    private bool _fullscreen;
    private bool _disposed;

    public RaylibHost(RaylibHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
        World = World.Create();
        PhysicsSystem.Install(World);
        Loop = new FrameLoop(World);
        _drawScene = DrawScene;
        _drawPaused = DrawPaused;

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib blocks in its event wait while minimised unless told to keep running; the game
        // pauses itself then instead, through the same pause a phone gives an app in the background.
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        _vsync = options.VSync && DisplayPreferences.VSync;
        if (_vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Rl.SetConfigFlags(flags);
        Rl.InitWindow(options.Width, options.Height, options.Title);
        Rl.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        WindowIcon.Apply();
        if (options.RestoreWindow && !options.Fullscreen)
        {
            RestorePlacement();
        }

        // Escape is the game's back key, not a way out of the window.
        Rl.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen)
        {
            Screen.FullScreen = true;
        }

        Screen.SetSize(Math.Max(1, Rl.GetScreenWidth()), Math.Max(1, Rl.GetScreenHeight()));
        DeviceInfo.SettingsChanged += OnDeviceSettingChanged;
        DisplayPreferences.Changed += OnDisplayPreferencesChanged;
        Log.Info("window: " + Rl.GetScreenWidth() + "x" + Rl.GetScreenHeight() + (_vsync ? ", vsync" : ", no vsync"));
    }

    public World World { get; }

    public FrameLoop Loop { get; }

    /// <summary>Frames run so far (paused ones included).</summary>
    public long FramesRun { get; private set; }

    /// <summary>False when the last screenshot asked for could not be written.</summary>
    public bool ScreenshotSucceeded { get; private set; } = true;

    /// <summary>Adds a layer; layers draw in ascending order, equal orders in the order added.</summary>
    public void AddLayer(IDrawLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        int at = _layers.Count;
        while (at > 0 && _layers[at - 1].Order > layer.Order)
        {
            at--;
        }

        _layers.Insert(at, layer);
    }

    /// <summary>Takes a layer out (it is not disposed).</summary>
    public bool RemoveLayer(IDrawLayer layer) => _layers.Remove(layer);

    /// <summary>Registers a platform system (input, audio) with the world.</summary>
    public void AddSystem(IEngineSystem system) => World.AddSystem(system);

    public void Boot(IReadOnlyList<SceneDefinition> buildList, int firstScene, IEnumerable<Assembly> hookAssemblies) =>
        World.Boot(buildList, hookAssemblies, firstScene);

    /// <summary>Runs frames until the window closes, the game quits or the frame limit is reached; returns the exit code.</summary>
    public int Run()
    {
        while (RunFrame())
        {
        }

        return ScreenshotSucceeded ? 0 : 1;
    }

    /// <summary>Runs one frame; false once the host should stop.</summary>
    public bool RunFrame()
    {
        if (World.HasQuit)
        {
            return false;
        }

        if (Rl.WindowShouldClose())
        {
            Log.Info("window: closed");
            World.Quit();
            return false;
        }

        ApplyDisplayPreferences();
        ApplyFrameRate();
        FollowFullscreen();
        TrackPlacement();
        _watcher.Poll(World);
        Screen.SetSize(Math.Max(1, Rl.GetScreenWidth()), Math.Max(1, Rl.GetScreenHeight()));

        if (!_clock.IsRunning)
        {
            _clock.Start();
        }

        double now = _clock.Elapsed.TotalSeconds;
        double delta = FramesRun == 0 ? 1.0 / 60.0 : now - _lastSeconds;
        _lastSeconds = now;
        bool last = _options.Frames is int limit && FramesRun + 1 >= limit;

        Rl.BeginDrawing();
        if (!LayerClearsScreen())
        {
            // With the stencil the software rasteriser fills the depth-stencil buffer whole instead of
            // a pixel at a time under a mask (raylib's own clear leaves the stencil out).
            Rlgl.ClearColor(0, 0, 0, 255);
            if (!Hoofbeat.Engine.Raylib.Rendering.GlNative.TryClearWithStencil(color: true))
            {
                Rl.ClearBackground(Raylib_cs.Color.Black);
            }
        }

        Loop.RunOne(delta, _drawScene, _drawPaused);
        if (last && _options.ScreenshotPath is not null)
        {
            ScreenshotSucceeded = ScreenCapture.SaveFrame(_options.ScreenshotPath);
        }

        Rl.EndDrawing();
        FramesRun++;
        if (last)
        {
            World.Quit();
            return false;
        }

        return !World.HasQuit;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        DeviceInfo.SettingsChanged -= OnDeviceSettingChanged;
        DisplayPreferences.Changed -= OnDisplayPreferencesChanged;
        if (!World.HasQuit)
        {
            World.Quit();
        }

        for (int i = 0; i < _layers.Count; i++)
        {
            (_layers[i] as IDisposable)?.Dispose();
        }

        Rl.CloseWindow();
    }

    private void DrawScene()
    {
        // The immediate-mode pass first: the controls it issues are drawn by a layer this frame.
        World.RunGuiPass();
        for (int i = 0; i < _layers.Count; i++)
        {
            _layers[i].Draw();
        }
    }

    private bool LayerClearsScreen()
    {
        for (int i = 0; i < _layers.Count; i++)
        {
            if (_layers[i].ClearsScreen)
            {
                return true;
            }
        }

        return false;
    }

    private void DrawPaused()
    {
        for (int i = 0; i < _layers.Count; i++)
        {
            _layers[i].DrawWhilePaused();
        }
    }

    private void OnDeviceSettingChanged(DeviceSetting setting)
    {
        // Raised on whatever thread changed it; applied on the window's thread next frame.
        if (setting == DeviceSetting.TargetFrameRate)
        {
            _frameRateChanged = true;
        }
    }

    private void ApplyFrameRate()
    {
        if (!_frameRateChanged)
        {
            return;
        }

        _frameRateChanged = false;
        int target = FrameRatePolicy.Target(_options.Uncapped, DisplayPreferences.FrameCap, DeviceInfo.TargetFrameRate);
        Rl.SetTargetFPS(target);
        Log.Info(target > 0 ? "window: target " + target + " frames per second" : "window: frame rate not capped");
    }

    private void FollowFullscreen()
    {
        if (Rl.IsKeyPressed(KeyboardKey.F11))
        {
            Screen.FullScreen = !Screen.FullScreen;
        }

        if (Screen.FullScreen != _fullscreen)
        {
            if (Screen.FullScreen)
            {
                MoveToFullscreenDisplay();
            }

            // Borderless at the desktop's resolution: no video mode switch, quick to leave again.
            Rl.ToggleBorderlessWindowed();
            _fullscreen = Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);
            Screen.FullScreen = _fullscreen;
            if (_fullscreen)
            {
                DisplayPreferences.FullscreenDisplay = Rl.GetCurrentMonitor();
            }
        }
    }
}
