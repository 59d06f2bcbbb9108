/*
 * Works out an element's screen rect and pixels per unit on demand and caches the result. Resolve
 * first refreshes the cached parent and canvas, then asks the parent to resolve itself, so each
 * call climbs to the canvas root, or to the screen rect when no parent is left. Nothing is pushed
 * down to children: an element sees a change above it only because its parent's answer differs
 * from the one it stored last time.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.UI;

public sealed partial class RectTransform
{
    // Bumped when rects or canvases come and go, so cached parent lookups are redone. One counter
    // for the process: a change in another session only makes a cache look again, never wrong.
    private static int s_structureVersion;

    private static readonly SessionLocal<LayoutCounter> s_layouts = new(static () => new LayoutCounter());

    private Rect _rect;
    private Vector2 _pixelsPerUnit;
    /// <summary>
    /// These four fields hold the inputs _rect was computed from; a mismatch in one of them makes
    /// Resolve compute again.
    /// </summary>
    private Rect _parentRectSeen;
    private Vector2 _parentScaleSeen;
    private int _versionSeen = -1;
    private int _transformVersionSeen = -1;
    private RectTransform? _parent;
    private Canvas? _canvas;
    private bool _isCanvasRoot;
    private int _lookupTransformVersion = -1;
    /// <summary>
    /// The shared counter starts at 0 and goes up, so -1 forces a lookup on first use.
    /// </summary>
    private int _lookupStructureVersion = -1;

    /// <summary>How many times a rect has been computed since start (for benchmarks and diagnostics).</summary>
    public static long LayoutCount => Volatile.Read(ref s_layouts.Value.Count);

    /// <summary>The nearest rect above this one, or null at a canvas root or outside any canvas.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            RefreshLookup();
            return _parent;
        }
    }

    /// <summary>The canvas this element belongs to (its own or the nearest above), or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            RefreshLookup();
            return _canvas;
        }
    }

    /// <summary>
    /// Atomic because sessions running at once share the counter, and a lost bump could leave a
    /// stale parent in a cache.
    /// </summary>
    internal static void StructureChanged() => Interlocked.Increment(ref s_structureVersion);

    internal override void Bind(SceneObject owner)
    {
        base.Bind(owner);
        StructureChanged();
    }

    internal override void OnTornDown() => StructureChanged();

    internal (Rect Rect, Vector2 PixelsPerUnit) Resolve()
    {
        RefreshLookup();
        if (_isCanvasRoot && _canvas is not null)
        {
            return _canvas.ResolveRoot(this);
        }

        (Rect parentRect, Vector2 parentScale) = _parent is not null
            ? _parent.Resolve()
            : (new Rect(0f, 0f, Screen.Width, Screen.Height), Vector2.One);

        int transformVersion = Transform.Version;
        if (_versionSeen == Version && _transformVersionSeen == transformVersion
            && parentRect == _parentRectSeen && parentScale == _parentScaleSeen)
        {
            return (_rect, _pixelsPerUnit);
        }

        s_layouts.Value.Count++;
        // Anchors are fractions of the parent's rect. With parent (0, 0, 200, 100), scale 2,
        // anchors and pivot 0.5, size delta (50, 20) and position (10, 0), the span is 0, the size
        // 100 x 40, the pivot point (120, 50) and the rect starts at (70, 30).
        Vector2 anchorLow = parentRect.Position + (parentRect.Size * _anchorMin);
        Vector2 anchorHigh = parentRect.Position + (parentRect.Size * _anchorMax);
        Vector2 span = anchorHigh - anchorLow;
        Vector2 size = span + (_sizeDelta * parentScale);
        Vector2 pivotPoint = anchorLow + (span * _pivot) + (_anchoredPosition * parentScale);
        Vector3 localScale = Transform.LocalScale;
        var scale = new Vector2(localScale.X, localScale.Y);
        // Applied after the pivot point is fixed, so the element grows around its pivot.
        size *= scale;
        _rect = new Rect(pivotPoint - (size * _pivot), size);
        _pixelsPerUnit = parentScale * scale;
        _parentRectSeen = parentRect;
        _parentScaleSeen = parentScale;
        _versionSeen = Version;
        _transformVersionSeen = transformVersion;
        return (_rect, _pixelsPerUnit);
    }

    private void RefreshLookup()
    {
        Transform transform = Transform;
        int structure = Volatile.Read(ref s_structureVersion);
        if (_lookupTransformVersion == transform.Version && _lookupStructureVersion == structure)
        {
            return;
        }

        // Stores the counter value read before the walk, so a bump during it triggers another
        // lookup next time.
        _lookupTransformVersion = transform.Version;
        _lookupStructureVersion = structure;
        Canvas? own = SceneObject.GetComponent<Canvas>();
        _isCanvasRoot = own is not null;
        _canvas = own;
        _parent = null;
        if (own is not null)
        {
            return;
        }

        for (Transform? t = transform.Parent; t is not null; t = t.Parent)
        {
            SceneObject above = t.SceneObject;
            // Keeps the nearest rect while the walk goes on to find the canvas.
            _parent ??= above.GetComponent<RectTransform>();
            Canvas? canvas = above.GetComponent<Canvas>();
            if (canvas is not null)
            {
                _canvas = canvas;
                return;
            }
        }
    }

    /// <summary>The session's count of rects computed.</summary>
    private sealed class LayoutCounter
    {
        public long Count;
    }
}
