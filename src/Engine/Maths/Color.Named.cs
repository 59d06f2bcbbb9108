/*
 * Supplies ready-made colours, each property building its value anew on every read; all but Clear
 * are opaque.
 */
namespace Hoofbeat.Engine.Maths;

public readonly partial struct Color
{
    public static Color White => new(1f, 1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f, 1f);

    public static Color Red => new(1f, 0f, 0f, 1f);

    public static Color Green => new(0f, 1f, 0f, 1f);

    public static Color Blue => new(0f, 0f, 1f, 1f);

    public static Color Yellow => new(1f, 1f, 0f, 1f);

    public static Color Cyan => new(0f, 1f, 1f, 1f);

    public static Color Magenta => new(1f, 0f, 1f, 1f);

    /// <summary>
    /// Packs to byte 128 (127.5 rounds to even), so a round trip through Color32 gives 128/255,
    /// which no longer equals this exactly.
    /// </summary>
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Fully transparent black.</summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);
}
