using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// One pointer's state as the event system hands it to widgets. One instance per pointer, reused
/// from frame to frame: read it inside the handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The mouse's id; fingers have their own ids, 0 and up.</summary>
    public const int MousePointerId = -1;

    public int PointerId { get; internal set; }

    /// <summary>Where the pointer is, in screen pixels (top-left origin).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (scroll events only).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object that took the press (it hears the release and the click).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drags of this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The topmost graphic under the pointer this frame.</summary>
    public Graphic? Hit { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>
    /// Whether dragging waits until the pointer has moved the event system's drag threshold.
    /// A widget that must follow the finger at once (a joystick) clears it when the drag is offered.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Still a click if released now (not once the press turned into a drag elsewhere).</summary>
    public bool EligibleForClick { get; internal set; }
}
