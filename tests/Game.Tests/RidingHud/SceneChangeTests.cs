/*
 * Leaves a run by the different exits of UIManager and checks the time scale, the scene that
 * follows and what was saved. Exits feeds the main theory with method names, and Leave turns a
 * name into a button click or a direct call. The rig counts scene loads, the boot included, and
 * notes the time scale at each unload, which is how the tests see the moment between two scenes. A
 * scene change needs a host step to take place, so one follows the exit.
 */
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Tests.RidingHud;

/// <summary>Every way out of a run sets the time scale back to 1 before the scene changes, from a frozen panel too.</summary>
public sealed class SceneChangeTests
{
    // The reset to level 1 leaves the medium rectangle alone; every other exit hides it.
    public static TheoryData<string, string, bool> Exits => new()
    {
        { nameof(UIManager.LoadNextLevel), nameof(AllScenes.Riding), true },
        { nameof(UIManager.RetryLevel), nameof(AllScenes.Riding), true },
        { nameof(UIManager.RetryOnFailed), nameof(AllScenes.Riding), true },
        { nameof(UIManager.LoadMainMenu), nameof(AllScenes.MainMenu), true },
        { nameof(UIManager.PlayWithNextCar), nameof(AllScenes.Riding), true },
        { nameof(UIManager.ResetGame), nameof(AllScenes.Riding), false },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void Leaving_a_frozen_fail_panel_unfreezes_before_the_next_scene(string exit, string nextScene, bool hidesMRec)
    {
        using var rig = new RidingRunRig();
        rig.SelectRider();
        rig.Hud.OpenFailPanel();
        // Without a frozen start, the later check for a scale of 1 would prove nothing.
        Assert.Equal(0f, Time.Scale);

        Leave(rig, exit);
        // The exits called directly have stepped no frame yet, so this one carries out the load.
        // The clicked ones have already stepped one or two, and the extra frame must not load a
        // further scene.
        rig.Host.Step();

        // One load at boot plus one for the exit; a 3 would mean that the exit had fired twice.
        Assert.Equal(2, rig.ScenesLoaded);
        Assert.Equal(1f, rig.ScaleWhenLeaving);
        Assert.Equal(nextScene, SceneManager.ActiveScene.Name);
        // Compares both ways: a missing HideMRec fails the five exits that need it, and an
        // unwanted one fails the reset.
        Assert.Equal(hidesMRec, rig.Sdk.Ads.Contains("HideMRec"));
    }

    [Fact]
    public void The_next_level_is_selected_and_saved_before_the_reload()
    {
        using var rig = new RidingRunRig(selectedLevel: 3, rated: true);
        rig.Complete();

        rig.Click(RidingRunRig.ButtonAt("LevelCompletePanel/Card/NextLevel"));
        rig.Host.Step();

        // Drops the records in memory, so the 4 below can only come from what was saved when level
        // 3 moved on.
        State.FreshGameState.ForgetLoadedRecords();
        Assert.Equal(4, GameData.Instance.ActiveMode!.SelectedLevel);
        Assert.Equal(2, rig.ScenesLoaded);
    }

    [Fact]
    public void After_two_retries_one_rating_prompt_and_one_store_review_are_left_and_the_look_area_is_found()
    {
        using var rig = new RidingRunRig();
        // One load at boot and one per retry make three scenes. The single instances expected
        // below show that rebuilding the HUD does not pile up another rating object each time;
        // inactive ones are counted too.
        for (int i = 0; i < 2; i++)
        {
            rig.Hud.RetryLevel();
            rig.Host.Step();
            rig.Host.Step();
        }

        Assert.Equal(3, rig.ScenesLoaded);
        Assert.Single(Hoofbeat.Engine.Core.SceneObject.FindObjectsOfType<FakeRating>(includeInactive: true));
        Assert.Single(Hoofbeat.Engine.Core.SceneObject.FindObjectsOfType<AppRating>(includeInactive: true));
        Assert.NotNull(Hoofbeat.Content.Scenes.Riding.RidingHudBuilder.LookArea(rig.Hud));
    }

    [Fact]
    public void Reset_goes_back_to_level_one_and_the_menu_hides_the_banner()
    {
        using var rig = new RidingRunRig(selectedLevel: 5);
        rig.Hud.ResetGame();
        rig.Host.Step();
        Assert.Equal(1, GameData.Instance.ActiveMode!.SelectedLevel);

        // rig.Hud looks the singleton up at every read, so this call reaches the HUD of the
        // reloaded scene and not the one that was reset.
        rig.Hud.LoadMainMenu();
        rig.Host.Step();
        Assert.Contains("HideBanner", rig.Sdk.Ads);
    }

    // The fail panel's own buttons are clicked; the other exits are not on it and are called
    // straight, to show that any way out unfreezes, whatever panel froze the game.
    private static void Leave(RidingRunRig rig, string exit)
    {
        UIManager hud = rig.Hud;
        switch (exit)
        {
            case nameof(UIManager.LoadNextLevel): hud.LoadNextLevel(); break;
            case nameof(UIManager.RetryLevel): hud.RetryLevel(); break;
            case nameof(UIManager.RetryOnFailed): rig.Click(RidingRunRig.ButtonAt("LevelFailPanel/Card/Retry")); break;
            case nameof(UIManager.LoadMainMenu): rig.QuickClick(RidingRunRig.ButtonAt("LevelFailPanel/Card/Menu")); break;
            case nameof(UIManager.PlayWithNextCar): hud.PlayWithNextCar(); break;
            case nameof(UIManager.ResetGame): hud.ResetGame(); break;
            // A row added to Exits without a case here throws, so it cannot pass without leaving
            // the run.
            default: throw new ArgumentOutOfRangeException(nameof(exit), exit, "not a way out of the run");
        }
    }
}
