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
/// <para>
/// The static map's next place is drawn ahead, a third of its casters a frame, into a spare map
/// once the view has crossed half the room, at the point the view is heading for; when the view
/// leaves the room inside that map, the two maps change places instead of one frame drawing the
/// whole map again (5-6 ms of one frame, several times a second at a gallop).
/// </para>
/// </summary>
internal sealed class SunShadows : IDisposable
{
    /// <summary>Frames the next static map is drawn over.</summary>
    public const int NextParts = 3;

    private readonly ShadowMap _moving = new();
    private ShadowMap _static = new();
    private ShadowMap _next = new();

    // The one map of a frame whose moving casters are spread out: kept apart from the moving map,
    // which has the static map's size, so that switching between the two ways does not remake a map
    // (a new map's first clear faults in all its memory: 20-30 ms in one frame).
    private readonly ShadowMap _shared = new();
    private readonly CasterCull _sharedCull = new();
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
    private bool _nextActive;
    private bool _nextCollected;
    private int _nextPart;
    private int _nextSignature;
    private Vector3 _nextCenter;
    private Matrix4x4 _nextView;
    private Matrix4x4 _nextVolume;
    private Matrix4x4 _nextGl;
    private RenderItem[] _nextItems = new RenderItem[256];
    private int _nextItemCount;
    private DrawRun[] _nextRuns = new DrawRun[64];
    private readonly int[] _nextPartStarts = new int[NextParts + 1];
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
        bool same = _drawn && ReferenceEquals(camera, _camera) && lightDirection == _light && viewMapSize == _viewMapSize
            && radius + ShadowFit.Room == Radius;
        if (same && Inside(center, _center))
        {
            PlanNext(center);
            return;
        }

        if (same && NextReady && Inside(center, _nextCenter))
        {
            AdoptNext();
            return;
        }

        _drawn = false;
        _nextActive = false;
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
        (Matrix4x4 volume, _sharedViewProjection) = ShadowFit.Project(view, _viewRadius, ShadowFit.Depth(_viewRadius));

        // The casters were gathered for the wider static box; only those in the view's box reach this map.
        _sharedCull.Keep(items, runs, firsts, Frustum.FromViewProjection(volume));
        pass.DrawDepth(items, _sharedCull.Runs, _sharedCull.Firsts, instances, _sharedViewProjection);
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

    /// <summary>A part of the next static map is to be drawn this frame.</summary>
    public bool NextPartDue => _nextActive && _nextPart < NextParts;

    /// <summary>The next map's static casters are still to be collected (with <see cref="NextVolume"/>, then <see cref="KeepNextCasters"/>).</summary>
    public bool NextNeedsCasters => NextPartDue && !_nextCollected;

    /// <summary>The next static box in engine conventions (its casters are culled with it).</summary>
    public Matrix4x4 NextVolume => _nextVolume;

    /// <summary>The next map's casters (kept from its collection).</summary>
    public ReadOnlySpan<RenderItem> NextItems => _nextItems.AsSpan(0, _nextItemCount);

    /// <summary>The runs of <see cref="NextItems"/> drawn this frame.</summary>
    public ReadOnlySpan<DrawRun> NextPartRuns => NextPartDue
        ? _nextRuns.AsSpan(_nextPartStarts[_nextPart], _nextPartStarts[_nextPart + 1] - _nextPartStarts[_nextPart])
        : [];

    private bool NextReady => _nextActive && _nextPart == NextParts;

    /// <summary>Keeps the static casters collected for the next box (static items first, as the queue gives them) and splits their runs into parts.</summary>
    public void KeepNextCasters(ReadOnlySpan<RenderItem> items, ReadOnlySpan<DrawRun> staticRuns, int signature)
    {
        int count = staticRuns.Length == 0 ? 0 : staticRuns[^1].Start + staticRuns[^1].Count;
        if (_nextItems.Length < count)
        {
            _nextItems = new RenderItem[Math.Max(count, _nextItems.Length * 2)];
        }

        if (_nextRuns.Length < staticRuns.Length)
        {
            _nextRuns = new DrawRun[Math.Max(staticRuns.Length, _nextRuns.Length * 2)];
        }

        items[..count].CopyTo(_nextItems);
        staticRuns.CopyTo(_nextRuns);
        _nextItemCount = count;
        ShadowParts.Split(staticRuns, _nextPartStarts);
        _nextSignature = signature;
        _nextCollected = true;
    }

    /// <summary>Draws this frame's part of the next static map (the first part clears it).</summary>
    public void DrawNextPart(MeshPass pass, ReadOnlySpan<int> firsts, uint instances, int screenWidth, int screenHeight)
    {
        if (!NextPartDue || !_nextCollected)
        {
            return;
        }

        if (!_next.Begin(Size, Size, clear: _nextPart == 0))
        {
            _nextActive = false;
            return;
        }

        pass.DrawDepth(NextItems, NextPartRuns, firsts, instances, _nextGl);
        ShadowMap.End(screenWidth, screenHeight);
        _nextPart++;
    }

    /// <summary>Forget the static map (a scene change or a camera's own settings).</summary>
    public void Invalidate()
    {
        _drawn = false;
        _nextActive = false;
    }

    public void Dispose()
    {
        _next.Dispose();
        _static.Dispose();
        _moving.Dispose();
        _shared.Dispose();
    }

    /// <summary>Whether a view centred at <paramref name="center"/> is within the room of a static box centred at <paramref name="boxCenter"/>.</summary>
    private bool Inside(Vector3 center, Vector3 boxCenter) => ShadowParts.Within(Vector3.TransformNormal(center - boxCenter, View), ShadowFit.Room);

    /// <summary>Once the view has crossed half the room, the next map is planned where it is heading: as far past the view as the view is past the centre.</summary>
    private void PlanNext(Vector3 center)
    {
        if (_nextActive || ShadowParts.Within(Vector3.TransformNormal(center - _center, View), ShadowFit.Room * 0.5f))
        {
            return;
        }

        _nextActive = true;
        _nextCollected = false;
        _nextPart = 0;
        _nextCenter = ShadowParts.Ahead(center, _center);
        _nextView = ShadowFit.View(_nextCenter, _light, Radius, Size);
        (_nextVolume, _nextGl) = ShadowFit.Project(_nextView, Radius, _depth);
    }

    /// <summary>The next map becomes the static one; its casters' signature stands for what it holds.</summary>
    private void AdoptNext()
    {
        (_static, _next) = (_next, _static);
        _center = _nextCenter;
        View = _nextView;
        Volume = _nextVolume;
        StaticViewProjection = _nextGl;
        _signature = _nextSignature;
        _nextActive = false;
    }
}
