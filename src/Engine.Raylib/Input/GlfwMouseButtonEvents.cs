using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Engine.Raylib.Input;

/// <summary>
/// Counts mouse button presses and releases as the window system delivers them. Raylib keeps only
/// each button's level, so a press and release that arrive in one poll (a touchpad tap, a fast
/// mouse, an automated click) leave no trace in it. Raylib-cs does not export the GLFW it links,
/// so the button callback is found through the library's own symbol table and ours is put in front
/// of raylib's, which it still calls, so raylib's state stays exactly as it was. Where that is not
/// possible (another platform, a stripped library) one log line says so and only levels are read.
/// Main thread only: GLFW calls back from inside raylib's event poll.
/// </summary>
internal static unsafe class GlfwMouseButtonEvents
{
    private const int Buttons = 8;
    private const int GlfwPress = 1;
    private const int GlfwRelease = 0;

    // GLFW's callback belongs to the process's one window, so its counts do too.
    private static readonly int[] s_presses = new int[Buttons];
    private static readonly int[] s_releases = new int[Buttons];
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> s_raylibCallback;
    private static bool s_tried;

    public static bool Installed { get; private set; }

    /// <summary>Puts the counter in front of raylib's callback, once, after the window is open.</summary>
    public static void Install()
    {
        if (s_tried)
        {
            return;
        }

        s_tried = true;
        string? why = TryInstall();
        if (why is not null)
        {
            Log.Warning("input: " + why + "; a click quicker than a frame may be missed");
        }
    }

    /// <summary>Presses of a button (0 left, 1 right, 2 middle) since the last call, and resets the count.</summary>
    public static int TakePresses(int button) => Take(s_presses, button);

    public static int TakeReleases(int button) => Take(s_releases, button);

    private static int Take(int[] counts, int button)
    {
        if ((uint)button >= Buttons)
        {
            return 0;
        }

        int count = counts[button];
        counts[button] = 0;
        return count;
    }

    private static string? TryInstall()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "button events are read through GLFW only on Linux";
        }

        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out IntPtr library)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out IntPtr anchor))
        {
            return "raylib's library could not be looked at";
        }

        string? path = MappedFileAt(anchor);
        if (path is null)
        {
            return "raylib's library file was not found among the process's mappings";
        }

        string[] names = ["InitWindow", "glfwSetMouseButtonCallback", "glfwGetCurrentContext"];
        Dictionary<string, ulong> symbols = ElfSymbols.Find(path, names);
        if (symbols.Count != names.Length)
        {
            return "raylib's library has no GLFW symbols to find";
        }

        // Every symbol of one library moves by the same load bias; the exported anchor tells it.
        long bias = (long)anchor - (long)symbols["InitWindow"];
        var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(bias + (long)symbols["glfwSetMouseButtonCallback"]);
        var currentContext = (delegate* unmanaged[Cdecl]<IntPtr>)(bias + (long)symbols["glfwGetCurrentContext"]);
        IntPtr window = currentContext();
        if (window == IntPtr.Zero)
        {
            return "no GLFW window is current";
        }

        delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> ours = &OnButton;
        s_raylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setCallback(window, (IntPtr)ours);
        Installed = true;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if ((uint)button < Buttons)
        {
            if (action == GlfwPress)
            {
                s_presses[button]++;
            }
            else if (action == GlfwRelease)
            {
                s_releases[button]++;
            }
        }

        if (s_raylibCallback != null)
        {
            s_raylibCallback(window, button, action, mods);
        }
    }

    /// <summary>The file mapped at an address, from /proc/self/maps.</summary>
    private static string? MappedFileAt(IntPtr address)
    {
        ulong at = (ulong)address;
        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                string[] parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                int dash = parts.Length == 6 ? parts[0].IndexOf('-', StringComparison.Ordinal) : -1;
                if (dash < 0)
                {
                    continue;
                }

                ulong low = ulong.Parse(parts[0].AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                ulong high = ulong.Parse(parts[0].AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                if (at >= low && at < high)
                {
                    string path = parts[5].Trim();
                    return path.StartsWith('/') ? path : null;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            return null;
        }

        return null;
    }
}
