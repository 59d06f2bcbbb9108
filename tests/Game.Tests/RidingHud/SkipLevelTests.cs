/*
 * Drives the skip-level reward through RidingRunRig: a test picks the rider, opens the pause or
 * fail panel, clicks its SkipLevel button and then decides whether the rewarded ad pays by calling
 * EarnLastReward. The level is completed by that call and not by the click, so the tests look at
 * the HUD flags, the coins and the ad log after it, or after leaving it out. GameData and Prefs
 * are read as shared state, so each test builds its own rig and disposes it at the end.
 */
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.Timing;
using static Hoofbeat.Game.Tests.RidingHud.RidingRunRig;

namespace Hoofbeat.Game.Tests.RidingHud;

/// <summary>The skip-level reward completes the run from the pause or the fail panel, without an interstitial.</summary>
public sealed class SkipLevelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skipped_level_is_paid_and_recorded_with_the_medium_rectangle_but_no_interstitial(bool fromFailPanel)
    {
        using var rig = new RidingRunRig(rated: true);
        rig.SelectRider();
        if (fromFailPanel)
        {
            rig.Hud.OpenFailPanel();
            rig.QuickClick(ButtonAt("LevelFailPanel/Card/SkipLevel"));
        }
        else
        {
            rig.Click(ButtonAt("Pause"));
            rig.Click(ButtonAt("PausePanel/Card/SkipLevel"));
        }

        Assert.Equal("ShowRewarded SkipLevel", rig.Sdk.Ads[^1]);
        // Taken after the ShowRewarded entry, so AdsSince(mark) holds just what earning the reward
        // adds.
        int mark = rig.Sdk.Ads.Count;
        rig.Sdk.EarnLastReward();

        Assert.True(rig.Hud.levelSkipped);
        Assert.True(rig.Hud.levelCompleted);
        Assert.False(Shown(rig.Hud.PausePanel));
        Assert.False(Shown(rig.Hud.LevelFailPanel));
        Assert.True(Shown(rig.Hud.LevelCompletePanel));
        Assert.Equal(Reward, GameData.Instance.Coins);
        Assert.True(GameData.Instance.ActiveMode!.Levels[0].IsCompleted);
        Assert.Equal(["ShowMRec"], rig.Sdk.AdsSince(mark));

        // The skip does not touch the time scale: the panel it came from had frozen the game.
        Assert.Equal(0f, Time.Scale);
    }

    [Fact]
    public void A_skip_before_any_completion_shows_the_rating_prompt_instead_of_ads()
    {
        using var rig = new RidingRunRig();
        rig.SelectRider();
        rig.QuickClick(ButtonAt("Pause"));
        rig.Click(ButtonAt("PausePanel/Card/SkipLevel"));
        int mark = rig.Sdk.Ads.Count;

        rig.Sdk.EarnLastReward();

        // With the rig left unrated, the ShowMRec seen in the rated case gives way to the popup,
        // and the Rate key ends at 1.
        Assert.Empty(rig.Sdk.AdsSince(mark));
        Assert.True(Shown(FakeRating.instance!.Popup));
        Assert.Equal(1, Prefs.GetInt("Rate"));
    }

    [Fact]
    public void A_skip_taken_while_the_finish_flash_is_pending_pays_the_level_once()
    {
        using var rig = new RidingRunRig(rated: true);
        rig.SelectRider();
        rig.Hud.LevelCompletePopup(2f);
        rig.Click(ButtonAt("Pause"));
        rig.QuickClick(ButtonAt("PausePanel/Card/SkipLevel"));
        rig.Sdk.EarnLastReward();

        // This outlasts the 2 seconds handed to LevelCompletePopup; the coins must still equal one
        // Reward, not two.
        rig.Host.RunFor(2.5f);

        Assert.Equal(Reward, GameData.Instance.Coins);
        Assert.True(Shown(rig.Hud.LevelCompletePanel));
    }

    [Fact]
    public void A_skip_ad_that_never_rewards_leaves_the_pause_panel_up()
    {
        using var rig = new RidingRunRig(rated: true);
        rig.SelectRider();
        rig.Click(ButtonAt("Pause"));

        rig.Click(ButtonAt("PausePanel/Card/SkipLevel"));
        // A second passes with no EarnLastReward call, which is how an ad that was closed early or
        // never paid looks to the HUD.
        rig.Host.RunFor(1f);

        Assert.True(Shown(rig.Hud.PausePanel));
        Assert.False(rig.Hud.levelCompleted);
        Assert.Equal(0, GameData.Instance.Coins);
    }
}
