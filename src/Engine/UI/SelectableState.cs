namespace Hoofbeat.Engine.UI;

public enum SelectableState
{
    Normal,

    /// <summary>The mouse is over it.</summary>
    Highlighted,

    /// <summary>A pointer is held down on it.</summary>
    Pressed,

    /// <summary>Not interactable: it takes no clicks and shows the disabled colour.</summary>
    Disabled,
}
