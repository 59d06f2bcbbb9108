/*
 * Pointer and lifecycle calls set the hovered and held flags, State ranks them together with the
 * interactable flag, and ApplyTint writes the matching colour to the target graphic. Nothing here
 * polls, so code that changes a flag, the colours or the target must call ApplyTint afterwards.
 * Slider and Toggle derive from this class and check IsInteractable before acting on input; an
 * override of a pointer or enable method needs to call its base to keep flags and tint in step.
 */
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// A widget the player can operate (button, slider, toggle): it tracks hover and press, tints its
/// target graphic by state, and does nothing while not <see cref="Interactable"/>.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private bool _hovered;
    private bool _held;
    private Graphic? _targetGraphic;
    private ColorBlock _colors = ColorBlock.Default;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            // Ends a press in progress, so turning this back on mid-press gives Highlighted or
            // Normal, not Pressed; hover is kept.
            if (!value)
            {
                _held = false;
            }

            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by state; the image on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        // While the field is null, each read repeats the lookup; a found image is then kept.
        get => _targetGraphic ??= GetComponent<Image>();
        set
        {
            // The outgoing graphic would otherwise keep its last state colour. Setting null falls
            // back to this object's image as soon as ApplyTint reads the property.
            if (_targetGraphic is not null && !ReferenceEquals(_targetGraphic, value))
            {
                _targetGraphic.StateTint = Color.White;
            }

            _targetGraphic = value;
            ApplyTint();
        }
    }

    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            ApplyTint();
        }
    }

    /// <summary>Interactable and on an active object, enabled.</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled;

    public SelectableState State
    {
        get
        {
            // First match wins: held and hovered together give Pressed, and not interactable beats
            // both.
            if (!_interactable)
            {
                return SelectableState.Disabled;
            }

            if (_held)
            {
                return SelectableState.Pressed;
            }

            return _hovered ? SelectableState.Highlighted : SelectableState.Normal;
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable)
        {
            return;
        }

        _held = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _held = false;
        ApplyTint();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        _hovered = false;
        _held = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        Graphic? target = TargetGraphic;
        if (target is not null)
        {
            target.StateTint = _colors.For(State);
        }
    }
}
