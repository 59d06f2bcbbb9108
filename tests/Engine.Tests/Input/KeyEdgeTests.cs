/*
 * Checks the per-frame state that the static Input class reports for keys, pointer, gamepad, wheel
 * and touches. A ScriptedInput is added to the headless host's world as its input source; a test
 * queues actions on it, steps the host and then reads Input. Nothing changes for the reader until
 * a step has run, so the order is always act, step, read. The host is disposed before the session
 * that surrounds it.
 */
using System.Numerics;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Sessions;
using PlayerInput = Hoofbeat.Engine.Input.Input;

namespace Hoofbeat.Engine.Tests.Input;

public sealed class KeyEdgeTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly HeadlessHost _host = new();
    private readonly ScriptedInput _input = new();

    public KeyEdgeTests()
    {
        _host.World.AddSystem(_input);
        _host.Boot("Input", _ => { });
    }

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    /// <summary>
    /// Folds the three queries into one text, for example "down held" on the first frame of a press
    /// and "free up" on the frame of the release, so a run of frames can be compared as a list.
    /// </summary>
    private static string Edges(Key key) =>
        (PlayerInput.GetKeyDown(key) ? "down " : string.Empty)
        + (PlayerInput.GetKey(key) ? "held" : "free")
        + (PlayerInput.GetKeyUp(key) ? " up" : string.Empty);

    [Fact]
    public void Down_and_up_last_one_frame_each_while_held_lasts_as_long_as_the_key()
    {
        var frames = new List<string>();
        // A press holds until Release is called, so one call covers the three frames, and just the
        // first of them shows the down edge.
        _input.Press(Key.Space);
        for (int i = 0; i < 3; i++)
        {
            _host.Step();
            frames.Add(Edges(Key.Space));
        }

        _input.Release(Key.Space);
        for (int i = 0; i < 2; i++)
        {
            _host.Step();
            frames.Add(Edges(Key.Space));
        }

        Assert.Equal(["down held", "held", "held", "free up", "free"], frames);
    }

    [Fact]
    public void A_tap_is_down_for_one_frame_and_up_the_next()
    {
        // Tap releases by itself on the following frame, so the test never calls Release.
        _input.Tap(Key.E);
        _host.Step();
        Assert.Equal("down held", Edges(Key.E));
        _host.Step();
        Assert.Equal("free up", Edges(Key.E));
        Assert.False(PlayerInput.AnyKey);
    }

    [Fact]
    public void Pointer_buttons_gamepad_buttons_and_any_key_have_the_same_edges()
    {
        // Sets a known starting point: the later move to (25, 4) then gives a delta of (15, -6).
        _input.MovePointer(10, 10);
        _input.PressPointer(PointerButton.Right);
        _input.PressGamepadButton(GamepadButton.A);
        _host.Step();
        Assert.True(PlayerInput.GetPointerButtonDown(PointerButton.Right));
        Assert.True(PlayerInput.GetGamepadButtonDown(GamepadButton.A));
        Assert.True(PlayerInput.AnyKeyDown);

        // Moves the pointer without pressing anything new, so the down edges must be gone while
        // the buttons still read as held.
        _input.MovePointer(25, 4);
        _host.Step();
        Assert.False(PlayerInput.GetPointerButtonDown(PointerButton.Right));
        Assert.True(PlayerInput.GetPointerButton(PointerButton.Right));
        Assert.False(PlayerInput.AnyKeyDown);
        Assert.True(PlayerInput.AnyKey);
        Assert.Equal(new Vector2(15, -6), PlayerInput.PointerDelta);

        _input.ReleasePointer(PointerButton.Right);
        _input.ReleaseGamepadButton(GamepadButton.A);
        _host.Step();
        Assert.True(PlayerInput.GetPointerButtonUp(PointerButton.Right));
        Assert.True(PlayerInput.GetGamepadButtonUp(GamepadButton.A));
    }

    [Fact]
    public void A_new_world_without_an_input_source_sees_nothing_held_and_no_edges()
    {
        // Space and the pointer button are deliberately left held. Input is static, so the next
        // world would still see them if their state were carried over.
        _input.Press(Key.Space);
        _input.PressPointer();
        _host.Step();
        Assert.True(PlayerInput.GetKeyDown(Key.Space));

        using var next = new HeadlessHost();
        next.Boot("No input", _ => { });
        next.StepFrames(2);

        Assert.False(PlayerInput.GetKey(Key.Space));
        Assert.False(PlayerInput.GetKeyDown(Key.Space));
        Assert.False(PlayerInput.GetPointerButtonDown(PointerButton.Left));
        Assert.False(PlayerInput.AnyKey);
    }

    [Fact]
    public void Wheel_movement_is_reported_for_one_frame()
    {
        // A plain amount scrolls along Y. Unlike a held key, it falls back to zero on the next
        // frame without another call.
        _input.Scroll(2f);
        _host.Step();
        Assert.Equal(new Vector2(0, 2), PlayerInput.ScrollDelta);
        _host.Step();
        Assert.Equal(Vector2.Zero, PlayerInput.ScrollDelta);
    }

    [Fact]
    public void Touches_begin_move_rest_and_end_with_their_deltas()
    {
        var phases = new List<string>();
        // Adds one entry per current touch in index order, so a frame with two touches yields two
        // entries.
        void Record()
        {
            for (int i = 0; i < PlayerInput.TouchCount; i++)
            {
                Touch t = PlayerInput.GetTouch(i);
                phases.Add(t.Id + ":" + t.Phase + ":" + t.Delta.X);
            }
        }

        _input.Touch(0, new Vector2(100, 100));
        _host.Step();
        Record();
        _input.Touch(0, new Vector2(130, 100));
        _input.Touch(1, new Vector2(900, 500));
        _host.Step();
        Record();
        _input.LiftTouch(0);
        _host.Step();
        Record();
        _host.Step();
        Record();

        // By frame: touch 0 begins; it moves 130 - 100 = 30 while touch 1 begins; touch 0 is
        // lifted and reported once more as Ended while touch 1 rests; in the last frame touch 0 is
        // gone.
        Assert.Equal(["0:Began:0", "0:Moved:30", "1:Began:0", "1:Stationary:0", "0:Ended:0", "1:Stationary:0"], phases);
    }
}
