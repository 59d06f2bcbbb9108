using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Device;

/// <summary>
/// The player's display choices, kept in the preference store: vertical sync, the frame-rate cap
/// (30, 60, 120 or off), the window's last size and place, and the display used for fullscreen.
/// The window backend reads them at start and again whenever <see cref="Changed"/> is raised.
/// </summary>
public static class DisplayPreferences
{
    public const string VSyncKey = "Display.VSync";
    public const string FrameCapKey = "Display.FrameCap";
    public const string WindowKey = "Display.Window";
    public const string FullscreenDisplayKey = "Display.FullscreenDisplay";

    /// <summary>No cap: as fast as the machine (and vertical sync, when on) allows.</summary>
    public const int NoCap = 0;

    public const int DefaultFrameCap = 60;

    /// <summary>The caps the settings offer, in the order shown.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, NoCap];

    private static readonly SessionLocal<Listeners> s_listeners = new(static () => new Listeners());

    /// <summary>Raised after vertical sync or the cap changed.</summary>
    public static event Action? Changed
    {
        add
        {
            Listeners l = s_listeners.Value;
            lock (l)
            {
                l.Changed += value;
            }
        }

        remove
        {
            Listeners l = s_listeners.Value;
            lock (l)
            {
                l.Changed -= value;
            }
        }
    }

    public static bool VSync
    {
        get => Prefs.GetInt(VSyncKey, 1) != 0;
        set
        {
            Prefs.SetInt(VSyncKey, value ? 1 : 0);
            s_listeners.Value.Changed?.Invoke();
        }
    }

    /// <summary>Frames per second at most, or <see cref="NoCap"/>; a stored value not on offer reads as the default.</summary>
    public static int FrameCap
    {
        get
        {
            int cap = Prefs.GetInt(FrameCapKey, DefaultFrameCap);
            return Array.IndexOf(FrameCaps, cap) >= 0 ? cap : DefaultFrameCap;
        }

        set
        {
            ArgumentOutOfRangeException.ThrowIfEqual(Array.IndexOf(FrameCaps, value) < 0, true, nameof(value));
            Prefs.SetInt(FrameCapKey, value);
            s_listeners.Value.Changed?.Invoke();
        }
    }

    /// <summary>The window's last size and place on the desktop, or null when none is stored (or it cannot be read).</summary>
    public static WindowPlacement? Window
    {
        get => Prefs.TryGetString(WindowKey, out string? text) ? WindowPlacement.Parse(text) : null;
        set
        {
            if (value is WindowPlacement placement)
            {
                Prefs.SetString(WindowKey, placement.ToText());
            }
            else
            {
                Prefs.DeleteKey(WindowKey);
            }
        }
    }

    /// <summary>The display fullscreen last used, or -1.</summary>
    public static int FullscreenDisplay
    {
        get => Math.Max(-1, Prefs.GetInt(FullscreenDisplayKey, -1));
        set => Prefs.SetInt(FullscreenDisplayKey, Math.Max(-1, value));
    }

    /// <summary>The session's listeners to <see cref="Changed"/>.</summary>
    private sealed class Listeners
    {
        public Action? Changed;
    }
}
