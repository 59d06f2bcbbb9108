using Hoofbeat.Engine.Diagnostics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Ads;

/// <summary>
/// The full-screen ad's two faces (regular and bold DejaVu Sans), rendered once at a large size
/// and drawn scaled with bilinear filtering; raylib's built-in font when the files are missing.
/// Loaded on first use, so only with a window open.
/// </summary>
internal sealed class AdScreenFonts : IDisposable
{
    private const string RegularPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string BoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const int AtlasPixels = 72;

    // Printable ASCII and Latin-1 (the middle dot in "AppLovin MAX · Rewarded").
    private static readonly int[] s_codepoints = Codepoints();

    private Font _regular;
    private Font _bold;
    private bool _loaded;
    private bool _ownsRegular;
    private bool _ownsBold;

    public Font Regular
    {
        get
        {
            Load();
            return _regular;
        }
    }

    public Font Bold
    {
        get
        {
            Load();
            return _bold;
        }
    }

    public void Dispose()
    {
        if (_ownsRegular)
        {
            RaylibApi.UnloadFont(_regular);
        }

        if (_ownsBold)
        {
            RaylibApi.UnloadFont(_bold);
        }

        _ownsRegular = false;
        _ownsBold = false;
        _loaded = false;
    }

    private void Load()
    {
        if (_loaded)
        {
            return;
        }

        _loaded = true;
        _regular = LoadFace(RegularPath, out _ownsRegular);
        _bold = LoadFace(BoldPath, out _ownsBold);
    }

    private static Font LoadFace(string path, out bool owned)
    {
        if (!File.Exists(path))
        {
            Log.Warning("ads: font " + path + " is missing; the full-screen ad uses raylib's built-in font");
            owned = false;
            return RaylibApi.GetFontDefault();
        }

        Font font = RaylibApi.LoadFontEx(path, AtlasPixels, s_codepoints, s_codepoints.Length);
        RaylibApi.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        owned = true;
        return font;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>(200);
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        return [.. list];
    }
}
