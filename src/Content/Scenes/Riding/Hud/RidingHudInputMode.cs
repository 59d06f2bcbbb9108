using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes.Riding;

/// <summary>
/// The HUD fits the input in use: once the player presses a key or a pad button (or pushes a
/// stick) the touch joystick and buttons give way to a line of key or button hints, read from the
/// player's bindings; a finger on the screen, or a click where a touch control stands, brings
/// the touch controls back. The hint text is rebuilt only when the device or a binding changes.
/// </summary>
internal sealed class RidingHudInputMode : Behaviour
{
    /// <summary>The joystick and the touch buttons, shown and hidden as one.</summary>
    public SceneObject? TouchControls;

    /// <summary>The hint line's panel and its text.</summary>
    public SceneObject? HintPanel;

    public Text? HintText;

    /// <summary>Where the touch controls stand; a click there brings them back.</summary>
    public RectTransform[] ControlAreas = [];

    /// <summary>A horse ridden alone (Running): no mount, flip or respawn hints, as those keys do nothing there.</summary>
    public bool HorseOnly;

    // Made with the component: its Start may fall in the first frame of a run (the touch controls are shown then).
    private readonly Action _onBindingsChanged;
    private InputDevice _seen = InputDevice.Pointer;
    private InputDevice? _hintsFor;
    private bool _bindingsChanged;

    public RidingHudInputMode() => _onBindingsChanged = OnBindingsChanged;

    /// <summary>True while the hints stand in for the touch controls.</summary>
    public bool ShowingHints => _hintsFor is not null;

    protected override void Start()
    {
        Show(hints: null);
        Controls.Bindings.Changed += _onBindingsChanged;
    }

    protected override void OnDestroy() => Controls.Bindings.Changed -= _onBindingsChanged;

    protected override void Update()
    {
        InputDevice device = Input.LastDevice;
        if (device != _seen)
        {
            _seen = device;
            if (device != InputDevice.Pointer)
            {
                Show(device);
            }
        }

        if (_hintsFor is not null && (TouchBegan() || ClickedOnControls()))
        {
            Show(hints: null);
        }

        if (_bindingsChanged && _hintsFor is InputDevice shown)
        {
            Show(shown);
        }

        _bindingsChanged = false;
    }

    private static bool TouchBegan()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            if (Input.GetTouch(i).Phase == TouchPhase.Began)
            {
                return true;
            }
        }

        return false;
    }

    private bool ClickedOnControls()
    {
        if (!Input.GetPointerButtonDown(PointerButton.Left))
        {
            return false;
        }

        for (int i = 0; i < ControlAreas.Length; i++)
        {
            if (ControlAreas[i].ContainsScreenPoint(Input.PointerPosition))
            {
                return true;
            }
        }

        return false;
    }

    private void Show(InputDevice? hints)
    {
        _hintsFor = hints;
        TouchControls?.SetActive(hints is null);
        HintPanel?.SetActive(hints is not null);
        if (hints is InputDevice device && HintText is not null)
        {
            HintText.Content = device == InputDevice.Gamepad ? PadHints(Controls.Bindings, HorseOnly) : KeyHints(Controls.Bindings, HorseOnly);
        }
    }

    private void OnBindingsChanged() => _bindingsChanged = true;

    private static string KeyHints(InputBindings b, bool horseOnly) =>
        Key(b, InputAction.Forward) + " " + Key(b, InputAction.SteerLeft) + " " + Key(b, InputAction.Backward) + " " + Key(b, InputAction.SteerRight) + "  ride"
        + Hint(Key(b, InputAction.Jump), "jump") + Hint(Key(b, InputAction.Sprint), "sprint")
        + (horseOnly ? "" : Hint(Key(b, InputAction.Mount), "mount") + Hint(Key(b, InputAction.Flip), "flip") + Hint(Key(b, InputAction.Respawn), "respawn"))
        + Hint(Key(b, InputAction.Pause), "pause");

    private static string PadHints(InputBindings b, bool horseOnly) =>
        "Stick  ride" + Hint(Pad(b, InputAction.Jump), "jump") + Hint(Pad(b, InputAction.Sprint), "sprint")
        + (horseOnly ? "" : Hint(Pad(b, InputAction.Mount), "mount") + Hint(Pad(b, InputAction.Flip), "flip") + Hint(Pad(b, InputAction.Respawn), "respawn"))
        + Hint(Pad(b, InputAction.Pause), "pause");

    // An unbound action has no hint.
    private static string Hint(string control, string what) => control.Length == 0 ? "" : "     " + control + "  " + what;

    private static string Key(InputBindings bindings, InputAction action)
    {
        ActionBinding binding = bindings[action];
        Engine.Input.Key key = binding.Key != Engine.Input.Key.None ? binding.Key : binding.AlternateKey;
        return key == Engine.Input.Key.None ? "" : ControlNames.Of(key);
    }

    private static string Pad(InputBindings bindings, InputAction action)
    {
        GamepadButton? button = bindings[action].Pad;
        if (button is null)
        {
            return "";
        }

        string name = ControlNames.Of(button);
        return name.StartsWith("Pad ", StringComparison.Ordinal) ? name[4..] : name;
    }
}
