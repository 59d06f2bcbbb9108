using System.Globalization;

namespace Hoofbeat.Engine.Device;

/// <summary>A window's place and size on the desktop, in pixels; stored as "x,y,width,height".</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>How much of the window's top strip (where it is grabbed) must lie on a display to restore it there.</summary>
    public const int GrabbablePixels = 64;

    public const int MinWidth = 320;
    public const int MinHeight = 240;

    public string ToText() => string.Create(CultureInfo.InvariantCulture, $"{X},{Y},{Width},{Height}");

    /// <summary>Reads <see cref="ToText"/>'s form; null for anything else (or a size below the window's minimum).</summary>
    public static WindowPlacement? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        string[] parts = text.Split(',');
        if (parts.Length != 4)
        {
            return null;
        }

        Span<int> values = stackalloc int[4];
        for (int i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i]))
            {
                return null;
            }
        }

        return values[2] < MinWidth || values[3] < MinHeight || values[2] > 16_384 || values[3] > 16_384
            ? null
            : new WindowPlacement(values[0], values[1], values[2], values[3]);
    }

    /// <summary>
    /// True when enough of the window's top strip lies on one of the displays (each x, y, width,
    /// height) to grab it: a place saved on a display since unplugged is not restored off screen.
    /// </summary>
    public bool IsReachableOn(ReadOnlySpan<WindowPlacement> displays)
    {
        for (int i = 0; i < displays.Length; i++)
        {
            WindowPlacement d = displays[i];
            int left = Math.Max(X, d.X);
            int right = Math.Min(X + Width, d.X + d.Width);
            bool topInside = Y >= d.Y && Y + GrabbablePixels <= d.Y + d.Height;
            if (topInside && right - left >= GrabbablePixels)
            {
                return true;
            }
        }

        return false;
    }
}
