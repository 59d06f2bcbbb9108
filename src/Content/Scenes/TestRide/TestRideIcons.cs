using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// The jump and sprint icons, painted in code: white marks for the rider on foot, gold marks under
/// a horseshoe for the horse, so a glance tells which one the buttons drive.
/// </summary>
internal static class TestRideIcons
{
    private const int Size = 96;
    private static readonly Color32 s_clear = new(0, 0, 0, 0);
    private static readonly Color32 s_white = new(250, 250, 250, 255);
    private static readonly Color32 s_gold = new(255, 206, 70, 255);

    public static Sprite RiderJump() => Sprite.Generate("Rider jump", Size, Size, (x, y) => Chevron(x, y, 0.3f) ? s_white : s_clear);

    public static Sprite RiderSprint() => Sprite.Generate("Rider sprint", Size, Size, (x, y) => Arrows(x, y, 0.5f) ? s_white : s_clear);

    public static Sprite HorseJump() => Sprite.Generate("Horse jump", Size, Size, (x, y) =>
        Chevron(x, y, 0.48f) || Horseshoe(x, y) ? s_gold : s_clear);

    public static Sprite HorseSprint() => Sprite.Generate("Horse sprint", Size, Size, (x, y) =>
        Arrows(x, y, 0.62f) || Horseshoe(x, y) ? s_gold : s_clear);

    /// <summary>An upward chevron whose tip sits at <paramref name="tip"/> of the height from the top.</summary>
    private static bool Chevron(int x, int y, float tip)
    {
        float u = MathF.Abs((x - (Size * 0.5f)) / Size);
        float v = (y / (float)Size) - tip;
        float line = v - (u * 0.9f);
        return u < 0.32f && line > -0.07f && line < 0.07f;
    }

    /// <summary>Two chevrons pointing right, centred at <paramref name="middle"/> of the height.</summary>
    private static bool Arrows(int x, int y, float middle)
    {
        float v = MathF.Abs((y / (float)Size) - middle);
        for (int i = 0; i < 2; i++)
        {
            float u = (x / (float)Size) - (0.42f + (i * 0.2f));
            float line = u + (v * 0.8f);
            if (v < 0.24f && line > -0.06f && line < 0.06f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A small horseshoe at the top, open side down.</summary>
    private static bool Horseshoe(int x, int y)
    {
        float dx = (x - (Size * 0.5f)) / Size;
        float dy = (y - (Size * 0.2f)) / Size;
        float r = MathF.Sqrt((dx * dx) + (dy * dy));
        return r > 0.075f && r < 0.13f && dy < 0.05f;
    }
}
