/*
 * Covers the run's clock, the reward rule and what happens when a run completes. The two theories
 * call the HUD's static helpers without a scene, while the facts load one each, because they need
 * different rig options. Most facts skip the three minutes by calling LevelCompletePopup with no
 * delay and stepping a frame before reading the panel. Ads are only recorded by the rig, so a test
 * must grant a reward itself.
 */
using DataManagementX;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.RidingHud;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Wild;

/// <summary>The run's clock, its end and the reward from coins and goals, on the real Wild scene.</summary>
public sealed class WildRunTests
{
    /// <summary>
    /// A whole number of seconds also gains one, so exactly 180 reads 03:01 and anything from 179
    /// up to just under 180 reads 03:00.
    /// </summary>
    [Theory]
    [InlineData(180f, "03:01")]
    [InlineData(179.5f, "03:00")]
    [InlineData(59.2f, "01:00")]
    [InlineData(0.4f, "00:01")]
    [InlineData(600f, "10:01")]
    public void The_clock_reads_the_time_left_rounded_up_as_mm_ss(float left, string shown)
    {
        Assert.Equal(shown, UIHandler_FreeMode.ClockText(UIHandler_FreeMode.ClockSeconds(left)));
    }

    /// <summary>
    /// With no goals the coins are paid as they are, not multiplied by zero: 10 coins and 0 goals
    /// give 10, 10 and 3 give 30.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10)]
    [InlineData(10, 1, 10)]
    [InlineData(10, 3, 30)]
    [InlineData(0, 5, 0)]
    public void The_reward_is_the_coins_times_the_goals_when_there_are_any(int coins, int goals, int reward)
    {
        Assert.Equal(reward, UIHandler_FreeMode.RewardFor(coins, goals));
    }

    [Fact]
    public void The_clock_starts_at_the_choice_and_the_complete_panel_opens_180_s_of_game_time_and_1_s_later()
    {
        using var rig = new WildRig(adAfterEach: -1);
        rig.Run(5f);
        Assert.False(rig.Hud.timerIsRunning);
        Assert.False(WildRig.Shown(rig.Hud.custonUi));

        rig.SelectHorse();
        // The frames stepped by the click have already taken the clock just below 180, so it reads
        // 03:00 and not 03:01.
        Assert.Equal("03:00", rig.Hud.CountDown!.Content);
        Assert.True(WildRig.Shown(rig.Hud.custonUi));
        Assert.Contains(rig.Events, e => e.Name == "Extras" && e.Parameters.SequenceEqual(["Wild", "Lvl 1", "Start"]));

        // The waits fall on either side of each limit: 179.9 s is short of the end and 0.2 s more
        // passes it; the panel is likewise still closed after 0.9 s and open after another 0.2 s.
        rig.Run(179.9f);
        Assert.False(rig.Hud.levelCompleted);
        rig.Run(0.2f);
        Assert.True(rig.Hud.levelCompleted);
        Assert.Equal(0f, rig.Hud.timeRemaining);
        rig.Run(0.9f);
        Assert.False(WildRig.Shown(rig.Hud.LevelCompletePanel));
        rig.Run(0.2f);
        Assert.True(WildRig.Shown(rig.Hud.LevelCompletePanel));
    }

    [Fact]
    public void Pausing_holds_the_clock()
    {
        using var rig = new WildRig(adAfterEach: -1);
        rig.SelectHorse();
        rig.Run(10f);
        rig.Click(rig.Hud.MobileInputs!.Transform.FindChild("Pause")!.SceneObject.GetComponent<Button>()!);
        // Read after the click, so that the frames used to press the button are not counted
        // against the pause.
        float left = rig.Hud.timeRemaining;
        rig.Run(30f);
        Assert.Equal(left, rig.Hud.timeRemaining);
        Assert.Equal(0f, Time.Scale);
    }

    [Fact]
    public void Three_goals_and_10_coins_pay_30_only_through_the_double_coins_ad_which_shows_60()
    {
        using var rig = new WildRig(adAfterEach: -1);
        rig.SelectHorse();
        int before = GameData.Instance.Coins;
        rig.Controller.UpdateCoinsUI(5);
        rig.Controller.UpdateCoinsUI(5);
        for (int i = 0; i < 3; i++)
        {
            rig.Hud.OnGoalDone();
        }

        rig.Hud.LevelCompletePopup(0f);
        rig.Host.Step(WildRig.Frame);

        Assert.Equal("30", rig.Hud.TotalReward!.Content);
        Assert.Equal("3", rig.Hud.TotalGoals!.Content);
        Assert.Equal("10", rig.Hud.CollectedCoins!.Content);
        Assert.Equal("01", rig.Hud.LevelIDTxt!.Content);
        // The panel shows 30, but opening it adds nothing to the saved balance.
        Assert.Equal(before, GameData.Instance.Coins);
        Assert.Contains("ShowInterstitial Wild_LevelComplete", rig.Sdk.Ads);
        Assert.Contains(rig.Events, e => e.Name == "Extras" && e.Parameters.SequenceEqual(["Wild", "Lvl 1", "Complete"]));

        rig.Click(rig.Hud.Get2xBtn!);
        rig.Sdk.EarnLastReward();
        // The reward is granted a second time to show that it pays once: the balance rises by 30,
        // not 60.
        rig.Sdk.EarnLastReward();
        Assert.Equal("60", rig.Hud.TotalReward.Content);
        Assert.Equal(before + 30, GameData.Instance.Coins);
        // Dropping the loaded records makes the next read come from storage, which shows that the
        // payment was saved.
        FreshGameState.ForgetLoadedRecords();
        Assert.Equal(before + 30, GameData.Instance.Coins);
        Assert.False(rig.Hud.Get2xBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_first_completion_ever_asks_for_a_rating_instead_of_any_ad()
    {
        // With rated false the rig leaves RateKey unset, so this completion counts as the first.
        using var rig = new WildRig(rated: false, adAfterEach: -1);
        rig.SelectHorse();
        int mark = rig.Sdk.Ads.Count;
        rig.Hud.LevelCompletePopup(0f);
        rig.Host.StepFrames(2, WildRig.Frame);

        Assert.Equal(1, Hoofbeat.Engine.Storage.Prefs.GetInt(UIManager.RateKey, 0));
        Assert.True(WildRig.Shown(FakeRating.instance?.Popup));
        Assert.DoesNotContain(rig.Sdk.AdsSince(mark), a => a.StartsWith("ShowInterstitial", StringComparison.Ordinal) || a == "ShowMRec");
    }

    [Fact]
    public void Without_a_goal_the_reward_is_the_coins_and_the_goal_count_keeps_its_text()
    {
        using var rig = new WildRig(adAfterEach: -1);
        rig.SelectHorse();
        rig.Controller.UpdateCoinsUI(10);
        rig.Hud.LevelCompletePopup(0f);
        rig.Host.Step(WildRig.Frame);

        Assert.Equal(10, rig.Hud.TotalRewarded);
        Assert.Equal("10", rig.Hud.TotalReward!.Content);
        // OnGoalDone was never called, so the goal text still reads 0 while the reward falls back
        // to the 10 coins.
        Assert.Equal("0", rig.Hud.TotalGoals!.Content);
    }

    [Fact]
    public void Next_area_goes_1_2_1_and_menu_leaves_at_time_scale_1()
    {
        using var rig = new WildRig(adAfterEach: -1);
        rig.SelectHorse();
        rig.Hud.LevelCompletePopup(0f);
        rig.Host.Step(WildRig.Frame);
        rig.Click(RidingRunRig.ButtonAt("LevelCompletePanel/Card/NextLevel"));
        // Next loads the scene again, and these frames let it settle before the new area is looked
        // up. The rig's Hud and Controller are fetched afresh on each use, so they now refer to
        // the new scene, where a horse must be picked again.
        rig.Host.StepFrames(2, WildRig.Frame);
        Assert.Equal(2, GameData.Instance.GetMode(GameModes.Wild)!.SelectedLevel);
        Assert.Equal("Red Canyon", SceneObject.FindObjectOfType<LevelBase>()!.Name);

        rig.SelectHorse();
        rig.Hud.LevelCompletePopup(0f);
        rig.Host.Step(WildRig.Frame);
        rig.Click(RidingRunRig.ButtonAt("LevelCompletePanel/Card/NextLevel"));
        // After area 2 the selection wraps round to 1.
        Assert.Equal(1, GameData.Instance.GetMode(GameModes.Wild)!.SelectedLevel);
    }
}
