/*
 * Paints two 64 by 64 textures pixel by pixel, Speckle from a pseudo-random sequence and Planks
 * from a sine wave with dark seams, and calls Apply after the last pixel.
 */
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Scenes;

/// <summary>Textures painted in code for the test ride.</summary>
internal static class TestRideTextures
{
    /// <summary>Grey speckle that breaks up a large lawn (tinted by the material's colour).</summary>
    public static Texture2D Speckle(string name, int spread)
    {
        var texture = new Texture2D(64, 64, name);
        uint state = 2463534242;
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                // A xorshift step. The fixed seed repeats the same pattern on each call, and it
                // must not be zero, because zero would stay zero.
                state ^= state << 13;
                state ^= state >> 17;
                state ^= state << 5;
                // A spread of 40 gives shades 215 to 254. Keep spread from 1 to 255: zero would
                // divide by zero.
                byte shade = (byte)(255 - spread + (state % (uint)spread));
                texture.SetPixel(x, y, new Color32(shade, shade, shade, 255));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>Planks for the crates.</summary>
    public static Texture2D Planks()
    {
        var texture = new Texture2D(64, 64, "Planks");
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                // Seams fall on rows 0, 16, 32 and 48 and on three columns at each side.
                bool seam = y % 16 == 0 || x < 3 || x > 60;
                byte grain = (byte)(210 + (int)(25 * MathF.Sin((x * 0.33f) + (y * 0.05f))));
                byte shade = seam ? (byte)115 : grain;
                texture.SetPixel(x, y, new Color32(shade, shade, shade, 255));
            }
        }

        texture.Apply();
        return texture;
    }
}
