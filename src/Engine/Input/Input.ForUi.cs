using System.Numerics;

namespace Hoofbeat.Engine.Input;

public static partial class Input
{
    /// <summary>A press seen this frame: a level that went up, or one the source marked (a tap shorter than a frame).</summary>
    private static bool KeyWentDown(Key key) =>
        (Fresh && s_current.WasKeyPressed(key)) || (Current.GetKey(key) && !Previous.GetKey(key));

    private static bool KeyWentUp(Key key) =>
        !Current.GetKey(key) && (Previous.GetKey(key) || (Fresh && s_current.WasKeyPressed(key)));

    private static bool PointerWentDown(PointerButton button) =>
        (Fresh && s_current.WasPointerPressed(button)) || (Current.GetPointerButton(button) && !Previous.GetPointerButton(button));

    private static bool PointerWentUp(PointerButton button) =>
        (Fresh && s_current.WasPointerReleased(button)) || (!Current.GetPointerButton(button) && Previous.GetPointerButton(button));

    /// <summary>
    /// The devices as the UI reads them: never blocked, because the dialog that blocks the game is
    /// UI too and must hear its own buttons. Only the event system and modal layers read here.
    /// </summary>
    internal static class ForUi
    {
        public static Vector2 PointerPosition => Current.PointerPosition;

        public static bool PointerHeld(PointerButton button) => Current.GetPointerButton(button);

        public static bool PointerDown(PointerButton button) => PointerWentDown(button);

        public static bool PointerUp(PointerButton button) => PointerWentUp(button);

        public static bool KeyDown(Key key) => KeyWentDown(key);

        public static Vector2 ScrollDelta => Fresh ? s_current.ScrollDelta : Vector2.Zero;

        public static bool GamepadConnected => Current.GamepadConnected;

        public static bool PadButtonHeld(GamepadButton button) => Current.GamepadConnected && Current.GetGamepadButton(button);

        public static bool PadButtonDown(GamepadButton button) =>
            Current.GamepadConnected && Current.GetGamepadButton(button) && !Previous.GetGamepadButton(button);

        public static float PadAxis(GamepadAxis axis) => Current.GamepadConnected ? Current.GetGamepadAxis(axis) : 0f;

        public static InputDevice LastDevice => Input.LastDevice;

        public static int TouchCount
        {
            get
            {
                return s_touchCount;
            }
        }

        public static Touch GetTouch(int index)
        {
            if ((uint)index >= (uint)TouchCount)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, "there are " + TouchCount + " touches this frame");
            }

            return s_touches[index];
        }
    }
}
