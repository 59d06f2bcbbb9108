/*
 * Checks In and Out by the opacity the overlay has after a known stretch of simulated time. Every
 * fade is started through CallInNextFrame, which also runs that frame, so the overlay can be
 * inspected at once. Expected opacities follow from the rig's curve: a fade in shows the curve's
 * value and a fade out shows one minus it. The ranges leave room for the whole frames in which
 * time advances.
 */
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Tests.Fades;

/// <summary>One fade in or out: real-time pacing, its colour, what it leaves behind.</summary>
public sealed class SingleFadeTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void In_is_at_half_opacity_after_half_a_second_of_real_time_whatever_the_time_scale(float timeScale)
    {
        using var rig = new FadeRig(AnimationCurve.Linear(0f, 0f, 1f, 1f));
        Time.Scale = timeScale;
        // The alpha of 0.1 must not survive: the fade takes red, green and blue from this colour
        // and sets the opacity itself.
        rig.Fade.SetColor(new Color(0.2f, 0.4f, 0.6f, 0.1f));
        float gameTimeBefore = Time.SinceStart;

        rig.CallInNextFrame(() => rig.Fade.In(1f, true, null));
        rig.Host.RunFor(0.5f);

        Assert.True(rig.Shown);
        Assert.InRange(rig.Opacity, 0.45f, 0.55f);
        Assert.Equal((0.2f, 0.4f, 0.6f), (rig.Overlay.Color.R, rig.Overlay.Color.G, rig.Overlay.Color.B));
        // Binds only the run with scale 0; with scale 1 the first operand is already true.
        Assert.True(timeScale > 0f || Time.SinceStart == gameTimeBefore, "the game clock stood still throughout");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Out_goes_from_nearly_opaque_to_clear_in_about_a_second_and_then_switches_the_overlay_off(float timeScale)
    {
        using var rig = new FadeRig(AnimationCurve.Linear(0f, 0f, 1f, 1f));
        Time.Scale = timeScale;
        int completed = 0;

        rig.CallInNextFrame(() => rig.Fade.Out(1f, true, () => completed++));
        Assert.True(rig.Shown);
        Assert.InRange(rig.Opacity, 0.95f, 1f);

        // About 0.1 s of the fade is left here, so the opacity should be near 0.1 and the callback
        // still pending.
        rig.Host.RunFor(0.9f);
        Assert.True(rig.Shown);
        Assert.InRange(rig.Opacity, 0.01f, 0.15f);
        Assert.Equal(0, completed);

        // Brings the run to 1.05 s, just past the 1 s duration.
        rig.Host.RunFor(0.15f);
        Assert.Equal(1, completed);
        Assert.False(rig.Shown);
        Assert.Equal(0f, rig.Opacity);
        // Starts at 1 because each record is compared with the one before it.
        for (int i = 1; i < rig.Frames.Count; i++)
        {
            Assert.True(rig.Frames[i].Color.A <= rig.Frames[i - 1].Color.A, "the overlay only ever clears");
        }
    }

    // The curve ends at 0.8, not 1, so the end look is seen to come from the curve.
    [Theory]
    [InlineData(true, 0.8f)]
    [InlineData(false, 0.2f)]
    public void Without_disabling_the_overlay_stays_on_at_the_last_opacity_shown(bool fadeIn, float endOpacity)
    {
        using var rig = new FadeRig(AnimationCurve.Linear(0f, 0f, 1f, 0.8f));
        int completed = 0;

        rig.CallInNextFrame(() =>
        {
            if (fadeIn)
            {
                rig.Fade.In(0.5f, false, () => completed++);
            }
            else
            {
                rig.Fade.Out(0.5f, false, () => completed++);
            }
        });
        rig.Host.RunFor(1f);

        Assert.Equal(1, completed);
        Assert.True(rig.Shown);
        // The tolerance is needed for the fade out: 1 - 0.8 in single precision is not exactly the
        // float 0.2.
        Assert.Equal(endOpacity, rig.Opacity, 1e-6f);
    }

    [Theory]
    [InlineData(true, 0.8f)]
    [InlineData(false, 0.2f)]
    public void A_zero_duration_shows_the_end_state_for_one_frame_and_completes_on_the_next(bool fadeIn, float endOpacity)
    {
        using var rig = new FadeRig(AnimationCurve.Linear(0f, 0f, 1f, 0.8f));
        int completedInFrame = -1;

        int called = rig.CallInNextFrame(() =>
        {
            Action done = () => completedInFrame = Time.FrameCount;
            if (fadeIn)
            {
                rig.Fade.In(0f, true, done);
            }
            else
            {
                rig.Fade.Out(0f, true, done);
            }
        });
        // Must be read before the next step, which adds a newer last record; this one belongs to
        // the frame of the call.
        OverlayFrame shown = rig.Frames[^1];
        rig.Host.Step();
        OverlayFrame after = rig.Frames[^1];

        Assert.Equal(called, shown.Frame);
        Assert.True(shown.Shown);
        Assert.Equal(endOpacity, shown.Color.A, 1e-6f);
        Assert.Equal(called + 1, completedInFrame);
        // The overlay goes off in the same frame as the callback, not one later.
        Assert.False(after.Shown);
    }

    [Fact]
    public void Without_a_curve_the_fade_runs_straight_from_clear_to_covered()
    {
        using var rig = new FadeRig(AnimationCurve.Linear(0f, 0f, 1f, 1f));
        // Takes away the curve the rig installed, so the opacity has to come from the fade's own
        // fallback.
        rig.Fade.fadeAnim = null;

        rig.CallInNextFrame(() => rig.Fade.In(1f, false, null));
        rig.Host.RunFor(0.5f);
        Assert.InRange(rig.Opacity, 0.45f, 0.55f);

        // 0.5 + 0.6 = 1.1 s is past the duration, so the end value is compared exactly.
        rig.Host.RunFor(0.6f);
        Assert.Equal(1f, rig.Opacity);
    }
}
