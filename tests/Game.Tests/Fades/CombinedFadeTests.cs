/*
 * Drives the fade-out-and-back sequence of a screen fade through a rig and checks its order,
 * timing and cancellation. Calls are queued with CallInNextFrame so that they run inside a frame's
 * update, and the rig records the overlay at the end of each frame. The cancellation tests count
 * callbacks and look at the final overlay, while the flash tests compare frame numbers and real
 * times from the records. All of them use a straight 0-to-1 curve, so the end opacities are
 * exactly 0 and 1.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Tests.Fades;

/// <summary>The combined fade: its turning point, the HUD flash, and cancellation by any later call.</summary>
public sealed class CombinedFadeTests
{
    /// <summary>
    /// The two combined cases differ in the overload they reach: InOutAfterDelay passes an extra
    /// 0.2 s wait before the fade begins.
    /// </summary>
    public enum LaterCall
    {
        In,
        Out,
        InOut,
        InOutAfterDelay,
    }

    [Theory]
    [InlineData(LaterCall.In)]
    [InlineData(LaterCall.Out)]
    [InlineData(LaterCall.InOut)]
    [InlineData(LaterCall.InOutAfterDelay)]
    public void A_later_call_during_the_interval_cancels_the_combined_fade_and_runs_alone(LaterCall later)
    {
        using var rig = new FadeRig(AnimationCurve.Linear(0f, 0f, 1f, 1f));
        int turned = 0;
        int cancelledCompleted = 0;
        int laterCompleted = 0;
        // The true argument makes this fade switch the overlay off when it ends, while the later
        // calls pass false. The overlay's final state therefore tells which of the two ran to its
        // end.
        rig.CallInNextFrame(() => rig.Fade.InOut(0.4f, true, 1f, () => turned++, () => cancelledCompleted++));
        Assert.True(rig.Host.RunUntil(() => turned == 1, maxFrames: 60));
        // The interval lasts 1 s, so 0.2 s after the turn the combined fade is still waiting and
        // its second half has not begun.
        rig.Host.RunFor(0.2f);

        rig.CallInNextFrame(() =>
        {
            Action done = () => laterCompleted++;
            switch (later)
            {
                case LaterCall.In:
                    rig.Fade.In(0.4f, false, done);
                    break;
                case LaterCall.Out:
                    rig.Fade.Out(0.4f, false, done);
                    break;
                case LaterCall.InOut:
                    rig.Fade.InOut(0.4f, false, 0.1f, null, done);
                    break;
                default:
                    rig.Fade.InOut(0.4f, false, 0.1f, 0.2f, null, done);
                    break;
            }
        });
        // Three seconds outlast the remaining 0.8 s of the interval and each of the later calls,
        // so a cancelled fade that was still alive would show up in the counts.
        rig.Host.RunFor(3f);

        Assert.Equal(1, turned);
        Assert.Equal(0, cancelledCompleted);
        Assert.Equal(1, laterCompleted);
        Assert.True(rig.Shown, "the later call keeps the overlay on; the cancelled one would have switched it off");
        // Only In ends opaque; Out and both combined forms end at 0.
        Assert.Equal(later == LaterCall.In ? 1f : 0f, rig.Opacity);
    }

    [Fact]
    public void A_fade_started_by_the_interval_action_ends_the_combined_fade_there_and_runs_alone()
    {
        using var rig = new FadeRig(AnimationCurve.Linear(0f, 0f, 1f, 1f));
        int cancelledCompleted = 0;
        int laterCompleted = 0;
        // The interval action starts Out on the same fade that is calling it, so the cancellation
        // happens from inside the sequence being cancelled.
        rig.CallInNextFrame(() => rig.Fade.InOut(0.4f, true, 1f, () => rig.Fade.Out(0.4f, false, () => laterCompleted++), () => cancelledCompleted++));
        rig.Host.RunFor(3f);

        Assert.Equal(0, cancelledCompleted);
        Assert.Equal(1, laterCompleted);
        Assert.True(rig.Shown, "the later fade keeps the overlay on; the cancelled one would have switched it off");
        Assert.Equal(0f, rig.Opacity);
    }

    [Fact]
    public void The_hud_flash_run_again_on_the_same_fade_keeps_its_timing()
    {
        using var rig = new FadeRig(AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var opened = new List<int>();
        var completed = new List<int>();
        var started = new List<int>();
        for (int run = 0; run < 2; run++)
        {
            rig.CallInNextFrame(() =>
            {
                started.Add(Time.FrameCount);
                rig.Fade.InOut(0f, true, 0.25f, 0.5f, () => opened.Add(Time.FrameCount), () => completed.Add(Time.FrameCount));
            });
            Assert.True(rig.Host.RunUntil(() => completed.Count == run + 1, maxFrames: 120));
            rig.Host.StepFrames(3);
        }

        // Frame distances are compared, not frame numbers, because the second run starts later
        // than the first.
        Assert.Equal(opened[0] - started[0], opened[1] - started[1]);
        Assert.Equal(completed[0] - started[0], completed[1] - started[1]);
        Assert.False(rig.Shown);
    }

    [Fact]
    public void The_hud_flash_waits_flashes_for_one_frame_opens_the_panel_and_clears_a_quarter_second_later()
    {
        using var rig = new FadeRig(AnimationCurve.Linear(0f, 0f, 1f, 1f));
        rig.Fade.fadeColor = Color.White;
        int panelOpenedIn = -1;
        int completedIn = -1;

        rig.CallInNextFrame(() => rig.Fade.InOut(
            0f,
            true,
            0.25f,
            0.5f,
            () =>
            {
                rig.Panel.SetActive(true);
                panelOpenedIn = Time.FrameCount;
            },
            () => completedIn = Time.FrameCount));
        // The rig clears its records after setup and CallInNextFrame steps one frame, so entry 0
        // is the frame the call was made in.
        double calledAt = rig.Frames[0].RealTime;
        Assert.True(rig.Host.RunUntil(() => completedIn > 0, maxFrames: 120));
        rig.Host.Step();

        // The wait: nothing shows for the delay.
        int flash = FirstShown(rig.Frames);
        // The wait can end only on a frame, so up to one and a half frames over the delay are
        // allowed: 0.5 to 0.525 s.
        Assert.InRange(rig.Frames[flash].RealTime - calledAt, 0.5, 0.5 + (1.5 / 60));

        // One frame of white at the curve's end opacity, then the panel opens.
        Assert.Equal(Color.White, rig.Frames[flash].Color);
        Assert.Equal(rig.Frames[flash].Frame + 1, panelOpenedIn);
        Assert.True(rig.Panel.ActiveSelf);

        // The flash holds for the interval, clears in one frame, and the overlay goes off.
        int clear = LastShown(rig.Frames);
        // The loop stops before the clear frame, which is still shown but already has an opacity
        // of 0.
        for (int i = flash; i < clear; i++)
        {
            Assert.Equal(1f, rig.Frames[i].Color.A);
        }

        // The interval is measured from the frame after the flash, the one in which the panel
        // opened, and may take 0.25 to 0.275 s.
        Assert.InRange(rig.Frames[clear].RealTime - rig.Frames[flash + 1].RealTime, 0.25, 0.25 + (1.5 / 60));
        Assert.Equal(0f, rig.Frames[clear].Color.A);
        Assert.Equal(rig.Frames[clear].Frame + 1, completedIn);
        Assert.False(rig.Frames[clear + 1].Shown);
    }

    [Fact]
    public void Null_callbacks_are_skipped_and_the_sequence_still_finishes()
    {
        using var rig = new FadeRig(AnimationCurve.Linear(0f, 0f, 1f, 1f));

        rig.CallInNextFrame(() => rig.Fade.InOut(0.2f, true, 0.1f, null, null));
        rig.Host.RunFor(0.2f);
        Assert.True(rig.Shown);
        rig.Host.RunFor(0.3f);

        Assert.False(rig.Shown);
        // The log is searched too, so an exception that was logged instead of thrown also fails
        // the test.
        Assert.DoesNotContain(rig.Captured.Lines, line => line.Level == LogLevel.Exception);
    }

    /// <summary>
    /// Gives -1 when the overlay was never shown; indexing the records with that throws, so the
    /// test fails there too.
    /// </summary>
    private static int FirstShown(IReadOnlyList<OverlayFrame> frames)
    {
        for (int i = 0; i < frames.Count; i++)
        {
            if (frames[i].Shown)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Searches from the back, so the hidden frames after the flash are passed over and the result
    /// is the last frame before the overlay went off.
    /// </summary>
    private static int LastShown(IReadOnlyList<OverlayFrame> frames)
    {
        for (int i = frames.Count - 1; i >= 0; i--)
        {
            if (frames[i].Shown)
            {
                return i;
            }
        }

        return -1;
    }
}
