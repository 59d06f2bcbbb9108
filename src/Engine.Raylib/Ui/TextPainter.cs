/*
 * Places a laid-out text block in a rect and paints it in passes, back to front. Draw works out
 * the line pitch and the top of the block, then calls DrawLines for the outline and once more for
 * the text itself. The outline takes one pass with an atlas, or 8 or 16 shifted passes without
 * one. The layout must have a face and must come from the same string, because its spans index
 * into the text.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;
using RaylibApi = Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Hoofbeat.Engine.Raylib.Ui;

/// <summary>
/// Draws laid-out text glyph by glyph at whole pixels (sharp at the atlas size), aligned in a
/// rect, with an outline underneath: from the face's outline atlas where it has one (one quad a
/// glyph), else as offset copies of the glyphs.
/// </summary>
internal static class TextPainter
{
    /// <summary>Line pitch as a multiple of the pixel size (DejaVu's own line gap).</summary>
    public const float LinePitch = 1.16f;

    public static void Draw(
        TextLayout layout,
        string text,
        Rect rect,
        TextAnchor anchor,
        float lineSpacing,
        RaylibColor color,
        RaylibColor outline,
        float outlinePixels,
        FontLibrary? fonts = null,
        float fade = 1f)
    {
        // outline is the outline's own colour; fade (the text's alpha) dims the outline as a whole.
        FontFace face = layout.Face!;
        float pitch = face.PixelSize * LinePitch * lineSpacing;
        int lines = layout.Lines.Count;
        // The last line adds only its pixel size, not a full pitch: three lines at 20 px with
        // spacing 1 give 2 * 23.2 + 20 = 66.4.
        float blockHeight = ((lines - 1) * pitch) + face.PixelSize;
        float top = anchor switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => rect.Y + ((rect.Height - blockHeight) * 0.5f),
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rect.Y + rect.Height - blockHeight,
            _ => rect.Y,
        };

        RaylibColor fadedOutline = UiColor.WithAlpha(outline, fade);
        if (outlinePixels > 0.25f && fadedOutline.A > 0)
        {
            float radius = OutlineMask.Radius(outlinePixels);
            // Keyed by the unfaded alpha, so a text fading in or out keeps using one atlas instead
            // of building one per alpha step.
            OutlineAtlas? atlas = fonts?.Outline(face, radius, outline.A);
            if (atlas is not null)
            {
                // The atlas already holds outline.A, so the tint starts from 255 and carries the
                // fade alone; otherwise the opacity would count twice.
                RaylibColor tint = UiColor.WithAlpha(outline with { A = 255 }, fade);
                DrawLines(layout, text, rect, anchor, top, pitch, Vector2.Zero, tint, atlas);
            }
            else
            {
                ReadOnlySpan<Vector2> ring = OutlineMask.Ring;
                for (int r = 0; r < ring.Length; r++)
                {
                    DrawLines(layout, text, rect, anchor, top, pitch, ring[r] * radius, fadedOutline, null);
                }

                // Same threshold as OutlineMask.Offsets, so both ways draw the same rings: radius
                // 3 adds copies at 1.5, radius 2 adds none.
                if (radius > OutlineMask.InnerRingFrom)
                {
                    for (int r = 0; r < ring.Length; r++)
                    {
                        DrawLines(layout, text, rect, anchor, top, pitch, ring[r] * (radius * 0.5f), fadedOutline, null);
                    }
                }
            }
        }

        // Must come last, or the outline would cover the glyphs.
        DrawLines(layout, text, rect, anchor, top, pitch, Vector2.Zero, color, null);
    }

    private static void DrawLines(TextLayout layout, string text, Rect rect, TextAnchor anchor, float top, float pitch, Vector2 offset, RaylibColor color, OutlineAtlas? outline)
    {
        FontFace face = layout.Face!;
        List<LineSpan> lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            LineSpan line = lines[l];
            // Each line is aligned by its own width: a 40 px line centred in a 100 px rect starts
            // 30 px in.
            float x = anchor switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => rect.X + ((rect.Width - line.Width) * 0.5f),
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.X + rect.Width - line.Width,
                _ => rect.X,
            };

            // Rounded after the offset is added, so every copy starts on a whole pixel.
            float penX = MathF.Round(x + offset.X);
            float penY = MathF.Round(top + (l * pitch) + offset.Y);
            int end = line.Start + line.Length;
            for (int i = line.Start; i < end; i++)
            {
                char c = text[i];
                // Skipped before the advance, so it takes no width, while a space draws nothing
                // but still moves the pen.
                if (c == '\r')
                {
                    continue;
                }

                if (c != ' ')
                {
                    if (outline is not null)
                    {
                        outline.Draw(c, new Vector2(penX, penY), color);
                    }
                    else
                    {
                        RaylibApi.DrawTextCodepoint(face.Font, c, new Vector2(penX, penY), face.PixelSize, color);
                    }
                }

                penX += face.Advance(c);
            }
        }
    }
}
