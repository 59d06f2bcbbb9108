using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Engine.Raylib;

/// <summary>
/// The game's icon, drawn on the CPU from primitives (no image file to ship): a golden horseshoe
/// with its nail holes on a rounded green tile. CPU-side image calls need no window, so the same
/// picture can be written as the desktop entry's PNG before the window opens.
/// </summary>
public static class WindowIcon
{
    public const int Size = 64;

    private static readonly Color Tile = new(46, 125, 50, 255);
    private static readonly Color TileEdge = new(27, 94, 32, 255);
    private static readonly Color Shoe = new(255, 193, 7, 255);
    private static readonly Color ShoeShade = new(200, 140, 0, 255);
    private static readonly Color Nail = new(90, 60, 20, 255);

    /// <summary>Makes the picture; the caller unloads it.</summary>
    public static Image Create()
    {
        Image image = Rl.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        DrawTile(ref image);
        DrawShoe(ref image);
        return image;
    }

    /// <summary>Sets it as the open window's icon.</summary>
    public static void Apply()
    {
        Image image = Create();
        Rl.SetWindowIcon(image);
        Rl.UnloadImage(image);
    }

    /// <summary>Writes it as a PNG; false when the file could not be written.</summary>
    public static bool Export(string pngPath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(pngPath);
        Image image = Create();
        try
        {
            return Rl.ExportImage(image, pngPath);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private static void DrawTile(ref Image image)
    {
        const int corner = 12;
        Rl.ImageDrawRectangle(ref image, corner, 0, Size - (2 * corner), Size, TileEdge);
        Rl.ImageDrawRectangle(ref image, 0, corner, Size, Size - (2 * corner), TileEdge);
        Rl.ImageDrawCircle(ref image, corner, corner, corner, TileEdge);
        Rl.ImageDrawCircle(ref image, Size - corner - 1, corner, corner, TileEdge);
        Rl.ImageDrawCircle(ref image, corner, Size - corner - 1, corner, TileEdge);
        Rl.ImageDrawCircle(ref image, Size - corner - 1, Size - corner - 1, corner, TileEdge);

        // The face, inset by two pixels so the edge shows as a rim.
        const int inner = corner - 2;
        Rl.ImageDrawRectangle(ref image, 2 + inner, 2, Size - 4 - (2 * inner), Size - 4, Tile);
        Rl.ImageDrawRectangle(ref image, 2, 2 + inner, Size - 4, Size - 4 - (2 * inner), Tile);
        Rl.ImageDrawCircle(ref image, 2 + inner, 2 + inner, inner, Tile);
        Rl.ImageDrawCircle(ref image, Size - 3 - inner, 2 + inner, inner, Tile);
        Rl.ImageDrawCircle(ref image, 2 + inner, Size - 3 - inner, inner, Tile);
        Rl.ImageDrawCircle(ref image, Size - 3 - inner, Size - 3 - inner, inner, Tile);
    }

    private static void DrawShoe(ref Image image)
    {
        const int centreX = Size / 2;
        const int centreY = 28;
        const int outer = 22;
        const int hole = 12;

        // A ring open at the bottom, with straight heels running down from it.
        Rl.ImageDrawCircle(ref image, centreX, centreY + 1, outer, ShoeShade);
        Rl.ImageDrawCircle(ref image, centreX, centreY, outer, Shoe);
        Rl.ImageDrawRectangle(ref image, centreX - outer, centreY, 10, 26, ShoeShade);
        Rl.ImageDrawRectangle(ref image, centreX + outer - 10, centreY, 10, 26, ShoeShade);
        Rl.ImageDrawRectangle(ref image, centreX - outer, centreY, 9, 25, Shoe);
        Rl.ImageDrawRectangle(ref image, centreX + outer - 9, centreY, 9, 25, Shoe);
        Rl.ImageDrawCircle(ref image, centreX, centreY, hole, Tile);
        Rl.ImageDrawRectangle(ref image, centreX - hole, centreY, 2 * hole, 30, Tile);

        // Three nail holes a side, following the curve.
        ReadOnlySpan<int> nailX = [13, 15, 20];
        ReadOnlySpan<int> nailY = [44, 32, 21];
        for (int i = 0; i < nailX.Length; i++)
        {
            Rl.ImageDrawCircle(ref image, nailX[i] + 1, nailY[i], 2, Nail);
            Rl.ImageDrawCircle(ref image, Size - nailX[i] - 2, nailY[i], 2, Nail);
        }
    }
}
