/*
 * Converts engine colours through Color32 into raylib's byte colours.
 */
using Hoofbeat.Engine.Maths;
using RaylibColor = Raylib_cs.Color;

namespace Hoofbeat.Engine.Raylib.Ui;

/// <summary>Engine colours to raylib's bytes.</summary>
internal static class UiColor
{
    public static RaylibColor ToRaylib(Color color)
    {
        Color32 bytes = Color32.FromColor(color);
        return new RaylibColor(bytes.R, bytes.G, bytes.B, bytes.A);
    }

    /// <summary>
    /// Clamping before the cast keeps the byte from wrapping: alpha 200 scaled by 1.5 gives 255.
    /// </summary>
    public static RaylibColor WithAlpha(RaylibColor color, float alphaScale) =>
        new(color.R, color.G, color.B, (byte)Math.Clamp(MathF.Round(color.A * alphaScale), 0f, 255f));
}
