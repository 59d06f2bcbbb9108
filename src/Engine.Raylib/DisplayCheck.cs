using System.Runtime.InteropServices;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Engine.Raylib;

/// <summary>
/// Finds out, before any raylib call, whether a window can be opened at all: without a display
/// raylib's window creation kills the process (signal 11, no exception, no message). On Linux that
/// means DISPLAY is set and the X server answers XOpenDisplay; other systems always have a desktop.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>The exit code for "no display".</summary>
    public const int NoDisplayExitCode = 3;

    public const string NoDisplayMessage = "no display found: set DISPLAY or run under xvfb-run";

    // An X server refuses or drops a connection for a moment while it starts or while it resets
    // (Xvfb resets when its last client, such as the previous run of the game, disconnects), so
    // one failed XOpenDisplay is no proof that there is no display. Ten tries over about 2.6 s.
    private const int MaxAttempts = 10;
    private const int FirstWaitMilliseconds = 40;

    /// <summary>True when a window can be opened.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            Log.Error("display: libX11.so.6 could not be loaded, so no window can be opened");
            return false;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out IntPtr open)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out IntPtr close))
            {
                return false;
            }

            return Connects(open, close, name);
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static bool Connects(IntPtr open, IntPtr close, string name)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        int wait = FirstWaitMilliseconds;
        for (int attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            // XOpenDisplay(NULL) connects to the server named by DISPLAY.
            IntPtr display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (display != IntPtr.Zero)
            {
                _ = ((delegate* unmanaged<IntPtr, int>)close)(display);
                if (attempt > 1)
                {
                    Log.Warning($"display: the X server at {name} answered on try {attempt}, after {waited.ElapsedMilliseconds} ms");
                }

                return true;
            }

            if (attempt < MaxAttempts)
            {
                Thread.Sleep(wait);
                wait = Math.Min(wait * 2, 400);
            }
        }

        Log.Error($"display: the X server at {name} did not answer in {MaxAttempts} tries over {waited.ElapsedMilliseconds} ms");
        return false;
    }
}
