using Xunit.Abstractions;

namespace Hoofbeat.Game.Tests.Riding;

/// <summary>
/// Every Riding level is ridden by the autopilot from the start platform to the win volume: a
/// level it cannot finish within the run's five respawns, or that drops it into a fail volume,
/// is a broken level.
/// </summary>
public sealed class AutopilotCourseTests(ITestOutputHelper output)
{
    // Longer than any level takes at a gallop with every respawn spent.
    private const float TimeLimit = 150f;

    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_autopilot_finishes_the_level_within_its_respawns(int level)
    {
        using var rig = new RidingRig(level);
        TrackAutopilot pilot = rig.Autopilot(level);

        bool finished = rig.RunUntil(() => rig.Hud.levelCompleted || rig.Wasted || rig.FailPanelOpen, TimeLimit);

        output.WriteLine("Level " + level + ": " + pilot.RideSeconds.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + " s, respawns " + pilot.RespawnsSpent + ", at " + pilot.Along.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " of " + rig.Track.Spline.Length.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " m");
        Assert.True(finished, "the autopilot neither finished nor failed level " + level);
        Assert.False(rig.Wasted);
        Assert.False(rig.FailPanelOpen);
        Assert.True(rig.Hud.levelCompleted);
        Assert.InRange(pilot.RespawnsSpent, 0, GameConstants.Car_MaxRespawnCount);

        // The finish celebrates, and the ride went through every gate on the way.
        Assert.True(Hoofbeat.Engine.Core.SceneObject.FindObjectOfType<WinTrigger>()!.winParticles!.ActiveSelf);
        List<CarVolumeCheckpoint> gates = Hoofbeat.Engine.Core.SceneObject.FindObjectsOfType<CarVolumeCheckpoint>();
        Assert.NotEmpty(gates);
        Assert.All(gates, gate => Assert.True(gate.Saved, gate.Transform.Parent!.SceneObject.Name + " was not passed"));
    }
}
