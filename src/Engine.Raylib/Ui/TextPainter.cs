/*
 * Places a built TextLayout inside a rect and draws it with raylib, one character at a time. Draw
 * works out the line pitch and the top of the text block, then calls DrawLines once per outline
 * offset and a last time for the text itself, so the text covers the outline. DrawLines aligns
 * each line by its own width and moves a pen by the same face advances the layout was measured
 * with. The layout must have been built, from the same text that is passed in.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;
using RaylibApi = Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Hoofbeat.Engine.Raylib.Ui;

/// <summary>
/// Draws laid-out text glyph by glyph at whole pixels (sharp at the atlas size), aligned in a
/// rect, with an outline drawn as offset copies underneath.
/// </summary>
internal static class TextPainter
{
    /// <summary>Line pitch as a multiple of the pixel size (DejaVu's own line gap).</summary>
    public const float LinePitch = 1.16f;

    // Eight directions around the glyph for outlines.
    private static readonly Vector2[] s_ring =
    [
        new(1f, 0f), new(0.7071f, 0.7071f), new(0f, 1f), new(-0.7071f, 0.7071f),
        new(-1f, 0f), new(-0.7071f, -0.7071f), new(0f, -1f), new(0.7071f, -0.7071f),
    ];

    public static void Draw(
        TextLayout layout,
        string text,
        Rect rect,
        TextAnchor anchor,
        float lineSpacing,
        RaylibColor color,
        RaylibColor outline,
        float outlinePixels)
    {
        FontFace face = layout.Face!;
        float pitch = face.PixelSize * LinePitch * lineSpacing;
        int lines = layout.Lines.Count;
        // The last line counts as its pixel size, without the gap below it: three lines at 20
        // pixels with spacing 1 have a pitch of 23.2 and a block of 66.4. Centred in a height of
        // 100, the block starts 16.8 below the top.
        float blockHeight = ((lines - 1) * pitch) + face.PixelSize;
        float top = anchor switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => rect.Y + ((rect.Height - blockHeight) * 0.5f),
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rect.Y + rect.Height - blockHeight,
            _ => rect.Y,
        };

        if (outlinePixels > 0.25f && outline.A > 0)
        {
            // Offsets under one pixel could round away to nothing, so a 0.5 outline is drawn at 1.
            float radius = MathF.Max(1f, outlinePixels);
            for (int r = 0; r < s_ring.Length; r++)
            {
                DrawLines(layout, text, rect, anchor, top, pitch, s_ring[r] * radius, outline);
            }

            // A wide ring alone would leave gaps between its copies and the glyph; a second ring
            // at half the radius fills them, for sixteen outline passes instead of eight.
            if (radius > 2.5f)
            {
                for (int r = 0; r < s_ring.Length; r++)
                {
                    DrawLines(layout, text, rect, anchor, top, pitch, s_ring[r] * (radius * 0.5f), outline);
                }
            }
        }

        DrawLines(layout, text, rect, anchor, top, pitch, Vector2.Zero, color);
    }

    private static void DrawLines(TextLayout layout, string text, Rect rect, TextAnchor anchor, float top, float pitch, Vector2 offset, RaylibColor color)
    {
        FontFace face = layout.Face!;
        List<LineSpan> lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            LineSpan line = lines[l];
            float x = anchor switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => rect.X + ((rect.Width - line.Width) * 0.5f),
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.X + rect.Width - line.Width,
                _ => rect.X,
            };

            // Rounded after the offset is added, so each outline copy starts on a whole pixel too.
            float penX = MathF.Round(x + offset.X);
            float penY = MathF.Round(top + (l * pitch) + offset.Y);
            int end = line.Start + line.Length;
            for (int i = line.Start; i < end; i++)
            {
                char c = text[i];
                // The layout counts '\r' in a line's length but gives it no width, so the pen must
                // not move for it either.
                if (c == '\r')
                {
                    continue;
                }

                if (c != ' ')
                {
                    RaylibApi.DrawTextCodepoint(face.Font, c, new Vector2(penX, penY), face.PixelSize, color);
                }

                penX += face.Advance(c);
            }
        }
    }
}
