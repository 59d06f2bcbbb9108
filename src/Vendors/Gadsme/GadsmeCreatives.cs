using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Vendors.Gadsme;

/// <summary>
/// The stand-in's ad creatives: a few made-up advertisers, each a 256 × 128 poster with a
/// coloured ground, a band and the brand name in block letters, and a small "AD" mark. Made once.
/// </summary>
internal static class GadsmeCreatives
{
    private const int Width = 256;
    private const int Height = 128;

    private static readonly (string Brand, Color32 Ground, Color32 Band, Color32 Ink)[] s_posters =
    [
        ("SUNNY OATS", new Color32(250, 196, 40, 255), new Color32(232, 92, 36, 255), new Color32(60, 30, 10, 255)),
        ("ZIP COLA", new Color32(200, 28, 44, 255), new Color32(250, 250, 250, 255), new Color32(255, 255, 255, 255)),
        ("TRAIL BOOTS", new Color32(34, 110, 70, 255), new Color32(150, 210, 90, 255), new Color32(250, 246, 230, 255)),
        ("BLUE PIER", new Color32(30, 84, 170, 255), new Color32(90, 190, 240, 255), new Color32(255, 255, 255, 255)),
    ];

    // Named once, so a creative arriving mid-ride makes no text.
    private static readonly string[] s_brandNames = NameBrands();

    // Made once for the process: pure pixels, never changed after they are drawn.
    private static readonly Texture2D?[] s_made = new Texture2D?[s_posters.Length];
    private static readonly object s_gate = new();

    public static int Count => s_posters.Length;

    /// <summary>The advertiser of the n-th creative, as a reader would name it.</summary>
    public static string BrandOf(int index) => s_brandNames[Slot(index)];

    private static string[] NameBrands()
    {
        var names = new string[s_posters.Length];
        for (int n = 0; n < names.Length; n++)
        {
            string brand = s_posters[n].Brand;
            names[n] = string.Create(brand.Length, brand, static (span, text) =>
            {
                for (int i = 0; i < text.Length; i++)
                {
                    span[i] = i == 0 || text[i - 1] == ' ' ? text[i] : char.ToLowerInvariant(text[i]);
                }
            });
        }

        return names;
    }

    /// <summary>The creative for the n-th placement served (they take turns).</summary>
    public static Texture2D Get(int index)
    {
        int slot = Slot(index);
        lock (s_gate)
        {
            return s_made[slot] ??= Make(s_posters[slot].Brand, s_posters[slot].Ground, s_posters[slot].Band, s_posters[slot].Ink);
        }
    }

    private static int Slot(int index) => ((index % s_posters.Length) + s_posters.Length) % s_posters.Length;

    private static Texture2D Make(string brand, Color32 ground, Color32 band, Color32 ink)
    {
        var texture = new Texture2D(Width, Height, "Ad: " + brand) { Wrap = TextureWrap.Clamp, Filter = TextureFilter.Bilinear };
        texture.Fill(ground);
        FillRect(texture, 0, 84, Width, 18, band);
        FillRect(texture, 0, 0, Width, 4, band);
        FillRect(texture, 0, Height - 4, Width, 4, band);

        // The brand at a scale that fits the width: block letters of 5 × 7 cells with one cell between.
        int scale = Math.Clamp((Width - 24) / Math.Max(1, (brand.Length * 6) - 1), 2, 6);
        int textWidth = ((brand.Length * 6) - 1) * scale;
        BlockLetters.Draw(texture, brand, (Width - textWidth) / 2, 40 - (7 * scale / 2), scale, ink);
        FillRect(texture, Width - 34, 108, 28, 14, new Color32(20, 20, 20, 200));
        BlockLetters.Draw(texture, "AD", Width - 31, 110, 2, new Color32(255, 255, 255, 255));
        texture.Apply();
        return texture;
    }

    internal static void FillRect(Texture2D texture, int x, int y, int width, int height, Color32 color)
    {
        for (int row = Math.Max(0, y); row < Math.Min(texture.Height, y + height); row++)
        {
            for (int col = Math.Max(0, x); col < Math.Min(texture.Width, x + width); col++)
            {
                texture.SetPixel(col, row, color);
            }
        }
    }
}
