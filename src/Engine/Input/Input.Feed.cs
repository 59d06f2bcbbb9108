using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Input;

public static partial class Input
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";
    public const string MouseXAxis = "Mouse X";
    public const string MouseYAxis = "Mouse Y";

    private const float MouseAxisPerPixel = 0.1f;

    // A stick pushed this far counts as the pad being used (resting sticks drift below it).
    private const float StickUsed = 0.5f;

    private static readonly PointerButton[] s_pointerButtons = Enum.GetValues<PointerButton>();
    private static readonly GamepadButton[] s_padButtons = Enum.GetValues<GamepadButton>();
    private static readonly Touch[] s_touches = new Touch[InputFrame.MaxContacts * 2];

    private static readonly VirtualAxis[] s_axes =
    [
        new(HorizontalAxis, InputAction.SteerRight, InputAction.SteerLeft, GamepadAxis.LeftX),
        new(VerticalAxis, InputAction.Forward, InputAction.Backward, GamepadAxis.LeftY),
    ];

    private static InputFrame s_current = new();
    private static InputFrame s_previous = new();
    private static int s_fedFrame = -1;
    private static bool s_anyKey;
    private static bool s_anyKeyDown;
    private static Vector2 s_pointerDelta;
    private static int s_touchCount;
    private static InputDevice s_lastDevice;

    /// <summary>
    /// This frame's state. A new world starts from nothing held; edges count only in a frame the
    /// source has fed, so a world without a source never sees a key stuck going down.
    /// </summary>
    private static InputFrame Current => s_current;

    /// <summary>The previous frame's state, or this frame's when nothing was fed this frame (no edges then).</summary>
    private static InputFrame Previous => Fresh ? s_previous : s_current;

    private static bool Fresh => s_fedFrame == Time.FrameCount;

    /// <summary>
    /// Starts a new input frame: this frame's state becomes the previous one and the source writes
    /// the new one. Sources call it from their BeforeFrame, once per frame.
    /// </summary>
    public static void Feed(IInputSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        s_fedFrame = Time.FrameCount;
        (s_previous, s_current) = (s_current, s_previous);
        s_current.Clear();
        s_current.CarryPointerFrom(s_previous);
        source.Fill(s_current);
        Derive(Time.UnscaledDeltaTime);
    }

    /// <summary>Forgets everything held and pressed (a new world, a test starting clean).</summary>
    public static void Reset()
    {
        s_fedFrame = -1;
        s_current.Clear();
        s_previous.Clear();
        s_current.PointerPosition = Vector2.Zero;
        s_previous.PointerPosition = Vector2.Zero;
        PointerDelta = Vector2.Zero;
        TouchCount = 0;
        AnyKey = false;
        AnyKeyDown = false;
        LastDevice = InputDevice.Pointer;
        for (int i = 0; i < s_axes.Length; i++)
        {
            s_axes[i].Reset();
        }
    }


    private static void Derive(float deltaSeconds)
    {
        PointerDelta = s_current.PointerPosition - s_previous.PointerPosition;
        for (int i = 0; i < s_axes.Length; i++)
        {
            s_axes[i].Update(s_current, deltaSeconds);
        }

        DeriveTouches();
        DeriveAnyKey();
    }

    private static void DeriveTouches()
    {
        int count = 0;
        for (int i = 0; i < s_current.ContactCount; i++)
        {
            int id = s_current.GetContactId(i);
            Vector2 position = s_current.GetContactPosition(i);
            int before = s_previous.IndexOfContact(id);
            if (before < 0)
            {
                s_touches[count++] = new Touch(id, position, Vector2.Zero, TouchPhase.Began);
                continue;
            }

            Vector2 delta = position - s_previous.GetContactPosition(before);
            TouchPhase phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            s_touches[count++] = new Touch(id, position, delta, phase);
        }

        for (int i = 0; i < s_previous.ContactCount; i++)
        {
            int id = s_previous.GetContactId(i);
            if (s_current.IndexOfContact(id) < 0)
            {
                s_touches[count++] = new Touch(id, s_previous.GetContactPosition(i), Vector2.Zero, TouchPhase.Ended);
            }
        }

        TouchCount = count;
    }

    private static void DeriveAnyKey()
    {
        bool held = false;
        bool keyDown = false;
        for (int i = 1; i < InputFrame.KeyCount; i++)
        {
            var key = (Key)i;
            keyDown |= s_current.WasKeyPressed(key);
            if (s_current.GetKey(key))
            {
                held = true;
                keyDown |= !s_previous.GetKey(key);
            }
        }

        bool pointerDown = false;
        for (int i = 0; i < s_pointerButtons.Length; i++)
        {
            PointerButton button = s_pointerButtons[i];
            pointerDown |= s_current.WasPointerPressed(button);
            if (s_current.GetPointerButton(button))
            {
                held = true;
                pointerDown |= !s_previous.GetPointerButton(button);
            }
        }

        bool padDown = false;
        for (int i = 0; i < s_padButtons.Length; i++)
        {
            GamepadButton button = s_padButtons[i];
            if (s_current.GetGamepadButton(button))
            {
                held = true;
                padDown |= !s_previous.GetGamepadButton(button);
            }
        }

        AnyKey = held;
        AnyKeyDown = keyDown || pointerDown || padDown;
        padDown |= s_current.GamepadConnected && StickPushed(s_current) && !StickPushed(s_previous);
        for (int i = 0; i < s_touchCount; i++)
        {
            pointerDown |= s_touches[i].Phase == TouchPhase.Began;
        }

        if (keyDown)
        {
            LastDevice = InputDevice.Keyboard;
        }
        else if (padDown)
        {
            LastDevice = InputDevice.Gamepad;
        }
        else if (pointerDown)
        {
            LastDevice = InputDevice.Pointer;
        }
    }

    private static bool StickPushed(InputFrame frame) =>
        MathF.Abs(frame.GetGamepadAxis(GamepadAxis.LeftX)) > StickUsed || MathF.Abs(frame.GetGamepadAxis(GamepadAxis.LeftY)) > StickUsed
        || MathF.Abs(frame.GetGamepadAxis(GamepadAxis.RightX)) > StickUsed || MathF.Abs(frame.GetGamepadAxis(GamepadAxis.RightY)) > StickUsed;

    private static VirtualAxis FindAxis(string axisName)
    {
        for (int i = 0; i < s_axes.Length; i++)
        {
            if (string.Equals(s_axes[i].Name, axisName, StringComparison.Ordinal))
            {
                return s_axes[i];
            }
        }

        throw new ArgumentException("no input axis named '" + axisName + "' (Horizontal, Vertical, Mouse X, Mouse Y)", nameof(axisName));
    }
}
