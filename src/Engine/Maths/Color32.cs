using System.Globalization;

namespace Hoofbeat.Engine.Maths;

/// <summary>A colour as four bytes, the form textures and the renderer take.</summary>
public readonly struct Color32 : IEquatable<Color32>
{
    public Color32(byte r, byte g, byte b, byte a)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public byte R { get; init; }

    public byte G { get; init; }

    public byte B { get; init; }

    public byte A { get; init; }

    /// <summary>0xRRGGBBAA.</summary>
    public uint ToRgba32() => ((uint)R << 24) | ((uint)G << 16) | ((uint)B << 8) | A;

    public static Color32 FromRgba32(uint rgba) =>
        new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    public static Color32 FromColor(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>Widening: every byte colour has an exact float form.</summary>
    public static implicit operator Color(Color32 color) => color.ToColor();

    /// <summary>Narrowing: clamps and rounds each channel, so it is spelled out.</summary>
    public static explicit operator Color32(Color color) => FromColor(color);

    public static bool operator ==(Color32 left, Color32 right) => left.Equals(right);

    public static bool operator !=(Color32 left, Color32 right) => !left.Equals(right);

    public bool Equals(Color32 other) => ToRgba32() == other.ToRgba32();

    public override bool Equals(object? obj) => obj is Color32 other && Equals(other);

    public override int GetHashCode() => (int)ToRgba32();

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({R}, {G}, {B}, {A})");

    // NaN counts as 0 so a broken colour shows as black rather than as whatever the cast gives.
    private static byte ToByte(float channel) =>
        float.IsNaN(channel) ? (byte)0 : (byte)MathF.Round(Mathx.Clamp01(channel) * 255f);
}
