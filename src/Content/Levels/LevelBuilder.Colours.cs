using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Content.Levels;

public static partial class LevelBuilder
{
    /// <summary>
    /// Colours a track piece: its pattern from its plain colours, or, when it names a palette
    /// colour, from the scene's palette (and again whenever the palette is applied). Both are
    /// written now, so the first frame already shows them.
    /// </summary>
    private static void Colour(SceneObject piece, string? paletteName, string colorA, string colorB, bool landing)
    {
        Color a = Plain(colorA, LevelLook.White, piece.Name);
        Color b = Plain(colorB, LevelLook.White, piece.Name);
        ColorsType? type = RampPalettes.ParseType(paletteName);
        if (paletteName is not null && type is null)
        {
            Log.Warning("Level piece " + piece.Name + ": palette colour '" + paletteName + "' does not exist; its plain colours are used");
        }

        if (type is ColorsType named && RampColors.Instance?.RampColorPalette is RampsColorSettings palette)
        {
            RampColor entry = palette.GetRampColor(named);
            a = entry.ColorA;
            b = entry.ColorB;
        }

        AssignMaterialProperties properties = piece.AddComponent<AssignMaterialProperties>();
        properties.IsLandingPlatform = landing;
        properties.BaseColor = Color.White;
        properties.ColorA = a;
        properties.ColorB = b;

        // The landing target: rings of the piece's second colour and white.
        properties.ColorC = b;
        properties.ColorD = LevelLook.White;
        properties.NormalStrength = 2f;
        properties.DotsMeshScale = new Vector2(10f, 16f);
        properties.PlatformMaskScale = new Vector2(10f, 10f);
        properties.ApplyProperties();
        if (type is ColorsType follows)
        {
            piece.AddComponent<ChangeRampColors>().Type = follows;
        }
    }

    private static Color Plain(string? hex, Color fallback, string pieceName)
    {
        if (Color.TryFromHex(hex, out Color color))
        {
            return color;
        }

        Log.Warning("Level piece " + pieceName + ": colour '" + hex + "' is not #RRGGBB; white is used");
        return fallback;
    }
}
