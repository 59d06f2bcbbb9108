/*
 * Paints the star by computing its ten outline corners once, then testing each pixel's centre
 * against that outline. Coordinates are fractions of the image, so the shape keeps its proportions
 * if Size changes.
 */
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes.Riding;

/// <summary>A white five-pointed star, painted in code; images tint it.</summary>
internal static class StarIcon
{
    private const int Size = 96;
    private const float Outer = 0.48f;
    private const float Inner = 0.2f;

    public static Sprite Create()
    {
        var corners = new (float X, float Y)[10];
        for (int i = 0; i < corners.Length; i++)
        {
            // Point up: the first corner sits straight above the centre.
            float angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            float radius = i % 2 == 0 ? Outer : Inner;
            // Centred at 0.53 because the top point reaches further than the lower ones: the star
            // spans about 0.05 to 0.92 vertically.
            corners[i] = (0.5f + (radius * MathF.Cos(angle)), 0.53f + (radius * MathF.Sin(angle)));
        }

        var white = new Color32(255, 255, 255, 255);
        var clear = new Color32(255, 255, 255, 0);
        return Sprite.Generate("Rating star", Size, Size, (x, y) => Inside(corners, (x + 0.5f) / Size, (y + 0.5f) / Size) ? white : clear);
    }

    // Even-odd ray test against the outline.
    private static bool Inside((float X, float Y)[] polygon, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            (float xi, float yi) = polygon[i];
            (float xj, float yj) = polygon[j];
            // The first test passes only when the edge's ends lie on different sides of y, so yj -
            // yi is never zero in the division.
            if ((yi > y) != (yj > y) && x < ((xj - xi) * (y - yi) / (yj - yi)) + xi)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
