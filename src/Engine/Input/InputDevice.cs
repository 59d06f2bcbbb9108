namespace Hoofbeat.Engine.Input;

/// <summary>The kinds of device a player drives the game with; see <see cref="Input.LastDevice"/>.</summary>
public enum InputDevice
{
    /// <summary>A finger on the screen, or the mouse standing in for one.</summary>
    Pointer,
    Keyboard,
    Gamepad,
}
