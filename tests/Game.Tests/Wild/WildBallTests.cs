/*
 * Checks how balls react to the ridden horse and to goals, on a fully loaded Wild scene. The
 * constructor picks a horse first, because the riding controller and the horse's body are reached
 * through that choice. Each test then stands its own ball on open ground, drives or places the
 * horse against it or moves the ball into a goal, and steps the world through the rig. The outcome
 * is read from the ball's LastKick, constraints and velocity, or from the HUD's goal count.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Game.Tests.Wild;

/// <summary>Balls kicked by the ridden horse and scored into goals, on the real Wild scene.</summary>
public sealed class WildBallTests : IDisposable
{
    // Open ground in the meadow, clear of props, ramps and paths.
    private static readonly Vector3 s_pitch = new(-45f, 0f, -55f);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no ball, score or horse
    /// position carries over from one case to the next.
    /// </summary>
    private readonly WildRig _rig = new(adAfterEach: -1);

    public WildBallTests()
    {
        _rig.SelectHorse();
        _rig.Run(0.1f);
    }

    public void Dispose() => _rig.Dispose();

    public static TheoryData<string, float, float, float> Kicks => new()
    {
        // gait, run-up metres, MaxForce, the kick's impulse
        { "walk", 6f, 15f, 15f },
        { "gallop", 30f, 15f, 15f },
        { "walk", 6f, 8f, 8f },
        { "gallop", 30f, 40f, 40f },
    };

    [Theory]
    [MemberData(nameof(Kicks))]
    public void A_moving_horse_kicks_15_per_speed_step_never_above_MaxForce_along_its_heading(string gait, float runUp, float maxForce, float expected)
    {
        FootBall_OP ball = Ball(s_pitch, maxForce);

        // Long enough for a resting ball to have fallen asleep, as the area's balls have.
        _rig.Run(3f);
        // The horse faces +Z at yaw 0, so starting it runUp metres lower on Z puts the ball
        // straight ahead of it.
        _rig.PlaceHorse(s_pitch - new Vector3(0f, 0f, runUp));
        LocomotionController horse = _rig.Controller.PlayerController!;
        // With its own input off, the controller moves only by the command passed to Drive on each
        // poll.
        horse.TakesInput = false;
        var command = new RideCommand(new Vector2(0f, 1f), false, gait == "gallop", gait == "walk", false);
        int speedAtKick = -1;
        Assert.True(_rig.RunUntil(() =>
        {
            horse.Drive(command);
            // Sampled before LastKick is tested, so when the loop ends this holds the speed index
            // of the poll that first saw the kick.
            speedAtKick = horse.CurrentSpeedIndex;
            return ball.LastKick > 0f;
        }, 15f), "the horse never reached the ball");

        // The impulse is 15 per speed index, capped by the row's value: with a cap of 40, index 3
        // gives min(40, 45) = 40, while index 2 would be accepted at 30.
        Assert.Equal(Math.Min(expected, 15f * speedAtKick), ball.LastKick, 3);
        Assert.True(ball.LastKick <= maxForce);
        Assert.Equal(RigidbodyConstraints.None, ball.rb!.Constraints);
        _rig.Run(0.3f);
        Vector3 flight = ball.rb.Velocity;
        Assert.True(flight.Z > Math.Abs(flight.X), $"the ball went {flight}, not along the horse's heading");
    }

    [Fact]
    public void A_standing_horse_touching_a_ball_only_frees_it()
    {
        _rig.PlaceHorse(s_pitch);
        _rig.Run(0.5f);
        FootBall_OP ball = Ball(s_pitch + new Vector3(0f, 0f, 1.6f), 15f);
        _rig.Controller.PlayerController!.Body!.WakeUp();
        _rig.Run(0.3f);

        Assert.Equal(0, _rig.Controller.speedcheck);
        Assert.Equal(RigidbodyConstraints.None, ball.rb!.Constraints);
        Assert.Equal(0f, ball.LastKick);
    }

    [Fact]
    public void A_ball_that_is_never_touched_stays_held_where_it_stands()
    {
        FootBall_OP ball = Ball(s_pitch, 15f);
        _rig.Run(2f);
        Assert.Equal(RigidbodyConstraints.FreezeAll, ball.rb!.Constraints);
        Assert.Equal(s_pitch.Z, ball.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_ball_entering_the_goal_twice_scores_twice()
    {
        Transform goal = SceneObject.FindAllWithTag(FootBall_OP.GoalTag)[0].Transform;
        FootBall_OP ball = Ball(s_pitch, 15f);
        ball.rb!.RemoveAllConstraints();
        // Without gravity or constraints the ball stays where it is put while the frames run.
        ball.rb.UseGravity = false;

        for (int i = 0; i < 2; i++)
        {
            ball.rb.Position = goal.Position;
            _rig.Host.StepFrames(3, WildRig.Frame);
            // Taking the ball out of the goal for a few frames ends the overlap, so the next
            // placement counts as a new entry.
            ball.rb.Position = s_pitch + new Vector3(0f, 3f, 0f);
            _rig.Host.StepFrames(3, WildRig.Frame);
        }

        Assert.Equal(2, _rig.Hud.totalgolas);
        Assert.Equal("2", _rig.Hud.Goal!.Content);
    }

    /// <summary>A ball as the areas place them (held still until touched) at <paramref name="feet"/>.</summary>
    private static FootBall_OP Ball(Vector3 feet, float maxForce)
    {
        // The layer is copied from a ball already in the scene, so the area must hold at least
        // one.
        FootBall_OP template = SceneObject.FindObjectOfType<FootBall_OP>()!;
        var ball = new SceneObject("Test ball") { Tag = GameConstants.Tag_Ball, Layer = template.SceneObject.Layer };
        // Raised by its own radius, so that the ball rests on the ground at feet.
        ball.Transform.Position = feet + new Vector3(0f, 0.65f, 0f);
        Rigidbody body = ball.AddComponent<Rigidbody>();
        ball.AddComponent<SphereCollider>().Radius = 0.65f;
        body.Mass = 1.4f;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        Hoofbeat.Content.Levels.WildAreaBuilder.AddTouchShell(ball);
        FootBall_OP kick = ball.AddComponent<FootBall_OP>();
        kick.MaxForce = maxForce;
        kick.rb = body;
        return kick;
    }
}
