using Hoofbeat.Engine.Hosting;

namespace Hoofbeat.Engine.Raylib;

/// <summary>How the window opens and how long the host runs.</summary>
public sealed class RaylibHostOptions
{
    public string Title { get; init; } = "Hoofbeat";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>Opens the window at its last size and place (kept in the display preferences) when they fit a display.</summary>
    public bool RestoreWindow { get; init; }

    /// <summary>Waits for the display's refresh between frames (benchmarks turn it off).</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Quit after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>With <see cref="Frames"/>: the PNG file the last frame is saved to.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Runs as fast as it can, whatever the game's target frame rate (benchmarks).</summary>
    public bool Uncapped { get; init; }

    public static RaylibHostOptions From(LaunchOptions launch)
    {
        ArgumentNullException.ThrowIfNull(launch);
        return new RaylibHostOptions
        {
            Width = launch.Width,
            Height = launch.Height,
            Fullscreen = launch.Fullscreen,
            Frames = launch.Frames,
            ScreenshotPath = launch.ScreenshotPath,
        };
    }
}
