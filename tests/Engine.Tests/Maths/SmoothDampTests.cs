/*
 * Checks the scalar and vector forms of Mathx.SmoothDamp, which ease a value toward a target. The
 * velocity passed by ref is state that belongs to the caller: each loop keeps it between calls and
 * feeds the last result back in as current. Tests cover settling, the pace set by smoothTime, the
 * speed cap and the edge cases of a zero or overlong step.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Tests.Maths;

public class SmoothDampTests
{
    /// <summary>
    /// The steps run from a sixtieth of a second to three times the smooth time. Long ones matter
    /// because a simple spring step would shoot past the target there.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.02f)]
    [InlineData(0.25f)]
    [InlineData(1.5f)]
    public void Settles_on_the_target_without_overshooting(float deltaTime)
    {
        float current = 0f;
        float velocity = 0f;
        float previous = current;
        for (float elapsed = 0f; elapsed < 5f; elapsed += deltaTime)
        {
            current = Mathx.SmoothDamp(current, 10f, ref velocity, 0.5f, deltaTime);
            Assert.True(current <= 10f, $"Passed the target: {current} at {elapsed} s.");
            Assert.True(current >= previous, $"Moved backward from {previous} to {current}.");
            previous = current;
        }

        Assert.Equal(10f, current, 1e-2f);
    }

    [Fact]
    public void Covers_most_of_the_way_in_about_the_smooth_time()
    {
        float current = 0f;
        float velocity = 0f;
        // Thirty frames of 1/60 s make up the 0.5 s smooth time.
        for (int frame = 0; frame < 30; frame++)
        {
            current = Mathx.SmoothDamp(current, 1f, ref velocity, 0.5f, 1f / 60f);
        }

        // A critically damped spring with omega = 2 / smoothTime is at 1 - (1 + 2) e^-2 = 0.594 after smoothTime.
        Assert.Equal(0.594f, current, 1e-2f);
    }

    [Fact]
    public void Max_speed_caps_how_fast_a_far_target_is_approached()
    {
        float current = 0f;
        float velocity = 0f;
        for (int frame = 0; frame < 500; frame++)
        {
            current = Mathx.SmoothDamp(current, 1000f, ref velocity, 0.3f, 0.02f, maxSpeed: 2f);
        }

        // Ten seconds at 2 units a second.
        Assert.InRange(current, 18.5f, 20.01f);
        // The velocity handed back must respect the cap too, not only the distance covered.
        Assert.InRange(velocity, 1.9f, 2.01f);
    }

    /// <summary>
    /// Working out a velocity as distance over time would divide by zero here, so the caller's
    /// velocity has to come back untouched.
    /// </summary>
    [Fact]
    public void No_time_passing_changes_nothing()
    {
        float velocity = 3f;

        float next = Mathx.SmoothDamp(4f, 10f, ref velocity, 0.5f, 0f);

        Assert.Equal(4f, next);
        Assert.Equal(3f, velocity);
    }

    /// <summary>
    /// At speed 100 a step of 0.1 s could cover 10 units with only 0.1 to go. Clearing the velocity
    /// keeps the next call from carrying on past the target.
    /// </summary>
    [Fact]
    public void A_frame_that_would_carry_it_past_lands_on_the_target_and_stops()
    {
        float velocity = 100f;

        float next = Mathx.SmoothDamp(9.9f, 10f, ref velocity, 0.1f, 0.1f);

        Assert.Equal(10f, next);
        Assert.Equal(0f, velocity);
    }

    [Fact]
    public void Vector_form_follows_a_straight_line_and_settles()
    {
        var target = new Vector3(3f, -4f, 12f);
        Vector3 current = Vector3.Zero;
        Vector3 velocity = Vector3.Zero;
        for (int frame = 0; frame < 300; frame++)
        {
            current = Mathx.SmoothDamp(current, target, ref velocity, 0.5f, 1f / 60f);
            // The path starts at the origin, so staying on the line means staying parallel to the
            // target, which makes the cross product zero.
            Assert.Equal(0f, Vector3.Cross(current, target).Length(), 1e-3f);
            Assert.True(current.Length() <= target.Length() + 1e-4f, $"Passed the target: {current}.");
        }

        RotationAssert.Near(target, current, 1e-2f);
    }

    [Fact]
    public void Vector_form_caps_speed_by_length_not_per_axis()
    {
        Vector3 current = Vector3.Zero;
        Vector3 velocity = Vector3.Zero;
        for (int frame = 0; frame < 250; frame++)
        {
            current = Mathx.SmoothDamp(current, new Vector3(1000f, 1000f, 0f), ref velocity, 0.3f, 0.02f, maxSpeed: 2f);
        }

        // Five seconds at 2 units a second is 10. A cap on each axis would allow about 2.83 along
        // the diagonal, or some 14 units.
        Assert.InRange(current.Length(), 9f, 10.01f);
    }
}
