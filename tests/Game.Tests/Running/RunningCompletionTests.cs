/*
 * Follows a Running run past its end in the headless scene of RunningRig: the horse is put into
 * the win volume or under the course, frames are stepped, and the HUD, GameData, ad log and
 * analytics events are checked. The finish sets levelCompleted at once but opens the complete
 * panel after a delay, so tests run 2.5 seconds before they read that panel or click on it, while
 * a skip has it up after a single step. A horse must be selected first, because RideIntoFinish and
 * DropBelow move the handler's current vehicle.
 */
using DataManagementX;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Running;

/// <summary>The end of a Running run: the win volume's reward and record, the ads after it, the fail volume, and the offers.</summary>
public sealed class RunningCompletionTests
{
    [Fact]
    public void The_first_completion_ever_pays_records_and_unlocks_the_next_level_and_asks_for_a_rating_instead_of_ads()
    {
        using var rig = new RunningRig(level: 3);
        rig.Select();
        int reward = rig.Handler.CurrentLevel!.CoinsReward;
        Assert.Equal(rig.Layout().CoinsReward, reward);
        int mark = rig.Sdk.Ads.Count;

        rig.RideIntoFinish();
        Assert.True(rig.Hud.levelCompleted);
        // RideIntoFinish steps 5 frames of a fiftieth of a second, so just 0.1 seconds have gone
        // by here and the panel is still waiting.
        Assert.False(rig.Hud.LevelCompletePanel!.ActiveSelf, "the panel waits for the flash");
        rig.Run(2.5f);

        Assert.True(rig.Hud.LevelCompletePanel!.ActiveSelf);
        Assert.False(rig.Hud.MobileInputs!.ActiveSelf);
        Assert.Equal(reward, GameData.Instance.Coins);
        Assert.Equal((reward).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Hud.CoinsTxt!.Content);
        Assert.Equal("03", rig.Hud.LevelIDTxt!.Content);
        ModesData running = GameData.Instance.ActiveMode!;
        Assert.Equal(GameModes.Running, running.ModeType);
        // Levels are numbered from 1 but indexed from 0: the finished level 3 is Levels[2], and
        // the level it unlocks, number 4, is Levels[3].
        Assert.True(running.Levels[2].IsCompleted);
        Assert.True(running.Levels[3].IsUnlocked);

        // Saved, as a new process would read it.
        FreshGameState.ForgetLoadedRecords();
        Assert.True(GameData.Instance.ActiveMode!.Levels[3].IsUnlocked);
        Assert.Equal(reward, GameData.Instance.Coins);

        // The rig was built without rated, so the key was not set beforehand. Completion leaves it
        // at 1, the value a rated rig writes up front to get ads instead of the prompt.
        Assert.Equal(1, Prefs.GetInt(UIManager.RateKey, 0));
        Assert.True(FakeRating.instance!.Popup!.ActiveInHierarchy);
        // The prefix match catches an interstitial of whatever placement, where an exact match
        // would miss one asked for under another name.
        Assert.DoesNotContain(rig.Sdk.AdsSince(mark), a => a.StartsWith("ShowInterstitial", StringComparison.Ordinal) || a == "ShowMRec");
        Assert.Contains(rig.Sdk.Events, e => e.Name == AnalyticsType.Extras && e.Parameters.SequenceEqual(["Running", "Lvl 3", "Complete"]));
    }

    [Fact]
    public void A_later_completion_asks_for_the_medium_rectangle_and_the_running_interstitial_once()
    {
        using var rig = new RunningRig(level: 1, rated: true);
        rig.Select();
        int mark = rig.Sdk.Ads.Count;

        rig.RideIntoFinish();
        // The second entry comes while the complete panel is still pending. It must add neither
        // another interstitial nor another payment, so the coins below equal one reward.
        rig.RideIntoFinish();
        rig.Run(2.5f);

        List<string> ads = rig.Sdk.AdsSince(mark);
        Assert.Contains("ShowMRec", ads);
        Assert.Single(ads, a => a == "ShowInterstitial " + UIHandler_RunningMode.LevelCompletePlacement);
        // Running asks under its own placement, so the plain LevelComplete placement must not turn
        // up beside it.
        Assert.DoesNotContain(ads, a => a == "ShowInterstitial LevelComplete");
        Assert.Equal(rig.Handler.CurrentLevel!.CoinsReward, GameData.Instance.Coins);
    }

    [Fact]
    public void A_fail_volume_entered_after_the_finish_does_nothing()
    {
        using var rig = new RunningRig(level: 2, rated: true);
        rig.Select();
        rig.RideIntoFinish();
        int mark = rig.Sdk.Ads.Count;

        rig.DropBelow();
        // Six seconds run past the five-second wait after which a real fall asks for the fail ad
        // and reloads the scene, so a fail wrongly started here would show in the checks below.
        rig.Run(6f);

        Assert.False(rig.Hud.WastedPanel!.ActiveSelf);
        Assert.True(rig.Hud.LevelCompletePanel!.ActiveSelf);
        Assert.Equal(0, rig.ScenesLoaded);
        Assert.DoesNotContain(rig.Sdk.AdsSince(mark), a => a == "ShowInterstitial Fail");
        Assert.DoesNotContain(rig.Sdk.Events, e => e.Parameters.Contains("Fail"));
    }

    [Fact]
    public void Falling_off_shows_wasted_and_five_seconds_later_asks_for_the_fail_ad_and_runs_again()
    {
        using var rig = new RunningRig(level: 2, rated: true);
        rig.Select();

        rig.DropBelow();
        Assert.True(rig.Hud.WastedPanel!.ActiveSelf);
        Assert.False(rig.Hud.MobileInputs!.ActiveSelf);
        // DropBelow has already stepped 0.1 seconds, so this check falls about 4.6 seconds after
        // the drop and the next at about 5.6, one on each side of the five-second wait.
        rig.Run(4.5f);
        Assert.Equal(0, rig.ScenesLoaded);

        rig.Run(1f);
        Assert.Contains("ShowInterstitial Fail", rig.Sdk.Ads);
        Assert.Contains(rig.Sdk.Events, e => e.Name == AnalyticsType.Extras && e.Parameters.SequenceEqual(["Running", "Lvl 2", "Fail"]));
        Assert.Equal(1, rig.ScenesLoaded);
        Assert.NotNull(SingletonX<GPHandler_RunningMode>.Instance);
        // Handler looks the singleton up on each read, so after the reload it gives the new
        // scene's handler, where no horse has been picked yet.
        Assert.Null(rig.Handler.CurrentVehicle);
        Assert.Equal(0, GameData.Instance.Coins);
    }

    [Fact]
    public void Double_coins_pays_the_reward_a_second_time_once_the_ad_is_watched()
    {
        using var rig = new RunningRig(level: 4, rated: true);
        rig.Select();
        rig.RideIntoFinish();
        rig.Run(2.5f);
        int reward = rig.Handler.CurrentLevel!.CoinsReward;

        rig.Click(rig.Hud.Get2xBtn!);
        Assert.Contains("ShowRewarded DoubleCoins", rig.Sdk.Ads);
        // Opening the ad pays nothing: the balance stays at one reward until EarnLastReward, and
        // then a full second reward is added.
        Assert.Equal(reward, GameData.Instance.Coins);
        rig.Sdk.EarnLastReward();

        Assert.Equal(2 * reward, GameData.Instance.Coins);
        Assert.Equal((2 * reward).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Hud.CoinsTxt!.Content);
        Assert.False(rig.Hud.Get2xBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Skipping_from_the_pause_panel_completes_the_level_without_an_interstitial()
    {
        using var rig = new RunningRig(level: 5, rated: true);
        rig.Select();
        rig.Click(RidingHud.RidingRunRig.ButtonAt("Pause"));
        Assert.True(rig.Hud.isPaused);
        int mark = rig.Sdk.Ads.Count;

        rig.Click(RidingHud.RidingRunRig.ButtonAt("PausePanel/Card/SkipLevel"));
        rig.Sdk.EarnLastReward();
        // One step is enough here, since a skip does not go through the delay that follows a
        // ridden finish.
        rig.Host.Step();

        Assert.True(rig.Hud.levelSkipped);
        Assert.True(rig.Hud.LevelCompletePanel!.ActiveSelf);
        Assert.False(rig.Hud.PausePanel!.ActiveSelf);
        Assert.True(GameData.Instance.ActiveMode!.Levels[4].IsCompleted);
        Assert.Equal(rig.Handler.CurrentLevel!.CoinsReward, GameData.Instance.Coins);
        List<string> ads = rig.Sdk.AdsSince(mark);
        Assert.Contains("ShowMRec", ads);
        Assert.DoesNotContain(ads, a => a.StartsWith("ShowInterstitial " + UIHandler_RunningMode.LevelCompletePlacement, StringComparison.Ordinal));
    }

    [Fact]
    public void Next_level_from_the_tenth_wraps_to_the_first_and_leaves_time_running()
    {
        // Level 10 is the last Running course, so the next level is 1 and not 11. The single scene
        // load shows that the Running scene is entered again for it.
        using var rig = new RunningRig(level: 10, rated: true);
        rig.Select();
        rig.RideIntoFinish();
        rig.Run(2.5f);

        rig.Click(RidingHud.RidingRunRig.ButtonAt("LevelCompletePanel/Card/NextLevel"));
        rig.Host.Step();

        Assert.Equal(1, GameData.Instance.ActiveMode!.SelectedLevel);
        Assert.Equal(1, rig.ScenesLoaded);
        Assert.Equal(1f, Hoofbeat.Engine.Timing.Time.Scale);
    }
}
