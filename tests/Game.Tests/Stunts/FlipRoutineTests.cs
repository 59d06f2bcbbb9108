/*
 * Runs FlipCar and ResetCarRotation on the horse of a StuntRig and measures the turn they make.
 * Place sets the starting and landing attitudes, the call starts the motion, and stepping the host
 * carries it on. AngleTracker totals the turn, since the final attitude alone cannot tell one turn
 * from two, and OffBy compares that attitude with the expected one. Further tests stop time,
 * deactivate the horse or start a second flip during the first.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Tests.Stunts;

/// <summary>The flips and the reset, driven frame by frame: how far they turn and where they land.</summary>
public sealed class FlipRoutineTests : IDisposable
{
    /// <summary>
    /// The largest difference in degrees from the expected attitude that still counts as having
    /// arrived.
    /// </summary>
    private const float Landed = 0.01f;
    private readonly StuntRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_pitch_flip_from_20_goes_nose_down_and_over_through_340_degrees_and_lands_level()
    {
        // Heading 60 is kept; the roll of 25 is levelled on the way.
        _rig.Place(new Vector3(20f, 60f, 25f), new Vector3(45f, 200f, 10f));
        // The level unit vector for heading 60: sin 60 on X, about 0.87, and cos 60 on Z, 0.5. The
        // pitch below is measured against it.
        var heading = new Vector3(MathF.Sin(60f * Mathx.Deg2Rad), 0f, MathF.Cos(60f * Mathx.Deg2Rad));
        var nose = new AngleTracker();
        float lowest = 1f;
        float highest = -1f;
        int lowestFrame = 0;
        int highestFrame = 0;

        // The first step runs inside the call, so the starting attitude is taken before it.
        nose.Add(20f);
        _rig.Flips.FlipCar(StuntFlipAxis.Pitch, _rig.Landing, 1, 1f, false);
        // Each pass samples before it steps, so the first sample is the attitude left by the step
        // inside FlipCar. The loop has to outlast the one-second flip, or the total would fall
        // short.
        for (int frame = 0; frame < 70; frame++)
        {
            Vector3 forward = _rig.Horse.Forward;
            // Euler pitch folds back past straight up or down (120 reads as 60), so the nose angle
            // is taken in the vertical plane of the heading instead. Nose down counts as positive:
            // a forward Y of -1 gives 90.
            nose.Add(MathF.Atan2(-forward.Y, Vector3.Dot(forward, heading)) * Mathx.Rad2Deg);
            if (forward.Y < lowest)
            {
                (lowest, lowestFrame) = (forward.Y, frame);
            }

            if (forward.Y > highest)
            {
                (highest, highestFrame) = (forward.Y, frame);
            }

            _rig.Host.Step();
        }

        // The nose starts 20 degrees down and finishes level after a full circle, so 360 - 20 =
        // 340 degrees remain to turn.
        Assert.Equal(340f, nose.Total, 0.5f);
        Assert.True(nose.SmallestStep >= -1e-3f, "the nose only ever turns forward");
        Assert.True(lowest < -0.99f && highest > 0.99f && lowestFrame < highestFrame, "straight down first, then straight up");
        // Only the horse's own heading of 60 survives; the landing point's pitch of 45, heading of
        // 200 and roll of 10 are not taken over.
        Assert.True(_rig.OffBy(new Vector3(0f, 60f, 0f)) < Landed);
    }

    [Theory]
    [InlineData(90f, 1, 0f, 360f)]
    [InlineData(270f, 1, 0f, 720f)]
    [InlineData(45f, 2, 0f, 720f)]
    [InlineData(90f, 1, 15f, 360f)]
    public void A_yaw_flip_spins_whole_turns_back_to_its_heading_and_takes_the_landing_pitch(
        float startHeading, int flipCount, float landingPitch, float expectedTurn)
    {
        _rig.Place(new Vector3(0f, startHeading, 0f), new Vector3(landingPitch, 300f, 0f));
        var spin = new AngleTracker();
        spin.Add(startHeading);

        _rig.Flips.FlipCar(StuntFlipAxis.Yaw, _rig.Landing, flipCount, 1f, false);
        for (int frame = 0; frame < 70; frame++)
        {
            Vector3 forward = _rig.Horse.Forward;
            // Pitch scales the X and Z parts of the forward vector alike, so a landing pitch of 15
            // does not disturb the measured heading.
            spin.Add(MathF.Atan2(forward.X, forward.Z) * Mathx.Rad2Deg);
            _rig.Host.Step();
        }

        // The starting heading picks the number of turns, by the same rule as Get360Angle: one
        // flip from 90 makes 360 degrees, but from 270 it makes 720.
        Assert.Equal(expectedTurn, spin.Total, 0.5f);
        Assert.True(spin.SmallestStep >= -1e-3f, "the spin never turns back");
        Assert.True(_rig.OffBy(new Vector3(landingPitch, startHeading, 0f)) < Landed);
    }

    [Theory]
    [InlineData(true, 200f)]
    [InlineData(false, 30f)]
    public void A_roll_flip_rolls_once_and_lands_at_the_landing_pitch_with_the_heading_chosen(bool alignYAxis, float endHeading)
    {
        _rig.Place(new Vector3(0f, 30f, 0f), new Vector3(10f, 200f, 0f));
        var roll = new AngleTracker();
        roll.Add(0f);

        _rig.Flips.FlipCar(StuntFlipAxis.Roll, _rig.Landing, 1, 1f, alignYAxis);
        for (int frame = 0; frame < 70; frame++)
        {
            roll.Add(_rig.Horse.EulerAnglesDegrees.Z);
            _rig.Host.Step();
        }

        Assert.Equal(360f, roll.Total, 0.5f);
        // The pitch of 10 comes from the landing point in both cases. The heading is the landing
        // point's 200 when aligned and the horse's own 30 when not.
        Assert.True(_rig.OffBy(new Vector3(10f, endHeading, 0f)) < Landed);
    }

    [Fact]
    public void An_unknown_axis_starts_nothing_but_still_stores_the_values()
    {
        _rig.Place(new Vector3(20f, 90f, 0f), new Vector3(0f, 0f, 0f));
        Quaternion before = _rig.Horse.Rotation;

        _rig.Flips.FlipCar((StuntFlipAxis)3, _rig.Landing, 4, 2.5f, true);
        // Three seconds outlast the 2.5 passed in, and the starting pitch of 20 differs from the
        // landing's 0, so a flip that did run would show in the final rotation.
        _rig.Host.RunFor(3f);

        Assert.Same(_rig.Landing, _rig.Flips.landPoint);
        Assert.Equal((4, 2.5f, true), (_rig.Flips.flipCount, _rig.Flips.duration, _rig.Flips.alignYAxis));
        Assert.Equal(before, _rig.Horse.Rotation);
        Assert.Empty(_rig.Captured.Messages);
    }

    [Fact]
    public void A_flip_freezes_while_the_time_scale_is_0_and_finishes_after()
    {
        _rig.Place(new Vector3(0f, 90f, 0f), Vector3.Zero);
        _rig.Flips.FlipCar(StuntFlipAxis.Yaw, _rig.Landing, 1, 1f, false);
        _rig.Host.RunFor(0.4f);
        Quaternion midway = _rig.Horse.Rotation;
        // Guards the check that follows: a flip that had not begun, or was already over, would
        // also stand still at time scale 0.
        Assert.True(_rig.OffBy(new Vector3(0f, 90f, 0f)) > 45f, "the spin is under way");

        Time.Scale = 0f;
        _rig.Host.RunFor(2f);
        Assert.Equal(midway, _rig.Horse.Rotation);

        Time.Scale = 1f;
        // Only scaled time counts: 0.4 s before the stop and 0.7 s after it make 1.1 s, just past
        // the flip's one second. The two frozen seconds add nothing.
        _rig.Host.RunFor(0.7f);
        Assert.True(_rig.OffBy(new Vector3(0f, 90f, 0f)) < Landed);
    }

    [Fact]
    public void The_reset_turns_along_the_shorter_arc_onto_the_landing_rotation()
    {
        _rig.Place(new Vector3(40f, 100f, 170f), new Vector3(5f, 250f, 0f));
        Quaternion start = _rig.Horse.Rotation;
        Quaternion target = _rig.Landing.Rotation;
        float whole = EulerAngles.Angle(start, target);

        _rig.Flips.ResetCarRotation(_rig.Landing, 0.5f);
        _rig.Host.RunFor(0.25f);
        Quaternion midway = _rig.Horse.Rotation;
        // Together with the first 0.25 s this makes 0.55 s, just past the half second the reset
        // takes.
        _rig.Host.RunFor(0.3f);

        float gone = EulerAngles.Angle(start, midway);
        // Both ends are excluded, because the sum checked next would hold trivially at the start
        // or at the target.
        Assert.InRange(gone, 1f, whole - 1f);
        // The two partial angles add up to the whole only when the midway rotation lies on the
        // shortest arc; a detour would make the sum larger.
        Assert.Equal(whole, gone + EulerAngles.Angle(midway, target), 0.05f);
        Assert.True(_rig.OffBy(new Vector3(5f, 250f, 0f)) < Landed);
        Assert.Same(_rig.Landing, _rig.Flips.landPoint);
        Assert.Equal(0.5f, _rig.Flips.duration);
    }

    [Fact]
    public void A_flip_started_during_another_runs_beside_it_each_to_its_own_end_and_a_later_flip_runs_alone()
    {
        // The frame in which the second flip is asked for, counted from 1.
        const int Second = 20;

        // The pitch flip alone, frame by frame.
        _rig.Place(new Vector3(20f, 60f, 0f), Vector3.Zero);
        _rig.Flips.FlipCar(StuntFlipAxis.Pitch, _rig.Landing, 1, 1f, false);
        // The reference for the overlapping run: the entry at index n - 1 is the rotation after n
        // steps.
        var alone = new List<Quaternion>();
        for (int frame = 1; frame <= Second; frame++)
        {
            _rig.Host.Step();
            alone.Add(_rig.Horse.Rotation);
        }

        using var rig = new StuntRig();
        rig.Place(new Vector3(20f, 60f, 0f), Vector3.Zero);
        rig.Flips.FlipCar(StuntFlipAxis.Pitch, rig.Landing, 1, 1f, false);
        // Stops one step short of Second, so that the step which runs the caller is the one
        // matching the last reference entry.
        for (int frame = 1; frame < Second; frame++)
        {
            rig.Host.Step();
        }

        // A yaw flip of the same length asked for in the updates of a frame, as the stunt key does.
        Vector3 atSecond = rig.Horse.EulerAnglesDegrees;
        var caller = new SceneObject("Caller").AddComponent<UpdateCall>();
        caller.Call = () => rig.Flips.FlipCar(StuntFlipAxis.Yaw, rig.Landing, 1, 1f, false);
        rig.Host.Step();

        // The first flip's step of that frame comes after the second's first step; from the next
        // frame on the second, started later, writes last.
        Assert.True(EulerAngles.Angle(rig.Horse.Rotation, alone[Second - 1]) < Landed, "the first flip still turns the horse");
        rig.Host.RunFor(0.5f);
        Assert.True(EulerAngles.Angle(rig.Horse.Rotation, EulerAngles.ToRotation(new Vector3(0f, 60f, 0f))) > 45f, "the first flip's end is not where the horse is");
        rig.Host.RunFor(1f);
        // The second flip keeps the heading the horse had when it was asked for, and takes its
        // pitch of 0 from the landing point.
        Vector3 yawEnd = new(0f, atSecond.Y, 0f);
        Assert.True(EulerAngles.Angle(rig.Horse.Rotation, EulerAngles.ToRotation(yawEnd)) < Landed, "the second flip lands at its own heading, " + rig.Horse.EulerAnglesDegrees);

        // Both have ended: a new flip takes a slot again and turns as a lone flip does.
        rig.Flips.FlipCar(StuntFlipAxis.Pitch, rig.Landing, 1, 0.5f, false);
        rig.Host.RunFor(1f);
        // A pitch flip keeps its heading and ends level, so the target is still the attitude the
        // yaw flip left.
        Assert.True(EulerAngles.Angle(rig.Horse.Rotation, EulerAngles.ToRotation(yawEnd)) < Landed);
    }

    [Fact]
    public void Deactivating_the_horse_ends_a_running_flip()
    {
        _rig.Place(new Vector3(0f, 0f, 0f), Vector3.Zero);
        _rig.Flips.FlipCar(StuntFlipAxis.Pitch, _rig.Landing, 1, 1f, false);
        _rig.Host.RunFor(0.4f);
        Quaternion stopped = _rig.Horse.Rotation;
        Assert.True(_rig.OffBy(Vector3.Zero) > 45f, "the flip is under way");

        _rig.Flips.SceneObject.SetActive(false);
        _rig.Host.Step();
        _rig.Flips.SceneObject.SetActive(true);
        // The horse is active again for as long as a whole flip takes, so a flip that was merely
        // suspended would move it here.
        _rig.Host.RunFor(1f);

        Assert.Equal(stopped, _rig.Horse.Rotation);
    }

    /// <summary>
    /// Runs an action once in the update phase of a frame. A call made straight from a test would
    /// fall between frames, where the order against a running flip's step is different.
    /// </summary>
    private sealed class UpdateCall : Behaviour
    {
        public Action? Call { get; set; }

        protected override void Update()
        {
            Action? call = Call;
            // Cleared before the call, so the action runs only once, and a new action it sets is
            // kept for the next update.
            Call = null;
            call?.Invoke();
        }
    }
}
