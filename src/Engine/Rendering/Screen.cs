using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// The drawing surface: its size in pixels (top-left origin, y down) and the fullscreen flag.
/// The window backend keeps it current; headless hosts leave the 1280x720 default or set their own.
/// Each session has its own.
/// </summary>
public static class Screen
{
    private static readonly SessionLocal<SurfaceState> s_state = new(static () => new SurfaceState());

    private static SurfaceState S => s_state.Value;

    public static int Width => S.Width;

    public static int Height => S.Height;

    /// <summary>Asks for fullscreen or windowed; the window backend follows it.</summary>
    public static bool FullScreen
    {
        get => S.FullScreen;
        set => S.FullScreen = value;
    }

    /// <summary>Raised when the size changes (layout recomputes, render targets resize).</summary>
    public static event Action? Resized
    {
        add => S.Resized += value;
        remove => S.Resized -= value;
    }

    public static void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        SurfaceState s = S;
        if (width == s.Width && height == s.Height)
        {
            return;
        }

        s.Width = width;
        s.Height = height;
        s.Resized?.Invoke();
    }

    private sealed class SurfaceState
    {
        public int Width = 1280;
        public int Height = 720;
        public bool FullScreen;
        public Action? Resized;
    }
}
