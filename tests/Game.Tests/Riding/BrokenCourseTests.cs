using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Tests.Riding;

/// <summary>
/// The level check catches a course that cannot be ridden, and a fall into the water ends the
/// run: the wasted panel, the "Fail" report and a fresh run 5 s of game time later.
/// </summary>
public sealed class BrokenCourseTests
{
    [Fact]
    public void Without_its_first_landing_level_one_drops_the_autopilot_into_the_water_and_the_run_starts_again()
    {
        using var rig = new RidingRig(level: 1);
        Transform landing = rig.Handler.CurrentLevel!.Transform.FindChild("Course")!.FindChild("Landing 2")!;
        landing.SceneObject.SetActive(false);
        GamePlayHandler firstRun = rig.Handler;
        TrackAutopilot pilot = rig.Autopilot(1);

        Assert.True(rig.RunUntil(() => rig.Wasted, 60f), "the autopilot never fell in");
        Assert.False(rig.Hud.levelCompleted);
        Assert.DoesNotContain(rig.Events, e => e.Parameters.Length > 2 && e.Parameters[2] == "Fail");

        Assert.True(rig.RunUntil(() => !ReferenceEquals(rig.Handler, firstRun), 6f), "the scene was not reloaded");
        Assert.Contains(rig.Events, e => e.Name == AnalyticsType.Extras && e.Parameters.SequenceEqual(["Riding", "Lvl 1", "Fail"]));
        rig.Host.Step(RidingRig.Frame);
        Assert.Equal(GameConstants.Car_MaxRespawnCount, rig.Handler.respawnCount);
        Assert.Null(rig.Handler.Checkpoint);
        Assert.NotNull(pilot);
    }
}
