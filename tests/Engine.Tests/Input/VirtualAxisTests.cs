/*
 * Checks the named axes of the static Input class, which turn keys and the left stick into values
 * from -1 to 1. GetAxisRaw gives the direction at once, while GetAxis ramps towards it for keys. A
 * ScriptedInput in the host's world supplies the input, and the steps have a fixed length of 0.1 s
 * where the ramp is measured, so the values can be worked out exactly.
 */
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Sessions;
using PlayerInput = Hoofbeat.Engine.Input.Input;

namespace Hoofbeat.Engine.Tests.Input;

public sealed class VirtualAxisTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly HeadlessHost _host = new();
    private readonly ScriptedInput _input = new();

    public VirtualAxisTests()
    {
        _host.World.AddSystem(_input);
        _host.Boot("Input", _ => { });
    }

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    private static float Axis(string name) => PlayerInput.GetAxis(name);

    private static float Raw(string name) => PlayerInput.GetAxisRaw(name);

    [Theory]
    [InlineData(Key.D, "Horizontal", 1f)]
    [InlineData(Key.Right, "Horizontal", 1f)]
    [InlineData(Key.A, "Horizontal", -1f)]
    [InlineData(Key.Left, "Horizontal", -1f)]
    [InlineData(Key.W, "Vertical", 1f)]
    [InlineData(Key.Up, "Vertical", 1f)]
    [InlineData(Key.S, "Vertical", -1f)]
    [InlineData(Key.Down, "Vertical", -1f)]
    public void Keys_ramp_their_axis_to_full_in_a_third_of_a_second(Key key, string axis, float sign)
    {
        _input.Press(key);
        _host.Step(0.1f);
        Assert.Equal(sign, Raw(axis));
        // The ramp runs at 3 per second: 0.3 after one step, then 0.3 + 0.9 held at 1 after three
        // more, and 1 - 0.3 = 0.7 one step after release. The raw value drops to 0 straight away.
        Assert.Equal(0.3f * sign, Axis(axis), 4);

        _host.StepFrames(3, 0.1f);
        Assert.Equal(sign, Axis(axis), 4);

        _input.Release(key);
        _host.Step(0.1f);
        Assert.Equal(0.7f * sign, Axis(axis), 4);
        Assert.Equal(0f, Raw(axis));
    }

    [Fact]
    public void Reversing_snaps_through_zero_and_opposite_keys_cancel()
    {
        _input.Press(Key.D);
        _host.StepFrames(5, 0.1f);
        _input.Release(Key.D);
        _input.Press(Key.A);
        _host.Step(0.1f);
        // The axis stood at 1. Ramping down from there would give 0.7, so -0.3 shows that it
        // restarts from zero on reversal.
        Assert.Equal(-0.3f, Axis("Horizontal"), 4);

        // A is still held, so the two directions cancel and the axis goes back to zero and stays
        // there.
        _input.Press(Key.Right);
        _host.StepFrames(10, 0.1f);
        Assert.Equal(0f, Axis("Horizontal"), 4);
        Assert.Equal(0f, Raw("Horizontal"));
    }

    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(0.6f, 0.6f, 1f)]
    [InlineData(-1f, -1f, -1f)]
    public void The_left_stick_passes_through_past_its_dead_zone(float stick, float value, float raw)
    {
        _input.GamepadConnected = true;
        _input.SetGamepadAxis(GamepadAxis.LeftY, stick);
        _host.Step();

        // The stick does not ramp: 0.6 arrives whole after one step, without rescaling for the
        // dead zone, and its raw value is the full 1. At 0.1 both values are zero.
        Assert.Equal(value, Axis("Vertical"), 5);
        Assert.Equal(raw, Raw("Vertical"));
    }

    [Fact]
    public void An_unknown_axis_name_is_a_clear_error()
    {
        // Jump is an input action but not an axis. The message has to contain the name that was
        // asked for.
        ArgumentException e = Assert.Throws<ArgumentException>(() => Axis("Jump"));
        Assert.Contains("Jump", e.Message, StringComparison.Ordinal);
    }
}
