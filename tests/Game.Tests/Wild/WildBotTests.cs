/*
 * Lets WildAutopilot play a whole run in each area and checks the milestones in order: death after
 * at least one goal and some coins, a revive through a rewarded ad, then completion with the
 * reward paid out. The test only waits for conditions with time limits and handles the revive
 * itself; the riding is left to the bot. Report puts the state of the run into failure messages
 * and the output log.
 */
using Hoofbeat.Engine.Core;
using Xunit.Abstractions;

namespace Hoofbeat.Game.Tests.Wild;

/// <summary>
/// Each area played for its whole three minutes by the autopilot on the real controller, on the
/// deterministic solver: coins, a goal, barrels until the horse is wasted, the revive taken by
/// its button and a watched ad, and the run completes with the coins-times-goals reward.
/// </summary>
public sealed class WildBotTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_autopilot_plays_the_area_through_death_and_revive_to_a_completed_run(int area)
    {
        using var rig = new WildRig(area, adAfterEach: -1);
        rig.SelectHorse();
        WildAutopilot bot = new SceneObject("Wild autopilot").AddComponent<WildAutopilot>();
        bot.Handler = rig.Controller;

        Assert.True(rig.RunUntil(() => rig.Controller.IsDead, 150f), $"the horse never died: {Report(rig, bot)}");
        int coinsAtDeath = rig.Controller.CollectedCoins;
        Assert.True(rig.Hud.totalgolas >= 1, "no goal before the barrels: " + Report(rig, bot));
        Assert.True(coinsAtDeath > 0, "no coins before the barrels: " + Report(rig, bot));
        Assert.Equal(0f, rig.Controller.Health!.currentHealth);
        output.WriteLine("died " + Report(rig, bot));

        rig.Run(1f);
        rig.Click(rig.Hud.RepairButton!.GetComponent<Hoofbeat.Engine.UI.Button>()!);
        // The click only asks for the ad; the reward has to be granted here, and the following
        // frame lets the game act on it.
        rig.Sdk.EarnLastReward();
        rig.Host.Step(WildRig.Frame);
        Assert.False(rig.Controller.IsDead);
        Assert.Equal(100f, rig.Controller.Health!.currentHealth);

        int scenes = rig.ScenesLoaded;
        // The limit covers a full 180 s clock and the one-second delay before the panel, with a
        // little to spare.
        Assert.True(rig.RunUntil(() => WildRig.Shown(rig.Hud.LevelCompletePanel), 185f), "the run never completed: " + Report(rig, bot));
        output.WriteLine("completed " + Report(rig, bot));
        // An unchanged scene count shows that the death did not lead to a reload.
        Assert.Equal(scenes, rig.ScenesLoaded);
        int coins = rig.Controller.CollectedCoins;
        int goals = rig.Hud.totalgolas;
        Assert.True(coins > coinsAtDeath, "no coins after the revive");
        // At least one goal was confirmed before the death, so the reward is the plain product and
        // not the coins-only case for zero goals.
        Assert.Equal(coins * goals, rig.Hud.TotalRewarded);
        Assert.Equal((coins * goals).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Hud.TotalReward!.Content);
        Assert.Contains(rig.Events, e => e.Name == "Extras" && e.Parameters.SequenceEqual(["Wild", "Lvl " + area, "Complete"]));
        Assert.Contains(rig.Events, e => e.Name == "GameData" && e.Parameters.SequenceEqual(["Progression", "Wild", "Revived"]));
    }

    private static string Report(WildRig rig, WildAutopilot bot) =>
        $"t={rig.Hud.timeRemaining:0.0} phase={bot.Phase} coins={rig.Controller.CollectedCoins} goals={rig.Hud.totalgolas} health={rig.Controller.Health?.currentHealth} at={rig.Controller.CurrentVehicle?.Transform.Position} shot={bot.ShotSecondsSpent:0.0}";
}
