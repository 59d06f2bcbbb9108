using System.Numerics;
using PlayerInput = Hoofbeat.Engine.Input.Input;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// A screen area that turns a finger drag into a per-frame movement, for looking around with the
/// camera. While pressed, <see cref="TouchDist"/> is how far the pointer moved since the previous
/// frame in screen pixels (+Y down); otherwise (0, 0). Give the element a transparent image so
/// it takes hits.
/// </summary>
public sealed class TouchField : UiBehaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>A pointer is down on the field.</summary>
    public bool Pressed { get; set; }

    /// <summary>Movement of the pointer since the previous frame; (0, 0) while not pressed.</summary>
    public Vector2 TouchDist { get; set; }

    /// <summary>Where the pointer was at the previous frame.</summary>
    public Vector2 PointerOld { get; set; }

    /// <summary>The pointer that pressed the field: a touch index, or -1 for the mouse.</summary>
    public int PointerId { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        Pressed = true;
        PointerId = eventData.PointerId;
        PointerOld = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData) => Pressed = false;

    protected internal override void Update()
    {
        if (!Pressed)
        {
            TouchDist = Vector2.Zero;
            return;
        }

        Vector2 pointer = PointerId >= 0 && PointerId < PlayerInput.TouchCount
            ? PlayerInput.GetTouch(PointerId).Position
            : PlayerInput.PointerPosition;
        TouchDist = pointer - PointerOld;
        PointerOld = pointer;
    }

    protected internal override void OnDisable() => Pressed = false;
}
