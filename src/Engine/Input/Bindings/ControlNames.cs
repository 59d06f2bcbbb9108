/*
 * Maps input enum values to short display text through three overloads of one method, picked by
 * the argument's type. Each is a pure switch whose last arm falls back to the enum member's own
 * name, so a value with no arm of its own still gets a label.
 */
namespace Hoofbeat.Engine.Input;

/// <summary>How keys, pad buttons and actions are named on screen ("L Shift", "Pad A", "Steer left").</summary>
public static class ControlNames
{
    /// <summary>
    /// Digit keys show the bare digit, found by their distance from Digit0: Digit7 gives 7. This
    /// relies on the ten digit members having consecutive values in order.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "-",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "L Shift",
        Key.RightShift => "R Shift",
        Key.LeftControl => "L Ctrl",
        Key.RightControl => "R Ctrl",
        Key.LeftAlt => "L Alt",
        Key.RightAlt => "R Alt",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    public static string Of(GamepadButton? button) => button switch // the D-pad by its direction, the rest by its print
    {
        null => "-",
        GamepadButton.LeftShoulder => "Pad LB",
        GamepadButton.RightShoulder => "Pad RB",
        GamepadButton.DpadUp => "Pad Up",
        GamepadButton.DpadDown => "Pad Down",
        GamepadButton.DpadLeft => "Pad Left",
        GamepadButton.DpadRight => "Pad Right",
        GamepadButton.LeftStick => "Pad L3",
        GamepadButton.RightStick => "Pad R3",
        _ => "Pad " + button,
    };

    /// <summary>
    /// The wording is the game's, not the enum's: Forward reads "Gallop". An action added without
    /// an arm here shows its raw member name.
    /// </summary>
    public static string Of(InputAction action) => action switch
    {
        InputAction.Forward => "Gallop",
        InputAction.Backward => "Back up",
        InputAction.SteerLeft => "Steer left",
        InputAction.SteerRight => "Steer right",
        InputAction.Sprint => "Sprint",
        InputAction.Walk => "Walk",
        InputAction.Jump => "Jump",
        InputAction.Mount => "Mount / dismount",
        InputAction.Flip => "Air flip",
        InputAction.Respawn => "Respawn",
        InputAction.Pause => "Pause",
        InputAction.CameraLeft => "Camera left",
        InputAction.CameraRight => "Camera right",
        InputAction.MenuBack => "Menu back",
        _ => action.ToString(),
    };
}
