using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Rendering;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum TextureFilter
{
    Point,
    Bilinear,
    Trilinear,
}

/// <summary>What a texture shows outside 0 to 1.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
}

/// <summary>
/// An image held on the CPU as 8-bit RGBA; pixel (0, 0) is the bottom-left corner, where uv (0, 0)
/// samples. Changes reach the GPU after <see cref="Apply"/>. Content paints textures in code.
/// </summary>
public sealed class Texture2D
{
    private static int s_nextId;
    private readonly Color32[] _pixels;

    public Texture2D(int width, int height, string name = "Texture")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Name = name;
        _pixels = new Color32[width * height];
        Id = Interlocked.Increment(ref s_nextId);
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; set; }

    public int Id { get; }

    /// <summary>Bumped by <see cref="Apply"/> and by sampling changes; the backend re-uploads on a new version.</summary>
    public int Version { get; private set; }

    public TextureFilter Filter { get; set; } = TextureFilter.Trilinear;

    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;

    /// <summary>Rows from the bottom up, each left to right.</summary>
    public ReadOnlySpan<Color32> Pixels => _pixels;

    public Color32 GetPixel(int x, int y) => _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color32 color) => _pixels[Index(x, y)] = color;

    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length)
        {
            throw new ArgumentException("expected " + _pixels.Length + " pixels, got " + pixels.Length, nameof(pixels));
        }

        pixels.CopyTo(_pixels);
    }

    public void Fill(Color32 color) => Array.Fill(_pixels, color);

    /// <summary>Marks the pixels (and filter and wrap) as changed so the GPU copy follows.</summary>
    public void Apply() => Version++;

    public static Texture2D CreateSolid(Color32 color, string name = "Solid")
    {
        var texture = new Texture2D(4, 4, name);
        texture.Fill(color);
        texture.Apply();
        return texture;
    }

    /// <summary>A checkerboard of <paramref name="cells"/> by <paramref name="cells"/> squares.</summary>
    public static Texture2D CreateChecker(Color32 a, Color32 b, int cells = 8, int size = 64, string name = "Checker")
    {
        var texture = new Texture2D(size, size, name);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool odd = (((x * cells) / size) + ((y * cells) / size)) % 2 == 1;
                texture.SetPixel(x, y, odd ? b : a);
            }
        }

        texture.Apply();
        return texture;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), "pixel (" + x + ", " + y + ") is outside " + Width + "x" + Height);
        }

        return (y * Width) + x;
    }

    public override string ToString() => Name + " (" + Width + "x" + Height + ")";
}
