using System.Numerics;

namespace Hoofbeat.Engine.Input;

/// <summary>
/// What the player is doing this frame: keyboard, mouse (the primary pointer, standing in for a
/// finger), touches, the first gamepad and the named axes "Horizontal" and "Vertical" (WASD,
/// arrows and the left stick). An <see cref="IInputSource"/> feeds it once per frame before any
/// behaviour runs; "down" and "up" mean the state changed since the previous frame.
/// </summary>
public static partial class Input
{
    public static bool GetKey(Key key) => Current.GetKey(key);

    public static bool GetKeyDown(Key key) => Current.GetKey(key) && !Previous.GetKey(key);

    public static bool GetKeyUp(Key key) => !Current.GetKey(key) && Previous.GetKey(key);

    /// <summary>Any key, mouse button or gamepad button held.</summary>
    public static bool AnyKey
    {
        get
        {
            SyncWorld();
            return s_anyKey;
        }

        private set => s_anyKey = value;
    }

    /// <summary>Any key, mouse button or gamepad button went down this frame.</summary>
    public static bool AnyKeyDown
    {
        get => Fresh && s_anyKeyDown;
        private set => s_anyKeyDown = value;
    }

    /// <summary>Mouse position in pixels, top-left origin, y down.</summary>
    public static Vector2 PointerPosition => Current.PointerPosition;

    /// <summary>How far the mouse moved since the previous frame, in pixels.</summary>
    public static Vector2 PointerDelta
    {
        get => Fresh ? s_pointerDelta : Vector2.Zero;
        private set => s_pointerDelta = value;
    }

    public static bool GetPointerButton(PointerButton button) => Current.GetPointerButton(button);

    public static bool GetPointerButtonDown(PointerButton button) =>
        Current.GetPointerButton(button) && !Previous.GetPointerButton(button);

    public static bool GetPointerButtonUp(PointerButton button) =>
        !Current.GetPointerButton(button) && Previous.GetPointerButton(button);

    /// <summary>Wheel movement this frame (+Y away from the user).</summary>
    public static Vector2 ScrollDelta => Fresh ? s_current.ScrollDelta : Vector2.Zero;

    /// <summary>Fingers on the screen this frame, plus those lifted since the previous frame (phase Ended).</summary>
    public static int TouchCount
    {
        get
        {
            SyncWorld();
            return s_touchCount;
        }

        private set => s_touchCount = value;
    }

    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "there are " + TouchCount + " touches this frame");
        }

        return s_touches[index];
    }

    public static bool GamepadConnected => Current.GamepadConnected;

    public static float GetGamepadAxis(GamepadAxis axis) => Current.GetGamepadAxis(axis);

    public static bool GetGamepadButton(GamepadButton button) => Current.GetGamepadButton(button);

    public static bool GetGamepadButtonDown(GamepadButton button) =>
        Current.GetGamepadButton(button) && !Previous.GetGamepadButton(button);

    public static bool GetGamepadButtonUp(GamepadButton button) =>
        !Current.GetGamepadButton(button) && Previous.GetGamepadButton(button);

    /// <summary>
    /// A named axis from -1 to 1, smoothed for keys: "Horizontal" (D/Right positive, A/Left negative,
    /// left stick X), "Vertical" (W/Up positive, S/Down negative, left stick Y), "Mouse X" and
    /// "Mouse Y" (pointer movement, a tenth per pixel, +Y up).
    /// </summary>
    public static float GetAxis(string axisName)
    {
        SyncWorld();
        switch (axisName)
        {
            case MouseXAxis:
                return PointerDelta.X * MouseAxisPerPixel;
            case MouseYAxis:
                return -PointerDelta.Y * MouseAxisPerPixel;
            default:
                return FindAxis(axisName).Value;
        }
    }

    /// <summary>The axis without smoothing: -1, 0 or 1 from keys, else the stick's direction.</summary>
    public static float GetAxisRaw(string axisName)
    {
        SyncWorld();
        switch (axisName)
        {
            case MouseXAxis:
            case MouseYAxis:
                return GetAxis(axisName);
            default:
                return FindAxis(axisName).Raw;
        }
    }
}
