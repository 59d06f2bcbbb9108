/*
 * Builds one GL program from the shared mesh vertex shader and the fragment shader for the given
 * kind, then asks for each uniform by name and keeps the answer in a read-only property. The base
 * constructor runs first, ahead of the Location calls. The names must match the GLSL in
 * MeshShaderSource letter for letter, as the C# compiler can't check them. The same properties
 * serve the lit, unlit and patterned builds, although the preprocessor branches leave some
 * uniforms unused in some of them.
 */
using Hoofbeat.Engine.Raylib.Rendering.Shaders;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>The mesh shader built for one kind, with its uniform locations looked up once.</summary>
internal sealed class MeshProgram : GlProgram
{
    /// <summary>
    /// The kind goes unchanged into a #define line of the fragment shader, so it must be one of the
    /// names that FragmentFor lists.
    /// </summary>
    public MeshProgram(string kind)
        : base("mesh " + kind, MeshShaderSource.Vertex, MeshShaderSource.FragmentFor(kind))
    {
        // Declared in GLSL as vec4[4], like u_lightViewProj: the four vectors are the columns of
        // the matrix, so it is set as vectors and not as a mat4.
        ViewProj = Location("u_viewProj");
        LightViewProj = Location("u_lightViewProj");
        MainTex = Location("u_mainTex");
        MainTexST = Location("u_mainTexST");
        Textured = Location("u_textured");
        Emission = Location("u_emission");
        Gloss = Location("u_gloss");
        LightDir = Location("u_lightDir");
        LightColor = Location("u_lightColor");
        AmbientSky = Location("u_ambientSky");
        AmbientGround = Location("u_ambientGround");
        Eye = Location("u_eye");
        FogColor = Location("u_fogColor");
        Fog = Location("u_fog");
        ShadowMap = Location("u_shadowMap");
        MovingShadowMap = Location("u_movingShadowMap");
        MovingFromStatic = Location("u_movingFromStatic");
        MovingShadow = Location("u_movingShadow");
        Shadow = Location("u_shadow");
        // ColorA to ColorD, the two coords, NormalStrength and Landing are read only by the
        // PATTERN code. GL reports location -1 for a uniform that the linked program does not use,
        // and ignores values set at -1.
        ColorA = Location("u_colorA");
        ColorB = Location("u_colorB");
        ColorC = Location("u_colorC");
        ColorD = Location("u_colorD");
        DotsCoord = Location("u_dotsCoord");
        MaskCoord = Location("u_maskCoord");
        NormalStrength = Location("u_normalStrength");
        Landing = Location("u_landing");
        GlowThreshold = Location("u_glowThreshold");
        Blended = Location("u_blended");
    }

    public int GlowThreshold { get; }

    public int Blended { get; }

    public int ViewProj { get; }

    public int LightViewProj { get; }

    public int MainTex { get; }

    /// <summary>
    /// Scale in x and y, offset in z and w: the lookup is uv * xy + zw.
    /// </summary>
    public int MainTexST { get; }

    public int Textured { get; }

    public int Emission { get; }

    public int Gloss { get; }

    public int LightDir { get; }

    public int LightColor { get; }

    public int AmbientSky { get; }

    public int AmbientGround { get; }

    public int Eye { get; }

    public int FogColor { get; }

    /// <summary>
    /// x is the start distance, y is 1 / (end - start) and z is 1 with fog on, 0 with it off.
    /// </summary>
    public int Fog { get; }

    public int ShadowMap { get; }

    public int MovingShadowMap { get; }

    public int MovingFromStatic { get; }

    /// <summary>
    /// x switches the moving casters' map on; y is the upper uv limit of the square they cover in
    /// it.
    /// </summary>
    public int MovingShadow { get; }

    /// <summary>
    /// x switches shadows on, y is their strength, z is one texel in uv and w is the depth bias.
    /// </summary>
    public int Shadow { get; }

    public int ColorA { get; }

    public int ColorB { get; }

    public int ColorC { get; }

    public int ColorD { get; }

    public int DotsCoord { get; }

    public int MaskCoord { get; }

    public int NormalStrength { get; }

    public int Landing { get; }
}
