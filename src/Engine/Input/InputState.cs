using System.Numerics;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Input;

/// <summary>What <see cref="Input"/> holds for one session: the frames the source fed and what was derived from them.</summary>
internal sealed class InputState
{
    public InputFrame Current = new();
    public InputFrame Previous = new();
    public int FedFrame = -1;
    public bool AnyKey;
    public bool AnyKeyDown;
    public Vector2 PointerDelta;
    public int TouchCount;
    public InputDevice LastDevice;

    public readonly Touch[] Touches = new Touch[InputFrame.MaxContacts * 2];

    // The smoothed axes carry their value from frame to frame, so each session has its own.
    public readonly VirtualAxis[] Axes =
    [
        new(Input.HorizontalAxis, InputAction.SteerRight, InputAction.SteerLeft, GamepadAxis.LeftX),
        new(Input.VerticalAxis, InputAction.Forward, InputAction.Backward, GamepadAxis.LeftY),
    ];

    /// <summary>The source fed this frame (edges count only then).</summary>
    public bool Fresh => FedFrame == Time.FrameCount;

    /// <summary>The previous frame's state, or this frame's when nothing was fed this frame (no edges then).</summary>
    public InputFrame PreviousOrCurrent => Fresh ? Previous : Current;
}
