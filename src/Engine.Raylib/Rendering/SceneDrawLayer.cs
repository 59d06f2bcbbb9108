/*
 * Renders the 3D view of the enabled cameras with raw GL state changes between raylib's own
 * drawing. Draw sorts the cameras and runs DrawCamera on each: it collects visible items into the
 * queue, builds a CameraFrame of uniform values, packs the instances of all passes into one
 * buffer, uploads it once, and then draws shadow maps, scene and bloom. The queue, the instance
 * buffer and the first-instance arrays are reused by each camera, so their contents hold only
 * until the next one. Instances must all be added before the upload, and the upload must come
 * before the first draw.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>
/// Draws the 3D scene (layer order 0): for each enabled camera in depth order, its shadow map, then
/// clear, solid geometry, sky, blended geometry, particles, and bloom when the camera has it.
/// Leaves raylib's state as it found it for the UI drawn after.
/// </summary>
public sealed class SceneDrawLayer : IDrawLayer, IDisposable
{
    /// <summary>
    /// Its caster lists are collected twice for a camera when the next static map needs them;
    /// DrawShadowMaps reads the result of the second collection.
    /// </summary>
    private readonly RenderQueue _queue = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly InstanceBuffer _instances = new();
    private readonly FullScreenTriangle _triangle = new();
    private readonly MeshPass _meshPass;
    private readonly SkyPass _skyPass;
    private readonly ParticlePass _particlePass;
    private readonly BloomPass _bloomPass;
    private readonly SunShadows _sun = new();
    private readonly List<Camera> _cameras = new(4);
    /// <summary>
    /// These arrays run parallel to the queue's runs: entry r is the position in the instance
    /// buffer of run r's first instance. They only grow, so entries past the current run count are
    /// stale and must not be read.
    /// </summary>
    private int[] _opaqueFirst = new int[256];
    private int[] _transparentFirst = new int[64];
    private int[] _casterFirst = new int[256];
    /// <summary>
    /// The same for the part of the next static shadow map that is drawn this frame.
    /// </summary>
    private int[] _nextFirst = new int[256];

    /// <summary>Needs an open window (it compiles shaders).</summary>
    public SceneDrawLayer()
    {
        // The passes share the caches and the triangle, which the field initializers have made by
        // now; this layer owns them and disposes them itself.
        _meshPass = new MeshPass(_meshes, _textures);
        _skyPass = new SkyPass(_triangle, _textures);
        _particlePass = new ParticlePass(_textures);
        _bloomPass = new BloomPass(_triangle);
    }

    public int Order => 0;

    /// <summary>Draw calls of the last drawn frame (meshes, sky, particles, shadow map and bloom passes).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>What the last camera's collection found.</summary>
    public RenderStats LastStats { get; private set; }

    /// <summary>Draws sun shadows (on by default; the light's own setting must allow them too).</summary>
    public bool ShadowsEnabled { get; set; } = true;

    /// <summary>Shadow map texels per side; null follows the device's quality level (see <see cref="DeviceInfo.QualityLevel"/>).</summary>
    public int? ShadowResolution { get; set; }

    /// <summary>
    /// An explicit resolution wins over the quality level. Zero or less from either one turns
    /// shadows off in BuildFrame.
    /// </summary>
    private int ShadowSize => ShadowResolution ?? ShadowMap.SizeForQuality(DeviceInfo.QualityLevel);

    public int UploadedMeshes => _meshes.Count;

    /// <summary>A camera that clears to the sky or a colour fills the whole screen (cameras draw full-screen).</summary>
    public bool ClearsScreen
    {
        get
        {
            // Cameras that clear only depth, or nothing, keep what lies beneath them, so they
            // don't count; with no enabled camera the answer is false.
            IReadOnlyList<Camera> enabled = Camera.AllEnabled;
            for (int i = 0; i < enabled.Count; i++)
            {
                if (enabled[i].ClearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void Draw()
    {
        DrawCalls = 0;
        // The mesh pass counts for itself across all cameras, shadow draws included, and its total
        // is added once after the loop. Adding it inside the loop would count earlier cameras
        // again.
        _meshPass.DrawCalls = 0;
        // Flushes the vertices raylib has batched so far; left pending, they would be drawn later
        // under the state set below.
        Rlgl.DrawRenderBatchActive();

        // A clip rectangle left over from last frame's UI would cut the scene.
        Rlgl.DisableScissorTest();
        SortCameras();
        // The render size is in real pixels, which on a high-DPI screen differs from the window's
        // logical size; viewport and bloom target need pixels.
        int width = Rl.GetRenderWidth();
        int height = Rl.GetRenderHeight();
        for (int i = 0; i < _cameras.Count; i++)
        {
            DrawCamera(_cameras[i], width, height);
        }

        DrawCalls += _meshPass.DrawCalls;
        // Once per frame, after the last camera, because the cameras share both caches.
        _meshes.EndFrame();
        _textures.EndFrame();
        RestoreState();
    }

    /// <summary>While paused (an ad over the game), the frozen scene stays visible under it.</summary>
    public void DrawWhilePaused() => Draw();

    public void Dispose()
    {
        // The passes go first, then the sun's maps, then the triangle, buffer and caches that the
        // passes were built on.
        _meshPass.Dispose();
        _skyPass.Dispose();
        _particlePass.Dispose();
        _bloomPass.Dispose();
        _sun.Dispose();
        _triangle.Dispose();
        _instances.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
    }

    /// <summary>
    /// Sorts by rising depth, so a camera with a higher depth draws later and over the others. The
    /// comparison is strictly greater: with depths 0, 1, 0 in enabling order, the third camera
    /// moves past the 1, stops at the equal 0 and ends up second.
    /// </summary>
    private void SortCameras()
    {
        _cameras.Clear();
        IReadOnlyList<Camera> enabled = Camera.AllEnabled;
        for (int i = 0; i < enabled.Count; i++)
        {
            // Insertion keeps cameras of equal depth in the order they were enabled.
            Camera camera = enabled[i];
            int at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > camera.Depth)
            {
                at--;
            }

            _cameras.Insert(at, camera);
        }
    }

    private void DrawCamera(Camera camera, int width, int height)
    {
        _queue.Collect(camera);
        LastStats = _queue.Stats;
        // BuildFrame also places the sun's box for this camera, which the shadow collection below
        // relies on.
        CameraFrame frame = BuildFrame(camera, width, height);
        BloomEffect? bloom = camera.ActiveBloom;
        // Only bloom reads the glow mask. Without it, 100 keeps lit colours below the threshold,
        // so brightness adds no glow.
        frame.GlowThreshold = bloom?.Threshold ?? 100f;

        _instances.Clear();
        FillInstances(_queue.Opaque, _queue.OpaqueRuns, ref _opaqueFirst);
        FillInstances(_queue.Transparent, _queue.TransparentRuns, ref _transparentFirst);
        if (frame.Shadows)
        {
            // Must come before this frame's own caster collection, which reuses the queue's caster
            // lists, and before the upload, since it may add instances to the same buffer.
            CollectNextCasters(camera);
            _queue.CollectShadowCasters(Frustum.FromViewProjection(frame.LightVolume), camera.CullingMask);
            FillInstances(_queue.ShadowCasters, _queue.ShadowCasterRuns, ref _casterFirst);
            // With no caster in the light's volume there is nothing to put in a map, so shadows go
            // off for this camera and the shader skips its lookups.
            frame.Shadows = _queue.ShadowCasterRuns.Length > 0;
            frame.ShadowParameters.X = frame.Shadows ? 1f : 0f;
        }

        // One upload serves the shadow, solid and blended draws; each finds its instances through
        // its own first-instance array.
        _instances.Upload();
        _meshPass.BeginCamera();
        // Without shadows, or when no map could be drawn, the switches go to 0 so that the shader
        // returns full sunlight and never samples a map.
        if (!frame.Shadows || !DrawShadowMaps(ref frame, width, height))
        {
            frame.Shadows = false;
            frame.ShadowParameters.X = 0f;
            frame.MovingShadowParameters = Vector4.Zero;
        }

        if (bloom is not null)
        {
            _bloomPass.BeginScene(width, height);
        }
        else
        {
            // Set after the shadow maps, which are drawn at a size of their own, so that their
            // viewport does not carry over to the scene.
            Rlgl.Viewport(0, 0, width, height);
        }

        Clear(camera, frame);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        // Solid things and the sky replace what is there: their alpha is bloom's glow mask, not coverage.
        Rlgl.DisableColorBlend();
        _meshPass.Draw(_queue.Opaque, _queue.OpaqueRuns, _opaqueFirst, _instances.Id, frame, _sun);

        Material? sky = RenderSettings.Skybox;
        // A skybox material of another kind draws no sky; what Clear left, the fog colour, then
        // stays visible.
        if (camera.ClearFlags == CameraClearFlags.Skybox && sky is not null && sky.Kind == ShaderKind.Sky)
        {
            DrawCalls += _skyPass.Draw(sky, frame);
        }

        Rlgl.EnableColorBlend();

        if (_queue.TransparentRuns.Length > 0)
        {
            // Blended surfaces are still tested against solid depth but write none, so one does
            // not cut out another that is drawn after it.
            Rlgl.DisableDepthMask();
            _meshPass.Draw(_queue.Transparent, _queue.TransparentRuns, _transparentFirst, _instances.Id, frame, _sun);
            Rlgl.EnableDepthMask();
        }

        DrawCalls += _particlePass.Draw(_queue.Emitters, frame);
        // Bloom's passes cover the whole target and must not be tested against scene depth;
        // without bloom, the next camera switches the test on again.
        Rlgl.DisableDepthTest();
        if (bloom is not null)
        {
            DrawCalls += _bloomPass.Finish(bloom);
        }
    }

    private CameraFrame BuildFrame(Camera camera, int width, int height)
    {
        // A window of zero height would divide by zero, so it counts as square.
        float aspect = height > 0 ? (float)width / height : 1f;
        Transform transform = camera.Transform;
        // The field of view is the vertical angle in degrees. At 60 the half-angle tangent is
        // 0.577, and at 16:9 the horizontal one is 0.577 * 1.778 = 1.026; the sky shader rebuilds
        // its view rays from this pair.
        float tanHalf = MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad * 0.5f);
        var frame = new CameraFrame
        {
            ViewProjection = ClipSpace.ViewProjection(camera, aspect),
            Eye = transform.Position,
            Right = transform.Right,
            Up = transform.Up,
            Forward = transform.Forward,
            TanHalf = new Vector2(tanHalf * aspect, tanHalf),
            AmbientSky = MaterialValues.ToRgb(RenderSettings.AmbientSkyColor) * RenderSettings.AmbientIntensity,
            AmbientGround = MaterialValues.ToRgb(RenderSettings.AmbientGroundColor) * RenderSettings.AmbientIntensity,
            FogColor = MaterialValues.ToRgb(RenderSettings.FogColor),
            LightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)),
            LightViewProjection = Matrix4x4.Identity,
        };

        // The reciprocal spares the shader a division per pixel. With start 20 and end 120 it is
        // 0.01, so a point at distance 70 gets (70 - 20) * 0.01 = 0.5, half fog.
        FogRange fog = RenderSettings.FogRangeFor(camera);
        frame.Fog = new Vector3(fog.Start, 1f / (fog.End - fog.Start), RenderSettings.Fog ? 1f : 0f);

        // Without a main light, the slanted downward direction above stays. It points the way the
        // light travels, and the shader negates it to get the direction to the light.
        Light? light = Light.Main;
        if (light is not null)
        {
            frame.LightDirection = light.Direction;
            frame.LightColor = MaterialValues.ToRgb(light.Color) * light.Intensity;
            int shadowSize = ShadowSize;
            if (ShadowsEnabled && shadowSize > 0 && light.Shadows != LightShadows.None && light.ShadowStrength > 0f)
            {
                // Place must run before the volume, matrix, size and bias are read, as they belong
                // to the box it puts in front of this camera.
                _sun.Place(camera, light.Direction, shadowSize);
                frame.Shadows = true;
                frame.LightVolume = _sun.Volume;
                frame.LightViewProjection = _sun.StaticViewProjection;
                // Switch, strength, texel size and bias, in the order the shader's u_shadow
                // expects. A map of 2048 texels gives a texel of 1 / 2048, about 0.0005.
                frame.ShadowParameters = new Vector4(1f, Math.Clamp(light.ShadowStrength, 0f, 1f), 1f / _sun.Size, _sun.Bias);
            }
        }

        return frame;
    }

    /// <summary>The static map when it is out of date, the moving casters' map every frame; false when there is no map.</summary>
    private bool DrawShadowMaps(ref CameraFrame frame, int width, int height)
    {
        ReadOnlySpan<RenderItem> casters = _queue.ShadowCasters;
        ReadOnlySpan<DrawRun> runs = _queue.ShadowCasterRuns;
        // Static runs come first in the list and moving ones after them, so this count splits both
        // the runs and their first-instance entries.
        int staticRuns = _queue.StaticCasterRuns;
        // Cut to the run count, because the array may be longer and hold entries of an earlier,
        // larger collection.
        ReadOnlySpan<int> firsts = _casterFirst.AsSpan(0, runs.Length);
        // When the moving casters don't fit a square of their own, all casters go into one shared
        // map instead of two.
        if (!_sun.MovingFit(casters, runs[staticRuns..]))
        {
            if (!_sun.DrawShared(_meshPass, casters, runs, firsts, _instances.Id, width, height))
            {
                return false;
            }

            // BuildFrame filled these in for the static map. The shared map can have another
            // projection, texel size and bias, so they are replaced by the ones that fit what the
            // shader will read.
            frame.LightViewProjection = _sun.ReadViewProjection;
            frame.ShadowParameters.Z = _sun.ReadTexel;
            frame.ShadowParameters.W = _sun.Bias;
            frame.MovingShadowParameters = Vector4.Zero;
            return true;
        }

        if (!_sun.DrawStatic(_queue.StaticCasterSignature, _meshPass, casters, runs[..staticRuns], firsts[..staticRuns], _instances.Id, width, height))
        {
            return false;
        }

        _sun.DrawMoving(_meshPass, casters, runs[staticRuns..], firsts[staticRuns..], _instances.Id, width, height);
        // Draws this frame's share of the map that will follow the current static one, with the
        // instances that CollectNextCasters added before the upload.
        _sun.DrawNextPart(_meshPass, _nextFirst, _instances.Id, width, height);
        Vector3 fromStatic = _sun.MovingFromStatic;
        frame.MovingFromStatic = new Vector4(fromStatic, 0f);
        // An extent of 0 means that no moving caster was drawn, and the switch in x then spares
        // each pixel the second lookup.
        frame.MovingShadowParameters = new Vector4(_sun.MovingExtent > 0f ? 1f : 0f, _sun.MovingExtent, 0f, 0f);
        return true;
    }

    /// <summary>The static casters of the next static map's box (once per map), and the instances of this frame's part of them.</summary>
    private void CollectNextCasters(Camera camera)
    {
        // This check comes first because the casters kept here are what the part below is taken
        // from. Only the static runs are handed over, as moving casters have a map that is drawn
        // each frame.
        if (_sun.NextNeedsCasters)
        {
            _queue.CollectShadowCasters(Frustum.FromViewProjection(_sun.NextVolume), camera.CullingMask);
            _sun.KeepNextCasters(_queue.ShadowCasters, _queue.ShadowCasterRuns[.._queue.StaticCasterRuns], _queue.StaticCasterSignature);
        }

        if (_sun.NextPartDue)
        {
            FillInstances(_sun.NextItems, _sun.NextPartRuns, ref _nextFirst);
        }
    }

    /// <summary>
    /// Appends the instances of each run and notes where the run begins. If the buffer already
    /// holds 10 and the runs count 3 and 2, the entries become 10 and 13. Empty runs leave firsts
    /// untouched.
    /// </summary>
    private void FillInstances(ReadOnlySpan<RenderItem> items, ReadOnlySpan<DrawRun> runs, ref int[] firsts)
    {
        if (firsts.Length < runs.Length)
        {
            // The old entries need no copying, since the loop rewrites all that are used. Growth
            // at least doubles: from 256 entries, 300 runs give 512.
            firsts = new int[Math.Max(runs.Length, firsts.Length * 2)];
        }

        for (int r = 0; r < runs.Length; r++)
        {
            DrawRun run = runs[r];
            firsts[r] = _instances.Count;
            for (int i = run.Start; i < run.Start + run.Count; i++)
            {
                _instances.Add(items[i].World, items[i].Color.ToVector4());
            }
        }
    }

    private static void Clear(Camera camera, in CameraFrame frame)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                // With a sky the fog colour fills the few pixels the sky might miss (none, normally).
                ClearTo(camera.ClearFlags == CameraClearFlags.Skybox && RenderSettings.Skybox is not null
                    ? new Color(frame.FogColor.X, frame.FogColor.Y, frame.FogColor.Z, 1f)
                    : camera.BackgroundColor);
                break;
            case CameraClearFlags.DepthOnly:
                // The colour of earlier cameras must survive here. The fallback clears colour and
                // depth together, so colour writes are masked off around it and must be switched
                // on again, or nothing drawn later would show.
                if (!GlNative.TryClearWithStencil(color: false))
                {
                    Rlgl.ColorMask(false, false, false, false);
                    Rlgl.ClearScreenBuffers();
                    Rlgl.ColorMask(true, true, true, true);
                }

                break;
            // Other flags clear nothing, so this camera draws over the colour and depth already
            // there.
            default:
                break;
        }
    }

    /// <summary>Colour and depth; alpha 0, as nothing in the cleared picture glows.</summary>
    private static void ClearTo(Color color)
    {
        // raylib's clear colour takes bytes, so the float colour is converted first.
        var c = (Color32)color;
        Rlgl.ClearColor(c.R, c.G, c.B, 0);
        if (!GlNative.TryClearWithStencil(color: true))
        {
            Rlgl.ClearScreenBuffers();
        }
    }

    /// <summary>
    /// raylib's 2D drawing expects alpha blending without a depth test, texture slot 0 active, and
    /// no foreign shader or vertex array bound. The depth mask also has to be on because a depth
    /// clear writes nothing while it is off.
    /// </summary>
    private static void RestoreState()
    {
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
        Rlgl.DisableVertexArray();
    }
}
