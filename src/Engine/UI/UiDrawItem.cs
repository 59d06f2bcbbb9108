using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.UI;

/// <summary>One graphic to draw, with the canvas it belongs to and the clip rect from the masks above it.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, Canvas Canvas, Rect Clip, bool Clipped)
{
    /// <summary>Whether a screen point is inside the clip (always, when nothing clips).</summary>
    public bool ClipContains(System.Numerics.Vector2 point) => !Clipped || Clip.Contains(point);
}
