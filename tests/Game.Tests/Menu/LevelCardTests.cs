/*
 * Boots the menu on prepared progress and reads the cards, scroll position, progress track and
 * unlock badge from the scene. UnlockLevels runs before Boot, because the first frame lays the
 * cards out from the records. The layout tests read the cards without opening their list, while
 * the ad tests click through to it, press the badge and complete the recorded ad. Level and card
 * indexes count from zero, SelectedLevel from one.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>How the level cards are laid out from the saved progress, and unlocking the next level by ad.</summary>
public sealed class LevelCardTests : IDisposable
{
    private static readonly Vector3 s_normal = Vector3.One;
    /// <summary>
    /// The level to play next is drawn five percent larger; a level just unlocked by ad is larger
    /// still, at 1.1.
    /// </summary>
    private static readonly Vector3 s_toPlay = new(1.05f, 1.05f, 1f);

    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Found by child position, as is the lock at child 1, so reordering a card's children in the
    /// scene breaks these checks.
    /// </summary>
    private static bool Dimmed(Button card) => card.SceneObject.Transform.GetChild(2).SceneObject.ActiveSelf;

    private static bool LockShown(Button card) => card.SceneObject.Transform.GetChild(1).SceneObject.ActiveSelf;

    private static Vector3 Scale(Button card) => card.SceneObject.Transform.LocalScale;

    /// <summary>PLAY, then CHOOSE MODE in the garage, then the mode's card: its level list comes up.</summary>
    private void OpenLevelsOf(GameModes mode)
    {
        _rig.Click(MenuRig.ButtonNamed("PlayButton"));
        _rig.QuickClick(MenuRig.ButtonNamed("ContinueButton"));
        // Any mode other than Riding ends up in the running list.
        _rig.Click(MenuRig.ButtonNamed(mode == GameModes.Riding ? "RidingButton" : "RunningButton"));
    }

    /// <summary>
    /// With n levels unlocked, these rows expect n - 1 played, card n - 1 enlarged and the badge on
    /// card n. The scroll adds 1/7 for each unlocked position from 2 on: six unlocked levels are
    /// positions 0 to 5, and 2 to 5 make 4/7.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, "0/10", 0f, 0, 1)]
    [InlineData(6, 4f / 7f, "5/10", 0.5f, 5, 6)]
    [InlineData(3, 1f / 7f, "2/10", 0.2f, 2, 3)]
    public void A_list_with_locked_levels_scrolls_to_the_level_to_play_and_badges_the_first_locked_card(
        int unlocked, float scroll, string text, float fill, int toPlay, int badged)
    {
        MenuRig.UnlockLevels(GameModes.Riding, unlocked);
        _rig.Boot();
        MainMenuHandler menu = _rig.Menu;
        Button[] cards = menu.LevelBtnsRidingMode;

        Assert.Equal(1f / 7f, menu.normalizedRectDffer, 5);
        Assert.Equal(scroll, menu.LevelsRectRidingMode!.NormalizedPosition, 3);
        Assert.Equal(text, menu.RidingModePlayedLevels!.Content);
        Assert.Equal(fill, menu.RidingModeLevelTrackFill!.FillAmount, 5);
        for (int i = 0; i < cards.Length; i++)
        {
            bool locked = i >= unlocked;
            Assert.Equal(!locked, cards[i].Interactable);
            Assert.Equal(locked, Dimmed(cards[i]));
            Assert.Equal(locked, LockShown(cards[i]));
            Assert.Equal(i == toPlay ? s_toPlay : s_normal, Scale(cards[i]));
        }

        SceneObject badge = menu.UnlockBadge(GameModes.Riding)!;
        // The badge belongs to the list, not to one card, and is placed by making it a child of
        // the first locked card.
        Assert.Same(cards[badged].SceneObject.Transform, badge.Transform.Parent);
        Assert.Equal(badged, menu.FirstLockedPosition(GameModes.Riding));
    }

    [Fact]
    public void With_every_level_unlocked_there_is_no_badge_no_highlight_no_scroll_and_the_designer_track_stays()
    {
        MenuRig.UnlockLevels(GameModes.Riding, 10);
        _rig.Boot();
        MainMenuHandler menu = _rig.Menu;

        Assert.Null(menu.UnlockBadge(GameModes.Riding));
        Assert.All(menu.LevelBtnsRidingMode, card => Assert.Equal(s_normal, Scale(card)));
        Assert.All(menu.LevelBtnsRidingMode, card => Assert.True(card.Interactable));
        Assert.Equal(0f, menu.LevelsRectRidingMode!.NormalizedPosition);
        // All ten count as played here; the rule of one less than the unlocked levels holds only
        // while there is a level left to play.
        Assert.Equal("10/10", menu.RidingModePlayedLevels!.Content);
        Assert.Equal(1f, menu.RidingModeLevelTrackFill!.FillAmount);
    }

    [Fact]
    public void A_completed_mode_is_not_highlighted_even_with_levels_still_locked()
    {
        MenuRig.UnlockLevels(GameModes.Riding, 4);
        // Set in the loaded record before the boot. The completed flag alone removes badge and
        // highlight, while card 4 stays locked because its own level is.
        GameData.Instance.GetMode(GameModes.Riding)!.IsCompleted = true;
        _rig.Boot();

        Assert.Null(_rig.Menu.UnlockBadge(GameModes.Riding));
        Assert.All(_rig.Menu.LevelBtnsRidingMode, card => Assert.Equal(s_normal, Scale(card)));
        Assert.False(_rig.Menu.LevelBtnsRidingMode[4].Interactable);
    }

    [Fact]
    public void The_running_list_scrolls_by_its_own_progress_only()
    {
        // The two modes get very different progress, so a scroll position taken from the wrong one
        // would show.
        MenuRig.UnlockLevels(GameModes.Riding, 8);
        MenuRig.UnlockLevels(GameModes.Running, 1);
        _rig.Boot();
        MainMenuHandler menu = _rig.Menu;

        Assert.Equal(0f, menu.LevelsRectRunningMode!.NormalizedPosition);
        Assert.Equal("0/10", menu.RunningModePlayedLevels!.Content);
        Assert.Equal(s_toPlay, Scale(menu.LevelBtnsRunningMode[0]));

        // Positions 2 to 6 of the eight unlocked each add a step.
        Assert.Equal(5f / 7f, menu.LevelsRectRidingMode!.NormalizedPosition, 3);
    }

    [Theory]
    [InlineData(GameModes.Riding, "MainMenu")]
    [InlineData(GameModes.Running, "UnlockLevel")]
    public void Watching_the_badge_ad_completes_the_level_before_and_unlocks_and_selects_the_next(GameModes mode, string placement)
    {
        // Leaves index 2 as the level to play and index 3 as the first locked one, which is where
        // the badge sits.
        MenuRig.UnlockLevels(mode, 3);
        _rig.Boot();
        MainMenuHandler menu = _rig.Menu;
        OpenLevelsOf(mode);

        Button[] cards = mode == GameModes.Riding ? menu.LevelBtnsRidingMode : menu.LevelBtnsRunningMode;
        SceneObject badge = menu.UnlockBadge(mode)!;
        _rig.Click(badge.GetComponent<Button>()!);
        Assert.Equal(placement, _rig.Ads.Rewarded[^1].Placement);
        // Asking for the ad must change nothing yet; the unlock comes with the reward.
        Assert.False(GameData.Instance.GetMode(mode)!.Levels[3].IsUnlocked);

        _rig.Ads.WatchLastRewarded();
        _rig.Host.Step();

        Assert.False(badge.ActiveSelf);
        Assert.True(cards[3].Interactable);
        Assert.False(Dimmed(cards[3]));
        Assert.Equal(new Vector3(1.1f, 1.1f, 1f), Scale(cards[3]));

        // What was saved, read back as a new process would.
        FreshGameState.ForgetLoadedRecords();
        ModesData saved = GameData.Instance.GetMode(mode)!;
        Assert.True(saved.Levels[2].IsCompleted);
        Assert.True(saved.Levels[3].IsUnlocked);
        Assert.False(saved.Levels[4].IsUnlocked);
        // Index 3 is level 4. The level is selected but not started, so the menu is still the
        // active scene.
        Assert.Equal(4, saved.SelectedLevel);
        Assert.Equal("MainMenu", _rig.ActiveScene);
    }

    [Fact]
    public void An_ad_not_watched_to_the_end_changes_nothing_and_a_spent_badge_cannot_unlock_twice()
    {
        MenuRig.UnlockLevels(GameModes.Riding, 2);
        _rig.Boot();
        MainMenuHandler menu = _rig.Menu;
        OpenLevelsOf(GameModes.Riding);
        _rig.QuickClick(menu.UnlockBadge(GameModes.Riding)!.GetComponent<Button>()!);
        _rig.Host.StepFrames(2);
        Assert.False(GameData.Instance.GetMode(GameModes.Riding)!.Levels[2].IsUnlocked);

        _rig.Ads.WatchLastRewarded();
        // Reports the same ad as watched a second time. The first report unlocks index 2; the
        // second must not go on to index 3.
        _rig.Ads.WatchLastRewarded();

        ModesData riding = GameData.Instance.GetMode(GameModes.Riding)!;
        Assert.True(riding.Levels[2].IsUnlocked);
        Assert.False(riding.Levels[3].IsUnlocked);
        Assert.Equal(3, riding.SelectedLevel);
    }
}
