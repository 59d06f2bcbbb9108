using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// Walks the enabled canvases in drawing order and lists their graphics, bottom first, with the
/// clip rects of the masks above them. Both the renderer and the pointer ray casts read this
/// order, so what is drawn on top is what takes the tap.
/// </summary>
public static class UiTree
{
    // Scratch for one query, the session's own: two sessions' frames may run at once.
    private static readonly SessionLocal<List<UiDrawItem>> s_scratch = new(static () => new List<UiDrawItem>(256));

    /// <summary>Clears <paramref name="items"/> and fills it in drawing order. No allocation once the list has grown.</summary>
    public static void Collect(List<UiDrawItem> items) => Collect(items, lowest: null);

    /// <summary>
    /// Like <see cref="Collect(List{UiDrawItem})"/>, leaving out every canvas drawn below
    /// <paramref name="lowest"/> (a dialog's canvas: what lies under it is out of reach).
    /// </summary>
    public static void Collect(List<UiDrawItem> items, Canvas? lowest)
    {
        ArgumentNullException.ThrowIfNull(items);
        items.Clear();
        Canvas.SortEnabled();
        IReadOnlyList<Canvas> canvases = Canvas.AllEnabledInDrawOrder;
        int first = 0;
        if (lowest is not null)
        {
            for (int i = 0; i < canvases.Count; i++)
            {
                if (ReferenceEquals(canvases[i], lowest))
                {
                    first = i;
                    break;
                }
            }
        }

        for (int i = first; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsVisible)
            {
                continue;
            }

            Visit(canvas.SceneObject, canvas, default, clipped: false, items, isRoot: true);
        }
    }

    /// <summary>The topmost graphic that takes hits at a screen point, searching a list from <see cref="Collect"/>.</summary>
    public static Graphic? Raycast(List<UiDrawItem> items, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(items);
        for (int i = items.Count - 1; i >= 0; i--)
        {
            UiDrawItem item = items[i];
            Graphic graphic = item.Graphic;
            if (!graphic.RaycastTarget || !graphic.IsActiveAndEnabled || !item.ClipContains(screenPoint))
            {
                continue;
            }

            if (graphic.RectTransform.ScreenRect.Contains(screenPoint))
            {
                return graphic;
            }
        }

        return null;
    }

    /// <summary>The topmost graphic that takes hits at a screen point, from the UI as it is now.</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        List<UiDrawItem> scratch = s_scratch.Value;
        Collect(scratch);
        return Raycast(scratch, screenPoint);
    }

    /// <summary>The part two rects share (zero-sized where they do not meet).</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X);
        float y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        float y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private static void Visit(SceneObject sceneObject, Canvas canvas, Rect clip, bool clipped, List<UiDrawItem> items, bool isRoot)
    {
        if (!sceneObject.ActiveSelf || sceneObject.IsDestroyed)
        {
            return;
        }

        if (!isRoot && sceneObject.GetComponent<Canvas>() is not null)
        {
            // A nested canvas draws as a canvas of its own, in its sort order.
            return;
        }

        bool masks = false;
        for (int i = 0; i < sceneObject.ComponentCount; i++)
        {
            Component component = sceneObject.GetComponentAt(i);
            if (component.IsDestroyed)
            {
                continue;
            }

            if (component is Graphic graphic && graphic.Enabled)
            {
                items.Add(new UiDrawItem(graphic, canvas, clip, clipped));
            }
            else if (component is RectMask mask && mask.Enabled)
            {
                masks = true;
            }
        }

        if (masks)
        {
            Rect own = sceneObject.GetComponent<RectTransform>()?.ScreenRect ?? default;
            clip = clipped ? Intersect(clip, own) : own;
            clipped = true;
        }

        Transform transform = sceneObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i).SceneObject, canvas, clip, clipped, items, isRoot: false);
        }
    }
}
