using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// A horizontal scroll view: <see cref="Content"/> (wider than the viewport) slides inside
/// <see cref="Viewport"/>. Dragging moves it with the finger, clamped at both ends; released, it
/// coasts and slows by <see cref="DecelerationRate"/> per second. <see cref="NormalizedPosition"/>
/// is 0 at the left end and 1 at the right end, clamped to that range. Runs on real time, so a
/// paused game (time scale 0) still scrolls. Put a <see cref="RectMask"/> on the viewport to clip.
/// </summary>
public sealed class ScrollRect : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private bool _dragging;
    private float _pointerStartX;
    private float _contentStartX;
    private float _lastContentPixelX = float.NaN;
    private float _lastNormalized = float.NaN;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this element's own rect when null.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Keeps moving after a fling.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Coasting speed in screen pixels per second (+X moves the content right).</summary>
    public float Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Raised with the new normalised position after a frame in which it changed.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Where drawing is clipped: the viewport's rect in screen pixels.</summary>
    public Rect ClipRect => (Viewport ?? RectTransform).ScreenRect;

    /// <summary>0 shows the left end of the content, 1 the right end; content no wider than the viewport sits at 0.</summary>
    public float NormalizedPosition
    {
        get
        {
            if (Content is null)
            {
                return 0f;
            }

            float overflow = Overflow(out Rect view, out Rect content);
            return overflow <= 0f ? 0f : Mathx.Clamp01((view.X - content.X) / overflow);
        }
        set
        {
            if (Content is null)
            {
                return;
            }

            float overflow = Overflow(out Rect view, out Rect content);
            float t = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
            float targetX = view.X - (MathF.Max(0f, overflow) * t);
            MoveContentPixels(targetX - content.X);
            Velocity = 0f;
        }
    }

    public void StopMovement() => Velocity = 0f;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = 0f;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        _dragging = true;
        _pointerStartX = eventData.PressPosition.X;
        _contentStartX = Content.AnchoredPosition.X;
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null)
        {
            return;
        }

        float unitsPerPixel = 1f / PixelsPerUnit();
        Content.AnchoredPosition = new Vector2(
            _contentStartX + ((eventData.Position.X - _pointerStartX) * unitsPerPixel),
            Content.AnchoredPosition.Y);
        ClampContent();
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        float wheel = eventData.ScrollDelta.Y != 0f ? eventData.ScrollDelta.Y : -eventData.ScrollDelta.X;
        MoveContentPixels(wheel * ScrollSensitivity * PixelsPerUnit());
        Velocity = 0f;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        float contentX = Content.ScreenRect.X;
        if (_dragging)
        {
            if (dt > 0f && !float.IsNaN(_lastContentPixelX))
            {
                float measured = (contentX - _lastContentPixelX) / dt;
                Velocity = Mathx.LerpUnclamped(Velocity, measured, MathF.Min(1f, dt * 10f));
            }
        }
        else if (Inertia && dt > 0f && MathF.Abs(Velocity) >= 1f)
        {
            if (MoveContentPixels(Velocity * dt))
            {
                Velocity = 0f;
            }

            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(Velocity) < 1f)
            {
                Velocity = 0f;
            }
        }
        else if (!Inertia)
        {
            Velocity = 0f;
        }

        _lastContentPixelX = Content.ScreenRect.X;
        float normalized = NormalizedPosition;
        if (normalized != _lastNormalized)
        {
            bool first = float.IsNaN(_lastNormalized);
            _lastNormalized = normalized;
            if (!first)
            {
                OnValueChanged.Invoke(normalized);
            }
        }
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = 0f;
    }

    private float Overflow(out Rect view, out Rect content)
    {
        view = (Viewport ?? RectTransform).ScreenRect;
        content = Content!.ScreenRect;
        return content.Width - view.Width;
    }

    private float PixelsPerUnit()
    {
        float ppu = Content?.ParentRect?.PixelsPerUnit.X ?? 1f;
        return ppu > 0f ? ppu : 1f;
    }

    /// <summary>Moves the content and clamps it; true when it hit an end.</summary>
    private bool MoveContentPixels(float dx)
    {
        Content!.AnchoredPosition += new Vector2(dx / PixelsPerUnit(), 0f);
        return ClampContent();
    }

    private bool ClampContent()
    {
        float overflow = Overflow(out Rect view, out Rect content);
        float lowest = view.X - MathF.Max(0f, overflow);
        float highest = view.X;
        float clamped = Math.Clamp(content.X, lowest, highest);
        if (clamped == content.X)
        {
            return false;
        }

        Content!.AnchoredPosition += new Vector2((clamped - content.X) / PixelsPerUnit(), 0f);
        return true;
    }
}
