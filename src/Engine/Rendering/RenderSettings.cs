using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// Scene-wide looks: the sky, the ambient light, the fog and the sun. A scene's builder sets them;
/// <see cref="Reset"/> restores the defaults. They belong to the current session. Fog is measured in fractions of each camera's far
/// clip, so when a weaker device draws less far the fog closes in with it and hides the cut.
/// </summary>
public static class RenderSettings
{
    private static readonly Color s_defaultSky = new(0.62f, 0.74f, 0.86f, 1f);
    private static readonly Color s_defaultGround = new(0.36f, 0.33f, 0.28f, 1f);
    private static readonly Color s_defaultFog = new(0.72f, 0.80f, 0.88f, 1f);

    private static readonly SessionLocal<LooksState> s_state = new(static () => new LooksState());

    private static LooksState S => s_state.Value;

    /// <summary>The sky material (a <see cref="ShaderKind.Sky"/> material); null clears to the camera's colour.</summary>
    public static Material? Skybox
    {
        get => S.Skybox;
        set => S.Skybox = value;
    }

    /// <summary>The light the scene is lit by; null picks the brightest enabled light.</summary>
    public static Light? Sun
    {
        get => S.Sun;
        set => S.Sun = value;
    }

    /// <summary>Ambient light from above (surfaces facing up get this much without any sun).</summary>
    public static Color AmbientSkyColor
    {
        get => S.AmbientSkyColor;
        set => S.AmbientSkyColor = value;
    }

    /// <summary>Ambient light from below (surfaces facing down).</summary>
    public static Color AmbientGroundColor
    {
        get => S.AmbientGroundColor;
        set => S.AmbientGroundColor = value;
    }

    /// <summary>Scales both ambient colours.</summary>
    public static float AmbientIntensity
    {
        get => S.AmbientIntensity;
        set => S.AmbientIntensity = value;
    }

    public static bool Fog
    {
        get => S.Fog;
        set => S.Fog = value;
    }

    public static Color FogColor
    {
        get => S.FogColor;
        set => S.FogColor = value;
    }

    /// <summary>Where the fog starts, as a fraction of the far clip.</summary>
    public static float FogStart
    {
        get => S.FogStart;
        set => S.FogStart = value;
    }

    /// <summary>Where the fog is complete, as a fraction of the far clip (1: exactly at the far clip).</summary>
    public static float FogEnd
    {
        get => S.FogEnd;
        set => S.FogEnd = value;
    }

    /// <summary>The fog's start and end distances for a camera.</summary>
    public static FogRange FogRangeFor(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        float far = camera.FarClipPlane;
        float start = Mathx.Clamp01(FogStart) * far;
        float end = MathF.Max(start + 1e-3f, Mathx.Clamp01(FogEnd) * far);
        return new FogRange(start, end);
    }

    /// <summary>Back to the defaults (each scene's builder starts here).</summary>
    public static void Reset() => s_state.Set(new LooksState());

    private sealed class LooksState
    {
        public Material? Skybox;
        public Light? Sun;
        public Color AmbientSkyColor = s_defaultSky;
        public Color AmbientGroundColor = s_defaultGround;
        public float AmbientIntensity = 0.75f;
        public bool Fog = true;
        public Color FogColor = s_defaultFog;
        public float FogStart = 0.35f;
        public float FogEnd = 1f;
    }
}
