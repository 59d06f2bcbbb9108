using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Hoofbeat.Engine.Raylib.Ui;

/// <summary>
/// A font at one pixel size with its glyph advances, so text is measured and laid out in C#
/// without handing strings to raylib (no marshalling, no allocation per frame).
/// </summary>
internal sealed class FontFace
{
    private readonly float[] _latinAdvances = new float[256];
    private readonly Dictionary<int, float> _otherAdvances = [];

    public FontFace(Font font, int pixelSize, bool owned)
    {
        Font = font;
        PixelSize = pixelSize;
        Owned = owned;
        Scale = font.BaseSize > 0 ? (float)pixelSize / font.BaseSize : 1f;
        for (int codepoint = 0; codepoint < _latinAdvances.Length; codepoint++)
        {
            _latinAdvances[codepoint] = Measure(codepoint);
        }
    }

    public Font Font { get; }

    /// <summary>The size glyphs are drawn at (the atlas was made at it, unless this is the fallback font).</summary>
    public int PixelSize { get; }

    /// <summary>True when this face loaded its own atlas (and unloads it); false for raylib's built-in font.</summary>
    public bool Owned { get; }

    private float Scale { get; }

    /// <summary>How far the pen moves after a character, in pixels.</summary>
    public float Advance(int codepoint)
    {
        if ((uint)codepoint < (uint)_latinAdvances.Length)
        {
            return _latinAdvances[codepoint];
        }

        if (!_otherAdvances.TryGetValue(codepoint, out float advance))
        {
            advance = Measure(codepoint);
            _otherAdvances[codepoint] = advance;
        }

        return advance;
    }

    private float Measure(int codepoint)
    {
        GlyphInfo glyph = RaylibApi.GetGlyphInfo(Font, codepoint);
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : RaylibApi.GetGlyphAtlasRec(Font, codepoint).Width;

        // Raylib's built-in font leaves no gap between glyphs; it adds one pixel per base size step.
        float spacing = Owned ? 0f : 1f;
        return (advance + spacing) * Scale;
    }
}
