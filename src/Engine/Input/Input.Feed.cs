/*
 * Turns a source's raw device reading into the per-frame state that the game and UI reads draw on.
 * Feed swaps two reusable frames, clears and refills the current one, then Derive compares the
 * pair to work out pointer movement, axes, touches, any-key flags and the last device. The results
 * sit in one InputState reached through S, which Reset replaces whole. Feed has to run once per
 * frame, before input is read: a second call would make this frame's own state the previous one.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Input;

public static partial class Input
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";
    public const string MouseXAxis = "Mouse X";
    public const string MouseYAxis = "Mouse Y";

    /// <summary>
    /// Scales pixels to axis units: a 30 pixel move to the right reads as 3.0 on "Mouse X", so the
    /// mouse axes are not limited to -1 to 1.
    /// </summary>
    private const float MouseAxisPerPixel = 0.1f;

    // A stick pushed this far counts as the pad being used (resting sticks drift below it).
    private const float StickUsed = 0.5f;

    /// <summary>
    /// Cached because Enum.GetValues builds a new array on each call and these are walked every fed
    /// frame.
    /// </summary>
    private static readonly PointerButton[] s_pointerButtons = Enum.GetValues<PointerButton>();
    private static readonly GamepadButton[] s_padButtons = Enum.GetValues<GamepadButton>();
    private static readonly SessionLocal<InputState> s_state = new(static () => new InputState());

    private static InputState S => s_state.Value;

    /// <summary>
    /// This frame's state. A new world starts from nothing held; edges count only in a frame the
    /// source has fed, so a world without a source never sees a key stuck going down.
    /// </summary>
    private static InputFrame Current => S.Current;

    /// <summary>The previous frame's state, or this frame's when nothing was fed this frame (no edges then).</summary>
    private static InputFrame Previous => S.PreviousOrCurrent;

    private static bool Fresh => S.Fresh;

    /// <summary>
    /// Starts a new input frame: this frame's state becomes the previous one and the source writes
    /// the new one. Sources call it from their BeforeFrame, once per frame.
    /// </summary>
    public static void Feed(IInputSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        InputState s = S;
        s.FedFrame = Time.FrameCount;
        (s.Previous, s.Current) = (s.Current, s.Previous);
        // After the swap this frame still holds the state from two feeds ago, so it is emptied
        // before the source writes. Clear leaves the pointer position alone, which is why the
        // carry on the next line is needed: without it a silent source would show the older
        // position and a false movement.
        s.Current.Clear();
        s.Current.CarryPointerFrom(s.Previous);
        source.Fill(s.Current);
        Derive(s, Time.UnscaledDeltaTime);
    }

    /// <summary>Forgets everything held and pressed (a new world, a test starting clean).</summary>
    public static void Reset() => s_state.Set(new InputState());

    /// <summary>
    /// Needs both frames complete, so it runs after Fill. Touches come before the any-key pass,
    /// which looks through them for a finger that has just landed.
    /// </summary>
    private static void Derive(InputState s, float deltaSeconds)
    {
        s.PointerDelta = s.Current.PointerPosition - s.Previous.PointerPosition;
        VirtualAxis[] axes = s.Axes;
        for (int i = 0; i < axes.Length; i++)
        {
            axes[i].Update(s.Current, deltaSeconds);
        }

        DeriveTouches(s);
        DeriveAnyKey(s);
    }

    /// <summary>
    /// Matches contacts by id, not by index, because a finger's index can shift when another lifts.
    /// The list holds current contacts first, then ended ones, so it can reach twice MaxContacts:
    /// ten new fingers replacing ten old ones give 20 entries.
    /// </summary>
    private static void DeriveTouches(InputState s)
    {
        InputFrame current = s.Current;
        InputFrame previous = s.Previous;
        Touch[] touches = s.Touches;
        int count = 0;
        for (int i = 0; i < current.ContactCount; i++)
        {
            int id = current.GetContactId(i);
            Vector2 position = current.GetContactPosition(i);
            int before = previous.IndexOfContact(id);
            if (before < 0)
            {
                touches[count++] = new Touch(id, position, Vector2.Zero, TouchPhase.Began);
                continue;
            }

            Vector2 delta = position - previous.GetContactPosition(before);
            TouchPhase phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            touches[count++] = new Touch(id, position, delta, phase);
        }

        // A contact missing from the current frame is reported once as Ended, at its last known
        // position. By the next feed it is in neither frame and drops out.
        for (int i = 0; i < previous.ContactCount; i++)
        {
            int id = previous.GetContactId(i);
            if (current.IndexOfContact(id) < 0)
            {
                touches[count++] = new Touch(id, previous.GetContactPosition(i), Vector2.Zero, TouchPhase.Ended);
            }
        }

        s.TouchCount = count;
    }

    private static void DeriveAnyKey(InputState s)
    {
        InputFrame current = s.Current;
        InputFrame previous = s.Previous;
        bool held = false;
        bool keyDown = false;
        // Casting the index to Key relies on the enum's values running from 0 without gaps, as the
        // frame's arrays do too. The key with value 0 is skipped and never counts.
        for (int i = 1; i < InputFrame.KeyCount; i++)
        {
            var key = (Key)i;
            // A marked tap sets keyDown even when the key is already up, so AnyKeyDown can be true
            // while AnyKey is false.
            keyDown |= current.WasKeyPressed(key);
            if (current.GetKey(key))
            {
                held = true;
                keyDown |= !previous.GetKey(key);
            }
        }

        bool pointerDown = false;
        for (int i = 0; i < s_pointerButtons.Length; i++)
        {
            PointerButton button = s_pointerButtons[i];
            pointerDown |= current.WasPointerPressed(button);
            if (current.GetPointerButton(button))
            {
                held = true;
                pointerDown |= !previous.GetPointerButton(button);
            }
        }

        bool padDown = false;
        for (int i = 0; i < s_padButtons.Length; i++)
        {
            GamepadButton button = s_padButtons[i];
            if (current.GetGamepadButton(button))
            {
                held = true;
                padDown |= !previous.GetGamepadButton(button);
            }
        }

        s.AnyKey = held;
        s.AnyKeyDown = keyDown || pointerDown || padDown;
        // Placed after AnyKeyDown is stored, so a pushed stick or a new finger changes only
        // LastDevice. The push counts on crossing the threshold: 0.3 to 0.6 does, staying at 0.6
        // does not.
        padDown |= current.GamepadConnected && StickPushed(current) && !StickPushed(previous);
        for (int i = 0; i < s.TouchCount; i++)
        {
            pointerDown |= s.Touches[i].Phase == TouchPhase.Began;
        }

        // When several devices are pressed in one frame the keyboard wins, then the pad, then the
        // pointer. With no press the last device stays as it was.
        if (keyDown)
        {
            s.LastDevice = InputDevice.Keyboard;
        }
        else if (padDown)
        {
            s.LastDevice = InputDevice.Gamepad;
        }
        else if (pointerDown)
        {
            s.LastDevice = InputDevice.Pointer;
        }
    }

    private static bool StickPushed(InputFrame frame) =>
        MathF.Abs(frame.GetGamepadAxis(GamepadAxis.LeftX)) > StickUsed || MathF.Abs(frame.GetGamepadAxis(GamepadAxis.LeftY)) > StickUsed
        || MathF.Abs(frame.GetGamepadAxis(GamepadAxis.RightX)) > StickUsed || MathF.Abs(frame.GetGamepadAxis(GamepadAxis.RightY)) > StickUsed;

    /// <summary>
    /// The match is exact and case-sensitive, so "horizontal" throws. GetAxis and GetAxisRaw handle
    /// the mouse names before calling this.
    /// </summary>
    private static VirtualAxis FindAxis(string axisName)
    {
        VirtualAxis[] axes = S.Axes;
        for (int i = 0; i < axes.Length; i++)
        {
            if (string.Equals(axes[i].Name, axisName, StringComparison.Ordinal))
            {
                return axes[i];
            }
        }

        throw new ArgumentException("no input axis named '" + axisName + "' (Horizontal, Vertical, Mouse X, Mouse Y)", nameof(axisName));
    }
}
