/*
 * Knocks over the props that the areas already contain, using the ridden horse or one of the
 * scene's balls. Bodies are placed directly into contact and a few frames are stepped, so that the
 * physics callbacks run without a real approach. The tests then check that figures go limp, that
 * stands and boards are released, and that props which reach the lake are destroyed.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Game.Tests.Wild;

/// <summary>Figures, pins and hurdles of the real areas, knocked over by the ridden horse or a ball.</summary>
public sealed class WildPropTests : IDisposable
{
    private readonly WildRig _rig = new(adAfterEach: -1);

    public WildPropTests()
    {
        _rig.SelectHorse();
        _rig.Run(0.1f);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The shove is the smaller of MaxForce and 10, so 20 gives 10 and 5 stays 5.
    /// </summary>
    [Theory]
    [InlineData(20f, 10f)]
    [InlineData(5f, 5f)]
    public void A_figure_hit_by_a_ball_goes_limp_pushed_with_at_most_10(float maxForce, float shove)
    {
        Ragdoll figure = SceneObject.FindObjectsOfType<Ragdoll>()[0];
        figure.MaxForce = maxForce;
        Rigidbody ball = FreeBall();

        // 0.9 m above the puppet's feet puts the ball inside its body, so that they touch at once.
        ball.Position = figure.puppets[0]!.Transform.Position + new Vector3(0f, 0.9f, 0f);
        _rig.Host.StepFrames(3, WildRig.Frame);

        Assert.True(figure.isCollided);
        Assert.Equal(shove, figure.LastShove);
        Puppet puppet = figure.puppets[0]!;
        Assert.True(puppet.IsDead);
        Assert.Equal(0f, puppet.PinWeight);
    }

    [Fact]
    public void A_figure_on_a_stand_hit_by_the_horse_goes_limp_and_frees_its_stand_once()
    {
        // Only some figures have a platform, and Find gives null when none does, so this test
        // needs an area with at least one.
        Ragdoll figure = Array.Find([.. SceneObject.FindObjectsOfType<Ragdoll>()], r => r.platform)!;
        Vector3 feet = figure.puppets[0]!.Transform.Position;
        _rig.PlaceHorse(feet + new Vector3(0f, 0f, -6f));
        _rig.Run(0.2f);

        _rig.PlaceHorse(feet);
        _rig.Host.StepFrames(3, WildRig.Frame);

        Assert.True(figure.isCollided);
        // Unlike a ball, the horse topples the figure without any recorded shove.
        Assert.Equal(0f, figure.LastShove);
        Assert.Equal(RigidbodyConstraints.None, figure.rb_platform!.Constraints);
        Assert.True(figure.puppets[0]!.IsDead);
    }

    [Fact]
    public void A_limp_figure_thrown_into_the_lake_is_gone()
    {
        Ragdoll figure = SceneObject.FindObjectsOfType<Ragdoll>()[0];
        Puppet puppet = figure.puppets[0]!;
        Vector3 feet = puppet.Transform.Position;
        _rig.PlaceHorse(feet);
        _rig.Host.StepFrames(3, WildRig.Frame);
        Assert.True(puppet.IsDead);
        // The horse is taken away first, so that only the water can act on the figure.
        _rig.PlaceHorse(new Vector3(-45f, 0f, -70f));

        Transform lake = SceneObject.FindAllWithTag(BallHurdle.WaterTag)[0].Transform;
        Rigidbody hips = puppet.GetBody(PuppetBone.Hips);
        // Moving the hips alone is enough for the whole puppet to be removed.
        hips.Position = lake.Position + new Vector3(0f, 0.5f, 0f);
        _rig.Host.StepFrames(3, WildRig.Frame);

        Assert.True(puppet.IsDestroyed);
    }

    [Fact]
    public void Pins_let_their_board_fall_at_the_first_touch_only()
    {
        BowlingPins pins = SceneObject.FindObjectsOfType<BowlingPins>()[0];
        Rigidbody board = pins.rb_platform!.GetComponent<Rigidbody>()!;
        float boardY = board.Position.Y;
        Assert.True(board.IsKinematic);

        _rig.PlaceHorse(pins.Transform.Position + new Vector3(0f, 0f, -1f));
        _rig.Host.StepFrames(3, WildRig.Frame);
        Assert.True(pins.isCollided);
        Assert.False(board.IsKinematic);

        // The horse backs off so that it cannot hold the board up; 1.5 s is ample for a fall of
        // more than 0.2 m.
        _rig.PlaceHorse(pins.Transform.Position + new Vector3(0f, 0f, -12f));
        _rig.Run(1.5f);
        Assert.True(board.Position.Y < boardY - 0.2f, $"the board stayed at {board.Position.Y}");
    }

    [Fact]
    public void A_hurdle_is_held_until_touched_and_gone_once_it_is_in_the_water()
    {
        BallHurdle hurdle = SceneObject.FindObjectsOfType<BallHurdle>()[0];
        Assert.Equal(RigidbodyConstraints.FreezeAll, hurdle.rb!.Constraints);

        // 0.55 m brings the hurdle's centre down to ground level, and stopping 1.2 m short lets
        // the horse touch it from the front instead of standing inside it.
        _rig.PlaceHorse(hurdle.Transform.Position - new Vector3(0f, 0.55f, 0f) + new Vector3(0f, 0f, -1.2f));
        _rig.Host.StepFrames(3, WildRig.Frame);
        Assert.Equal(RigidbodyConstraints.None, hurdle.rb.Constraints);

        Transform lake = SceneObject.FindAllWithTag(BallHurdle.WaterTag)[0].Transform;
        _rig.PlaceHorse(new Vector3(-45f, 0f, -70f));
        hurdle.rb.Position = lake.Position + new Vector3(0f, 0.5f, 0f);
        _rig.Host.StepFrames(3, WildRig.Frame);
        Assert.True(hurdle.IsDestroyed);
    }

    /// <summary>
    /// Releases the first ball found in the scene and turns its gravity off, so that it can be
    /// placed in mid-air and stays there until it hits something.
    /// </summary>
    private static Rigidbody FreeBall()
    {
        FootBall_OP ball = SceneObject.FindObjectsOfType<FootBall_OP>()[0];
        Rigidbody body = ball.GetComponent<Rigidbody>()!;
        body.RemoveAllConstraints();
        body.UseGravity = false;
        return body;
    }
}
