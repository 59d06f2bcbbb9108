using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// Shrinks its element, never grows it, so that it stays inside <see cref="Bounds"/>: the element
/// scales about its own pivot (its children with it) by the largest factor up to 1 that keeps every
/// edge within the bounds' rect, and not below <see cref="MinScale"/>. It follows the window: the
/// fit is redone whenever the bounds or the element's place on screen change.
/// </summary>
public sealed class ShrinkToFit : UiBehaviour
{
    private Rect _boundsSeen;
    private Rect _drawnSeen;

    /// <summary>The rect the element must stay inside (an empty frame element, usually a sibling).</summary>
    public RectTransform? Bounds { get; set; }

    /// <summary>The smallest scale the element is given, however little room there is.</summary>
    public float MinScale { get; set; } = 0.4f;

    /// <summary>The scale the last fit chose.</summary>
    public float Scale => Transform.LocalScale.X;

    protected internal override void OnEnable() => Fit();

    protected internal override void LateUpdate() => Fit();

    /// <summary>Fits the element to the bounds now, when anything it depends on has changed.</summary>
    public void Fit()
    {
        if (Bounds is null)
        {
            return;
        }

        RectTransform rect = RectTransform;
        Rect bounds = Bounds.ScreenRect;
        Rect drawn = rect.ScreenRect;
        if (bounds == _boundsSeen && drawn == _drawnSeen)
        {
            return;
        }

        Vector3 local = Transform.LocalScale;
        float current = local.X > 0f ? local.X : 1f;
        Vector2 pivot = rect.Pivot;
        Vector2 size = drawn.Size / current;
        Vector2 pivotPoint = drawn.Position + (drawn.Size * pivot);
        float scale = 1f;
        scale = Limit(scale, pivotPoint.X - bounds.X, size.X * pivot.X);
        scale = Limit(scale, bounds.X + bounds.Width - pivotPoint.X, size.X * (1f - pivot.X));
        scale = Limit(scale, pivotPoint.Y - bounds.Y, size.Y * pivot.Y);
        scale = Limit(scale, bounds.Y + bounds.Height - pivotPoint.Y, size.Y * (1f - pivot.Y));
        scale = MathF.Max(MinScale, scale);
        if (scale != local.X || scale != local.Y)
        {
            Transform.LocalScale = new Vector3(scale, scale, local.Z);
        }

        _boundsSeen = bounds;
        _drawnSeen = rect.ScreenRect;
    }

    // The scale at which an extent reaching out from the pivot still fits in the room on that side.
    private static float Limit(float scale, float room, float extent) =>
        extent <= 0f ? scale : MathF.Min(scale, MathF.Max(0f, room) / extent);
}
