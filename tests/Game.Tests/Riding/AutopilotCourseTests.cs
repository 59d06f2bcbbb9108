using System.Globalization;
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Locomotion;
using Xunit.Abstractions;

namespace Hoofbeat.Game.Tests.Riding;

/// <summary>
/// Every Riding level is ridden by the autopilot from every start spot to the win volume: a
/// level it cannot finish within the run's five respawns, or that drops it into a fail volume,
/// is a broken level. From level 2 on a stunt ramp gives a flip's worth of air and the flip is
/// landed; the ride from the first spot takes the time the level file records.
/// </summary>
public sealed class AutopilotCourseTests(ITestOutputHelper output)
{
    // Longer than any level takes at a gallop with every respawn spent.
    private const float TimeLimit = 150f;

    // A flip off a stunt ramp needs this much air.
    private const float StuntAir = 0.9f;

    // The rides of levels 6 to 10 are AutopilotLateCourseTests': the two halves run side by side.
    internal const int LastEarlyLevel = 5;

    public static TheoryData<int, int> Rides(int firstLevel, int lastLevel)
    {
        var data = new TheoryData<int, int>();
        for (int level = firstLevel; level <= lastLevel; level++)
        {
            for (int spot = 0; spot < GameConstants.Car_MaxSelectedCount; spot++)
            {
                data.Add(level, spot);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Rides), 1, LastEarlyLevel)]
    public void The_autopilot_finishes_the_level_within_its_respawns(int level, int spot) => RideLevel(output, level, spot);

    internal static void RideLevel(ITestOutputHelper output, int level, int spot)
    {
        using var rig = new RidingRig(level);
        TrackAutopilot pilot = rig.Autopilot(level, spot);
        float longestFlight = 0f;
        HorseStunts? stunts = null;
        Assert.True(rig.RunUntil(() => pilot.Riding, 5f), "the rider mounted");
        LocomotionController horse = rig.Handler.CurrentVehicle!.GetComponent<LocomotionController>()!;
        Assert.Same(rig.Handler.SelectedVehicles[spot], horse.SceneObject);
        Assert.Equal(spot, rig.Handler.characterIndex);
        horse.Landed += h => longestFlight = MathF.Max(longestFlight, h.LastAirTime);
        stunts = horse.GetComponent<HorseStunts>();

        bool finished = rig.RunUntil(() => rig.Hud.levelCompleted || rig.Wasted || rig.FailPanelOpen, TimeLimit);

        string seconds = pilot.RideSeconds.ToString("F2", CultureInfo.InvariantCulture);
        output.WriteLine("Level " + level + " spot " + spot + ": " + seconds + " s, respawns " + pilot.RespawnsSpent + ", at " + pilot.Along.ToString("F0", CultureInfo.InvariantCulture) + " of " + rig.Track.Spline.Length.ToString("F0", CultureInfo.InvariantCulture) + " m, longest flight " + longestFlight.ToString("F2", CultureInfo.InvariantCulture) + " s");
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

        LevelLayout layout = LevelFiles.Load(LevelFiles.RidingPath(level - 1))!;
        if (level >= 2)
        {
            Assert.True(longestFlight >= StuntAir, "the longest flight lasted " + longestFlight + " s");
            Assert.True(stunts!.FlipsLanded >= 1, "no stunt ramp flip was landed");
        }

        // A good player's time, as the level check wrote it into the file; the medals are set from it.
        if (spot == 0)
        {
            Assert.Equal(layout.AutopilotSeconds, pilot.RideSeconds, 0.05f);
            Assert.InRange(pilot.RideSeconds, 25f, 60f);
        }
    }
}
