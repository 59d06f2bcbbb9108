using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Locomotion;

/// <summary>
/// An on-screen action button that acts on the press, not the release (a jump must not wait for
/// the finger to lift), and knows while it is held (sprint). Give its object an image to take hits.
/// </summary>
public sealed class TouchActionButton : UiBehaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>A finger is on the button.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Presses since the button was made; readers compare it with the count they last saw.</summary>
    public int PressCount { get; private set; }

    public UiEvent Pressed { get; } = new();

    public UiEvent Released { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>Presses from code (the HUD's keyboard shortcut, tests).</summary>
    public void Press()
    {
        IsHeld = true;
        PressCount++;
        Pressed.Invoke();
    }

    public void Release()
    {
        if (IsHeld)
        {
            IsHeld = false;
            Released.Invoke();
        }
    }

    protected internal override void OnDisable() => Release();
}
