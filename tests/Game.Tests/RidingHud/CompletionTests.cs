/*
 * Drives the level finish through RidingRunRig and checks what it leaves in GameData, the
 * preference store, the HUD and the recorded SDK calls. A test builds its own rig, finishes the
 * level with Complete or a timed LevelCompletePopup, and then reads the results. The rig's rated
 * flag is written to the preferences before the scene is built, and it decides whether the finish
 * leads to the star prompt or to ads. Where saving matters, the loaded records are forgotten
 * first, so the next read has to come from the store.
 */
using DataManagementX;
using Hoofbeat.Engine.Storage;
using static Hoofbeat.Game.Tests.RidingHud.RidingRunRig;

namespace Hoofbeat.Game.Tests.RidingHud;

/// <summary>The finish: what is paid, recorded and saved, and which prompt or ads follow.</summary>
public sealed class CompletionTests
{
    [Fact]
    public void The_first_completion_ever_pays_saves_and_shows_the_rating_prompt_with_no_ad()
    {
        using var rig = new RidingRunRig();
        rig.SelectRider();
        // The HUD has already asked for the banner by now, so the mark cuts the list here and
        // AdsSince returns only what the finish adds.
        int mark = rig.Sdk.Ads.Count;

        rig.Complete();

        Assert.True(Shown(rig.Hud.LevelCompletePanel));
        Assert.False(Shown(rig.Hud.MobileInputs));
        Assert.True(Shown(FakeRating.instance!.Popup));
        // The flag is already 1 while the prompt is still open and unanswered: showing it is
        // enough, no star has to be picked.
        Assert.Equal(1, Prefs.GetInt("Rate"));
        Assert.Empty(rig.Sdk.AdsSince(mark));
        Assert.Equal(Reward, GameData.Instance.Coins);
        Assert.True(GameData.Instance.ActiveMode!.Levels[0].IsCompleted);

        // Saved: a new process reads the coins and the completion back.
        FreshGameStateReload();
        Assert.Equal(Reward, GameData.Instance.Coins);
        // Levels counts from 0 while SelectedLevel counts from 1, so index 1 is the second level,
        // unlocked by finishing the first.
        Assert.True(GameData.Instance.ActiveMode!.Levels[1].IsUnlocked);
    }

    [Fact]
    public void A_later_completion_asks_for_the_medium_rectangle_and_the_level_complete_interstitial_and_reports_it()
    {
        using var rig = new RidingRunRig(rated: true);
        rig.SelectRider();
        int mark = rig.Sdk.Ads.Count;

        rig.Complete();

        // The comparison is ordered: the rectangle has to be requested before the interstitial.
        Assert.Equal(["ShowMRec", "ShowInterstitial LevelComplete"], rig.Sdk.AdsSince(mark));
        Assert.False(Shown(FakeRating.instance!.Popup));
        Assert.Contains(rig.Sdk.Events, e => e.Name == "Extras" && e.Parameters.SequenceEqual(["Riding", "Lvl 1", "Complete"]));
        Assert.Equal(Reward.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Hud.CoinsTxt!.Content);
    }

    [Theory]
    [InlineData(1, "01")]
    [InlineData(7, "07")]
    [InlineData(10, "10")]
    public void The_level_number_shows_as_two_digits(int level, string shown)
    {
        using var rig = new RidingRunRig(selectedLevel: level, rated: true);
        // No rider is selected here; the finish fills in the number without one.
        rig.Complete();
        Assert.Equal(shown, rig.Hud.LevelIDTxt!.Content);
    }

    [Fact]
    public void The_finish_flashes_white_after_two_seconds_of_real_time_and_a_second_report_is_ignored()
    {
        using var rig = new RidingRunRig(rated: true);
        rig.SelectRider();

        rig.Hud.LevelCompletePopup(2f);
        rig.Host.RunFor(1.9f);
        Assert.False(Shown(rig.Hud.LevelCompletePanel));
        // The second report comes 1.9 seconds into the first one's wait. Had it restarted the
        // wait, the panel would be due at 3.9 seconds; it has to be up after 0.15 more, at 2.05.
        rig.Hud.LevelCompletePopup(2f);
        rig.Host.RunFor(0.15f);

        Assert.True(Shown(rig.Hud.LevelCompletePanel));
        Assert.True(Shown(rig.Hud.ScreenFade!.fadeImage));
        rig.Host.RunFor(0.3f);
        Assert.False(Shown(rig.Hud.ScreenFade!.fadeImage));
        // Two reports, one payment: 250 coins, not 500.
        Assert.Equal(Reward, GameData.Instance.Coins);
    }

    [Fact]
    public void Taking_the_double_coins_reward_credits_the_reward_twice_in_all_and_shows_it_doubled()
    {
        using var rig = new RidingRunRig(rated: true);
        rig.Complete();

        rig.Click(rig.Hud.Get2xBtn!);
        Assert.Equal("ShowRewarded DoubleCoins", rig.Sdk.Ads[^1]);
        // Asking for the ad pays nothing. SdkCalls holds the callback until EarnLastReward runs
        // it, and only then do the coins go from 250 to 500.
        Assert.Equal(Reward, GameData.Instance.Coins);
        rig.Sdk.EarnLastReward();

        Assert.Equal(2 * Reward, GameData.Instance.Coins);
        Assert.Equal((2 * Reward).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Hud.CoinsTxt!.Content);
        Assert.False(Shown(rig.Hud.Get2xBtn));
        FreshGameStateReload();
        Assert.Equal(2 * Reward, GameData.Instance.Coins);
    }

    [Fact]
    public void A_double_coins_ad_that_never_rewards_leaves_the_panel_as_it_was()
    {
        using var rig = new RidingRunRig(rated: true);
        rig.Complete();

        rig.QuickClick(rig.Hud.Get2xBtn!);
        // The callback is left unrun for a second of play, so neither the click nor the passing
        // time may pay or hide the button.
        rig.Host.RunFor(1f);

        Assert.Equal(Reward, GameData.Instance.Coins);
        Assert.True(Shown(rig.Hud.Get2xBtn));
    }

    [Fact]
    public void The_wrong_way_warning_is_never_shown_once_the_level_is_completed()
    {
        using var rig = new RidingRunRig(rated: true);
        rig.SelectRider();
        rig.Hud.ShowWrongWayIndicator(true);
        Assert.True(Shown(rig.Hud.WrongWayImg));

        rig.Complete();
        // Asked for again after the finish, because hiding the image once would not prove that
        // later requests are refused.
        rig.Hud.ShowWrongWayIndicator(true);

        Assert.False(Shown(rig.Hud.WrongWayImg));
    }

    // As if the process had ended: the records are read back from the preference store.
    private static void FreshGameStateReload() => State.FreshGameState.ForgetLoadedRecords();
}
