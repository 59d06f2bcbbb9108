/*
 * Feeds scripted taps and keys through the engine's input, so the tests cover the wiring from a
 * drawn button or key to its operation as well as the operation itself. Tap looks an element up by
 * its path of names under a canvas, clicks the middle of its rectangle and runs two frames; Press
 * does the same for a key, which lets the release register before the next press. The paths must
 * match the names in the built scene, or Find throws.
 */
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.Timing;
using static Hoofbeat.Game.Tests.RidingHud.RidingRunRig;

namespace Hoofbeat.Game.Tests.RidingHud;

/// <summary>The HUD as the player meets it: taps on the drawn buttons and the desktop keys reach the right operations.</summary>
public sealed class HudBindingTests
{
    [Fact]
    public void The_pause_button_and_escape_pause_and_resume()
    {
        using var rig = new RidingRunRig();
        // With the selection strip still up, Escape must not pause; the same key works once a
        // rider has been selected.
        rig.Press(Key.Escape);
        Assert.False(rig.Hud.isPaused);

        rig.Tap("SelectionPanel/Select");
        rig.Tap("Pause");
        Assert.True(rig.Hud.isPaused);
        rig.Tap("PausePanel/Card/Resume");
        Assert.False(rig.Hud.isPaused);
        rig.Press(Key.Escape);
        Assert.True(rig.Hud.isPaused);
        rig.Press(Key.Escape);
        Assert.False(rig.Hud.isPaused);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void The_arrow_keys_and_enter_browse_and_pick_a_rider_on_the_strip()
    {
        using var rig = new RidingRunRig();
        // Starting from rider 0, the index goes 1, 2, then back to 1, so Enter picks
        // SelectedCharacters[1].
        rig.Press(Key.Right);
        rig.Press(Key.Right);
        rig.Press(Key.Left);
        Assert.Equal(1, rig.Controller.characterIndex);

        rig.Press(Key.Enter);

        Assert.Same(rig.Controller.SelectedCharacters[1], rig.Controller.CurrentCharacter);
        Assert.True(Shown(rig.Hud.MobileInputs));
    }

    [Fact]
    public void The_fail_panel_offers_the_skip_by_ad_and_a_retry()
    {
        using var rig = new RidingRunRig();
        rig.SelectRider();
        rig.Hud.OpenFailPanel();

        rig.Tap("LevelFailPanel/Card/SkipLevel");
        Assert.Equal("ShowRewarded SkipLevel", rig.Sdk.Ads[^1]);
        // The skip's reward callback is not run, so the fail panel is still there for Retry to be
        // tapped.
        rig.Tap("LevelFailPanel/Card/Retry");

        // The scene loaded at boot counts as the first, so one reload makes two. The scale
        // recorded on leaving must be 1 although the fail panel had set it to 0.
        Assert.Equal(2, rig.ScenesLoaded);
        Assert.Equal(1f, rig.ScaleWhenLeaving);
    }

    [Fact]
    public void The_complete_panel_offers_double_coins_by_ad_and_the_next_level()
    {
        using var rig = new RidingRunRig(rated: true);
        rig.Complete();

        rig.Tap("LevelCompletePanel/Card/DoubleCoins");
        Assert.Equal("ShowRewarded DoubleCoins", rig.Sdk.Ads[^1]);
        rig.Tap("LevelCompletePanel/Card/NextLevel");

        Assert.Equal(2, rig.ScenesLoaded);
        Assert.Equal(2, GameData.Instance.ActiveMode!.SelectedLevel);
    }

    [Fact]
    public void A_tap_on_the_third_star_of_the_prompt_answers_three_and_not_now_only_closes_it()
    {
        // An unrated rig makes the finish raise the prompt. The two answers use separate rigs, the
        // first disposed before the second is built, so the second prompt starts from a new
        // install again.
        using (var rig = new RidingRunRig())
        {
            rig.Complete();
            rig.Tap("Popup/Card/Star 3");
            rig.Host.RunFor(0.3f);

            Assert.Equal(3, Prefs.GetInt("Rating"));
            Assert.False(Shown(FakeRating.instance!.Popup));
        }

        using (var rig = new RidingRunRig())
        {
            rig.Complete();
            rig.Tap("Popup/Card/NotNow");
            rig.Host.RunFor(0.3f);

            Assert.False(Shown(FakeRating.instance!.Popup));
            Assert.Equal(0, Prefs.GetInt("IsRated"));
        }
    }
}
