using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using PlayerInput = Hoofbeat.Engine.Input.Input;

/// <summary>
/// The controls page reached from the settings: one row per action with its key, its other key
/// and its pad button. Clicking one waits for the next key (or pad button) and binds it; Escape
/// gives up waiting. A key or button two actions of the same kind share is shown in the conflict
/// colour and named in the line under the rows. Every change is kept at once under the bindings'
/// own preference key; "Reset to defaults" puts every binding back.
/// </summary>
public sealed class ControlsPanel : Behaviour
{
    private static readonly Key[] s_keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] s_padButtons = Enum.GetValues<GamepadButton>();

    /// <summary>The page shown and hidden by <see cref="Show"/>.</summary>
    public SceneObject? Panel;

    /// <summary>One row per entry of <see cref="InputBindings.Actions"/>, in that order.</summary>
    public ControlsRow[] Rows = [];

    /// <summary>The page this one covers (the settings), hidden while it is open and shown again after.</summary>
    public SceneObject? Covered;

    public Button? ResetButton;

    public Button? DoneButton;

    /// <summary>What the page is waiting for, or which bindings conflict.</summary>
    public Text? StatusText;

    public Color NormalColor = Color.Gray;

    public Color ConflictColor = Color.Red;

    public Color WaitingColor = Color.Yellow;

    private InputAction? _waitingAction;
    private BindingSlot _waitingSlot;
    private int _stoppedWaitingFrame = -1;

    /// <summary>True while a binding waits for its key, and in the frame that ended the wait (its key is not the menu's too).</summary>
    public bool TakesKeys => _waitingAction is not null || _stoppedWaitingFrame == Time.FrameCount;

    public bool IsOpen => Panel is { ActiveSelf: true };

    public void Show(bool value)
    {
        _waitingAction = null;
        if (value != IsOpen)
        {
            Covered?.SetActive(!value);
        }

        Panel?.SetActive(value);
        if (value)
        {
            Refresh();
        }
    }

    public void ResetToDefaults()
    {
        _waitingAction = null;
        Controls.Bindings.ResetToDefaults();
        Controls.Save();
        Refresh();
    }

    /// <summary>Bound to each binding button: waits for the key or button that replaces it.</summary>
    public void Wait(InputAction action, BindingSlot slot)
    {
        _waitingAction = action;
        _waitingSlot = slot;
        Refresh();
    }

    protected override void Start()
    {
        for (int i = 0; i < Rows.Length; i++)
        {
            ControlsRow row = Rows[i];
            row.KeyButton?.OnClick.AddListener(() => Wait(row.Action, BindingSlot.Key));
            row.AlternateKeyButton?.OnClick.AddListener(() => Wait(row.Action, BindingSlot.AlternateKey));
            row.PadButton?.OnClick.AddListener(() => Wait(row.Action, BindingSlot.Pad));
        }

        ResetButton?.OnClick.AddListener(ResetToDefaults);
        DoneButton?.OnClick.AddListener(() => Show(false));
        Refresh();
    }

    protected override void Update()
    {
        if (_waitingAction is not InputAction action || !IsOpen)
        {
            return;
        }

        if (PlayerInput.GetKeyDown(Key.Escape))
        {
            StopWaiting();
            return;
        }

        if (_waitingSlot == BindingSlot.Pad)
        {
            for (int i = 0; i < s_padButtons.Length; i++)
            {
                if (PlayerInput.GamepadConnected && PlayerInput.GetGamepadButtonDown(s_padButtons[i]))
                {
                    Controls.Bindings.SetPad(action, s_padButtons[i]);
                    Bound();
                    return;
                }
            }

            return;
        }

        for (int i = 1; i < s_keys.Length; i++)
        {
            if (PlayerInput.GetKeyDown(s_keys[i]))
            {
                Controls.Bindings.SetKey(action, _waitingSlot, s_keys[i]);
                Bound();
                return;
            }
        }
    }

    private void Bound()
    {
        Controls.Save();
        StopWaiting();
    }

    private void StopWaiting()
    {
        _waitingAction = null;
        _stoppedWaitingFrame = Time.FrameCount;
        Refresh();
    }

    private void Refresh()
    {
        InputBindings bindings = Controls.Bindings;
        string? conflict = null;
        for (int i = 0; i < Rows.Length; i++)
        {
            ControlsRow row = Rows[i];
            ActionBinding binding = bindings[row.Action];
            // Every button is labelled; the first clash found names itself in the status line.
            string? key = Show(row, row.KeyButton, BindingSlot.Key, ControlNames.Of(binding.Key), bindings);
            string? alternate = Show(row, row.AlternateKeyButton, BindingSlot.AlternateKey, ControlNames.Of(binding.AlternateKey), bindings);
            string? pad = Show(row, row.PadButton, BindingSlot.Pad, ControlNames.Of(binding.Pad), bindings);
            conflict ??= key ?? alternate ?? pad;
        }

        if (StatusText is null)
        {
            return;
        }

        if (_waitingAction is InputAction waiting)
        {
            StatusText.Content = (_waitingSlot == BindingSlot.Pad ? "Press a pad button for " : "Press a key for ") + ControlNames.Of(waiting) + " (Esc: keep it)";
            StatusText.Color = WaitingColor;
        }
        else
        {
            StatusText.Content = conflict ?? "Click a key or a button to change it.";
            StatusText.Color = conflict is null ? NormalColor : ConflictColor;
        }
    }

    /// <summary>Labels and colours one binding button; returns the conflict line when it clashes.</summary>
    private string? Show(ControlsRow row, Button? button, BindingSlot slot, string label, InputBindings bindings)
    {
        if (button is null)
        {
            return null;
        }

        bool waiting = _waitingAction == row.Action && _waitingSlot == slot;
        InputAction? other = bindings.ConflictOf(row.Action, slot);
        Text? text = button.GetComponentInChildren<Text>();
        if (text is not null)
        {
            text.Content = waiting ? "..." : label;
        }

        Image? look = button.GetComponent<Image>();
        if (look is not null)
        {
            look.Color = waiting ? WaitingColor : other is null ? NormalColor : ConflictColor;
        }

        return other is InputAction clash ? "Conflict: " + ControlNames.Of(row.Action) + " and " + ControlNames.Of(clash) + " share " + label : null;
    }
}
