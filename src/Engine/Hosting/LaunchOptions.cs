/*
 * Turns the command line into one options object in a single pass from left to right. Parse
 * matches each argument exactly, case included; a switch that takes a value reads the next
 * argument through Value, or through Number when it must be a whole number within limits, and both
 * move the loop's index past what they consumed. The first error ends the pass and the half-filled
 * options come back with it, so a caller must look at error before using them. A switch given
 * twice keeps its last value.
 */
using System.Globalization;

namespace Hoofbeat.Engine.Hosting;

/// <summary>The game's command-line switches, parsed once at start.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Null leaves the data folder as it is; EngineSetup.ApplyOptions turns a relative path into a
    /// full one.
    /// </summary>
    public string? DataDir { get; private set; }

    public int? MemoryMb { get; private set; }

    public bool Offline { get; private set; }

    public string? Scene { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public int? Frames { get; private set; }

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public bool Fullscreen { get; private set; }

    /// <summary>True when --width or --height was given: the window opens at that size, not at the last one.</summary>
    public bool SizeGiven { get; private set; }

    /// <summary>Run without a window (no display needed): the scene runs on the headless host.</summary>
    public bool Headless { get; private set; }

    public bool ShowHelp { get; private set; }

    public const string Usage =
        "usage: Hoofbeat [--scene NAME] [--width N] [--height N] [--fullscreen] [--data-dir DIR]\n" +
        "                [--memory-mb N] [--offline] [--frames N] [--screenshot FILE.png] [--headless]\n" +
        "  --scene NAME        start in the named scene instead of the splash\n" +
        "  --width/--height N  window size in pixels (default 1280x720)\n" +
        "  --fullscreen        start fullscreen (F11 toggles)\n" +
        "  --data-dir DIR      where saves, logs and the vendor settings live\n" +
        "  --memory-mb N       pretend the machine has N MB of memory (quality profiles)\n" +
        "  --offline           report the network as unreachable\n" +
        "  --frames N          quit after N frames\n" +
        "  --screenshot FILE   with --frames: save the last frame as PNG, then quit\n" +
        "  --headless          no window: run frames on the headless host";

    /// <summary>Parses the switches; an unknown switch or a bad value is an error with a clear message.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    options.ShowHelp = true;
                    break;
                case "--offline":
                    options.Offline = true;
                    break;
                case "--fullscreen":
                    options.Fullscreen = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--data-dir":
                    options.DataDir = Value(args, ref i, ref error);
                    break;
                case "--scene":
                    options.Scene = Value(args, ref i, ref error);
                    break;
                case "--screenshot":
                    options.ScreenshotPath = Value(args, ref i, ref error);
                    break;
                case "--memory-mb":
                    options.MemoryMb = Number(args, ref i, ref error, 64, 1_048_576);
                    break;
                case "--frames":
                    options.Frames = Number(args, ref i, ref error, 1, int.MaxValue);
                    break;
                case "--width":
                    // Number returns null only together with an error, so the fallback just keeps
                    // the old size until the check below returns.
                    options.Width = Number(args, ref i, ref error, 320, 16_384) ?? options.Width;
                    options.SizeGiven = true;
                    break;
                case "--height":
                    options.Height = Number(args, ref i, ref error, 240, 16_384) ?? options.Height;
                    options.SizeGiven = true;
                    break;
                default:
                    error ??= "unknown switch: " + arg;
                    break;
            }

            // Checked after each argument, so the message tells of the first mistake and a later
            // one cannot replace it.
            if (error is not null)
            {
                return options;
            }
        }

        // Waits until all arguments are read, because --frames may come after --screenshot.
        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            error = "--screenshot needs --frames N";
        }

        return options;
    }

    private static string? Value(IReadOnlyList<string> args, ref int i, ref string? error)
    {
        // A following switch is not taken as the value: in "--scene --offline" the scene name is
        // missing. A single dash gets through, so "-5" reaches Number and is refused there.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = args[i] + " needs a value";
            return null;
        }

        // Moves the caller's index onto the value, and the loop's own i++ then steps past it: for
        // "--width 800" at index 0, i becomes 1 here and 2 for the next switch.
        return args[++i];
    }

    private static int? Number(IReadOnlyList<string> args, ref int i, ref string? error, int min, int max)
    {
        // Taken before Value moves i onto the number, so the range message still names the switch.
        string name = args[i];
        string? text = Value(args, ref i, ref error);
        if (text is null)
        {
            return null;
        }

        // NumberStyles.None accepts digits only, so signs, spaces and separators fail, as does a
        // number too large for int. Both limits are allowed: --width 320 passes, 319 does not.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value < min || value > max)
        {
            error = name + " takes a whole number from " + min + " to " + max + ", not '" + text + "'";
            return null;
        }

        return value;
    }
}
