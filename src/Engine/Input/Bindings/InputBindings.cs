namespace Hoofbeat.Engine.Input;

/// <summary>
/// Which key and pad button trigger each <see cref="InputAction"/>. Two actions that share a key
/// or a button conflict only when they can be wanted at the same moment: the riding actions among
/// themselves, the menu's among themselves (Escape pauses a ride and goes back in the menu).
/// </summary>
public sealed partial class InputBindings
{
    public static readonly InputAction[] Actions = Enum.GetValues<InputAction>();

    private readonly ActionBinding[] _bindings = new ActionBinding[Actions.Length];

    public InputBindings()
    {
        ResetToDefaults();
    }

    /// <summary>Raised after any binding changed (a rebind, a reset, a load).</summary>
    public event Action? Changed;

    public ActionBinding this[InputAction action] => _bindings[(int)action];

    public static ActionBinding Default(InputAction action) => action switch
    {
        InputAction.Forward => new(Key.W, Key.Up, GamepadButton.DpadUp),
        InputAction.Backward => new(Key.S, Key.Down, GamepadButton.DpadDown),
        InputAction.SteerLeft => new(Key.A, Key.Left, GamepadButton.DpadLeft),
        InputAction.SteerRight => new(Key.D, Key.Right, GamepadButton.DpadRight),
        InputAction.Sprint => new(Key.LeftShift, Key.RightShift, GamepadButton.RightShoulder),
        InputAction.Walk => new(Key.LeftControl, Key.RightControl, GamepadButton.X),
        InputAction.Jump => new(Key.Space, Key.None, GamepadButton.A),
        InputAction.Mount => new(Key.E, Key.None, GamepadButton.Y),
        InputAction.Flip => new(Key.F, Key.None, GamepadButton.B),
        InputAction.Respawn => new(Key.R, Key.None, GamepadButton.Back),
        InputAction.Pause => new(Key.Escape, Key.None, GamepadButton.Start),
        InputAction.CameraLeft => new(Key.Q, Key.None, GamepadButton.LeftShoulder),
        InputAction.CameraRight => new(Key.C, Key.None, null),
        InputAction.MenuBack => new(Key.Escape, Key.Backspace, GamepadButton.B),
        _ => default,
    };

    /// <summary>The menu's actions; every other one belongs to the ride.</summary>
    public static bool IsMenuAction(InputAction action) => action == InputAction.MenuBack;

    public void ResetToDefaults()
    {
        for (int i = 0; i < Actions.Length; i++)
        {
            _bindings[i] = Default(Actions[i]);
        }

        Changed?.Invoke();
    }

    public void Set(InputAction action, ActionBinding binding)
    {
        _bindings[(int)action] = binding;
        Changed?.Invoke();
    }

    public void SetKey(InputAction action, BindingSlot slot, Key key)
    {
        ActionBinding now = this[action];
        Set(action, slot == BindingSlot.AlternateKey ? now with { AlternateKey = key } : now with { Key = key });
    }

    public void SetPad(InputAction action, GamepadButton? button) => Set(action, this[action] with { Pad = button });

    /// <summary>Copies every binding from <paramref name="other"/>.</summary>
    public void CopyFrom(InputBindings other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Array.Copy(other._bindings, _bindings, _bindings.Length);
        Changed?.Invoke();
    }

    /// <summary>The first other action of the same kind (ride or menu) that uses this slot's key or button, if any.</summary>
    public InputAction? ConflictOf(InputAction action, BindingSlot slot)
    {
        ActionBinding mine = this[action];
        for (int i = 0; i < Actions.Length; i++)
        {
            InputAction other = Actions[i];
            if (other == action || IsMenuAction(other) != IsMenuAction(action))
            {
                continue;
            }

            ActionBinding theirs = this[other];
            bool clash = slot switch
            {
                BindingSlot.Key => theirs.Uses(mine.Key),
                BindingSlot.AlternateKey => theirs.Uses(mine.AlternateKey),
                _ => mine.Pad is GamepadButton pad && theirs.Pad == pad,
            };
            if (clash)
            {
                return other;
            }
        }

        return null;
    }

    /// <summary>True when any action shares a key or a button with another of its kind.</summary>
    public bool HasConflicts()
    {
        for (int i = 0; i < Actions.Length; i++)
        {
            if (ConflictOf(Actions[i], BindingSlot.Key) is not null
                || ConflictOf(Actions[i], BindingSlot.AlternateKey) is not null
                || ConflictOf(Actions[i], BindingSlot.Pad) is not null)
            {
                return true;
            }
        }

        return false;
    }
}
