using System.Numerics;

namespace Hoofbeat.Engine.Input;

/// <summary>
/// The raw device state of one frame, as a source reports it: what is held, where the pointer is,
/// the wheel movement since the last frame. Edges (pressed this frame) are derived by comparing
/// two frames; a source that sees the device's events also marks presses and releases that came
/// and went between two frames, so a quick tap is not lost.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Fingers tracked at once; more contacts than this are ignored.</summary>
    public const int MaxContacts = 10;

    private static readonly int s_keyCount = Enum.GetValues<Key>().Length;
    private static readonly int s_padButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int s_padAxisCount = Enum.GetValues<GamepadAxis>().Length;
    private static readonly int s_pointerButtonCount = Enum.GetValues<PointerButton>().Length;

    private readonly bool[] _keys = new bool[s_keyCount];
    private readonly bool[] _pointerButtons = new bool[s_pointerButtonCount];
    private readonly bool[] _keysPressedWithin = new bool[s_keyCount];
    private readonly bool[] _pointerPressedWithin = new bool[s_pointerButtonCount];
    private readonly bool[] _pointerReleasedWithin = new bool[s_pointerButtonCount];
    private readonly bool[] _padButtons = new bool[s_padButtonCount];
    private readonly float[] _padAxes = new float[s_padAxisCount];
    private readonly int[] _contactIds = new int[MaxContacts];
    private readonly Vector2[] _contactPositions = new Vector2[MaxContacts];

    /// <summary>Mouse position in pixels, top-left origin.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel movement since the previous frame (+Y away from the user, +X right).</summary>
    public Vector2 ScrollDelta { get; set; }

    public bool GamepadConnected { get; set; }

    public int ContactCount { get; private set; }

    public void SetKey(Key key, bool held) => _keys[(int)key] = held;

    public bool GetKey(Key key) => _keys[(int)key];

    public void SetPointerButton(PointerButton button, bool held) => _pointerButtons[(int)button] = held;

    public bool GetPointerButton(PointerButton button) => _pointerButtons[(int)button];

    /// <summary>
    /// The key went down at some moment since the previous frame, even if it is up again by now
    /// (a tap shorter than a frame). Sources that only see levels never call it.
    /// </summary>
    public void MarkKeyPressed(Key key) => _keysPressedWithin[(int)key] = true;

    public bool WasKeyPressed(Key key) => _keysPressedWithin[(int)key];

    /// <summary>The button went down since the previous frame, even if it is up again (a quick click).</summary>
    public void MarkPointerPressed(PointerButton button) => _pointerPressedWithin[(int)button] = true;

    public bool WasPointerPressed(PointerButton button) => _pointerPressedWithin[(int)button];

    /// <summary>The button came up since the previous frame, even if it is down again.</summary>
    public void MarkPointerReleased(PointerButton button) => _pointerReleasedWithin[(int)button] = true;

    public bool WasPointerReleased(PointerButton button) => _pointerReleasedWithin[(int)button];

    public void SetGamepadButton(GamepadButton button, bool held) => _padButtons[(int)button] = held;

    public bool GetGamepadButton(GamepadButton button) => _padButtons[(int)button];

    /// <summary>Sets an axis, clamped to its range (sticks -1 to 1, triggers 0 to 1).</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        float min = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f;
        _padAxes[(int)axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, min, 1f);
    }

    public float GetGamepadAxis(GamepadAxis axis) => _padAxes[(int)axis];

    /// <summary>Reports a finger held on the screen; a second report of the same id moves it.</summary>
    public void AddContact(int id, Vector2 position)
    {
        for (int i = 0; i < ContactCount; i++)
        {
            if (_contactIds[i] == id)
            {
                _contactPositions[i] = position;
                return;
            }
        }

        if (ContactCount == MaxContacts)
        {
            return;
        }

        _contactIds[ContactCount] = id;
        _contactPositions[ContactCount] = position;
        ContactCount++;
    }

    public int GetContactId(int index) => _contactIds[index];

    public Vector2 GetContactPosition(int index) => _contactPositions[index];

    /// <summary>The index of the contact with this id, or -1.</summary>
    public int IndexOfContact(int id)
    {
        for (int i = 0; i < ContactCount; i++)
        {
            if (_contactIds[i] == id)
            {
                return i;
            }
        }

        return -1;
    }

    internal static int KeyCount => s_keyCount;

    internal void Clear()
    {
        Array.Clear(_keys);
        Array.Clear(_pointerButtons);
        Array.Clear(_keysPressedWithin);
        Array.Clear(_pointerPressedWithin);
        Array.Clear(_pointerReleasedWithin);
        Array.Clear(_padButtons);
        Array.Clear(_padAxes);
        ContactCount = 0;
        ScrollDelta = Vector2.Zero;
        GamepadConnected = false;
    }

    /// <summary>Keeps the pointer where it was when a source has nothing new to say about it.</summary>
    internal void CarryPointerFrom(InputFrame previous) => PointerPosition = previous.PointerPosition;
}
