using System.Globalization;
using System.Numerics;
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;
using Xunit.Abstractions;

namespace Hoofbeat.Game.Tests.Running;

/// <summary>
/// Every Running course is run by the autopilot from every start spot to the win volume, with no
/// respawn to fall back on: a course it cannot finish, or that drops it into a fail volume, is a
/// broken course. The run from the first spot takes the time the level file records (the medals are
/// set from it) and is kept as the level's Running best; boost bottles on the line are taken on the way.
/// </summary>
public sealed class RunningCourseTests(ITestOutputHelper output)
{
    private const float TimeLimit = 120f;

    // The rides of levels 6 to 10 are RunningLateCourseTests': the two halves run side by side.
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
    public void The_autopilot_finishes_the_course_without_a_respawn(int level, int spot) => RideCourse(output, level, spot);

    internal static void RideCourse(ITestOutputHelper output, int level, int spot)
    {
        using var rig = new RunningRig(level);
        RunningAutopilot pilot = rig.Autopilot(spot);
        Assert.True(rig.RunUntil(() => rig.Handler.CurrentVehicle is not null, 2f), "the horse was picked");
        Assert.Same(rig.Handler.SelectedVehicles[spot], rig.Handler.CurrentVehicle);

        bool ended = rig.RunUntil(() => rig.Hud.levelCompleted || rig.Hud.WastedPanel!.ActiveSelf || pilot.GaveUp, TimeLimit);

        List<PickNOS> bottles = SceneObject.FindObjectsOfType<PickNOS>(true);
        int taken = bottles.Count(b => !b.IsAvailable);
        output.WriteLine($"Running {level} spot {spot}: {pilot.RideSeconds.ToString("F2", CultureInfo.InvariantCulture)} s, at {pilot.Along:F0} of {rig.Track.Spline.Length:F0} m, {taken} of {bottles.Count} bottles");
        Assert.True(ended, "the autopilot neither finished nor failed");
        Assert.False(pilot.GaveUp, $"the horse stuck or fell at {pilot.Along:F0} m");
        Assert.False(rig.Hud.WastedPanel!.ActiveSelf, $"the horse fell off at {pilot.Along:F0} m");
        Assert.True(rig.Hud.levelCompleted);
        Assert.True(taken >= bottles.Count / 2, $"only {taken} of {bottles.Count} bottles were taken");

        if (spot == 0)
        {
            LevelLayout layout = rig.Layout();
            Assert.Equal(layout.AutopilotSeconds, pilot.RideSeconds, 0.05f);
            Assert.InRange(pilot.RideSeconds, 30f, 75f);

            // The run is timed and kept as the Running best, not Riding's.
            rig.Run(0.1f);
            Assert.NotNull(RideRecords.BestTime(GameModes.Running, level));
            Assert.Null(RideRecords.BestTime(GameModes.Riding, level));
        }
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(4, 3)]
    public void A_course_is_finished_at_uneven_frame_times_too(int level, int spot)
    {
        // A slow frame runs two physics steps and a quick one none, as in the real window: a jump
        // pressed in one step must not be lost to the command of the next before the horse reads it.
        float[] frames = [1f / 37f, 1f / 25f, 1f / 60f];
        using var rig = new RunningRig(level);
        RunningAutopilot pilot = rig.Autopilot(spot);
        int frame = 0;
        while (frame < 6000 && !rig.Hud.levelCompleted && !rig.Hud.WastedPanel!.ActiveSelf && !pilot.GaveUp)
        {
            rig.Host.Step(frames[frame++ % frames.Length]);
        }

        Assert.False(pilot.GaveUp, $"the horse stuck or fell at {pilot.Along:F0} m");
        Assert.True(rig.Hud.levelCompleted);
    }

    [Fact]
    public void A_horse_that_never_jumps_is_stopped_by_the_first_hurdle()
    {
        using var rig = new RunningRig(level: 1);
        LevelLayout layout = rig.Layout();
        RunningAutopilot pilot = rig.Autopilot();
        pilot.JumpMarks = [];

        Assert.True(rig.RunUntil(() => pilot.GaveUp || rig.Hud.levelCompleted || rig.Hud.WastedPanel!.ActiveSelf, 60f));

        Assert.True(pilot.GaveUp);
        Assert.False(rig.Hud.levelCompleted);
        Vector3 horse = rig.Handler.CurrentVehicle!.Transform.Position;
        Vector3 hurdle = LevelBuilder.V(layout.Hurdles[0].Position);
        Assert.True(Vector2.Distance(new Vector2(horse.X, horse.Z), new Vector2(hurdle.X, hurdle.Z)) < 4f, $"the horse stopped at {horse}, the first hurdle stands at {hurdle}");
    }

    [Fact]
    public void Every_course_has_hurdles_at_several_heights_bottles_a_split_and_its_own_look()
    {
        var skies = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < LevelFiles.RunningLevelCount; i++)
        {
            LevelLayout layout = LevelFiles.Load(LevelFiles.RunningPath(i))!;
            Assert.True(layout.Hurdles.Count >= 4, "level " + (i + 1));
            Assert.True(layout.Hurdles.Select(h => h.Height).Distinct().Count() >= 2, "level " + (i + 1) + " has one bar height");
            Assert.True(layout.Bottles.Count >= 6, "level " + (i + 1));
            Assert.Contains(layout.Pieces, p => p.Name.StartsWith("Safe lane", StringComparison.Ordinal));
            Assert.Contains(layout.Pieces, p => p.Name.StartsWith("Quick lane", StringComparison.Ordinal));
            Assert.NotNull(layout.Sky);
            skies.Add(layout.Sky!.Zenith);
            Assert.True(layout.CoinsReward > 0);
        }

        Assert.True(skies.Count >= 3, "the courses share one or two skies");
    }
}
