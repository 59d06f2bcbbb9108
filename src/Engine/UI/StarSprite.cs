using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.UI;

/// <summary>A white five-pointed star, painted in code; images tint it.</summary>
public static class StarSprite
{
    private const float Outer = 0.48f;
    private const float Inner = 0.2f;

    /// <param name="name">The sprite's name.</param>
    /// <param name="size">Width and height in pixels.</param>
    /// <param name="centreY">Where the star's centre sits down the image, as a fraction of its height (a little below half looks centred).</param>
    public static Sprite Create(string name, int size, float centreY)
    {
        var corners = new (float X, float Y)[10];
        for (int i = 0; i < corners.Length; i++)
        {
            // Point up: the first corner sits straight above the centre.
            float angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            float radius = i % 2 == 0 ? Outer : Inner;
            corners[i] = (0.5f + (radius * MathF.Cos(angle)), centreY + (radius * MathF.Sin(angle)));
        }

        var white = new Color32(255, 255, 255, 255);
        var clear = new Color32(255, 255, 255, 0);
        return Sprite.Generate(name, size, size, (x, y) => Inside(corners, (x + 0.5f) / size, (y + 0.5f) / size) ? white : clear);
    }

    // Even-odd ray test against the star's outline.
    private static bool Inside((float X, float Y)[] polygon, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            (float xi, float yi) = polygon[i];
            (float xj, float yj) = polygon[j];
            if ((yi > y) != (yj > y) && x < ((xj - xi) * (y - yi) / (yj - yi)) + xi)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
