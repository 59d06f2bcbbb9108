namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// The drawing surface: its size in pixels (top-left origin, y down) and the fullscreen flag.
/// The window backend keeps it current; headless hosts leave the 1280x720 default or set their own.
/// </summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    /// <summary>Asks for fullscreen or windowed; the window backend follows it.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>Raised when the size changes (layout recomputes, render targets resize).</summary>
    public static event Action? Resized;

    public static void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}
