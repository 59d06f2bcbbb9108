using System.Numerics;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Raylib.Rendering.Shaders;
using Hoofbeat.Engine.Rendering;
using RenderTexture2D = Raylib_cs.RenderTexture2D;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using TextureFilter = Raylib_cs.TextureFilter;
using TextureWrap = Raylib_cs.TextureWrap;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>
/// The sky, drawn after solid geometry at the far depth so it only shades the pixels left empty.
/// "_Rotation" (degrees) turns clouds or the panorama about the vertical. The clouds' noise is
/// drawn once into a texture when the pass is made: three octaves of it per sky pixel were a
/// fifth of a frame's cost on a software rasteriser.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    // Texels per side of the baked cloud noise: the finest octave's cells span about 20 of them.
    private const int CloudTextureSize = 1024;

    // Without and with a panorama: built apart, as the software rasteriser would run both arms of a
    // switch. The panoramic one is built when a panorama sky first shows.
    private readonly SkyProgram _procedural = new(panorama: false);
    private SkyProgram? _panoramic;
    private RenderTexture2D _clouds;
    private readonly FullScreenTriangle _triangle;
    private readonly GpuTextureCache _textures;

    public SkyPass(FullScreenTriangle triangle, GpuTextureCache textures)
    {
        _triangle = triangle;
        _textures = textures;
        _clouds = BakeClouds(triangle);
    }

    public int Draw(Material sky, in CameraFrame frame)
    {
        Texture2D? panorama = sky.MainTexture;
        SkyProgram p = panorama is null ? _procedural : _panoramic ??= new SkyProgram(panorama: true);
        p.Program.Use();
        GlProgram.Set(p.CamRight, frame.Right);
        GlProgram.Set(p.CamUp, frame.Up);
        GlProgram.Set(p.CamForward, frame.Forward);
        GlProgram.Set(p.TanHalf, frame.TanHalf);
        GlProgram.Set(p.Zenith, MaterialValues.Rgb(sky, null, ShaderProperty.SkyTint, new Vector3(0.32f, 0.52f, 0.82f)));
        GlProgram.Set(p.Horizon, MaterialValues.Rgb(sky, null, ShaderProperty.HorizonColor, new Vector3(0.75f, 0.84f, 0.92f)));
        GlProgram.Set(p.Ground, MaterialValues.Rgb(sky, null, ShaderProperty.GroundColor, new Vector3(0.40f, 0.38f, 0.34f)));
        GlProgram.Set(p.SunDir, -frame.LightDirection);
        GlProgram.Set(p.SunColor, frame.LightColor);
        GlProgram.Set(p.CloudColor, MaterialValues.Rgb(sky, null, ShaderProperty.CloudColor, Vector3.One));
        GlProgram.Set(p.CloudCover, MaterialValues.Float(sky, null, ShaderProperty.CloudCover, 0.45f));
        GlProgram.Set(p.Rotation, MaterialValues.Float(sky, null, ShaderProperty.Rotation, 0f) * Mathx.Deg2Rad);
        GlProgram.Set(p.Exposure, MaterialValues.Float(sky, null, ShaderProperty.Exposure, 1f));
        if (panorama is not null)
        {
            GlProgram.BindTexture(p.Panorama, 0, _textures.Get(panorama));
        }

        GlProgram.BindTexture(p.Clouds, 1, _clouds.Texture.Id);
        GlProgram.Set(p.FogColor, frame.FogColor);
        GlProgram.Set(p.FogOn, frame.Fog.Z);

        // Depth is tested (only empty pixels pass at the far depth) but not written.
        Rlgl.DisableDepthMask();
        _triangle.Draw();
        Rlgl.EnableDepthMask();
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        return 1;
    }

    public void Dispose()
    {
        _procedural.Dispose();
        _panoramic?.Dispose();
        if (_clouds.Id != 0)
        {
            Rl.UnloadRenderTexture(_clouds);
            _clouds = default;
        }
    }

    private static RenderTexture2D BakeClouds(FullScreenTriangle triangle)
    {
        RenderTexture2D target = Rl.LoadRenderTexture(CloudTextureSize, CloudTextureSize);
        if (target.Id == 0)
        {
            Log.Warning("renderer: no off-screen target for the cloud texture on this driver; the sky has no clouds");
            return target;
        }

        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        using var bake = new GlProgram("cloud bake", FullScreenShaderSource.Vertex, FullScreenShaderSource.CloudBake);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, CloudTextureSize, CloudTextureSize);
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        bake.Use();
        triangle.Draw();
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Rl.GetRenderWidth(), Rl.GetRenderHeight());
        return target;
    }
}
