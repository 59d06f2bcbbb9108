/*
 * Holds the materials and the passed-checkpoint texture that LevelBuilder's methods draw a level
 * with. The constructor makes them all up front and the properties have no setters, so a look
 * keeps the same instances while a level is built. Because many objects share each material,
 * changing one alters everything drawn with it.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Levels;

/// <summary>The materials and textures a level is drawn with, made once per built level so its pieces batch together.</summary>
internal sealed class LevelLook
{
    /// <summary>
    /// Nearly the same as "#F7F7F2", the default rail colour (247 / 255 is about 0.97), which lets
    /// BuildRail use the shared Rail material for that text.
    /// </summary>
    public static readonly Color White = new(0.97f, 0.97f, 0.95f, 1f);

    public LevelLook()
    {
        // White leaves the pattern untinted; LevelBuilder sets each piece's own colours through
        // Colour.
        Track = new Material(Shader.Pattern, "Track pieces") { Color = Color.White };
        Track.SetFloat(ShaderProperty.Glossiness, 0.25f);
        Pillar = new Material(Shader.Standard, "Pillar") { Color = new Color(0.55f, 0.55f, 0.6f, 1f) };
        Water = new Material(Shader.Standard, "Water") { Color = new Color(0.10f, 0.33f, 0.56f, 1f) };
        Water.SetFloat(ShaderProperty.Glossiness, 0.8f);
        Rail = new Material(Shader.Standard, "Rail") { Color = White };
        Rail.SetFloat(ShaderProperty.Glossiness, 0.6f);
        Pole = new Material(Shader.Standard, "Checkpoint pole") { Color = Color.White };
        Pole.MainTexture = Texture2D.CreateChecker(new Color32(230, 40, 40, 255), new Color32(250, 250, 250, 255), 4, 32, "Pole stripes");
        // The first two numbers are the texture's tiling and the last two its offset: the checker
        // repeats four times along the second axis, making bands up the pole.
        Pole.SetVector(ShaderProperty.MainTexST, new Vector4(1f, 4f, 0f, 0f));
        Banner = new Material(Shader.Standard, "Banner") { Color = new Color(0.98f, 0.8f, 0.15f, 1f) };
        PassedPole = Texture2D.CreateSolid(new Color32(60, 200, 80, 255), "Checkpoint passed");
        StuntSign = new Material(Shader.Standard, "Stunt sign") { Color = Color.White };
        StuntSign.MainTexture = Texture2D.CreateChecker(new Color32(255, 120, 10, 255), new Color32(250, 250, 250, 255), 4, 32, "Stunt stripes");
        StuntSign.SetVector(ShaderProperty.MainTexST, new Vector4(1f, 3f, 0f, 0f));
        StuntBar = new Material(Shader.Standard, "Stunt bar") { Color = new Color(1f, 0.28f, 0.04f, 1f) };
        StuntBar.SetColor(ShaderProperty.EmissionColor, new Color(0.35f, 0.07f, 0f, 1f));
    }

    public Material Track { get; }

    public Material Pillar { get; }

    public Material Water { get; }

    public Material Rail { get; }

    public Material Pole { get; }

    public Material Banner { get; }

    public Texture2D PassedPole { get; }

    /// <summary>The orange and white posts that mark a ramp that flips the horse.</summary>
    public Material StuntSign { get; }

    /// <summary>The glowing orange bar over a stunt ramp's lip.</summary>
    public Material StuntBar { get; }
}
