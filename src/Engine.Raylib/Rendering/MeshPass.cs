/*
 * Turns sorted runs of render items into instanced draw calls, in colour through Draw or as
 * shadow-caster depth through DrawDepth. Both take the GPU mesh from the shared mesh cache and
 * read per-instance data that must already be in the given instance buffer. Draw changes program,
 * material and culling only where a run differs from the one before. Camera and light uniforms go
 * to a program at its first use after BeginCamera, tracked in a bit mask, so BeginCamera has to
 * come before a new camera's first Draw or the programs keep the previous camera's values.
 */
using System.Numerics;
using Hoofbeat.Engine.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>
/// Draws sorted queue items: one instanced draw call per run. Frame-wide uniforms are set once per
/// program per camera; material uniforms once per run.
/// </summary>
internal sealed class MeshPass : IDisposable
{
    private static readonly Vector4 s_defaultST = new(1f, 1f, 0f, 0f);
    private static readonly Vector4 s_gray = new(0.6f, 0.6f, 0.6f, 1f);
    private static readonly Vector4 s_dark = new(0.3f, 0.3f, 0.3f, 1f);
    private static readonly Vector4 s_tens = new(10f, 10f, 0f, 0f);

    private readonly MeshProgram _lit = new("LIT");
    private readonly MeshProgram _unlit = new("UNLIT");
    private readonly MeshProgram _pattern = new("PATTERN");
    private readonly GlProgram _depth = new("shadow depth", Shaders.DepthShaderSource.Vertex, Shaders.DepthShaderSource.Fragment);
    private readonly int _depthViewProj;
    private readonly GpuMeshCache _meshes;
    private readonly GpuTextureCache _textures;
    /// <summary>
    /// One bit per mesh program that already holds this camera's uniforms: 1 lit, 2 unlit, 4
    /// pattern. After lit and pattern runs it is 5, so a return to lit skips the frame uniforms.
    /// </summary>
    private int _preparedMask;

    public MeshPass(GpuMeshCache meshes, GpuTextureCache textures)
    {
        _meshes = meshes;
        _textures = textures;
        _depthViewProj = _depth.Location("u_viewProj");
    }

    /// <summary>Draw calls issued since the counter was last reset.</summary>
    public int DrawCalls { get; set; }

    /// <summary>Forget which programs have this camera's uniforms (call when a camera starts).</summary>
    public void BeginCamera() => _preparedMask = 0;

    /// <summary>
    /// The first item of a run stands for the whole run: its material, overrides and mesh are used
    /// for every instance, so the items of a run must agree on them. firstInstances runs parallel
    /// to runs: a first of 40 with a count of 3 reads slots 40, 41 and 42.
    /// </summary>
    public void Draw(ReadOnlySpan<RenderItem> items, ReadOnlySpan<DrawRun> runs, ReadOnlySpan<int> firstInstances, uint instanceBuffer,
        in CameraFrame frame, SunShadows shadows)
    {
        MeshProgram? current = null;
        Material? lastMaterial = null;
        ShaderPropertySet? lastOverrides = null;
        // Mirrors the GL state without querying it, so back-face culling must be on at entry; the
        // end of the method turns it back on for the next caller.
        bool culling = true;
        for (int r = 0; r < runs.Length; r++)
        {
            DrawRun run = runs[r];
            ref readonly RenderItem item = ref items[run.Start];
            MeshProgram program = ProgramFor(item.Material.Kind);
            if (!ReferenceEquals(program, current))
            {
                current = program;
                // Uniform values belong to a program, so after a switch the null forces the
                // material to be set on the new one.
                lastMaterial = null;
                program.Use();
                // Must follow Use, since uniforms are written to the program in use.
                Prepare(program, frame, shadows);
            }

            // Runs split by mesh often share the material and overrides of the run before.
            if (!ReferenceEquals(item.Material, lastMaterial) || !ReferenceEquals(item.Properties, lastOverrides))
            {
                lastMaterial = item.Material;
                // Both comparisons are by reference: two runs without overrides (null and null)
                // count as the same, while equal values in separate objects are set again.
                lastOverrides = item.Properties;
                SetMaterial(program, item);
                GlProgram.Set(program.Blended, item.Material.IsTransparent ? 1f : 0f);
            }
            bool wantCulling = !item.Material.DoubleSided;
            if (wantCulling != culling)
            {
                culling = wantCulling;
                if (culling)
                {
                    Rlgl.EnableBackfaceCulling();
                }
                else
                {
                    Rlgl.DisableBackfaceCulling();
                }
            }

            // Draw returns the mesh's chunk count, so a mesh split into three chunks adds 3 for
            // one run. Get uploads a mesh on first use and marks it as used, which keeps the cache
            // from releasing it as idle.
            DrawCalls += _meshes.Get(item.Mesh).Draw(instanceBuffer, firstInstances[r], run.Count);
        }

        if (!culling)
        {
            Rlgl.EnableBackfaceCulling();
        }

        Rlgl.DisableShader();
    }

    /// <summary>Draws shadow casters' depth with the light's view (the shadow map's framebuffer is bound).</summary>
    public void DrawDepth(ReadOnlySpan<RenderItem> items, ReadOnlySpan<DrawRun> runs, ReadOnlySpan<int> firstInstances, uint instanceBuffer,
        in Matrix4x4 lightViewProjection)
    {
        // The matrix is set on every call, outside the prepared mask, so one camera can draw
        // several light boxes in turn. Materials are not read and culling stays as the caller left
        // it.
        _depth.Use();
        GlProgram.Set(_depthViewProj, lightViewProjection);
        for (int r = 0; r < runs.Length; r++)
        {
            DrawRun run = runs[r];
            DrawCalls += _meshes.Get(items[run.Start].Mesh).Draw(instanceBuffer, firstInstances[r], run.Count);
        }

        Rlgl.DisableShader();
    }

    /// <summary>
    /// Frees only the programs created here; the mesh and texture caches are handed in and stay
    /// usable.
    /// </summary>
    public void Dispose()
    {
        _lit.Dispose();
        _unlit.Dispose();
        _pattern.Dispose();
        _depth.Dispose();
    }

    /// <summary>
    /// Kinds without an arm of their own are drawn as lit.
    /// </summary>
    private MeshProgram ProgramFor(ShaderKind kind) => kind switch
    {
        ShaderKind.Unlit or ShaderKind.Particle => _unlit,
        ShaderKind.Pattern => _pattern,
        _ => _lit,
    };

    private void Prepare(MeshProgram program, in CameraFrame frame, SunShadows shadows)
    {
        int bit = ReferenceEquals(program, _lit) ? 1 : ReferenceEquals(program, _unlit) ? 2 : 4;
        if ((_preparedMask & bit) != 0)
        {
            return;
        }

        _preparedMask |= bit;
        GlProgram.Set(program.ViewProj, frame.ViewProjection);
        GlProgram.Set(program.LightViewProj, frame.LightViewProjection);
        GlProgram.Set(program.LightDir, frame.LightDirection);
        GlProgram.Set(program.LightColor, frame.LightColor);
        GlProgram.Set(program.AmbientSky, frame.AmbientSky);
        GlProgram.Set(program.AmbientGround, frame.AmbientGround);
        GlProgram.Set(program.Eye, frame.Eye);
        GlProgram.Set(program.FogColor, frame.FogColor);
        GlProgram.Set(program.Fog, frame.Fog);
        GlProgram.Set(program.Shadow, frame.ShadowParameters);
        GlProgram.Set(program.GlowThreshold, frame.GlowThreshold);
        GlProgram.Set(program.MovingFromStatic, frame.MovingFromStatic);
        GlProgram.Set(program.MovingShadow, frame.MovingShadowParameters);
        // Units 1 and 2 hold the shadow maps and unit 0 the material's texture, so material
        // changes between runs leave the maps bound. With shadows off, raylib's default texture
        // takes the place of the map.
        GlProgram.BindTexture(program.ShadowMap, 1, frame.Shadows ? shadows.StaticTexture : Rlgl.GetTextureIdDefault());
        GlProgram.BindTexture(program.MovingShadowMap, 2, frame.MovingShadowParameters.X > 0f ? shadows.MovingTexture : Rlgl.GetTextureIdDefault());
    }

    private void SetMaterial(MeshProgram program, in RenderItem item)
    {
        Material material = item.Material;
        ShaderPropertySet? overrides = item.Properties;
        Texture2D? texture = MaterialValues.Texture(material, overrides, ShaderProperty.MainTex);
        GlProgram.BindTexture(program.MainTex, 0, _textures.Get(texture));
        // Tells the shader whether a texture was found, as unit 0 gets a binding either way.
        GlProgram.Set(program.Textured, texture is null ? 0f : 1f);
        GlProgram.Set(program.MainTexST, MaterialValues.Vector(material, overrides, ShaderProperty.MainTexST, s_defaultST));
        GlProgram.Set(program.Emission, MaterialValues.Rgb(material, overrides, ShaderProperty.EmissionColor, Vector3.Zero));
        GlProgram.Set(program.Gloss, MaterialValues.Float(material, overrides, ShaderProperty.Glossiness, 0.15f));
        // Only the pattern program gets these values, which spares the other runs the lookups.
        if (ReferenceEquals(program, _pattern))
        {
            GlProgram.Set(program.ColorA, MaterialValues.Vector(material, overrides, ShaderProperty.ColorA, s_gray));
            GlProgram.Set(program.ColorB, MaterialValues.Vector(material, overrides, ShaderProperty.ColorB, s_dark));
            GlProgram.Set(program.ColorC, MaterialValues.Vector(material, overrides, ShaderProperty.ColorC, s_dark));
            GlProgram.Set(program.ColorD, MaterialValues.Vector(material, overrides, ShaderProperty.ColorD, s_dark));
            GlProgram.Set(program.DotsCoord, MaterialValues.Vector(material, overrides, ShaderProperty.DotsNormalCoord, s_tens));
            GlProgram.Set(program.MaskCoord, MaterialValues.Vector(material, overrides, ShaderProperty.PlatformMaskCoord, s_tens));
            GlProgram.Set(program.NormalStrength, MaterialValues.Float(material, overrides, ShaderProperty.NormalStrength, 2f));

            // Landing platforms are the pieces given their own C and D colours.
            bool landing = MaterialValues.Has(material, overrides, ShaderProperty.ColorC) || MaterialValues.Has(material, overrides, ShaderProperty.ColorD);
            // Either colour is enough: a piece given only D still sets 1.
            GlProgram.Set(program.Landing, landing ? 1f : 0f);
        }
    }
}
