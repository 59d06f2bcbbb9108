/*
 * Tests the angle arithmetic in Vector3X that needs no running flip. Get360Angle turns a starting
 * angle and a flip count into the degrees to turn and logs the rounded angle, which is read from
 * the captured log. The single-axis blends are compared as Euler angles, with and without taking
 * the nearest way round.
 */
using System.Numerics;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Stunts;

/// <summary>How far a flip turns, and the single-axis blends the flips compose.</summary>
public sealed class FlipAngleTests : IDisposable
{
    private readonly FreshGameState _state = new();

    public void Dispose() => _state.Dispose();

    [Theory]
    [InlineData(20f, 1, 360f, "20")]
    [InlineData(340f, 1, 720f, "340")]
    [InlineData(179.4f, 2, 720f, "179")]
    [InlineData(179.5f, 2, 1080f, "180")]
    [InlineData(-0.4f, 1, 360f, "0")]
    [InlineData(0f, 0, 0f, "0")]
    [InlineData(0.5f, 1, 360f, "0")]
    [InlineData(-0.6f, 1, 720f, "-1")]
    [InlineData(359.6f, 1, 720f, "360")]
    public void Get360Angle_rounds_halves_to_even_and_logs_the_rounded_angle(float axis, int flipCount, float expected, string logged)
    {
        // The angle is rounded before the turns are chosen. From 0 to 179 it gives flipCount times
        // 360; the cases at 180 and above, and the one at -1, get one turn more. So two flips from
        // 179.4 make 720, but from 179.5, rounded to 180, they make 1080.
        Assert.Equal(expected, Vector3X.Get360Angle(axis, flipCount));
        Assert.Equal(["Stunt Angle Difference : " + logged], _state.Captured.Messages);
    }

    [Theory]
    [InlineData(20.2f, "20")]
    [InlineData(359.6f, "360")]
    [InlineData(360.4f, "360")]
    [InlineData(360.6f, "361")]
    [InlineData(-0.6f, "-1")]
    public void The_angle_lines_made_in_advance_read_as_the_ones_made_on_the_spot(float axis, string logged)
    {
        // The cases around both ends of a full turn, -1, 360 and 361, must give the same text
        // whether or not a line was prepared for them.
        Vector3X.PrepareAngleLines();

        Vector3X.Get360Angle(axis, 1);

        Assert.Equal(["Stunt Angle Difference : " + logged], _state.Captured.Messages);
    }

    /// <summary>
    /// The blends are computed when xUnit reads this property, before the test class and its state
    /// exist. The fraction is clamped to 0..1, so -1 gives the start and 2 gives the end; Z
    /// straight is 20 + 40 * 0.25 = 30.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Blends => new()
    {
        // Nearest: 350 to 10 passes through 0, not back through 180.
        { "Y nearest", Vector3X.RotateY(true, 350f, 10f, 0.5f), Vector3.Zero },
        { "Y straight", Vector3X.RotateY(false, 350f, 10f, 0.5f), new Vector3(0f, 180f, 0f) },
        { "Z nearest clamps t", Vector3X.RotateZ(true, 0f, 90f, -1f), Vector3.Zero },
        { "X straight clamps t", Vector3X.RotateX(false, 0f, 100f, 2f), new Vector3(100f, 0f, 0f) },
        { "Z straight", Vector3X.RotateZ(false, 20f, 60f, 0.25f), new Vector3(0f, 0f, 30f) },

        // The engine reads 120 degrees of pitch back as 60 with heading and roll turned half round.
        { "X nearest reads back", Vector3X.RotateX(true, 0f, 120f, 1f), new Vector3(60f, 180f, 180f) },
    };

    [Theory]
    [MemberData(nameof(Blends))]
    public void Single_axis_blends_go_the_short_way_only_when_asked(string blend, Vector3 actual, Vector3 expected)
    {
        // Angles are compared as plain numbers without wrapping, so 360 in place of 0 would fail.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, blend + ": " + actual);
    }
}
