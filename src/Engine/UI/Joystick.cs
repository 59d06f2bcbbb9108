using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// The on-screen joystick: press inside its round base and drag; the knob follows the finger up to
/// the rim. <see cref="AxisValue"/> is the knob's offset as a fraction of the reach, +X right and
/// +Y up (pushing up is forward), its length at most 1. Lifting the finger, or <see cref="Release"/>,
/// recentres it: the released event, pressed off, axis (0, 0), knob home, then the axis-changed,
/// x-axis and y-axis events with the zero values.
/// </summary>
public sealed class Joystick : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IInitializePotentialDragHandler, IDragHandler
{
    /// <summary>The knob image's rect, anchored at the base's centre; it is moved by the joystick.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>How far the knob may travel, as a fraction of the base's radius.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Offsets shorter than this fraction of the reach read as (0, 0).</summary>
    public float DeadZone { get; set; }

    public JoystickAxes Axes { get; set; } = JoystickAxes.Both;

    /// <summary>A finger is holding the joystick.</summary>
    public bool Pressed { get; set; }

    /// <summary>The knob's offset as a fraction of the reach: +X right, +Y up, length at most 1.</summary>
    public Vector2 AxisValue { get; set; }

    public float Horizontal => AxisValue.X;

    public float Vertical => AxisValue.Y;

    /// <summary>The knob's anchored position in canvas units (+Y down, as every UI position).</summary>
    public Vector2 KnobPosition
    {
        get => Knob?.AnchoredPosition ?? Vector2.Zero;
        set
        {
            if (Knob is not null)
            {
                Knob.AnchoredPosition = value;
            }
        }
    }

    /// <summary>The finger was lifted (or the joystick was released from code).</summary>
    public UiEvent Released { get; } = new();

    /// <summary>Raised with the new axis value whenever it changes.</summary>
    public UiEvent<Vector2> AxisChanged { get; } = new();

    public UiEvent<float> XAxisChanged { get; } = new();

    public UiEvent<float> YAxisChanged { get; } = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        Pressed = true;
        Follow(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (Pressed)
        {
            Follow(eventData.Position);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>Lets go as if the finger had been lifted; the HUD calls it when a panel covers the controls.</summary>
    public void Release()
    {
        Released.Invoke();
        Pressed = false;
        AxisValue = Vector2.Zero;
        KnobPosition = Vector2.Zero;
        RaiseAxisEvents();
    }

    protected internal override void OnDisable()
    {
        if (Pressed)
        {
            Release();
        }
    }

    private void Follow(Vector2 pointer)
    {
        Rect rect = RectTransform.ScreenRect;
        float reachPixels = MathF.Min(rect.Width, rect.Height) * 0.5f * HandleRange;
        if (reachPixels <= 0f)
        {
            return;
        }

        Vector2 offset = (pointer - rect.Center) / reachPixels;
        var axis = new Vector2(offset.X, -offset.Y);
        if (Axes == JoystickAxes.HorizontalOnly)
        {
            axis.Y = 0f;
        }
        else if (Axes == JoystickAxes.VerticalOnly)
        {
            axis.X = 0f;
        }

        float length = axis.Length();
        if (length > 1f)
        {
            axis /= length;
        }
        else if (length < DeadZone)
        {
            axis = Vector2.Zero;
        }

        float ppu = RectTransform.PixelsPerUnit.X;
        float reachUnits = ppu > 0f ? reachPixels / ppu : reachPixels;
        KnobPosition = new Vector2(axis.X * reachUnits, -axis.Y * reachUnits);
        if (axis != AxisValue)
        {
            AxisValue = axis;
            RaiseAxisEvents();
        }
    }

    private void RaiseAxisEvents()
    {
        Vector2 axis = AxisValue;
        AxisChanged.Invoke(axis);
        XAxisChanged.Invoke(axis.X);
        YAxisChanged.Invoke(axis.Y);
    }
}
