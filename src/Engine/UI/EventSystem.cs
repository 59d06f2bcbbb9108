using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using PlayerInput = Hoofbeat.Engine.Input.Input;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// Turns the pointer into UI events, early in every frame (before gameplay reads input): the
/// topmost graphic under the pointer that takes hits gets it; presses, releases, clicks and drags
/// go to the handlers on that object or its nearest parent that has them. The mouse is one
/// pointer (id -1); each finger on a touch screen is another. Gameplay asks
/// <see cref="PointerBlocked"/> so that taps on the UI do not also steer the horse. While the
/// application has no focus (a dialog over it) the UI takes no pointer at all.
/// </summary>
[ExecutionOrder(-1000)]
public sealed partial class EventSystem : Behaviour
{
    private readonly PointerTrack _mouse = new();
    private readonly PointerTrack[] _fingers = new PointerTrack[InputFrame.MaxContacts];
    private readonly List<UiDrawItem> _items = new(256);
    private bool _blocked;

    public EventSystem()
    {
        for (int i = 0; i < _fingers.Length; i++)
        {
            _fingers[i] = new PointerTrack();
        }
    }

    /// <summary>The scene's event system, or null before any canvas was enabled.</summary>
    public static EventSystem? Current => UiRegistry.EventSystem;

    /// <summary>
    /// True this frame when a pointer is over a UI graphic that takes hits, or is held down on a
    /// press that began on the UI (a drag off the joystick), or a dialog has the focus.
    /// Gameplay ignores the pointer then.
    /// </summary>
    public static bool PointerBlocked => Current is { } current && current.IsActiveAndEnabled && current._blocked;

    /// <summary>How far (pixels) a pointer must move while held before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The topmost graphic under the mouse this frame.</summary>
    public Graphic? HoveredGraphic => _mouse.Data.Hit;

    /// <summary>
    /// Makes sure the world has an event system; canvases call it when enabled. One made here
    /// survives scene loads, so a canvas kept across loads keeps working.
    /// </summary>
    public static EventSystem EnsureExists()
    {
        EventSystem? current = Current;
        if (current is not null && !current.IsDestroyed && !current.IsDestroyPending)
        {
            return current;
        }

        var sceneObject = new SceneObject("EventSystem");
        DontDestroyOnLoad(sceneObject);
        return sceneObject.AddComponent<EventSystem>();
    }

    /// <summary>Whether the given pointer (the mouse by default) is over a UI graphic that takes hits this frame.</summary>
    public bool IsPointerOverUi(int pointerId = PointerEventData.MousePointerId)
    {
        PointerTrack? track = pointerId == PointerEventData.MousePointerId ? _mouse : FindFinger(pointerId);
        return track is not null && track.InUse && track.Data.Hit is not null;
    }

    protected internal override void OnEnable()
    {
        EventSystem? current = UiRegistry.EventSystem;
        if (current is null || current.IsDestroyed || !current.IsActiveAndEnabled)
        {
            UiRegistry.EventSystem = this;
        }

        if (!_mouse.InUse)
        {
            _mouse.Begin(PointerEventData.MousePointerId, PlayerInput.PointerPosition);
        }
    }

    protected internal override void OnDisable()
    {
        CancelAll();
        _blocked = false;
        if (ReferenceEquals(UiRegistry.EventSystem, this))
        {
            UiRegistry.EventSystem = null;
        }
    }

    protected internal override void Update()
    {
        if (!ReferenceEquals(UiRegistry.EventSystem, this))
        {
            // A second event system (one made by a scene besides the engine's) stays idle.
            return;
        }

        if (!World.Current.HasFocus)
        {
            // A dialog over the game has the focus, and with it the pointer.
            CancelAll();
            _blocked = true;
            return;
        }

        UiTree.Collect(_items);
        _blocked = false;
        ProcessMouse();
        ProcessFingers();
    }

    private void CancelAll()
    {
        Cancel(_mouse);
        for (int i = 0; i < _fingers.Length; i++)
        {
            Cancel(_fingers[i]);
            _fingers[i].InUse = false;
        }
    }

    private void ProcessMouse()
    {
        Vector2 position = PlayerInput.PointerPosition;
        bool down = PlayerInput.GetPointerButtonDown(PointerButton.Left);
        bool up = PlayerInput.GetPointerButtonUp(PointerButton.Left);
        Step(_mouse, position, down, up, hovers: true);
        Vector2 scroll = PlayerInput.ScrollDelta;
        if (scroll != Vector2.Zero && _mouse.Data.Hit is not null)
        {
            _mouse.Data.ScrollDelta = scroll;
            UiEvents.ExecuteUpwards<IScrollHandler>(_mouse.Data.Hit.SceneObject, _mouse.Data, static (h, d) => h.OnScroll(d));
            _mouse.Data.ScrollDelta = Vector2.Zero;
        }
    }

    private void ProcessFingers()
    {
        for (int i = 0; i < PlayerInput.TouchCount; i++)
        {
            Touch touch = PlayerInput.GetTouch(i);
            PointerTrack? track = FindFinger(touch.Id);
            if (touch.Phase == TouchPhase.Began || track is null)
            {
                if (touch.Phase == TouchPhase.Ended)
                {
                    continue;
                }

                track ??= FreeFinger();
                if (track is null)
                {
                    continue;
                }

                track.Begin(touch.Id, touch.Position);
                Step(track, touch.Position, down: true, up: false, hovers: false);
                continue;
            }

            bool ended = touch.Phase == TouchPhase.Ended;
            Step(track, touch.Position, down: false, up: ended, hovers: false);
            if (ended)
            {
                track.InUse = false;
            }
        }
    }

    private PointerTrack? FindFinger(int id)
    {
        for (int i = 0; i < _fingers.Length; i++)
        {
            if (_fingers[i].InUse && _fingers[i].Data.PointerId == id)
            {
                return _fingers[i];
            }
        }

        return null;
    }

    private PointerTrack? FreeFinger()
    {
        for (int i = 0; i < _fingers.Length; i++)
        {
            if (!_fingers[i].InUse)
            {
                return _fingers[i];
            }
        }

        return null;
    }
}
