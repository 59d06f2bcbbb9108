using System.Numerics;

namespace Hoofbeat.Engine.Raylib.Ui;

/// <summary>
/// A glyph's outline as one picture: what the outline's offset copies of the glyph (eight round
/// it, and eight more at half the distance for thick outlines) leave when drawn one over another,
/// so the outline costs one quad per glyph instead of eight or sixteen.
/// </summary>
internal static class OutlineMask
{
    /// <summary>Eight directions round the glyph.</summary>
    private static readonly Vector2[] s_ring =
    [
        new(1f, 0f), new(0.7071f, 0.7071f), new(0f, 1f), new(-0.7071f, 0.7071f),
        new(-1f, 0f), new(-0.7071f, -0.7071f), new(0f, -1f), new(0.7071f, -0.7071f),
    ];

    /// <summary>The ring's directions, for the copy-by-copy drawing of faces without an atlas of their own.</summary>
    public static ReadOnlySpan<Vector2> Ring => s_ring;

    /// <summary>Outlines thicker than this also get the inner ring at half the distance (no gaps at the corners).</summary>
    public const float InnerRingFrom = 2.5f;

    /// <summary>The distance of the outer ring for an outline of <paramref name="outlinePixels"/>; at least a pixel.</summary>
    public static float Radius(float outlinePixels) => MathF.Max(1f, outlinePixels);

    /// <summary>
    /// The whole-pixel offsets of the copies for an outline of <paramref name="radius"/> pixels,
    /// outer ring first (8 or 16; repeats are kept, since each copy is drawn over the others).
    /// </summary>
    public static (int X, int Y)[] Offsets(float radius)
    {
        int count = radius > InnerRingFrom ? 16 : 8;
        var offsets = new (int X, int Y)[count];
        for (int i = 0; i < count; i++)
        {
            Vector2 offset = s_ring[i % 8] * (i < 8 ? radius : radius * 0.5f);
            offsets[i] = ((int)MathF.Round(offset.X), (int)MathF.Round(offset.Y));
        }

        return offsets;
    }

    /// <summary>How far the copies reach beyond the glyph, in whole pixels.</summary>
    public static int Margin(ReadOnlySpan<(int X, int Y)> offsets)
    {
        int margin = 0;
        for (int i = 0; i < offsets.Length; i++)
        {
            margin = Math.Max(margin, Math.Max(Math.Abs(offsets[i].X), Math.Abs(offsets[i].Y)));
        }

        return margin;
    }

    /// <summary>
    /// Writes the outline's coverage for a glyph of <paramref name="width"/> by <paramref name="height"/>
    /// coverage values into <paramref name="outline"/>, (width + 2 margin) by (height + 2 margin),
    /// the glyph's top-left at (margin, margin), for an outline colour of <paramref name="opacity"/>
    /// (0 to 1). Each copy is blended over the ones before it, so a pixel two copies cover at a and
    /// b keeps 1 - (1 - a)(1 - b) of the outline's colour: a see-through outline darkens where its
    /// copies overlap, which is why the opacity is baked in rather than applied when drawn.
    /// </summary>
    public static void Cover(ReadOnlySpan<byte> glyph, int width, int height, ReadOnlySpan<(int X, int Y)> offsets, int margin, Span<byte> outline, float opacity = 1f)
    {
        int outWidth = width + (2 * margin);
        int outHeight = height + (2 * margin);
        if (outline.Length < outWidth * outHeight)
        {
            throw new ArgumentException("the outline buffer is smaller than the glyph with its margin", nameof(outline));
        }

        for (int y = 0; y < outHeight; y++)
        {
            for (int x = 0; x < outWidth; x++)
            {
                // What of the background shows through every copy.
                float through = 1f;
                for (int i = 0; i < offsets.Length; i++)
                {
                    int gx = x - margin - offsets[i].X;
                    int gy = y - margin - offsets[i].Y;
                    if ((uint)gx < (uint)width && (uint)gy < (uint)height)
                    {
                        through *= 1f - (opacity * glyph[(gy * width) + gx] / 255f);
                    }
                }

                outline[(y * outWidth) + x] = (byte)MathF.Round((1f - through) * 255f);
            }
        }
    }
}
