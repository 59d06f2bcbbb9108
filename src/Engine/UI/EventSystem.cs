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
/// <see cref="PointerBlocked"/> so that taps on the UI do not also steer the horse. While a dialog
/// (a <see cref="ModalLayer"/>) is open only the topmost dialog and what is drawn over it take the
/// pointer and its keys, also while the application has lost the focus to it or is paused under a
/// full-screen ad; without a dialog, an application that has lost the focus takes no pointer.
/// </summary>
[ExecutionOrder(-1000)]
public sealed partial class EventSystem : Behaviour
{
    private readonly PointerTrack _mouse = new();
    private readonly PointerTrack[] _fingers = new PointerTrack[InputFrame.MaxContacts];
    private readonly List<UiDrawItem> _items = new(256);
    private readonly Action<double> _onPausedFrame;
    private World? _pausedFramesOf;
    private Canvas? _servedModal;
    private bool _blocked;

    public EventSystem()
    {
        for (int i = 0; i < _fingers.Length; i++)
        {
            _fingers[i] = new PointerTrack();
        }

        _onPausedFrame = OnPausedFrame;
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
            _mouse.Begin(PointerEventData.MousePointerId, PlayerInput.ForUi.PointerPosition);
        }

        _pausedFramesOf = World.Current;
        _pausedFramesOf.PausedFrameRan += _onPausedFrame;
    }

    protected internal override void OnDisable()
    {
        if (_pausedFramesOf is not null)
        {
            _pausedFramesOf.PausedFrameRan -= _onPausedFrame;
            _pausedFramesOf = null;
        }

        CancelAll();
        _servedModal = null;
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

        Serve(paused: false);
    }

    // Under a full-screen ad no scene frame runs, but the ad is a dialog and takes its clicks.
    private void OnPausedFrame(double realSeconds)
    {
        if (ReferenceEquals(UiRegistry.EventSystem, this) && !IsDestroyed)
        {
            Serve(paused: true);
        }
    }

    private void Serve(bool paused)
    {
        Canvas? modal = ModalLayer.TopCanvas();
        if (!ReferenceEquals(modal, _servedModal))
        {
            // A dialog came or went: a press that began beneath it (or on it) ends without a click.
            CancelAll();
            _servedModal = modal;
        }

        if (modal is null && (paused || !World.Current.HasFocus))
        {
            // Something else has the focus (another window, a system dialog): no pointer for the UI.
            CancelAll();
            _blocked = true;
            return;
        }

        UiTree.Collect(_items, modal);
        _blocked = false;
        ProcessMouse();
        ProcessFingers();
        ServeFocus(modal);
        if (modal is not null)
        {
            // The game beneath a dialog never takes the pointer.
            _blocked = true;
            ModalLayer.Of(modal)?.HandleKeys();
        }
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
        Vector2 position = PlayerInput.ForUi.PointerPosition;
        bool down = PlayerInput.ForUi.PointerDown(PointerButton.Left);
        bool up = PlayerInput.ForUi.PointerUp(PointerButton.Left);
        if (down && up && PlayerInput.ForUi.PointerHeld(PointerButton.Left))
        {
            // Released and pressed again within one frame: the release came first.
            Step(_mouse, position, down: false, up: true, hovers: true);
            Step(_mouse, position, down: true, up: false, hovers: true);
        }
        else
        {
            // A press and release in one frame (a quick click) is pressed, then released: a click.
            Step(_mouse, position, down, up, hovers: true);
        }

        Vector2 scroll = PlayerInput.ForUi.ScrollDelta;
        if (scroll != Vector2.Zero && _mouse.Data.Hit is not null)
        {
            _mouse.Data.ScrollDelta = scroll;
            UiEvents.ExecuteUpwards<IScrollHandler>(_mouse.Data.Hit.SceneObject, _mouse.Data, static (h, d) => h.OnScroll(d));
            _mouse.Data.ScrollDelta = Vector2.Zero;
        }
    }

    private void ProcessFingers()
    {
        for (int i = 0; i < PlayerInput.ForUi.TouchCount; i++)
        {
            Touch touch = PlayerInput.ForUi.GetTouch(i);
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
