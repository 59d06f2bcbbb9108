using System.Runtime.InteropServices;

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

    /// <summary>True when a window can be opened.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            return false;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out IntPtr open)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out IntPtr close))
            {
                return false;
            }

            // XOpenDisplay(NULL) connects to the server named by DISPLAY.
            IntPtr display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            _ = ((delegate* unmanaged<IntPtr, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
