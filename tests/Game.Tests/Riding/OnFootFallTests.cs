using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Game.Tests.Riding;

/// <summary>
/// A rider on foot who leaves the course is wasted as a horse would be: one wasted panel, one
/// "Fail" report and a fresh run 5 s of game time later, even when the horse follows it into the
/// water. Riders still waiting on the platform do not count, and a respawn on foot puts the rider back on the course.
/// </summary>
public sealed class OnFootFallTests
{
    [Fact]
    public void A_rider_on_foot_falling_into_the_water_is_wasted_once_and_the_run_starts_again()
    {
        using var rig = new RidingRig(level: 2);
        rig.Handler.SelectPlayer();
        rig.Run(0.5f);
        GamePlayHandler firstRun = rig.Handler;
        Rigidbody rider = rig.Handler.CurrentCharacter!.GetComponent<Rigidbody>()!;
        Assert.False(rig.Handler.CurrentCharacter.GetComponent<RiderMount>()!.IsMounted);

        // Off the side of the start platform, over the lake.
        rider.Position = new Vector3(14f, 3f, 0f);
        rider.Velocity = Vector3.Zero;
        Assert.True(rig.RunUntil(() => rig.Wasted, 5f), "the rider fell for ever");
        Assert.False(rig.Hud.levelCompleted);

        // The horse follows it in: the run is already being wasted.
        Rigidbody horse = rig.Handler.SelectedVehicles[0].GetComponent<Rigidbody>()!;
        horse.IsKinematic = false;
        horse.Position = new Vector3(-14f, 3f, 0f);
        Assert.True(rig.RunUntil(() => !ReferenceEquals(rig.Handler, firstRun), 6f), "the scene was not reloaded");

        Assert.Single(rig.Events, e => e.Name == AnalyticsType.Extras && e.Parameters.SequenceEqual(["Riding", "Lvl 2", "Fail"]));
        rig.Host.Step(RidingRig.Frame);
        Assert.Equal(GameConstants.Car_MaxRespawnCount, rig.Handler.respawnCount);
        Assert.False(rig.Wasted);
    }

    [Fact]
    public void A_rider_who_was_not_chosen_falling_in_wastes_nothing()
    {
        using var rig = new RidingRig(level: 2);
        rig.Run(0.2f);
        Rigidbody waiting = rig.Handler.SelectedCharacters[1].GetComponent<Rigidbody>()!;

        waiting.Position = new Vector3(14f, 3f, 0f);
        rig.Run(3f);

        Assert.False(rig.Wasted);
        Assert.DoesNotContain(rig.Events, e => e.Parameters.Length > 2 && e.Parameters[2] == "Fail");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_respawn_on_foot_before_any_checkpoint_puts_the_rider_back_on_its_spot_not_into_the_water(int spot)
    {
        using var rig = new RidingRig(level: 2);
        for (int i = 0; i < spot; i++)
        {
            rig.Handler.SelectNextChar(out _, out _);
        }

        rig.Handler.SelectPlayer();
        rig.Run(0.5f);
        rig.Handler.RespawnFromCheckPoint(false);
        rig.Run(3f);

        Assert.False(rig.Wasted);
        Vector3 feet = rig.Handler.Spot(spot)!.Character!.Position;
        Vector3 rider = rig.Handler.CurrentCharacter!.Transform.Position;
        Assert.True(new Vector2(rider.X - feet.X, rider.Z - feet.Z).Length() < 0.5f, "the rider stands at " + rider + ", its spot is " + feet);
    }
}
