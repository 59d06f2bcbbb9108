using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Timing;
using PlayerInput = Hoofbeat.Engine.Input.Input;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// Gamepad focus: while the pad drives (it was the last device used) on a screen that marks its
/// main action (<see cref="FocusStart"/>) or under an open dialog, one control has the focus. The
/// D-pad or the left stick moves it to the nearest control in that direction (held, it repeats),
/// A presses it (a focused slider takes left and right as steps instead), and B answers an open
/// dialog's cancel button; the game's own back binding serves B elsewhere. The candidates are the
/// controls a player could click: interactable buttons, toggles and sliders not covered by
/// anything drawn over their middle, on the topmost dialog when one is open.
/// </summary>
public sealed partial class EventSystem
{
    private const float StickPush = 0.5f;
    private const float RepeatDelaySeconds = 0.4f;
    private const float RepeatEverySeconds = 0.15f;
    private const int SliderSteps = 10;

    private readonly List<Selectable> _focusable = new(64);
    private Selectable? _focused;
    private Vector2 _heldDirection;
    private double _repeatAt;

    /// <summary>The control the pad would press now, or null (no pad driving, nothing to focus).</summary>
    public Selectable? Focused => FocusActive ? _focused : null;

    /// <summary>Screen rectangle of <see cref="Focused"/> for the highlight; false when there is none.</summary>
    public bool TryGetFocusRect(out Rect rect)
    {
        Selectable? focused = Focused;
        rect = focused is null ? default : RectOf(focused);
        return focused is not null;
    }

    private bool FocusActive { get; set; }

    private void ServeFocus(Canvas? modal)
    {
        FocusActive = false;
        if (PlayerInput.ForUi.LastDevice != InputDevice.Gamepad || !PlayerInput.ForUi.GamepadConnected)
        {
            return;
        }

        bool marked = CollectFocusable();
        if (_focusable.Count == 0 || (modal is null && !marked))
        {
            _focused = null;
            return;
        }

        FocusActive = true;
        if (_focused is null || !_focusable.Contains(_focused))
        {
            _focused = StartingFocus(modal);
            _heldDirection = Vector2.Zero;
        }

        Vector2 direction = NavigationDirection();
        if (direction != Vector2.Zero)
        {
            if (_focused is Slider slider && direction.Y == 0f)
            {
                slider.Value += direction.X * (slider.MaxValue - slider.MinValue) / SliderSteps;
            }
            else
            {
                _focused = Neighbour(_focused, direction) ?? _focused;
            }
        }

        if (PlayerInput.ForUi.PadButtonDown(GamepadButton.A))
        {
            PressFocused();
        }
        else if (modal is not null && PlayerInput.ForUi.PadButtonDown(GamepadButton.B))
        {
            ModalLayer.Of(modal)?.CancelButton?.Press();
        }
    }

    /// <summary>Fills the candidates in draw order; true when one of them is a marked main action.</summary>
    private bool CollectFocusable()
    {
        _focusable.Clear();
        bool marked = false;
        for (int i = 0; i < _items.Count; i++)
        {
            Graphic graphic = _items[i].Graphic;
            Selectable? control = OwnerOf(graphic);
            if (control is not (Button or Toggle or Slider) || !control.IsInteractable)
            {
                continue;
            }

            Graphic? top = UiTree.Raycast(_items, graphic.RectTransform.ScreenRect.Center);
            if (top is null || !IsUnder(top.SceneObject, control.SceneObject) || _focusable.Contains(control))
            {
                continue;
            }

            _focusable.Add(control);
            marked |= control.GetComponent<FocusStart>() is not null;
        }

        return marked;
    }

    /// <summary>The dialog's default button, else the first marked main action not covered, else the first control in reading order.</summary>
    private Selectable StartingFocus(Canvas? modal)
    {
        Button? submit = modal is null ? null : ModalLayer.Of(modal)?.SubmitButton;
        if (submit is not null && _focusable.Contains(submit))
        {
            return submit;
        }

        for (int i = 0; i < _focusable.Count; i++)
        {
            if (_focusable[i].GetComponent<FocusStart>() is not null)
            {
                return _focusable[i];
            }
        }

        Selectable first = _focusable[0];
        for (int i = 1; i < _focusable.Count; i++)
        {
            Vector2 at = CentreOf(_focusable[i]);
            Vector2 best = CentreOf(first);
            if (at.Y < best.Y - 1f || (MathF.Abs(at.Y - best.Y) <= 1f && at.X < best.X))
            {
                first = _focusable[i];
            }
        }

        return first;
    }

    /// <summary>
    /// The nearest control beyond this one in the direction: edge to edge, a step sideways
    /// counting double, so the control straight ahead wins over a nearer one off to the side.
    /// </summary>
    private Selectable? Neighbour(Selectable from, Vector2 direction)
    {
        Rect a = RectOf(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _focusable.Count; i++)
        {
            Selectable candidate = _focusable[i];
            if (ReferenceEquals(candidate, from))
            {
                continue;
            }

            // Only what lies past this control's edge: a neighbour in the same row is not "above".
            Rect b = RectOf(candidate);
            Vector2 fromEdge = b.Center - (a.Center + (direction * 0.5f * new Vector2(a.Width, a.Height)));
            if (Vector2.Dot(fromEdge, direction) <= 0f)
            {
                continue;
            }

            float along;
            float across;
            if (direction.X != 0f)
            {
                along = direction.X > 0f ? b.X - (a.X + a.Width) : a.X - (b.X + b.Width);
                across = MathF.Max(b.Y - (a.Y + a.Height), a.Y - (b.Y + b.Height));
            }
            else
            {
                along = direction.Y > 0f ? b.Y - (a.Y + a.Height) : a.Y - (b.Y + b.Height);
                across = MathF.Max(b.X - (a.X + a.Width), a.X - (b.X + b.Width));
            }

            // Between equals, the one whose middle lines up best.
            Vector2 centres = b.Center - a.Center;
            float offCentre = MathF.Abs(direction.X != 0f ? centres.Y : centres.X);
            float score = MathF.Max(0f, along) + (2f * MathF.Max(0f, across)) + (0.01f * offCentre);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    /// <summary>This frame's step (screen directions, y down), with a held direction repeating after a delay.</summary>
    private Vector2 NavigationDirection()
    {
        Vector2 held = HeldDirection();
        double now = Time.RealSinceStartDouble;
        if (held == Vector2.Zero)
        {
            _heldDirection = Vector2.Zero;
            return Vector2.Zero;
        }

        if (held != _heldDirection)
        {
            _heldDirection = held;
            _repeatAt = now + RepeatDelaySeconds;
            return held;
        }

        if (now >= _repeatAt)
        {
            _repeatAt = now + RepeatEverySeconds;
            return held;
        }

        return Vector2.Zero;
    }

    private static Vector2 HeldDirection()
    {
        if (PlayerInput.ForUi.PadButtonHeld(GamepadButton.DpadUp))
        {
            return new Vector2(0f, -1f);
        }

        if (PlayerInput.ForUi.PadButtonHeld(GamepadButton.DpadDown))
        {
            return new Vector2(0f, 1f);
        }

        if (PlayerInput.ForUi.PadButtonHeld(GamepadButton.DpadLeft))
        {
            return new Vector2(-1f, 0f);
        }

        if (PlayerInput.ForUi.PadButtonHeld(GamepadButton.DpadRight))
        {
            return new Vector2(1f, 0f);
        }

        // The stick's larger lean wins; pushing it forward (+Y) is up on screen.
        float x = PlayerInput.ForUi.PadAxis(GamepadAxis.LeftX);
        float y = PlayerInput.ForUi.PadAxis(GamepadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickPush)
        {
            return Vector2.Zero;
        }

        return MathF.Abs(x) > MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0f) : new Vector2(0f, -MathF.Sign(y));
    }

    private void PressFocused()
    {
        switch (_focused)
        {
            case Button button:
                button.Press();
                break;
            case Toggle toggle when toggle.IsInteractable:
                toggle.IsOn = !toggle.IsOn;
                break;
        }
    }

    private static Vector2 CentreOf(Selectable control) => RectOf(control).Center;

    // A slider is its whole track, not its handle; other controls are what is drawn for them.
    private static Rect RectOf(Selectable control) =>
        control is Slider || control.TargetGraphic is null ? control.RectTransform.ScreenRect : control.TargetGraphic.RectTransform.ScreenRect;

    /// <summary>The control that draws itself with this graphic (a slider's is its handle, a child), if any.</summary>
    private static Selectable? OwnerOf(Graphic graphic)
    {
        Transform? at = graphic.Transform;
        for (int depth = 0; depth < 3 && at is not null; depth++, at = at.Parent)
        {
            Selectable? control = at.SceneObject.GetComponent<Selectable>();
            if (control is not null)
            {
                return ReferenceEquals(control.TargetGraphic, graphic) ? control : null;
            }
        }

        return null;
    }

    private static bool IsUnder(SceneObject item, SceneObject root)
    {
        for (Transform? at = item.Transform; at is not null; at = at.Parent)
        {
            if (ReferenceEquals(at.SceneObject, root))
            {
                return true;
            }
        }

        return false;
    }
}
