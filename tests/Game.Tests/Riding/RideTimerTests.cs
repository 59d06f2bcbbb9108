using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Tests.Riding;

/// <summary>
/// The level timer over a whole ride of level 2: it starts when the horse first moves, stops at
/// the win volume, and a pause in the middle adds nothing; the complete panel shows the time,
/// the best, the medal and "NEW BEST".
/// </summary>
public sealed class RideTimerTests
{
    private const float TimeLimit = 120f;

    [Fact]
    public void A_pause_in_the_middle_of_the_ride_is_not_counted_and_the_panel_shows_the_results()
    {
        float plain = Ride(pauseAfter: null, out _);
        float paused = Ride(pauseAfter: 8f, out RidingRig? rig);
        using (rig)
        {
            Assert.Equal(plain, paused, 0.001f);
            LevelTimer timer = SceneObject.FindObjectOfType<LevelTimer>()!;
            Assert.True(timer.Stopped);

            // The autopilot's time is the level's own: a ride like it is gold, and the first one is a best.
            Assert.True(rig!.RunUntil(() => rig.Hud.LevelCompletePanel!.ActiveSelf, 5f), "the complete panel opened");
            RideResults results = rig.Hud.LevelCompletePanel!.Transform.FindChild("Info")!.FindChild("Results")!.SceneObject.GetComponent<RideResults>()!;
            Assert.Equal("TIME " + RideResults.Format(paused), results.TimeTxt!.Content);
            Assert.Equal("BEST " + RideResults.Format(paused), results.BestTxt!.Content);
            Assert.Equal("GOLD", results.MedalTxt!.Content);
            Assert.True(results.NewBest!.ActiveInHierarchy);
            Assert.Equal(paused, RideRecords.BestTime(2));
            Assert.Equal(RideMedal.Gold, RideRecords.BestMedal(2));
        }
    }

    [Fact]
    public void The_timer_waits_for_the_horse_to_move_and_stops_at_the_win_volume()
    {
        using var rig = new RidingRig(level: 2);
        LevelTimer timer = SceneObject.FindObjectOfType<LevelTimer>()!;
        rig.Run(3f);
        rig.Handler.SelectPlayer();
        rig.Run(2f);
        Assert.False(timer.Running);
        Assert.Equal(0f, timer.Seconds);

        TrackAutopilot pilot = rig.Autopilot(2);
        Assert.True(rig.RunUntil(() => rig.Hud.levelCompleted, TimeLimit), "finished");
        rig.Run(3f);

        // From the mount (the autopilot's clock) to the finish, less the step or two the horse stood.
        Assert.InRange(pilot.RideSeconds - timer.Seconds, 0f, 0.1f);
        Assert.False(timer.Running);
        Assert.NotNull(timer.Result);
    }

    private static float Ride(float? pauseAfter, out RidingRig? kept)
    {
        var rig = new RidingRig(level: 2);
        TrackAutopilot pilot = rig.Autopilot(2);
        LevelTimer timer = SceneObject.FindObjectOfType<LevelTimer>()!;
        if (pauseAfter is float seconds)
        {
            Assert.True(rig.RunUntil(() => timer.Seconds >= seconds, 30f), "rode a while");
            rig.Hud.PauseGame();
            float before = timer.Seconds;
            rig.Run(6f);
            Assert.Equal(before, timer.Seconds);
            rig.Hud.ResumeGame();
        }

        Assert.True(rig.RunUntil(() => rig.Hud.levelCompleted, TimeLimit), "finished");
        rig.Run(0.5f);
        Assert.InRange(pilot.RideSeconds - timer.Seconds, 0f, 0.1f);
        float time = timer.Seconds;
        if (pauseAfter is null)
        {
            rig.Dispose();
            kept = null;
        }
        else
        {
            kept = rig;
        }

        return time;
    }
}
