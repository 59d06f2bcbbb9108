/*
 * Translates between the engine's keys and buttons and raylib's codes through arrays filled once,
 * when the class is initialised. RaylibInputSource walks Keyboard and Gamepad by engine index to
 * poll what is held, and passes queued key codes to FromRaylib for the way back. The reverse table
 * is derived from Keyboard, so a key mapped in BuildKeyboard works in both directions.
 */
using Hoofbeat.Engine.Input;
using Raylib_cs;

namespace Hoofbeat.Engine.Raylib.Input;

/// <summary>The engine's keys and buttons as raylib names them.</summary>
internal static class RaylibKeys
{
    /// <summary>Indexed by <see cref="Key"/>; entry 0 (None) is never read.</summary>
    public static readonly KeyboardKey[] Keyboard = BuildKeyboard();

    /// <summary>The engine's key for a raylib key code (None for keys the engine does not name).</summary>
    public static Key FromRaylib(int code) => (uint)code < (uint)s_fromRaylib.Length ? s_fromRaylib[code] : Key.None;

    /// <summary>
    /// Must stay below Keyboard: static initialisers run in textual order, and BuildReverse reads
    /// that array, which would still be null.
    /// </summary>
    private static readonly Key[] s_fromRaylib = BuildReverse();

    /// <summary>Indexed by <see cref="GamepadButton"/>, Xbox layout: A is the bottom face button.</summary>
    public static readonly Raylib_cs.GamepadButton[] Gamepad =
    [
        Raylib_cs.GamepadButton.RightFaceDown,
        Raylib_cs.GamepadButton.RightFaceRight,
        Raylib_cs.GamepadButton.RightFaceLeft,
        Raylib_cs.GamepadButton.RightFaceUp,
        Raylib_cs.GamepadButton.MiddleRight,
        Raylib_cs.GamepadButton.MiddleLeft,
        Raylib_cs.GamepadButton.LeftTrigger1,
        Raylib_cs.GamepadButton.RightTrigger1,
        Raylib_cs.GamepadButton.LeftFaceUp,
        Raylib_cs.GamepadButton.LeftFaceDown,
        Raylib_cs.GamepadButton.LeftFaceLeft,
        Raylib_cs.GamepadButton.LeftFaceRight,
        Raylib_cs.GamepadButton.LeftThumb,
        Raylib_cs.GamepadButton.RightThumb,
    ];

    private static Key[] BuildReverse()
    {
        var reverse = new Key[512];
        for (int i = 1; i < Keyboard.Length; i++)
        {
            int code = (int)Keyboard[i];
            // Entries BuildKeyboard left unset are 0 and are skipped, so code 0 keeps mapping to
            // None; the upper bound guards the array write.
            if (code > 0 && code < reverse.Length)
            {
                reverse[code] = (Key)i;
            }
        }

        return reverse;
    }

    private static KeyboardKey[] BuildKeyboard()
    {
        // Sized by the number of Key members, so their values must run from 0 without gaps or the
        // writes below could fall outside the array.
        var map = new KeyboardKey[Enum.GetValues<Key>().Length];
        for (int i = 0; i < 26; i++)
        {
            // Relies on both enums listing the letters consecutively: i = 2 pairs Key.A + 2 with
            // KeyboardKey.C.
            map[(int)Key.A + i] = KeyboardKey.A + i;
        }

        for (int i = 0; i < 10; i++)
        {
            map[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        }

        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        for (int i = 0; i < 12; i++)
        {
            map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        }

        return map;
    }
}
