using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// A picture for images: a name, a size and, when it has been made or loaded, its pixels (row by
/// row from the top). A sprite without pixels draws as a flat rect in the image's colour. Changing
/// pixels bumps <see cref="Version"/> so the renderer uploads them again.
/// </summary>
public sealed class Sprite
{
    private Color32[]? _pixels;

    public Sprite(string name, int width, int height, Color32[]? pixels = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        SetPixels(pixels);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public int Version { get; private set; }

    public ReadOnlySpan<Color32> Pixels => _pixels;

    public bool HasPixels => _pixels is not null;

    public void SetPixels(Color32[]? pixels)
    {
        if (pixels is not null && pixels.Length != Width * Height)
        {
            throw new ArgumentException("a " + Width + "x" + Height + " sprite needs " + (Width * Height) + " pixels, not " + pixels.Length, nameof(pixels));
        }

        _pixels = pixels;
        Version++;
    }

    /// <summary>Makes a sprite by asking for each pixel (x right, y down from the top-left).</summary>
    public static Sprite Generate(string name, int width, int height, Func<int, int, Color32> pixel)
    {
        ArgumentNullException.ThrowIfNull(pixel);
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                pixels[(y * width) + x] = pixel(x, y);
            }
        }

        return new Sprite(name, width, height, pixels);
    }

    public override string ToString() => Name + " (" + Width + "x" + Height + ")";
}
