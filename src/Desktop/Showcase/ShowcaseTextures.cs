/*
 * Paints greyscale or two-colour pixels with plain arithmetic, so the showcase needs no image
 * files. Each method fills a new texture pixel by pixel, uploads it with Apply and hands it to the
 * caller; nothing is cached, so every call makes another texture.
 */
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Desktop.Showcase;

/// <summary>Textures painted in code for the showcase: grass speckle and wooden planks.</summary>
internal static class ShowcaseTextures
{
    public static Texture2D Grass()
    {
        var texture = new Texture2D(64, 64, "Grass speckle");
        // A fixed seed gives the same speckle on every run. It must not be zero: the xorshift
        // steps below would then yield zero forever.
        uint state = 12345;
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                state ^= state << 13;
                state ^= state >> 17;
                state ^= state << 5;
                // 205 to 254, so the cast never overflows.
                byte shade = (byte)(205 + (state % 50));
                texture.SetPixel(x, y, new Color32(shade, shade, shade, 255));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>Bands of a colour and white, for checkpoint poles.</summary>
    public static Texture2D Stripes(Color32 color)
    {
        var texture = new Texture2D(8, 32, "Stripes");
        var white = new Color32(245, 245, 245, 255);
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                // Rows 0-7 and 16-23 take the colour, 8-15 and 24-31 white.
                texture.SetPixel(x, y, (y / 8) % 2 == 0 ? color : white);
            }
        }

        texture.Apply();
        return texture;
    }

    public static Texture2D Planks()
    {
        var texture = new Texture2D(64, 64, "Planks");
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                // Planks are 16 rows high, and each band's end joint shifts by 23 columns: x = 0,
                // 41, 18, 59.
                bool seam = y % 16 == 0 || (x + ((y / 16) * 23)) % 64 == 0;
                byte grain = (byte)(215 + (int)(25 * MathF.Sin((x * 0.35f) + (y * 0.05f))));
                byte shade = seam ? (byte)120 : grain;
                texture.SetPixel(x, y, new Color32(shade, shade, shade, 255));
            }
        }

        texture.Apply();
        return texture;
    }
}
