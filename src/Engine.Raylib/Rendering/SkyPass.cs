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

    private readonly GlProgram _program = new("sky", FullScreenShaderSource.Vertex, FullScreenShaderSource.Sky);
    private RenderTexture2D _clouds;
    private readonly FullScreenTriangle _triangle;
    private readonly GpuTextureCache _textures;
    private readonly int _camRight, _camUp, _camForward, _tanHalf, _zenith, _horizon, _ground, _sunDir, _sunColor;
    private readonly int _cloudColor, _cloudCover, _rotation, _exposure, _hasPanorama, _panorama, _cloudTexture, _fogColor, _fogOn;

    public SkyPass(FullScreenTriangle triangle, GpuTextureCache textures)
    {
        _triangle = triangle;
        _textures = textures;
        _camRight = _program.Location("u_camRight");
        _camUp = _program.Location("u_camUp");
        _camForward = _program.Location("u_camForward");
        _tanHalf = _program.Location("u_tanHalf");
        _zenith = _program.Location("u_zenith");
        _horizon = _program.Location("u_horizon");
        _ground = _program.Location("u_ground");
        _sunDir = _program.Location("u_sunDir");
        _sunColor = _program.Location("u_sunColor");
        _cloudColor = _program.Location("u_cloudColor");
        _cloudCover = _program.Location("u_cloudCover");
        _rotation = _program.Location("u_rotation");
        _exposure = _program.Location("u_exposure");
        _hasPanorama = _program.Location("u_hasPanorama");
        _panorama = _program.Location("u_panorama");
        _cloudTexture = _program.Location("u_clouds");
        _fogColor = _program.Location("u_fogColor");
        _fogOn = _program.Location("u_fogOn");
        _clouds = BakeClouds(triangle);
    }

    public int Draw(Material sky, in CameraFrame frame)
    {
        _program.Use();
        GlProgram.Set(_camRight, frame.Right);
        GlProgram.Set(_camUp, frame.Up);
        GlProgram.Set(_camForward, frame.Forward);
        GlProgram.Set(_tanHalf, frame.TanHalf);
        GlProgram.Set(_zenith, MaterialValues.Rgb(sky, null, ShaderProperty.SkyTint, new Vector3(0.32f, 0.52f, 0.82f)));
        GlProgram.Set(_horizon, MaterialValues.Rgb(sky, null, ShaderProperty.HorizonColor, new Vector3(0.75f, 0.84f, 0.92f)));
        GlProgram.Set(_ground, MaterialValues.Rgb(sky, null, ShaderProperty.GroundColor, new Vector3(0.40f, 0.38f, 0.34f)));
        GlProgram.Set(_sunDir, -frame.LightDirection);
        GlProgram.Set(_sunColor, frame.LightColor);
        GlProgram.Set(_cloudColor, MaterialValues.Rgb(sky, null, ShaderProperty.CloudColor, Vector3.One));
        GlProgram.Set(_cloudCover, MaterialValues.Float(sky, null, ShaderProperty.CloudCover, 0.45f));
        GlProgram.Set(_rotation, MaterialValues.Float(sky, null, ShaderProperty.Rotation, 0f) * Mathx.Deg2Rad);
        GlProgram.Set(_exposure, MaterialValues.Float(sky, null, ShaderProperty.Exposure, 1f));
        Texture2D? panorama = sky.MainTexture;
        GlProgram.Set(_hasPanorama, panorama is null ? 0f : 1f);
        GlProgram.BindTexture(_panorama, 0, _textures.Get(panorama));
        GlProgram.BindTexture(_cloudTexture, 1, _clouds.Texture.Id);
        GlProgram.Set(_fogColor, frame.FogColor);
        GlProgram.Set(_fogOn, frame.Fog.Z);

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
        _program.Dispose();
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
