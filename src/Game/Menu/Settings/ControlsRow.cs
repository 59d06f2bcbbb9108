using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

/// <summary>One action's row on the controls page: its three binding buttons.</summary>
public sealed class ControlsRow
{
    public InputAction Action;

    public Button? KeyButton;

    public Button? AlternateKeyButton;

    public Button? PadButton;
}
