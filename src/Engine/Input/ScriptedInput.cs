using System.Numerics;

namespace Hoofbeat.Engine.Input;

/// <summary>
/// Input for tests and tools, written as one-line steps: "press Space", "move the pointer to (x, y)",
/// "drag from a to b over n frames". Held state lasts until changed; pointer scripts play one step
/// per frame. Register it with the world (<c>World.AddSystem</c>) and step frames.
/// </summary>
public sealed partial class ScriptedInput : IInputSource
{
    private readonly bool[] _keys = new bool[InputFrame.KeyCount];
    private readonly bool[] _tapped = new bool[InputFrame.KeyCount];
    private readonly bool[] _quickTapped = new bool[InputFrame.KeyCount];
    private readonly bool[] _pointerButtons = new bool[Enum.GetValues<PointerButton>().Length];
    private readonly bool[] _padButtons = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly float[] _padAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    private readonly List<(int Id, Vector2 Position)> _contacts = [];
    private readonly Queue<PointerStep> _pointerScript = new();
    private Vector2 _pointer;
    private Vector2 _scroll;

    /// <summary>Starts from a clean slate: nothing held anywhere.</summary>
    public ScriptedInput()
    {
        Input.Reset();
    }

    public bool GamepadConnected { get; set; }

    /// <summary>Frames of pointer script still to play.</summary>
    public int PendingPointerSteps => _pointerScript.Count;

    public void BeforeFrame() => Input.Feed(this);

    public void BeforePausedFrame() => Input.Feed(this);

    public void Press(Key key) => _keys[(int)key] = true;

    public void Release(Key key) => _keys[(int)key] = false;

    /// <summary>Holds the key for exactly the next frame.</summary>
    public void Tap(Key key)
    {
        _keys[(int)key] = true;
        _tapped[(int)key] = true;
    }

    /// <summary>
    /// Presses and releases the key before the next frame (a tap quicker than a frame): that frame
    /// sees it up, with the press marked.
    /// </summary>
    public void QuickTap(Key key) => _quickTapped[(int)key] = true;

    public void MovePointer(float x, float y) => MovePointer(new Vector2(x, y));

    public void MovePointer(Vector2 position) => _pointer = position;

    public void PressPointer(PointerButton button = PointerButton.Left) => _pointerButtons[(int)button] = true;

    public void ReleasePointer(PointerButton button = PointerButton.Left) => _pointerButtons[(int)button] = false;

    /// <summary>Wheel movement reported in the next frame only.</summary>
    public void Scroll(float dy, float dx = 0f) => _scroll += new Vector2(dx, dy);

    public void PressGamepadButton(GamepadButton button) => _padButtons[(int)button] = true;

    public void ReleaseGamepadButton(GamepadButton button) => _padButtons[(int)button] = false;

    public void SetGamepadAxis(GamepadAxis axis, float value) => _padAxes[(int)axis] = value;

    /// <summary>Puts a finger down, or moves it if it is already down.</summary>
    public void Touch(int id, Vector2 position)
    {
        for (int i = 0; i < _contacts.Count; i++)
        {
            if (_contacts[i].Id == id)
            {
                _contacts[i] = (id, position);
                return;
            }
        }

        _contacts.Add((id, position));
    }

    public void LiftTouch(int id)
    {
        for (int i = _contacts.Count - 1; i >= 0; i--)
        {
            if (_contacts[i].Id == id)
            {
                _contacts.RemoveAt(i);
            }
        }
    }

    public void Fill(InputFrame frame)
    {
        PlayPointerStep(frame);
        for (int i = 1; i < _keys.Length; i++)
        {
            frame.SetKey((Key)i, _keys[i]);
            if (_quickTapped[i])
            {
                _quickTapped[i] = false;
                frame.MarkKeyPressed((Key)i);
            }

            if (_tapped[i])
            {
                _tapped[i] = false;
                _keys[i] = false;
            }
        }

        frame.PointerPosition = _pointer;
        for (int i = 0; i < _pointerButtons.Length; i++)
        {
            frame.SetPointerButton((PointerButton)i, _pointerButtons[i]);
        }

        frame.ScrollDelta = _scroll;
        _scroll = Vector2.Zero;
        frame.GamepadConnected = GamepadConnected;
        for (int i = 0; i < _padButtons.Length; i++)
        {
            frame.SetGamepadButton((GamepadButton)i, _padButtons[i]);
        }

        for (int i = 0; i < _padAxes.Length; i++)
        {
            frame.SetGamepadAxis((GamepadAxis)i, _padAxes[i]);
        }

        for (int i = 0; i < _contacts.Count; i++)
        {
            frame.AddContact(_contacts[i].Id, _contacts[i].Position);
        }
    }
}
