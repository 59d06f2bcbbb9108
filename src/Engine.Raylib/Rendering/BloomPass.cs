using System.Numerics;
using Hoofbeat.Engine.Raylib.Rendering.Shaders;
using Hoofbeat.Engine.Rendering;
using RenderTexture2D = Raylib_cs.RenderTexture2D;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>
/// Bloom: the camera draws into an off-screen picture; its glowing parts (alpha is the glow mask
/// the scene's shaders wrote) are picked out at a quarter of the size, blurred both ways twice
/// (wider the second time), and added back over the picture on screen. Working at a quarter size
/// keeps the blur cheap on a software rasteriser; a glow is soft anyway.
/// </summary>
internal sealed class BloomPass : IDisposable
{
    private readonly GlProgram _bright = new("bloom bright pass", FullScreenShaderSource.Vertex, FullScreenShaderSource.BrightPass);
    private readonly GlProgram _blur = new("bloom blur", FullScreenShaderSource.Vertex, FullScreenShaderSource.Blur);
    private readonly GlProgram _composite = new("bloom composite", FullScreenShaderSource.Vertex, FullScreenShaderSource.Composite);
    private readonly FullScreenTriangle _triangle;
    private readonly int _brightSource, _brightTexel, _blurSource, _blurStep, _compositeScene, _compositeBloom, _compositeIntensity;
    private RenderTexture2D _scene;
    private RenderTexture2D _smallA;
    private RenderTexture2D _smallB;
    private int _width;
    private int _height;

    public BloomPass(FullScreenTriangle triangle)
    {
        _triangle = triangle;
        _brightSource = _bright.Location("u_source");
        _brightTexel = _bright.Location("u_texel");
        _blurSource = _blur.Location("u_source");
        _blurStep = _blur.Location("u_step");
        _compositeScene = _composite.Location("u_scene");
        _compositeBloom = _composite.Location("u_bloom");
        _compositeIntensity = _composite.Location("u_intensity");
    }

    /// <summary>Points drawing at the off-screen picture (sized to the screen).</summary>
    public void BeginScene(int width, int height)
    {
        EnsureTargets(width, height);
        Rl.BeginTextureMode(_scene);
    }

    /// <summary>Ends the picture, makes the glow and puts both on screen; returns the draw calls made.</summary>
    public int Finish(BloomEffect bloom)
    {
        Rl.EndTextureMode();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();

        Rl.BeginTextureMode(_smallA);
        _bright.Use();
        GlProgram.BindTexture(_brightSource, 0, _scene.Texture.Id);
        // Four bilinear taps one texel from the centre cover the 4x4 block a quarter-size pixel spans.
        GlProgram.Set(_brightTexel, new Vector2(2f / _width, 2f / _height));
        _triangle.Draw();
        Rl.EndTextureMode();

        var texel = new Vector2(1f / _smallA.Texture.Width, 1f / _smallA.Texture.Height);
        float radius = MathF.Max(0.25f, bloom.Radius);
        Blur(_smallA, _smallB, new Vector2(texel.X * radius * 0.6f, 0f));
        Blur(_smallB, _smallA, new Vector2(0f, texel.Y * radius * 0.6f));
        Blur(_smallA, _smallB, new Vector2(texel.X * radius * 1.5f, 0f));
        Blur(_smallB, _smallA, new Vector2(0f, texel.Y * radius * 1.5f));

        _composite.Use();
        GlProgram.BindTexture(_compositeScene, 0, _scene.Texture.Id);
        GlProgram.BindTexture(_compositeBloom, 1, _smallA.Texture.Id);
        GlProgram.Set(_compositeIntensity, bloom.Intensity);
        _triangle.Draw();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        return 6;
    }

    public void Dispose()
    {
        Release();
        _bright.Dispose();
        _blur.Dispose();
        _composite.Dispose();
    }

    private void Blur(RenderTexture2D from, RenderTexture2D to, Vector2 step)
    {
        Rl.BeginTextureMode(to);
        _blur.Use();
        GlProgram.BindTexture(_blurSource, 0, from.Texture.Id);
        GlProgram.Set(_blurStep, step);
        _triangle.Draw();
        Rl.EndTextureMode();
    }

    private void EnsureTargets(int width, int height)
    {
        if (width == _width && height == _height && _scene.Id != 0)
        {
            return;
        }

        Release();
        _width = width;
        _height = height;
        _scene = Rl.LoadRenderTexture(width, height);
        _smallA = Rl.LoadRenderTexture(Math.Max(1, width / 4), Math.Max(1, height / 4));
        _smallB = Rl.LoadRenderTexture(Math.Max(1, width / 4), Math.Max(1, height / 4));
        GpuTextureCache.SetSampling(_scene.Texture.Id, TextureFilter.Bilinear, TextureWrap.Clamp);
        GpuTextureCache.SetSampling(_smallA.Texture.Id, TextureFilter.Bilinear, TextureWrap.Clamp);
        GpuTextureCache.SetSampling(_smallB.Texture.Id, TextureFilter.Bilinear, TextureWrap.Clamp);
    }

    private void Release()
    {
        if (_scene.Id == 0)
        {
            return;
        }

        Rl.UnloadRenderTexture(_scene);
        Rl.UnloadRenderTexture(_smallA);
        Rl.UnloadRenderTexture(_smallB);
        _scene = default;
        _smallA = default;
        _smallB = default;
    }
}
