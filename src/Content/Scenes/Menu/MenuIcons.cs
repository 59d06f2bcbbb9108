/*
 * Paints the menu's icons and tab backgrounds by formula, without image files. Each icon passes
 * Paint a function that gives one colour for a point of the unit square; Paint calls it for each
 * pixel of a 64 by 64 sprite. The shapes are built from distance tests, with Near for thick
 * strokes. Tabs go through Gradient instead, which depends only on the row. Each call generates
 * the sprite anew, so callers keep the result and share it.
 */
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes.Menu;

/// <summary>The menu's icons and button looks, painted in code (x right, y down, in a unit square).</summary>
internal static class MenuIcons
{
    private const int Size = 64;
    private static readonly Color32 s_clear = new(0, 0, 0, 0);
    private static readonly Color32 s_white = new(250, 250, 250, 255);
    private static readonly Color32 s_gold = new(255, 200, 64, 255);
    private static readonly Color32 s_goldDark = new(196, 132, 24, 255);
    private static readonly Color32 s_green = new(80, 210, 110, 255);

    public static Sprite Lock() => Paint("Lock", (u, v) =>
    {
        // The body's top edge, v = 0.45, is also the centre of the shackle's ring, so the two
        // shapes meet without a gap.
        bool body = u > 0.22f && u < 0.78f && v > 0.45f && v < 0.9f;
        float r = Distance(u, v, 0.5f, 0.45f);
        // Only the upper half of the ring is kept. Its outer radius of 0.27 reaches u = 0.23 to
        // 0.77, just inside the body's 0.22 to 0.78.
        bool shackle = r > 0.17f && r < 0.27f && v < 0.45f;
        bool hole = Distance(u, v, 0.5f, 0.64f) < 0.07f || (u > 0.47f && u < 0.53f && v > 0.64f && v < 0.78f);
        return (body && !hole) || shackle ? s_white : s_clear;
    });

    public static Sprite Tick() => Paint("Tick", (u, v) =>
    {
        bool disc = Distance(u, v, 0.5f, 0.5f) < 0.48f;
        // Two strokes that share the point (0.43, 0.68), which closes the corner of the tick.
        bool mark = Near(u, v, 0.26f, 0.52f, 0.43f, 0.68f, 0.07f) || Near(u, v, 0.43f, 0.68f, 0.76f, 0.33f, 0.07f);
        // The mark is tested first, so that it wins over the disc beneath it.
        return mark ? s_white : disc ? s_green : s_clear;
    });

    public static Sprite Coin() => Paint("Coin", (u, v) =>
    {
        float r = Distance(u, v, 0.5f, 0.5f);
        if (r >= 0.48f)
        {
            return s_clear;
        }

        bool rim = r > 0.38f;
        bool mark = u > 0.44f && u < 0.56f && v > 0.28f && v < 0.72f;
        return rim || mark ? s_goldDark : s_gold;
    });

    /// <summary>A play triangle in a disc: "watch an ad".</summary>
    public static Sprite Advert() => Paint("Advert", (u, v) =>
    {
        float r = Distance(u, v, 0.5f, 0.5f);
        // Points right: the half height shrinks from 0.36 * 0.62 = 0.22 at u = 0.36 to nothing at
        // u = 0.72.
        bool triangle = u > 0.36f && u < 0.72f && MathF.Abs(v - 0.5f) < (0.72f - u) * 0.62f;
        return r < 0.48f ? (triangle ? s_white : new Color32(120, 60, 190, 255)) : s_clear;
    });

    public static Sprite Gear(bool pressed) => Paint(pressed ? "Gear pressed" : "Gear", (u, v) =>
    {
        float dx = u - 0.5f;
        float dy = v - 0.5f;
        float r = MathF.Sqrt((dx * dx) + (dy * dy));
        float angle = MathF.Atan2(dy, dx);
        // The cosine of eight times the angle peaks eight times in a turn, giving eight teeth that
        // reach 0.46, with gaps at 0.36.
        float teeth = MathF.Cos(angle * 8f) > 0.3f ? 0.46f : 0.36f;
        bool solid = r < teeth && r > 0.14f;
        Color32 ink = pressed ? s_gold : s_white;
        return solid ? ink : s_clear;
    });

    public static Sprite Star() => Paint("Star", (u, v) =>
    {
        float dx = u - 0.5f;
        // The centre sits a little low because the upper point reaches further than the lower two:
        // the star then spans about 0.09 to 0.92.
        float dy = v - 0.55f;
        float r = MathF.Sqrt((dx * dx) + (dy * dy));
        // The quarter turn makes the angle 0 straight up, so that one point of the star faces
        // upwards.
        float angle = MathF.Atan2(dy, dx) + (MathF.PI / 2f);
        // The absolute cosine peaks every 72 degrees, which gives five points at radius 0.46 with
        // hollows at 0.22 between them. The power of 3 narrows the points.
        float edge = 0.22f + (0.24f * MathF.Pow(MathF.Abs(MathF.Cos(angle * 2.5f)), 3f));
        return r < edge ? s_gold : s_clear;
    });

    /// <summary>The look of the chosen tab: warm gold, lighter at the top.</summary>
    public static Sprite TabSelected() => Gradient("Tab selected", new Color32(255, 214, 110, 255), new Color32(214, 140, 30, 255));

    public static Sprite TabUnselected() => Gradient("Tab unselected", new Color32(110, 122, 140, 255), new Color32(62, 70, 86, 255));

    private static Sprite Gradient(string name, Color32 top, Color32 bottom) => Sprite.Generate(name, 8, Size, (_, y) =>
    {
        // Divides by 63, not 64, so the first row has exactly the top colour and the last row
        // exactly the bottom one.
        float t = y / (float)(Size - 1);
        return new Color32(
            (byte)(top.R + ((bottom.R - top.R) * t)),
            (byte)(top.G + ((bottom.G - top.G) * t)),
            (byte)(top.B + ((bottom.B - top.B) * t)),
            255);
    });

    /// <summary>
    /// Samples at pixel centres: columns 0 and 63 become 0.008 and 0.992, which keeps symmetric
    /// shapes symmetric.
    /// </summary>
    private static Sprite Paint(string name, Func<float, float, Color32> pixel) =>
        Sprite.Generate(name, Size, Size, (x, y) => pixel((x + 0.5f) / Size, (y + 0.5f) / Size));

    private static float Distance(float u, float v, float cu, float cv)
    {
        float du = u - cu;
        float dv = v - cv;
        return MathF.Sqrt((du * du) + (dv * dv));
    }

    /// <summary>Within <paramref name="width"/> of the segment from (u0, v0) to (u1, v1).</summary>
    private static bool Near(float u, float v, float u0, float v0, float u1, float v1, float width)
    {
        float su = u1 - u0;
        float sv = v1 - v0;
        // Finds the nearest point along the segment, 0 at one end and 1 at the other. The clamp
        // rounds the stroke's ends. The two ends must differ, since the squared length is the
        // divisor.
        float t = Math.Clamp((((u - u0) * su) + ((v - v0) * sv)) / ((su * su) + (sv * sv)), 0f, 1f);
        return Distance(u, v, u0 + (su * t), v0 + (sv * t)) < width;
    }
}
