/*
 * Pins down the scalar helpers in Mathx: rounding, clamping, blending, wrapping, angle steps and
 * float comparison. Tests are tables of inputs and expected results, chosen around the edges:
 * exact halves, negative input, zero lengths, equal ends and the jump at 360 degrees. Exact
 * equality is used where the result should carry no noise, and a tolerance elsewhere.
 */
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Tests.Maths;

public class MathxTests
{
    /// <summary>
    /// A half goes to the even neighbour, so 179.5 and 180.5 both give 180, and 0.5 gives 0 rather
    /// than 1.
    /// </summary>
    [Theory]
    [InlineData(179.4f, 179f)]
    [InlineData(179.5f, 180f)]
    [InlineData(180.5f, 180f)]
    [InlineData(0.5f, 0f)]
    [InlineData(-0.4f, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(-1.5f, -2f)]
    [InlineData(339.6f, 340f)]
    public void RoundToEven_sends_exact_halves_to_the_even_neighbour(float value, float expected)
    {
        float rounded = Mathx.RoundToEven(value);

        Assert.Equal(expected, rounded);
        Assert.False(float.IsNegative(rounded) && rounded == 0f, "Rounding gave -0, which prints as \"-0\".");
        Assert.Equal((int)expected, Mathx.RoundToInt(value));
    }

    [Theory]
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(11f, 0f, 10f, 10f)]
    public void Clamp_keeps_values_in_range(float value, float min, float max, float expected)
    {
        Assert.Equal(expected, Mathx.Clamp(value, min, max));
        // The rows hold whole numbers, so the casts lose nothing and the integer overload must
        // agree.
        Assert.Equal((int)expected, Mathx.Clamp((int)value, (int)min, (int)max));
    }

    [Theory]
    [InlineData(0.25f, 12.5f, 12.5f)]
    [InlineData(-1f, 10f, 0f)]
    [InlineData(2f, 20f, 30f)]
    public void Lerp_clamps_t_and_LerpUnclamped_does_not(float t, float clamped, float unclamped)
    {
        Assert.Equal(clamped, Mathx.Lerp(10f, 20f, t));
        Assert.Equal(unclamped, Mathx.LerpUnclamped(10f, 20f, t));
    }

    /// <summary>
    /// The fraction is (value - a) / (b - a), clamped to one: from 20 down to 10, the value 12 is
    /// -8 / -10 = 0.8. Equal ends would divide by zero and must give 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 15f, 0.5f)]
    [InlineData(10f, 20f, 25f, 1f)]
    [InlineData(20f, 10f, 12f, 0.8f)]
    [InlineData(5f, 5f, 5f, 0f)]
    public void InverseLerp_finds_the_fraction(float a, float b, float value, float expected)
    {
        Assert.Equal(expected, Mathx.InverseLerp(a, b, value), 1e-6f);
    }

    /// <summary>
    /// From 9 a full step of 3 would reach 12, so the result stops at 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, -10f, 3f, -3f)]
    [InlineData(9f, 10f, 3f, 10f)]
    [InlineData(10f, 10f, 3f, 10f)]
    public void MoveTowards_steps_without_passing_the_target(float current, float target, float step, float expected)
    {
        Assert.Equal(expected, Mathx.MoveTowards(current, target, step));
    }

    /// <summary>
    /// Negative input wraps upward, unlike the % operator, which would leave -10 as -10. A zero
    /// length gives 0 instead of NaN.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(720f, 360f, 0f)]
    [InlineData(2.5f, 2f, 0.5f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    [InlineData(1f, 0f, 0f)]
    public void Repeat_wraps_into_the_length(float t, float length, float expected)
    {
        Assert.Equal(expected, Mathx.Repeat(t, length), 1e-4f);
    }

    /// <summary>
    /// The pattern repeats every 2 * length. With length 2, 2.5 is on the way back at 4 - 2.5 =
    /// 1.5, and -0.5 wraps to 3.5, which gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 0.5f)]
    [InlineData(2.5f, 2f, 1.5f)]
    [InlineData(4.5f, 2f, 0.5f)]
    [InlineData(-0.5f, 2f, 0.5f)]
    public void PingPong_bounces_between_0_and_length(float t, float length, float expected)
    {
        Assert.Equal(expected, Mathx.PingPong(t, length), 1e-5f);
    }

    /// <summary>
    /// The result lies in (-180, 180], so a half turn comes out as +180 whichever way it was asked
    /// for. From 350 to 10 the raw -340 becomes 20.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(90f, 450f, 0f)]
    [InlineData(-720f, 45f, 45f)]
    public void DeltaAngle_is_the_shorter_signed_turn(float current, float target, float expected)
    {
        Assert.Equal(expected, Mathx.DeltaAngle(current, target), 1e-4f);
    }

    /// <summary>
    /// The blend is start plus a share of the signed turn and is not wrapped: 350 + 20 * 0.5 = 360.
    /// With t clamped to 1, the last row stops at 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(350f, 10f, 2f, 370f)]
    public void LerpAngle_goes_the_short_way_round(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, Mathx.LerpAngle(a, b, t), 1e-4f);
    }

    /// <summary>
    /// A partial step is left unwrapped, as in 350 + 15 = 365, but a target within reach is
    /// returned as given: 350 to 0 ends on 0, not 360.
    /// </summary>
    [Theory]
    [InlineData(350f, 20f, 15f, 365f)]
    [InlineData(350f, 0f, 15f, 0f)]
    [InlineData(10f, 300f, 15f, -5f)]
    public void MoveTowardsAngle_steps_the_short_way_and_lands_on_the_target(
        float current, float target, float step, float expected)
    {
        Assert.Equal(expected, Mathx.MoveTowardsAngle(current, target, step), 1e-4f);
    }

    /// <summary>
    /// The curve is 3t² - 2t³ on a clamped t: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    public void SmoothStep_eases_with_flat_ends(float t, float expected)
    {
        Assert.Equal(expected * 10f, Mathx.SmoothStep(0f, 10f, t), 1e-5f);
    }

    /// <summary>
    /// The tolerance grows with the size of the numbers: a gap of 0.5 passes at a million while
    /// 0.00001 fails at 1. Near zero it needs a fixed floor, or 0 and 1e-7 would differ.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(1e6f, 1e6f + 0.5f, true)]
    [InlineData(0f, 1e-7f, true)]
    [InlineData(0f, 1e-3f, false)]
    public void Approximately_allows_float_noise_only(float a, float b, bool expected)
    {
        Assert.Equal(expected, Mathx.Approximately(a, b));
        Assert.Equal(expected, Mathx.Approximately(b, a));
    }

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(-2f, -1f)]
    public void Sign_counts_zero_as_positive(float value, float expected)
    {
        Assert.Equal(expected, Mathx.Sign(value));
        Assert.Equal(1f, Mathx.Sign(-0f));
    }

    [Fact]
    public void Degree_radian_factors_invert_each_other()
    {
        Assert.Equal(MathF.PI, 180f * Mathx.Deg2Rad, 1e-6f);
        Assert.Equal(1f, Mathx.Deg2Rad * Mathx.Rad2Deg, 1e-6f);
    }
}
