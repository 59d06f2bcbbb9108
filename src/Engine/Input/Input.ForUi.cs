/*
 * Works out press and release edges for keys and pointer buttons, and offers the UI a set of reads
 * that skip the GameBlocked check. The private helpers serve both sides: the game's reads add the
 * block before calling them, while ForUi calls them directly. Edges come from comparing the
 * current frame with the previous one, joined with the marks a source left for changes between
 * frames.
 */
using System.Numerics;

namespace Hoofbeat.Engine.Input;

public static partial class Input
{
    /// <summary>A press seen this frame: a level that went up, or one the source marked (a tap shorter than a frame).</summary>
    private static bool KeyWentDown(Key key)
    {
        InputState s = S;
        bool fresh = s.Fresh;
        InputFrame current = s.Current;
        // In an unfed frame the current frame is compared with itself, so no edge can appear, and
        // old marks are ignored.
        return (fresh && current.WasKeyPressed(key)) || (current.GetKey(key) && !(fresh ? s.Previous : current).GetKey(key));
    }

    private static bool KeyWentUp(Key key)
    {
        InputState s = S;
        bool fresh = s.Fresh;
        InputFrame current = s.Current;
        // Keys have no release mark, so a key that is up now but was marked pressed counts as
        // released too. A quick tap therefore gives down and up in the same frame.
        return !current.GetKey(key) && ((fresh ? s.Previous : current).GetKey(key) || (fresh && current.WasKeyPressed(key)));
    }

    private static bool PointerWentDown(PointerButton button)
    {
        InputState s = S;
        bool fresh = s.Fresh;
        InputFrame current = s.Current;
        return (fresh && current.WasPointerPressed(button))
            || (current.GetPointerButton(button) && !(fresh ? s.Previous : current).GetPointerButton(button));
    }

    private static bool PointerWentUp(PointerButton button)
    {
        InputState s = S;
        bool fresh = s.Fresh;
        InputFrame current = s.Current;
        // Unlike keys, this relies on the release mark: a click that starts and ends between
        // frames reports up only if the source marked the release. A button released and pressed
        // again still reports up, though it is held now.
        return (fresh && current.WasPointerReleased(button))
            || (!current.GetPointerButton(button) && (fresh ? s.Previous : current).GetPointerButton(button));
    }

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

        public static Vector2 ScrollDelta
        {
            get
            {
                InputState s = S;
                // The wheel value stays in the frame until the next feed, so returning it in an
                // unfed frame would scroll a second time.
                return s.Fresh ? s.Current.ScrollDelta : Vector2.Zero;
            }
        }

        public static bool GamepadConnected => Current.GamepadConnected;

        public static bool PadButtonHeld(GamepadButton button)
        {
            InputFrame current = Current;
            return current.GamepadConnected && current.GetGamepadButton(button);
        }

        public static bool PadButtonDown(GamepadButton button)
        {
            InputState s = S;
            InputFrame current = s.Current;
            // Pad buttons carry no marks, so only a change of level between two fed frames counts.
            return current.GamepadConnected && current.GetGamepadButton(button) && !s.PreviousOrCurrent.GetGamepadButton(button);
        }

        public static float PadAxis(GamepadAxis axis)
        {
            InputFrame current = Current;
            return current.GamepadConnected ? current.GetGamepadAxis(axis) : 0f;
        }

        public static InputDevice LastDevice => Input.LastDevice;

        public static int TouchCount => S.TouchCount;

        public static Touch GetTouch(int index)
        {
            // The unsigned cast turns -1 into a huge number, so one comparison rejects both
            // negative and too large indexes. Entries past TouchCount may be left over from
            // earlier frames.
            if ((uint)index >= (uint)TouchCount)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, "there are " + TouchCount + " touches this frame");
            }

            return S.Touches[index];
        }
    }
}
