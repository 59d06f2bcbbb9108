namespace Hoofbeat.Engine.UI;

/// <summary>Which directions an on-screen joystick reports.</summary>
public enum JoystickAxes
{
    Both,
    HorizontalOnly,
    VerticalOnly,
}
