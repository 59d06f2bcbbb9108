using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.UI;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Hoofbeat.Engine.Raylib.Ui;

/// <summary>
/// The UI's fonts: DejaVu Sans (regular and bold), shipped in the Fonts folder beside the game,
/// rendered at each pixel size used, so text is sharp at any window size and the same on every
/// machine. Without the font files, raylib's built-in font, scaled, with one log line. Faces load
/// on first use; call only with a window open.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public static readonly string RegularPath = Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf");
    public static readonly string BoldPath = Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans-Bold.ttf");

    /// <summary>Atlases kept at most; past this, the nearest loaded size is scaled.</summary>
    private const int MaxFaces = 48;

    private const int MinPixels = 6;
    private const int MaxPixels = 160;

    // Latin-1 plus the punctuation, arrows and stars the game's texts use.
    private static readonly int[] s_codepoints = BuildCodepoints();

    /// <summary>Outline atlases kept at most; past this, outlines are drawn copy by copy.</summary>
    private const int MaxOutlines = 48;

    private readonly Dictionary<(FontStyle Style, int Pixels), FontFace> _faces = [];
    private readonly Dictionary<(FontFace Face, int Sixteenths, byte Opacity), OutlineAtlas?> _outlines = [];
    private readonly string _regularPath;
    private readonly string _boldPath;
    private FontFace? _fallback;
    private bool _regularMissing;
    private bool _boldMissing;

    public FontLibrary(string? regularPath = null, string? boldPath = null)
    {
        _regularPath = regularPath ?? RegularPath;
        _boldPath = boldPath ?? BoldPath;
    }

    public FontFace Get(FontStyle style, float pixels)
    {
        // Whole sizes let close requests share an atlas: 17.8 and 18.2 both give the 18-pixel
        // face, and 3 is raised to 6.
        int size = Math.Clamp((int)MathF.Round(pixels), MinPixels, MaxPixels);
        if (_faces.TryGetValue((style, size), out FontFace? face))
        {
            return face;
        }

        // With the cache full nothing more is loaded or stored; a style without a cached face gets
        // the built-in font.
        if (_faces.Count >= MaxFaces)
        {
            return Nearest(style, size) ?? Fallback(size);
        }

        face = Load(style, size) ?? Fallback(size);
        _faces[(style, size)] = face;
        return face;
    }

    /// <summary>
    /// The outline atlas of <paramref name="face"/> for an outline of <paramref name="radius"/> pixels
    /// and <paramref name="opacity"/> (made on first use), or null where outlines are drawn copy by copy: raylib's built-in font
    /// (scaled, so not at whole pixels), a face without glyph pictures, or too many atlases.
    /// </summary>
    public OutlineAtlas? Outline(FontFace face, float radius, byte opacity)
    {
        // A sixteenth of a pixel moves no copy's rounded offset by more than that much.
        var key = (face, (int)MathF.Round(radius * 16f), opacity);
        if (_outlines.TryGetValue(key, out OutlineAtlas? atlas))
        {
            return atlas;
        }

        if (!face.Owned || _outlines.Count >= MaxOutlines)
        {
            return null;
        }

        atlas = OutlineAtlas.Build(face, key.Item2 / 16f, opacity);
        _outlines[key] = atlas;
        return atlas;
    }

    public void Dispose()
    {
        foreach (OutlineAtlas? atlas in _outlines.Values)
        {
            atlas?.Dispose();
        }

        _outlines.Clear();
        foreach (FontFace face in _faces.Values)
        {
            if (face.Owned)
            {
                RaylibApi.UnloadFont(face.Font);
            }
        }

        _faces.Clear();
    }

    private FontFace? Load(FontStyle style, int size)
    {
        bool bold = style == FontStyle.Bold;
        if (bold ? _boldMissing : _regularMissing)
        {
            return bold ? Load(FontStyle.Normal, size) : null;
        }

        string path = bold ? _boldPath : _regularPath;
        Font font = File.Exists(path) ? RaylibApi.LoadFontEx(path, size, s_codepoints, s_codepoints.Length) : default;
        if (!RaylibApi.IsFontValid(font) || font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            if (bold)
            {
                // One failure at one size marks the file missing for all sizes. The call below
                // asks for the normal style, so it recurses one level at most, and the bold
                // warning waits for its result: if regular fails too, that file's own message is
                // enough.
                _boldMissing = true;
                FontFace? regular = Load(FontStyle.Normal, size);
                if (regular is not null)
                {
                    Log.Warning("ui: bold font " + path + " could not be loaded; bold text uses the regular face");
                }

                return regular;
            }

            _regularMissing = true;
            Log.Warning("ui: font " + path + " could not be loaded; drawing text with raylib's built-in font");
            return null;
        }

        RaylibApi.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontFace(font, size, owned: true);
    }

    private FontFace Fallback(int size)
    {
        _fallback ??= new FontFace(RaylibApi.GetFontDefault(), 10, owned: false);
        // Shares raylib's font but carries the requested size, which scales the glyphs when they
        // are drawn.
        return new FontFace(_fallback.Font, size, owned: false);
    }

    private FontFace? Nearest(FontStyle style, int size)
    {
        FontFace? best = null;
        foreach (KeyValuePair<(FontStyle Style, int Pixels), FontFace> entry in _faces)
        {
            if (entry.Key.Style == style && (best is null || Math.Abs(entry.Key.Pixels - size) < Math.Abs(best.PixelSize - size)))
            {
                best = entry.Value;
            }
        }

        return best;
    }

    /// <summary>
    /// Yields 208 codepoints: 95 from 32 to 126, 96 from 160 to 255 and 17 listed singly. The gap
    /// from 127 to 159 holds control codes, which have no glyph.
    /// </summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715]);
        return [.. list];
    }
}
