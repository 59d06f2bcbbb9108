/*
 * Checks that an on-screen stick turns a drag into an axis value and a knob offset, and that both
 * return to zero on release. The constructor places the stick and records its events as text in a
 * shared journal, so a test can compare their order. Screen y grows downwards while the stick's y
 * axis is positive upwards, so the two have opposite signs.
 */
using System.Numerics;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

public sealed class JoystickTests : IDisposable
{
    // A 200-unit base centred at (200, 500); the knob reaches 0.8 of the radius: 80 units.
    private static readonly Vector2 s_centre = new(200, 500);

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly UiFixture _ui = new();
    private readonly Joystick _stick;
    private readonly List<string> _journal = [];

    public JoystickTests()
    {
        _stick = UiBuilder.Joystick(_ui.Root, "joystick", diameter: 200);
        _stick.RectTransform.Place(Anchors.TopLeft, s_centre - new Vector2(100, 100), new Vector2(200, 200));
        // Reads Pressed inside the listener, which shows whether the stick still counts as held
        // while the event is raised.
        _stick.Released.AddListener(() => _journal.Add("released pressed=" + _stick.Pressed));
        _stick.AxisChanged.AddListener(v => _journal.Add("axis " + v.X + "," + v.Y));
        _stick.XAxisChanged.AddListener(x => _journal.Add("x " + x));
        _stick.YAxisChanged.AddListener(y => _journal.Add("y " + y));
    }

    public void Dispose()
    {
        _ui.Dispose();
        _session.Dispose();
    }

    /// <summary>
    /// The axis is the offset divided by the reach of 80: 40 gives 0.5, and 300 is held at 1. The
    /// diagonal is limited by length and not per axis, so (-300, -300) becomes 0.7071 on each axis
    /// instead of 1.
    /// </summary>
    [Theory]
    [InlineData(40, 0, 0.5f, 0f)]
    [InlineData(300, 0, 1f, 0f)]
    [InlineData(0, -80, 0f, 1f)]
    [InlineData(0, 40, 0f, -0.5f)]
    [InlineData(-300, -300, -0.70710677f, 0.70710677f)]
    public void Dragging_sets_the_axis_with_up_positive_and_the_rim_as_the_limit(float dx, float dy, float x, float y)
    {
        _ui.Input.DragAndHold(s_centre, s_centre + new Vector2(dx, dy), frames: 3);
        // One step for the press and three for the moves.
        _ui.Host.StepFrames(4);

        Assert.True(_stick.Pressed);
        Assert.Equal(x, _stick.AxisValue.X, 4);
        Assert.Equal(y, _stick.AxisValue.Y, 4);
        Assert.Equal(x * 80f, _stick.KnobPosition.X, 3);
        Assert.Equal(-y * 80f, _stick.KnobPosition.Y, 3);
    }

    [Fact]
    public void Lifting_the_finger_recentres_and_raises_released_then_the_zero_axes()
    {
        _ui.Input.DragAndHold(s_centre, s_centre + new Vector2(300, 0), frames: 2);
        _ui.Host.StepFrames(3);
        // Drops what the drag itself recorded, so that the comparison below covers the release
        // alone.
        _journal.Clear();

        _ui.Input.ReleasePointer();
        _ui.Host.Step();

        Assert.False(_stick.Pressed);
        Assert.Equal(Vector2.Zero, _stick.AxisValue);
        Assert.Equal(Vector2.Zero, _stick.KnobPosition);
        // Listeners to the release still see the stick as pressed; the zero axes follow, first as
        // a pair and then one by one.
        Assert.Equal(["released pressed=True", "axis 0,0", "x 0", "y 0"], _journal);
    }

    [Fact]
    public void Release_from_code_lets_go_of_a_held_stick()
    {
        _ui.Input.DragAndHold(s_centre, s_centre + new Vector2(0, -300), frames: 2);
        _ui.Host.StepFrames(3);

        // The pointer stays down through the next step, so a held pointer must not take hold of
        // the stick again.
        _stick.Release();
        _ui.Host.Step();

        Assert.False(_stick.Pressed);
        Assert.Equal(Vector2.Zero, _stick.AxisValue);
        Assert.Equal(Vector2.Zero, _stick.KnobPosition);
    }

    [Fact]
    public void A_drag_that_starts_outside_the_base_does_not_move_it()
    {
        // The press is at (600, 500), beyond the base's right edge at x 300, and the drag ends on
        // its centre. Passing over the base while held is not enough to grab it.
        _ui.Input.DragAndHold(s_centre + new Vector2(400, 0), s_centre, frames: 3);
        _ui.Host.StepFrames(4);

        Assert.False(_stick.Pressed);
        Assert.Equal(Vector2.Zero, _stick.AxisValue);
    }
}
