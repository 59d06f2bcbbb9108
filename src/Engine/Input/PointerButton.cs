namespace Hoofbeat.Engine.Input;

/// <summary>Mouse buttons; the left button is the primary pointer, standing in for a finger.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
