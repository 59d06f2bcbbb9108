/*
 * Pins down how an animation curve is evaluated and edited: Hermite interpolation between keys,
 * wrap modes outside them, and the order and copying of the keys. Expected values are worked out
 * by hand from the keys, whose arguments are time, value, in tangent and out tangent. Where a
 * value must be held and not computed, the comparison is exact; interpolated values get a small
 * tolerance.
 */
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Tests.Maths;

public class AnimationCurveTests
{
    // Keys (0, 0, out 2) and (2, 1, in -1). With s = t / 2 and tangents scaled by the length 2:
    // v = h10(s) * 2 * 2 + h01(s) * 1 + h11(s) * 2 * (-1).
    //   s = 0.25: 0.140625 * 4 + 0.15625 - 0.046875 * -2 = 0.8125
    //   s = 0.5:  0.125 * 4 + 0.5 - 0.125 * -2 = 1.25
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.8125f)]
    [InlineData(1f, 1.25f)]
    [InlineData(2f, 1f)]
    public void Hermite_segment_matches_hand_worked_values(float time, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 1f, -1f, 0f));

        Assert.Equal(expected, curve.Evaluate(time), 1e-5f);
    }

    /// <summary>
    /// With flat tangents the curve is 3t^2 - 2t^3. At t = 0.25 that is 0.1875 - 0.03125 = 0.15625,
    /// and t = 0.75 mirrors it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void EaseInOut_has_flat_ends(float time, float expected)
    {
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 1e-6f);
    }

    /// <summary>
    /// Once sorted, the slope is 10 from t = 0 to 1 and (4 - 10) / 2 = -3 from t = 1 to 3, so t =
    /// 2.5 gives 10 - 1.5 * 3 = 5.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 7f)]
    [InlineData(2.5f, 5.5f)]
    [InlineData(3f, 4f)]
    public void Keys_pick_their_own_segment(float time, float expected)
    {
        // Given out of order on purpose; tangents equal to each segment's slope make it straight.
        var curve = new AnimationCurve(
            new Keyframe(3f, 4f, -3f, 0f),
            new Keyframe(0f, 0f, 0f, 10f),
            new Keyframe(1f, 10f, 10f, -3f));

        Assert.Equal(expected, curve.Evaluate(time), 1e-5f);
    }

    /// <summary>
    /// Time is wrapped relative to the first key. For t = 3.5 the offset is 2.5: Loop takes it to
    /// 0.5, giving value 1, and PingPong reflects it to 1.5, giving 3. For t = 0.5 the offset is
    /// -0.5: Loop takes it to 1.5 and PingPong to 0.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, -1f, 0f)]
    [InlineData(WrapMode.Clamp, 3.7f, 4f)]
    [InlineData(WrapMode.Clamp, 1000f, 4f)]
    [InlineData(WrapMode.Loop, 3.5f, 1f)]
    [InlineData(WrapMode.Loop, 5.5f, 1f)]
    [InlineData(WrapMode.Loop, 0.5f, 3f)]
    [InlineData(WrapMode.PingPong, 3.5f, 3f)]
    [InlineData(WrapMode.PingPong, 5.5f, 1f)]
    [InlineData(WrapMode.PingPong, 0.5f, 1f)]
    public void Wrap_modes_decide_outside_the_keys(WrapMode mode, float time, float expected)
    {
        // A line from (1, 0) to (3, 4): two units of time long, value 2 per unit.
        AnimationCurve curve = AnimationCurve.Linear(1f, 0f, 3f, 4f);
        curve.PreWrapMode = mode;
        curve.PostWrapMode = mode;

        Assert.Equal(expected, curve.Evaluate(time), 1e-4f);
    }

    [Fact]
    public void Pre_and_post_wrap_are_independent()
    {
        AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.PostWrapMode = WrapMode.Loop;

        // The pre-wrap mode is still Clamp, which holds 0 here; looping would have given 0.75.
        Assert.Equal(0f, curve.Evaluate(-0.25f));
        Assert.Equal(0.25f, curve.Evaluate(1.25f), 1e-5f);
    }

    [Fact]
    public void Default_wrap_holds_the_last_value_past_the_end()
    {
        // Flip routines take one last sample past t = 1 and must land on the end value.
        AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        Assert.Equal(WrapMode.Clamp, curve.PostWrapMode);
        Assert.Equal(1f, curve.Evaluate(1.0333f));
        Assert.Equal(1f, curve.Evaluate(float.PositiveInfinity));
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(99f)]
    public void A_single_key_is_a_constant_and_no_keys_is_zero(float time)
    {
        var single = new AnimationCurve(new Keyframe(2f, 7f, 3f, 3f));
        // Looping over a single key has a span of zero length, so the curve must return the key's
        // value without dividing by that span. The key's tangents of 3 must not matter either.
        single.PostWrapMode = WrapMode.Loop;

        Assert.Equal(7f, single.Evaluate(time));
        Assert.Equal(0f, new AnimationCurve().Evaluate(time));
    }

    [Fact]
    public void Constant_and_Linear_factories()
    {
        AnimationCurve constant = AnimationCurve.Constant(0f, 2f, 0.75f);
        AnimationCurve line = AnimationCurve.Linear(0f, 1f, 4f, -1f);

        Assert.Equal(0.75f, constant.Evaluate(1.3f));
        // The line falls 2 over 4 units of time, a slope of -0.5, so t = 1 gives 0.5 and t = 3
        // gives -0.5.
        Assert.Equal(0.5f, line.Evaluate(1f), 1e-6f);
        Assert.Equal(-0.5f, line.Evaluate(3f), 1e-6f);
        // Equal start and end times leave no segment, so the line collapses to one key.
        Assert.Equal(1, AnimationCurve.Linear(1f, 5f, 1f, 9f).Length);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_segment_as_a_step()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 2f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));

        // The value holds right up to the next key and changes only on reaching it. Putting an
        // infinite tangent through the Hermite formula would not give a finite value.
        Assert.Equal(2f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void AddKey_keeps_time_order_and_refuses_a_second_key_at_the_same_time()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(2f, 2f));

        // AddKey returns the index where the key ended up, or -1 if the time is taken. The refused
        // 9 must not replace the 5, which the last line checks.
        Assert.Equal(1, curve.AddKey(1f, 5f));
        Assert.Equal(-1, curve.AddKey(1f, 9f));
        Assert.Equal(3, curve.AddKey(3f, 1f));

        Assert.Equal(new[] { 0f, 1f, 2f, 3f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void MoveKey_resorts_and_keeps_the_old_time_if_the_new_one_is_taken()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 2f));

        // The moved key goes from first to last, so its index changes from 0 to 2. Callers must go
        // on with the returned index.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(5f, 8f)));
        Assert.Equal(new[] { 1f, 2f, 5f }, curve.Keys.Select(k => k.Time));

        // Time 2 is taken, so the key stays at time 1 but still takes the new value 3. Unlike
        // AddKey, this is not refused outright.
        Assert.Equal(0, curve.MoveKey(0, new Keyframe(2f, 3f)));
        Assert.Equal(new Keyframe(1f, 3f), curve[0]);
        Assert.Equal(3, curve.Length);
    }

    [Fact]
    public void Keys_hands_out_a_copy()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 2f));

        Keyframe[] keys = curve.Keys;
        // Writing to the returned array must not reach the curve; changes go in by assigning Keys
        // or through AddKey and MoveKey.
        keys[0] = new Keyframe(0f, 100f);

        Assert.Equal(1f, curve.Evaluate(0f));
    }

    [Fact]
    public void Keys_at_the_same_time_make_a_jump()
    {
        // The line rises to 10 at t = 1, then drops to 1 there. Same-time keys keep their given order.
        var curve = new AnimationCurve();
        // Assigning Keys accepts duplicate times, which AddKey refuses. The sort has to be stable,
        // because the order of the two keys at t = 1 decides which value comes before the jump.
        curve.Keys =
        [
            new Keyframe(1f, 10f, 10f, 0f),
            new Keyframe(2f, 1f),
            new Keyframe(0f, 0f, 0f, 10f),
            new Keyframe(1f, 1f),
        ];

        Assert.Equal(5f, curve.Evaluate(0.5f), 1e-5f);
        // Exactly at the shared time the later of the two keys wins.
        Assert.Equal(1f, curve.Evaluate(1f));
        Assert.Equal(1f, curve.Evaluate(1.5f));
    }

    [Fact]
    public void Non_finite_key_times_are_rejected()
    {
        var curve = new AnimationCurve();

        // A NaN time cannot be ordered against other keys, so it is refused when the key is added,
        // before any evaluation.
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.AddKey(float.NaN, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationCurve(new Keyframe(float.PositiveInfinity, 1f)));
    }

    [Fact]
    public void Evaluate_allocates_nothing()
    {
        AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        curve.AddKey(0.5f, 0.7f);
        curve.PostWrapMode = WrapMode.PingPong;
        // Run once before measuring, so that first-call costs are not counted.
        float sink = curve.Evaluate(0.3f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            // Times run from 0 to 9.99, far past the last key at 1, so the PingPong path is
            // measured along with the segment search.
            sink += curve.Evaluate(i * 0.01f);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(float.IsFinite(sink));
        Assert.Equal(0, allocated);
    }
}
