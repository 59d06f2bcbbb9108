namespace Hoofbeat.Engine.Input;

/// <summary>
/// Analogue inputs of the first gamepad. Sticks run from -1 to 1 with +X right and +Y up (pushing
/// a stick forward is positive); triggers run from 0 (released) to 1 (fully pressed).
/// </summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
