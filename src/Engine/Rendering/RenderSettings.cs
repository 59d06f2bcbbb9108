using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// Scene-wide looks: the sky, the ambient light, the fog and the sun. A scene's builder sets them;
/// <see cref="Reset"/> restores the defaults. Fog is measured in fractions of each camera's far
/// clip, so when a weaker device draws less far the fog closes in with it and hides the cut.
/// </summary>
public static class RenderSettings
{
    private static readonly Color s_defaultSky = new(0.62f, 0.74f, 0.86f, 1f);
    private static readonly Color s_defaultGround = new(0.36f, 0.33f, 0.28f, 1f);
    private static readonly Color s_defaultFog = new(0.72f, 0.80f, 0.88f, 1f);

    /// <summary>The sky material (a <see cref="ShaderKind.Sky"/> material); null clears to the camera's colour.</summary>
    public static Material? Skybox { get; set; }

    /// <summary>The light the scene is lit by; null picks the brightest enabled light.</summary>
    public static Light? Sun { get; set; }

    /// <summary>Ambient light from above (surfaces facing up get this much without any sun).</summary>
    public static Color AmbientSkyColor { get; set; } = s_defaultSky;

    /// <summary>Ambient light from below (surfaces facing down).</summary>
    public static Color AmbientGroundColor { get; set; } = s_defaultGround;

    /// <summary>Scales both ambient colours.</summary>
    public static float AmbientIntensity { get; set; } = 0.75f;

    public static bool Fog { get; set; } = true;

    public static Color FogColor { get; set; } = s_defaultFog;

    /// <summary>Where the fog starts, as a fraction of the far clip.</summary>
    public static float FogStart { get; set; } = 0.35f;

    /// <summary>Where the fog is complete, as a fraction of the far clip (1: exactly at the far clip).</summary>
    public static float FogEnd { get; set; } = 1f;

    /// <summary>The fog's start and end distances for a camera.</summary>
    public static FogRange FogRangeFor(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        float far = camera.FarClipPlane;
        float start = Mathx.Clamp01(FogStart) * far;
        float end = MathF.Max(start + 1e-3f, Mathx.Clamp01(FogEnd) * far);
        return new FogRange(start, end);
    }

    public static void Reset()
    {
        Skybox = null;
        Sun = null;
        AmbientSkyColor = s_defaultSky;
        AmbientGroundColor = s_defaultGround;
        AmbientIntensity = 0.75f;
        Fog = true;
        FogColor = s_defaultFog;
        FogStart = 0.35f;
        FogEnd = 1f;
    }
}
