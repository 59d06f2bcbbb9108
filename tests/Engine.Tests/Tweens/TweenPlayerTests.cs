/*
 * Drives a TweenPlayer through TweenRig, which moves an object from x = 0 to x = 10 in one second,
 * so x is ten times the playhead for a straight blend. Tests advance the host by frames or
 * seconds, then read the object's position or the playhead. The two are separate: Rewind changes
 * the playhead, ApplyState writes a state to the object, and stepping does both.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.Tweens;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.Tweens;

/// <summary>The tween player: pacing by game or real time, delay, both directions, rewind and applied state.</summary>
public sealed class TweenPlayerTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Theory]
    [InlineData(false, 1f, 5f)]
    [InlineData(false, 0.5f, 2.5f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 5f)]
    [InlineData(true, 0.5f, 5f)]
    public void Half_a_second_of_real_time_moves_by_the_clock_the_player_runs_on(bool realTime, float timeScale, float expectedX)
    {
        using var rig = new TweenRig();
        rig.Player.UseRealTime = realTime;
        Time.Scale = timeScale;

        // Thirty frames make half a second. In game time a scale of 0.5 leaves a quarter of a
        // second, hence 2.5; in real time the scale has no effect and x reaches 5.
        rig.Host.StepFrames(30);

        Assert.Equal(expectedX, rig.X, 3);
    }

    [Fact]
    public void The_delay_holds_the_start_and_only_the_time_past_it_moves_the_playhead()
    {
        using var rig = new TweenRig();
        rig.Player.Delay = 0.25f;
        // Rewinding starts the delay anew. The first 12 frames last 0.2 s, short of the 0.25 s
        // delay; 18 more make 0.5 s, of which 0.25 s moves the playhead.
        rig.Player.Rewind(0f);

        rig.Host.StepFrames(12);
        Assert.Equal(0f, rig.Player.NormalizedTime);

        rig.Host.StepFrames(18);
        Assert.Equal(0.25f, rig.Player.NormalizedTime, 2);
    }

    [Fact]
    public void It_ends_exactly_at_each_end_and_reports_each_arrival_once()
    {
        using var rig = new TweenRig();
        int finished = 0;
        rig.Player.Finished += _ => finished++;

        rig.Host.RunFor(1.5f);
        // Half a second beyond the end must neither overshoot nor report again, so the match is
        // exact and the count is 1.
        Assert.Equal(10f, rig.X);
        Assert.Equal(1, finished);

        rig.Player.PlayBackward();
        rig.Host.RunFor(0.5f);
        Assert.Equal(5f, rig.X, 1);
        rig.Host.RunFor(1f);
        Assert.Equal(0f, rig.X);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void Rewind_moves_only_the_playhead_until_the_state_is_applied_then_plays_from_there()
    {
        using var rig = new TweenRig();
        rig.Host.RunFor(1.5f);
        rig.Player.Delay = 0.2f;

        rig.Player.Rewind(0f);
        Assert.Equal(10f, rig.X);
        rig.Player.ApplyState();
        Assert.Equal(0f, rig.X);

        // The rewound player plays forward again by itself, after its delay.
        rig.Host.StepFrames(12);
        // Twelve frames last 0.2 s, just the length of the delay, so the object has not moved yet.
        Assert.Equal(0f, rig.X);
        rig.Host.RunFor(2f);
        Assert.Equal(10f, rig.X);
    }

    [Fact]
    public void The_curve_shapes_the_blend_and_may_overshoot()
    {
        using var rig = new TweenRig();
        // The blend runs from 1 down to -0.5, so the move starts at its target of 10 and ends at
        // -5, behind its origin.
        rig.Move.Curve = AnimationCurve.Linear(0f, 1f, 1f, -0.5f);

        rig.Player.ApplyState(0f);
        Assert.Equal(10f, rig.X, 4);
        rig.Player.ApplyState(1f);
        Assert.Equal(-5f, rig.X, 4);
        // Applying a state at a given time only shows it; the playhead stays where the rig left
        // it.
        Assert.Equal(0f, rig.Player.NormalizedTime);
    }

    public static TheoryData<string> TweenKinds => ["scale", "rotation", "colour"];

    [Theory]
    [MemberData(nameof(TweenKinds))]
    public void Each_kind_of_tween_sets_its_property_half_way_at_half_time(string kind)
    {
        using var rig = new TweenRig();
        // The image is there for the colour tween, which has to find it on the moved object; the
        // other kinds do not need it.
        Image image = rig.Moved.AddComponent<Image>();
        switch (kind)
        {
            case "scale":
                rig.Player.Add(new ScaleTween { From = Vector3.One, To = new Vector3(3f, 1f, 5f) });
                break;
            case "rotation":
                rig.Player.Add(new RotationTween { ToDegrees = new Vector3(0f, 90f, 0f) });
                break;
            default:
                rig.Player.Add(new ColorTween { From = new Color(1f, 0f, 0f, 0f), To = new Color(0f, 0f, 1f, 1f) });
                break;
        }

        // Half way lies the mean of both ends: the scale's x goes from 1 to 3 and gives 2, its z
        // from 1 to 5 gives 3, and a quarter turn gives 45 degrees.
        rig.Player.ApplyState(0.5f);

        Transform t = rig.Moved.Transform;
        switch (kind)
        {
            case "scale":
                Assert.Equal(new Vector3(2f, 1f, 3f), t.LocalScale);
                break;
            case "rotation":
                Assert.Equal(45f, EulerAngles.Angle(Quaternion.Identity, t.LocalRotation), 2);
                Assert.Equal(45f, t.EulerAnglesDegrees.Y, 2);
                break;
            default:
                Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), image.Color);
                break;
        }
    }
}
