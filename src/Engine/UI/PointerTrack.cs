using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>What the event system remembers about one pointer between frames.</summary>
internal sealed class PointerTrack
{
    public PointerEventData Data { get; } = new();

    public bool InUse { get; set; }

    public bool Held { get; set; }

    public bool PressedOnUi { get; set; }

    /// <summary>The object under the pointer that hears enter and exit.</summary>
    public SceneObject? Hovered { get; set; }

    public Vector2 LastPosition { get; set; }

    public void Begin(int pointerId, Vector2 position)
    {
        InUse = true;
        Held = false;
        PressedOnUi = false;
        Hovered = null;
        LastPosition = position;
        Data.PointerId = pointerId;
        Data.Position = position;
        Data.Delta = Vector2.Zero;
        ClearPress();
    }

    public void ClearPress()
    {
        Data.PointerPress = null;
        Data.PointerDrag = null;
        Data.IsDragging = false;
        Data.EligibleForClick = false;
        Data.UseDragThreshold = true;
    }
}
