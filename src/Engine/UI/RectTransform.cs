using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// Where a UI element sits inside its parent's rect. Everything runs top-left origin, y down, like
/// screen pixels: anchors and pivot are fractions of the parent (0, 0 top-left; 1, 1 bottom-right),
/// <see cref="AnchoredPosition"/> and <see cref="SizeDelta"/> are in canvas units (reference pixels,
/// scaled by the canvas). With both anchors at one point the element has the size
/// <see cref="SizeDelta"/>; with anchors apart it stretches and <see cref="SizeDelta"/> is added to
/// the anchored span. The object's local scale (X, Y) scales the element about its pivot.
/// </summary>
public sealed partial class RectTransform : Component
{
    private Vector2 _anchorMin = Anchors.Center;
    private Vector2 _anchorMax = Anchors.Center;
    private Vector2 _pivot = Anchors.Center;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>Bumped on every change of this rect's own values.</summary>
    public int Version { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point of the element that <see cref="AnchoredPosition"/> places, as a fraction of its own size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in canvas units (+Y down).</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>Size added to the span between the anchors, in canvas units.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Pins the element to one point of its parent: fixed size, placed relative to that point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _anchoredPosition = position;
        _sizeDelta = size;
        Version++;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins in canvas units.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        _anchorMin = Anchors.TopLeft;
        _anchorMax = Anchors.BottomRight;
        _pivot = Anchors.Center;
        _sizeDelta = new Vector2(-(left + right), -(top + bottom));
        _anchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        Version++;
        return this;
    }

    /// <summary>Sets explicit anchors and margins: the rect spans from the min anchor plus offsetMin to the max anchor plus offsetMax.</summary>
    public RectTransform SetAnchorsAndOffsets(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _sizeDelta = offsetMax - offsetMin;
        _anchoredPosition = offsetMin + (_sizeDelta * _pivot);
        Version++;
        return this;
    }

    /// <summary>The element's rect in screen pixels (top-left origin), for the current screen size.</summary>
    public Rect ScreenRect => Resolve().Rect;

    /// <summary>Screen pixels per canvas unit here (the canvas scale times the local scales above and here).</summary>
    public Vector2 PixelsPerUnit => Resolve().PixelsPerUnit;

    /// <summary>The element's size in canvas units (before its own local scale).</summary>
    public Vector2 Size
    {
        get
        {
            (Rect rect, Vector2 ppu) = Resolve();
            return new Vector2(ppu.X == 0f ? 0f : rect.Width / ppu.X, ppu.Y == 0f ? 0f : rect.Height / ppu.Y);
        }
    }

    /// <summary>True when the screen point lies inside <see cref="ScreenRect"/>.</summary>
    public bool ContainsScreenPoint(Vector2 point) => ScreenRect.Contains(point);

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Version++;
    }
}
