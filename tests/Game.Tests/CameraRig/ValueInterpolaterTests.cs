/*
 * Steps a ValueInterpolater towards targets and checks both its stored value and the flag it hands
 * back. The flag reports that the target was at least a margin away and a step was taken, not that
 * the value has arrived.
 */
namespace Hoofbeat.Game.Tests.CameraRig;

/// <summary>The stepping value: one margin per call, and none inside the margin.</summary>
public sealed class ValueInterpolaterTests
{
    [Theory]
    [InlineData(2.5f, 1f, true)]
    [InlineData(0.5f, 0f, false)]
    [InlineData(-0.5f, 0f, false)]
    [InlineData(1f, 1f, true)]
    [InlineData(-1f, -1f, true)]
    [InlineData(-7f, -1f, true)]
    public void From_zero_with_a_margin_of_one_it_takes_at_most_one_step(float target, float expected, bool expectedReached)
    {
        var value = new ValueInterpolater(0f, 1f);

        value.Execute(target, out bool reached);

        // A distance equal to the margin still counts as a step, so 1 moves to 1, while 0.5 leaves
        // the value at 0. A target of -7 moves it only to -1.
        Assert.Equal(expected, value.m_value);
        Assert.Equal(expectedReached, reached);
    }

    [Fact]
    public void A_far_value_is_approached_one_margin_per_call_and_the_margin_can_change()
    {
        var value = new ValueInterpolater(0f, 1f);
        value.Execute(10f, out _);
        value.Execute(10f, out _);
        Assert.Equal(2f, value.m_value);

        value.UpdateMargin(3f);
        value.Execute(10f, out bool reached);
        Assert.True(reached);
        Assert.Equal(5f, value.m_value);

        // 5 steps to 8; from 8, 10 lies within the margin of 3, so it stays.
        value.Execute(10f, out _);
        value.Execute(10f, out reached);
        Assert.False(reached);
        Assert.Equal(8f, value.m_value);
    }
}
