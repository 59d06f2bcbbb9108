using System.Numerics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>
/// The sun's two shadow maps for a camera. Static casters (the level) go into a map drawn once and
/// kept while the view stays inside the room it was drawn with and the static casters stay the
/// same; moving casters (the horse, the rider, loose props) are drawn every frame into a second
/// map, only over the square round them. Redrawing and clearing the whole map every frame was most
/// of what shadows cost on a software rasteriser. When the moving casters spread over most of the
/// box (a field of loose props), two maps would cost more than one: then every caster is drawn
/// into one map over the view's own box each frame, as without the cache.
/// </summary>
internal sealed class SunShadows : IDisposable
{
    private readonly ShadowMap _static = new();
    private readonly ShadowMap _moving = new();

    // The one map of a frame whose moving casters are spread out: kept apart from the moving map,
    // which has the static map's size, so that switching between the two ways does not remake a map
    // (a new map's first clear faults in all its memory: 20-30 ms in one frame).
    private readonly ShadowMap _shared = new();
    private Camera? _camera;
    private Vector3 _center;
    private Vector3 _light;
    private int _viewMapSize;
    private int _signature;
    private bool _drawn;
    private float _depth;
    private Vector3 _viewCenter;
    private float _viewRadius;

    /// <summary>The static map's light view (its box is <see cref="Radius"/> either side, on its texel grid).</summary>
    public Matrix4x4 View { get; private set; }

    public float Radius { get; private set; }

    /// <summary>Texels per side of both maps.</summary>
    public int Size { get; private set; }

    /// <summary>The static box in engine conventions (casters are culled with it).</summary>
    public Matrix4x4 Volume { get; private set; }

    /// <summary>The static box as OpenGL clip space.</summary>
    public Matrix4x4 StaticViewProjection { get; private set; }

    /// <summary>A point's uv in the moving map from its uv in the static map: scale, then x and y offset.</summary>
    public Vector3 MovingFromStatic { get; private set; }

    /// <summary>The fraction of the moving map (from its corner) that holds this frame's moving casters; 0 when none.</summary>
    public float MovingExtent { get; private set; }

    /// <summary>The map the static casters' shadows are read from (the one map, when all casters share it).</summary>
    public uint StaticTexture => Shared ? _shared.Texture : _static.Texture;

    /// <summary>This frame every caster went into one map over the view's box (see the class comment).</summary>
    public bool Shared { get; private set; }

    /// <summary>The box the shadows are read with this frame, as OpenGL clip space.</summary>
    public Matrix4x4 ReadViewProjection => Shared ? _sharedViewProjection : StaticViewProjection;

    /// <summary>One texel of the map the shadows are read from, in uv.</summary>
    public float ReadTexel => 1f / (Shared ? _viewMapSize : Size);

    public uint MovingTexture => _moving.Texture;

    /// <summary>Depth bias (tuned for the view's own box) kept in metres for the box read this frame.</summary>
    public float Bias => Shared ? 0.0008f : 0.0008f * ShadowFit.Depth(_viewRadius) / _depth;

    private Matrix4x4 _sharedViewProjection;
    private int _movingTexels;
    private Matrix4x4 _movingGl;
    private Vector3 _movingFromStatic;

    /// <summary>Places the static box for this frame: kept from earlier frames while the view's box is inside it.</summary>
    public void Place(Camera camera, Vector3 lightDirection, int viewMapSize)
    {
        (Vector3 center, float radius) = ShadowFit.ViewBox(camera);
        _viewCenter = center;
        _viewRadius = radius;
        Shared = false;
        if (_drawn && ReferenceEquals(camera, _camera) && lightDirection == _light && viewMapSize == _viewMapSize
            && radius + ShadowFit.Room == Radius && Inside(center))
        {
            return;
        }

        _drawn = false;
        _camera = camera;
        _center = center;
        _light = lightDirection;
        _viewMapSize = viewMapSize;
        Radius = radius + ShadowFit.Room;
        Size = ShadowFit.StaticMapSize(radius, viewMapSize);
        _depth = ShadowFit.Depth(Radius);
        View = ShadowFit.View(center, lightDirection, Radius, Size);
        (Matrix4x4 engine, Matrix4x4 gl) = ShadowFit.Project(View, Radius, _depth);
        Volume = engine;
        StaticViewProjection = gl;
    }

    /// <summary>
    /// Draws the static casters into their map when it is out of date; false when there is no map
    /// (the driver refused it).
    /// </summary>
    public bool DrawStatic(int signature, MeshPass pass, ReadOnlySpan<RenderItem> items, ReadOnlySpan<DrawRun> runs, ReadOnlySpan<int> firsts,
        uint instances, int screenWidth, int screenHeight)
    {
        if (_drawn && signature == _signature)
        {
            return true;
        }

        if (!_static.Begin(Size, Size))
        {
            return false;
        }

        pass.DrawDepth(items, runs, firsts, instances, StaticViewProjection);
        ShadowMap.End(screenWidth, screenHeight);
        _signature = signature;
        _drawn = true;
        return true;
    }

    /// <summary>
    /// Where the moving casters' square fills more than half the map's side, false: the caller then
    /// draws every caster with <see cref="DrawShared"/> instead.
    /// </summary>
    public bool MovingFit(ReadOnlySpan<RenderItem> items, ReadOnlySpan<DrawRun> movingRuns)
    {
        _movingTexels = 0;
        if (movingRuns.Length == 0)
        {
            return true;
        }

        int start = movingRuns[0].Start;
        DrawRun last = movingRuns[^1];
        (_movingTexels, _movingGl, _movingFromStatic) = ShadowFit.FitMoving(items[start..(last.Start + last.Count)], View, Radius, Size, _depth);
        return _movingTexels * 2 <= Size;
    }

    /// <summary>Every caster into one map over the view's own box, this frame only.</summary>
    public bool DrawShared(MeshPass pass, ReadOnlySpan<RenderItem> items, ReadOnlySpan<DrawRun> runs, ReadOnlySpan<int> firsts,
        uint instances, int screenWidth, int screenHeight)
    {
        MovingExtent = 0f;
        if (!_shared.Begin(_viewMapSize, _viewMapSize))
        {
            return false;
        }

        Matrix4x4 view = ShadowFit.View(_viewCenter, _light, _viewRadius, _viewMapSize);
        (_, _sharedViewProjection) = ShadowFit.Project(view, _viewRadius, ShadowFit.Depth(_viewRadius));
        pass.DrawDepth(items, runs, firsts, instances, _sharedViewProjection);
        ShadowMap.End(screenWidth, screenHeight);
        Shared = true;
        return true;
    }

    /// <summary>Draws the moving casters (fitted by <see cref="MovingFit"/>) into the corner of their map.</summary>
    public void DrawMoving(MeshPass pass, ReadOnlySpan<RenderItem> items, ReadOnlySpan<DrawRun> runs, ReadOnlySpan<int> firsts,
        uint instances, int screenWidth, int screenHeight)
    {
        MovingExtent = 0f;
        int texels = _movingTexels;
        Matrix4x4 gl = _movingGl;
        if (runs.Length == 0 || !_moving.Begin(Size, texels))
        {
            return;
        }

        pass.DrawDepth(items, runs, firsts, instances, gl);
        ShadowMap.End(screenWidth, screenHeight);
        MovingFromStatic = _movingFromStatic;
        MovingExtent = (float)texels / Size;
    }

    /// <summary>Forget the static map (a scene change or a camera's own settings).</summary>
    public void Invalidate() => _drawn = false;

    public void Dispose()
    {
        _static.Dispose();
        _moving.Dispose();
        _shared.Dispose();
    }

    private bool Inside(Vector3 center)
    {
        Vector3 moved = Vector3.TransformNormal(center - _center, View);
        return MathF.Abs(moved.X) <= ShadowFit.Room && MathF.Abs(moved.Y) <= ShadowFit.Room && MathF.Abs(moved.Z) <= ShadowFit.Room;
    }
}
