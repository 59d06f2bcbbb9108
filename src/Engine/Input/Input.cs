using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Input;

/// <summary>
/// What the player is doing this frame: keyboard, mouse (the primary pointer, standing in for a
/// finger), touches, the first gamepad and the named axes "Horizontal" and "Vertical" (WASD,
/// arrows and the left stick). An <see cref="IInputSource"/> feeds it once per frame before any
/// behaviour runs; "down" and "up" mean the state changed since the previous frame, or a press came
/// and went between two frames (a quick tap counts as down and up in one frame).
/// While a dialog has the input (the application lost focus, or a modal layer is open) the game
/// reads nothing held and nothing pressed; the UI reads the devices through <see cref="ForUi"/>.
/// </summary>
public static partial class Input
{
    public static bool GetKey(Key key) => !GameBlocked && Current.GetKey(key);

    public static bool GetKeyDown(Key key) => !GameBlocked && KeyWentDown(key);

    public static bool GetKeyUp(Key key) => !GameBlocked && KeyWentUp(key);

    /// <summary>
    /// True while a dialog over the game has the input: the application has lost the focus, or a
    /// modal layer is open. Game reads see an idle device then.
    /// </summary>
    public static bool GameBlocked
    {
        get
        {
            World? world = World.CurrentOrNull;
            return world is not null && (!world.HasFocus || ModalLayer.IsAnyOpen);
        }
    }

    /// <summary>Any key, mouse button or gamepad button held.</summary>
    public static bool AnyKey => S.AnyKey && !GameBlocked;

    /// <summary>Any key, mouse button or gamepad button went down this frame.</summary>
    public static bool AnyKeyDown
    {
        get
        {
            InputState s = S;
            return s.Fresh && s.AnyKeyDown && !GameBlocked;
        }
    }

    /// <summary>
    /// The device that last pressed something: a key, a pad button or a pushed stick, a mouse
    /// button or a finger. Not blocked by dialogs: it says what the player holds, for hints.
    /// </summary>
    public static InputDevice LastDevice => S.LastDevice;

    /// <summary>Mouse position in pixels, top-left origin, y down.</summary>
    public static Vector2 PointerPosition => Current.PointerPosition;

    /// <summary>How far the mouse moved since the previous frame, in pixels.</summary>
    public static Vector2 PointerDelta
    {
        get
        {
            InputState s = S;
            return s.Fresh && !GameBlocked ? s.PointerDelta : Vector2.Zero;
        }
    }

    public static bool GetPointerButton(PointerButton button) => !GameBlocked && Current.GetPointerButton(button);

    public static bool GetPointerButtonDown(PointerButton button) => !GameBlocked && PointerWentDown(button);

    public static bool GetPointerButtonUp(PointerButton button) => !GameBlocked && PointerWentUp(button);

    /// <summary>Wheel movement this frame (+Y away from the user).</summary>
    public static Vector2 ScrollDelta
    {
        get
        {
            InputState s = S;
            return s.Fresh && !GameBlocked ? s.Current.ScrollDelta : Vector2.Zero;
        }
    }

    /// <summary>Fingers on the screen this frame, plus those lifted since the previous frame (phase Ended).</summary>
    public static int TouchCount => GameBlocked ? 0 : S.TouchCount;

    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "there are " + TouchCount + " touches this frame");
        }

        return S.Touches[index];
    }

    public static bool GamepadConnected => Current.GamepadConnected;

    public static float GetGamepadAxis(GamepadAxis axis) => GameBlocked ? 0f : Current.GetGamepadAxis(axis);

    public static bool GetGamepadButton(GamepadButton button) => !GameBlocked && Current.GetGamepadButton(button);

    public static bool GetGamepadButtonDown(GamepadButton button)
    {
        InputState s = S;
        return !GameBlocked && s.Current.GetGamepadButton(button) && !s.PreviousOrCurrent.GetGamepadButton(button);
    }

    public static bool GetGamepadButtonUp(GamepadButton button)
    {
        InputState s = S;
        return !GameBlocked && !s.Current.GetGamepadButton(button) && s.PreviousOrCurrent.GetGamepadButton(button);
    }

    /// <summary>
    /// A named axis from -1 to 1, smoothed for keys: "Horizontal" (the steer-right binding positive,
    /// steer-left negative, left stick X; D/Right and A/Left by default), "Vertical" (the gallop
    /// binding positive, back-up negative, left stick Y; W/Up and S/Down by default), "Mouse X" and
    /// "Mouse Y" (pointer movement, a tenth per pixel, +Y up).
    /// </summary>
    public static float GetAxis(string axisName)
    {
        switch (axisName)
        {
            case MouseXAxis:
                return PointerDelta.X * MouseAxisPerPixel;
            case MouseYAxis:
                return -PointerDelta.Y * MouseAxisPerPixel;
            default:
                VirtualAxis axis = FindAxis(axisName);
                return GameBlocked ? 0f : axis.Value;
        }
    }

    /// <summary>The axis without smoothing: -1, 0 or 1 from keys, else the stick's direction.</summary>
    public static float GetAxisRaw(string axisName)
    {
        switch (axisName)
        {
            case MouseXAxis:
            case MouseYAxis:
                return GetAxis(axisName);
            default:
                VirtualAxis axis = FindAxis(axisName);
                return GameBlocked ? 0f : axis.Raw;
        }
    }
}
