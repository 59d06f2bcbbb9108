using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Hoofbeat.Engine.Raylib.Ui;

/// <summary>
/// Every glyph of one face with its outline of one thickness and opacity already drawn round it, packed in a
/// texture: an outlined glyph is one quad from here under one quad from the font's own atlas. Made
/// from the glyph pictures the font keeps in memory; call only with a window open.
/// </summary>
internal sealed class OutlineAtlas : IDisposable
{
    private const int AtlasWidth = 1024;

    private readonly Rectangle[] _cells;
    private readonly Vector2[] _cellOffsets;
    private readonly int[] _latinIndices = new int[256];
    private readonly Dictionary<int, int> _otherIndices = [];
    private readonly Font _font;
    private Texture2D _texture;

    private OutlineAtlas(Font font, Texture2D texture, Rectangle[] cells, Vector2[] cellOffsets)
    {
        _font = font;
        _texture = texture;
        _cells = cells;
        _cellOffsets = cellOffsets;
        for (int codepoint = 0; codepoint < _latinIndices.Length; codepoint++)
        {
            _latinIndices[codepoint] = RaylibApi.GetGlyphIndex(font, codepoint);
        }
    }

    /// <summary>
    /// Builds the atlas for an outline of <paramref name="radius"/> pixels and <paramref name="opacity"/>
    /// (0 to 255) round <paramref name="face"/>'s glyphs; null when the face keeps no glyph pictures.
    /// </summary>
    public static unsafe OutlineAtlas? Build(FontFace face, float radius, byte opacity)
    {
        Font font = face.Font;
        if (!face.Owned || font.GlyphCount <= 0 || font.Glyphs == null)
        {
            return null;
        }

        (int X, int Y)[] offsets = OutlineMask.Offsets(radius);
        int margin = OutlineMask.Margin(offsets);
        int count = font.GlyphCount;
        var cells = new Rectangle[count];
        var cellOffsets = new Vector2[count];

        // Shelf packing, one pixel apart so bilinear sampling never reaches a neighbour.
        int x = 1, y = 1, shelf = 0;
        for (int i = 0; i < count; i++)
        {
            Image image = font.Glyphs[i].Image;
            int w = Math.Max(0, image.Width) + (2 * margin);
            int h = Math.Max(0, image.Height) + (2 * margin);
            if (x + w + 1 > AtlasWidth)
            {
                x = 1;
                y += shelf + 1;
                shelf = 0;
            }

            cells[i] = new Rectangle(x, y, w, h);
            cellOffsets[i] = new Vector2(font.Glyphs[i].OffsetX - margin, font.Glyphs[i].OffsetY - margin);
            x += w + 1;
            shelf = Math.Max(shelf, h);
        }

        int height = y + shelf + 1;
        // Grey and alpha, as the font's own atlas: white, with the outline's coverage in alpha.
        var pixels = new byte[AtlasWidth * height * 2];
        for (int p = 0; p < pixels.Length; p += 2)
        {
            pixels[p] = 255;
        }

        var coverage = new byte[64 * 64];
        var outline = new byte[64 * 64];
        for (int i = 0; i < count; i++)
        {
            Image image = font.Glyphs[i].Image;
            if (image.Width <= 0 || image.Height <= 0 || image.Data == null)
            {
                continue;
            }

            int size = image.Width * image.Height;
            if (coverage.Length < size)
            {
                coverage = new byte[size];
            }

            // Coverage is the alpha of the font's grey-and-alpha pictures, the grey of a plain grey one.
            bool grey = image.Format == PixelFormat.UncompressedGrayscale;
            Color* colors = RaylibApi.LoadImageColors(image);
            for (int p = 0; p < size; p++)
            {
                coverage[p] = grey ? colors[p].R : colors[p].A;
            }

            RaylibApi.UnloadImageColors(colors);

            var cell = cells[i];
            int cw = (int)cell.Width, ch = (int)cell.Height;
            if (outline.Length < cw * ch)
            {
                outline = new byte[cw * ch];
            }

            OutlineMask.Cover(coverage.AsSpan(0, size), image.Width, image.Height, offsets, margin, outline, opacity / 255f);
            for (int row = 0; row < ch; row++)
            {
                int to = ((((int)cell.Y + row) * AtlasWidth) + (int)cell.X) * 2;
                for (int col = 0; col < cw; col++)
                {
                    pixels[to + (col * 2) + 1] = outline[(row * cw) + col];
                }
            }
        }

        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var atlas = new Image
            {
                Data = data,
                Width = AtlasWidth,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            texture = RaylibApi.LoadTextureFromImage(atlas);
        }

        if (texture.Id == 0)
        {
            return null;
        }

        // As the font's atlas: glyphs are drawn at whole pixels and their own size, so this changes nothing there.
        RaylibApi.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new OutlineAtlas(font, texture, cells, cellOffsets);
    }

    /// <summary>
    /// Draws the outline of <paramref name="codepoint"/> with its pen at <paramref name="pen"/> (whole
    /// pixels); <paramref name="color"/>'s alpha fades the outline as a whole (its opacity is in the atlas).
    /// </summary>
    public void Draw(int codepoint, Vector2 pen, Color color)
    {
        int index = GlyphIndex(codepoint);
        Rectangle cell = _cells[index];
        Vector2 at = pen + _cellOffsets[index];
        RaylibApi.DrawTexturePro(_texture, cell, new Rectangle(at.X, at.Y, cell.Width, cell.Height), Vector2.Zero, 0f, color);
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            RaylibApi.UnloadTexture(_texture);
            _texture = default;
        }
    }

    private int GlyphIndex(int codepoint)
    {
        if ((uint)codepoint < (uint)_latinIndices.Length)
        {
            return _latinIndices[codepoint];
        }

        if (!_otherIndices.TryGetValue(codepoint, out int index))
        {
            index = RaylibApi.GetGlyphIndex(_font, codepoint);
            _otherIndices[codepoint] = index;
        }

        return index;
    }
}
