using System.Numerics;
using Hoofbeat.Engine.Input;
using Raylib_cs;
using EngineGamepadAxis = Hoofbeat.Engine.Input.GamepadAxis;
using EngineGamepadButton = Hoofbeat.Engine.Input.GamepadButton;
using RaylibApi = Raylib_cs.Raylib;

namespace Hoofbeat.Engine.Raylib.Input;

/// <summary>
/// Reads the window's keyboard, mouse, touch screen and gamepad (the last one used, of up to four) into the engine's input
/// model at the start of every frame, with the presses that came and went between two frames (a
/// quick click from the button events, a quick key from raylib's key queue). Needs an open
/// window; register it with the world.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    // A stick pushed this far means the player is using that pad.
    private const float StickUsed = 0.5f;

    // Which pad drives is this window's (this session's) own, not the process's.
    private readonly ActiveGamepad _active = new();

    private int Pad => Math.Max(0, _active.Index);

    public void BeforeFrame() => Hoofbeat.Engine.Input.Input.Feed(this);

    public void BeforePausedFrame() => Hoofbeat.Engine.Input.Input.Feed(this);

    public void Fill(InputFrame frame)
    {
        KeyboardKey[] keys = RaylibKeys.Keyboard;
        for (int i = 1; i < keys.Length; i++)
        {
            frame.SetKey((Key)i, RaylibApi.IsKeyDown(keys[i]));
        }

        Vector2 mouse = RaylibApi.GetMousePosition();
        frame.PointerPosition = mouse;
        bool left = RaylibApi.IsMouseButtonDown(MouseButton.Left);
        frame.SetPointerButton(PointerButton.Left, left);
        frame.SetPointerButton(PointerButton.Right, RaylibApi.IsMouseButtonDown(MouseButton.Right));
        frame.SetPointerButton(PointerButton.Middle, RaylibApi.IsMouseButtonDown(MouseButton.Middle));
        MarkButtonEvents(frame);
        MarkQueuedKeys(frame);
        frame.ScrollDelta = RaylibApi.GetMouseWheelMoveV();
        ReadTouches(frame, mouse, left);
        ReadGamepad(frame);
    }

    private static void MarkButtonEvents(InputFrame frame)
    {
        GlfwMouseButtonEvents.Install();
        MarkButton(frame, PointerButton.Left, (int)MouseButton.Left);
        MarkButton(frame, PointerButton.Right, (int)MouseButton.Right);
        MarkButton(frame, PointerButton.Middle, (int)MouseButton.Middle);
    }

    private static void MarkButton(InputFrame frame, PointerButton button, int glfwButton)
    {
        if (GlfwMouseButtonEvents.TakePresses(glfwButton) > 0)
        {
            frame.MarkPointerPressed(button);
        }

        if (GlfwMouseButtonEvents.TakeReleases(glfwButton) > 0)
        {
            frame.MarkPointerReleased(button);
        }
    }

    // Raylib queues every key press of the last poll, also one already released again.
    private static void MarkQueuedKeys(InputFrame frame)
    {
        int code;
        while ((code = RaylibApi.GetKeyPressed()) != 0)
        {
            Key key = RaylibKeys.FromRaylib(code);
            if (key != Key.None)
            {
                frame.MarkKeyPressed(key);
            }
        }
    }

    private static void ReadTouches(InputFrame frame, Vector2 mouse, bool mouseHeld)
    {
        int count = RaylibApi.GetTouchPointCount();

        // On the desktop raylib mirrors the held mouse as touch 0; that finger is the mouse
        // pointer already and must not press the UI a second time.
        if (count == 1 && mouseHeld && Vector2.DistanceSquared(RaylibApi.GetTouchPosition(0), mouse) < 1f)
        {
            return;
        }

        for (int i = 0; i < count && i < InputFrame.MaxContacts; i++)
        {
            frame.AddContact(RaylibApi.GetTouchPointId(i), RaylibApi.GetTouchPosition(i));
        }
    }

    private void ChoosePad()
    {
        Span<bool> connected = stackalloc bool[ActiveGamepad.MaxPads];
        Span<bool> used = stackalloc bool[ActiveGamepad.MaxPads];
        Raylib_cs.GamepadButton[] buttons = RaylibKeys.Gamepad;
        for (int pad = 0; pad < ActiveGamepad.MaxPads; pad++)
        {
            connected[pad] = RaylibApi.IsGamepadAvailable(pad);
            if (!connected[pad])
            {
                continue;
            }

            for (int i = 0; i < buttons.Length && !used[pad]; i++)
            {
                used[pad] = RaylibApi.IsGamepadButtonDown(pad, buttons[i]);
            }

            used[pad] |= MathF.Abs(RaylibApi.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftX)) > StickUsed
                || MathF.Abs(RaylibApi.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftY)) > StickUsed
                || MathF.Abs(RaylibApi.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightX)) > StickUsed
                || MathF.Abs(RaylibApi.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightY)) > StickUsed;
        }

        _active.Update(connected, used);
    }

    private void ReadGamepad(InputFrame frame)
    {
        ChoosePad();
        bool connected = _active.Index >= 0 && RaylibApi.IsGamepadAvailable(Pad);
        frame.GamepadConnected = connected;
        if (!connected)
        {
            return;
        }

        Raylib_cs.GamepadButton[] buttons = RaylibKeys.Gamepad;
        for (int i = 0; i < buttons.Length; i++)
        {
            frame.SetGamepadButton((EngineGamepadButton)i, RaylibApi.IsGamepadButtonDown(Pad, buttons[i]));
        }

        // Raylib's stick Y grows downwards; the engine's grows forwards. Triggers rest at -1.
        frame.SetGamepadAxis(EngineGamepadAxis.LeftX, RaylibApi.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX));
        frame.SetGamepadAxis(EngineGamepadAxis.LeftY, -RaylibApi.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY));
        frame.SetGamepadAxis(EngineGamepadAxis.RightX, RaylibApi.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightX));
        frame.SetGamepadAxis(EngineGamepadAxis.RightY, -RaylibApi.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightY));
        frame.SetGamepadAxis(EngineGamepadAxis.LeftTrigger, Trigger(Raylib_cs.GamepadAxis.LeftTrigger));
        frame.SetGamepadAxis(EngineGamepadAxis.RightTrigger, Trigger(Raylib_cs.GamepadAxis.RightTrigger));
    }

    private float Trigger(Raylib_cs.GamepadAxis axis) => (RaylibApi.GetGamepadAxisMovement(Pad, axis) + 1f) * 0.5f;
}
