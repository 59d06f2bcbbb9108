using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>Picking a level: saved first, then the loading bar (real loading, then game time) and the held-back activation.</summary>
public sealed class LoadingTests : IDisposable
{
    // The Riding scene of these tests takes four frames to prepare, a quarter each.
    private const int PreparationFrames = 4;

    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static IReadOnlyList<SceneDefinition> SlowRidingBuildList()
    {
        var list = new List<SceneDefinition>(AllScenesBuildList.Create());
        int riding = list.FindIndex(s => s.Name == nameof(AllScenes.Riding));
        list[riding] = new SceneDefinition(nameof(AllScenes.Riding), list[riding].Build, Prepare);
        return list;

        static IEnumerator<float> Prepare()
        {
            for (int i = 1; i <= PreparationFrames; i++)
            {
                yield return i / (float)PreparationFrames;
            }
        }
    }

    [Fact]
    public void Picking_level_five_selects_it_in_the_active_mode_and_saves_before_anything_loads()
    {
        MenuRig.UnlockLevels(GameModes.Running, 5);
        _rig.Boot();
        MainMenuHandler menu = _rig.Menu;
        OpenLevelsOf("RunningButton");

        _rig.QuickClick(menu.LevelBtnsRunningMode[4]);

        // Read back from the store in the same frame, before the loading routine's first wait ends.
        FreshGameState.ForgetLoadedRecords();
        Assert.Equal(GameModes.Running, GameData.Instance.SelectedMode);
        Assert.Equal(5, GameData.Instance.GetMode(GameModes.Running)!.SelectedLevel);
        Assert.False(menu.CommonPanel!.ActiveSelf);
        Assert.False(menu.LevelSelectionMain!.ActiveSelf);
        Assert.True(menu.LoadingPanel!.ActiveSelf);
        Assert.Equal("MainMenu", _rig.ActiveScene);
    }

    [Fact]
    public void The_bar_follows_the_loading_to_half_then_fills_in_game_time_and_the_level_waits_a_real_second()
    {
        _rig.Boot(SlowRidingBuildList());
        MainMenuHandler menu = _rig.Menu;
        menu.LoadingDuration = 2f;
        OpenLevelsOf("RidingButton");

        // The card's click comes early in its frame, so that frame is the loading's first.
        _rig.Click(menu.LevelBtnsRidingMode[0]);
        Assert.Equal(["ShowBanner", "ShowMRec"], _rig.Ads.Calls);

        // First half: a quarter of the preparation per frame is an eighth of the bar, read a frame
        // after the engine advanced the load.
        var firstHalf = new List<float> { menu.LoadingProgress };
        for (int i = 1; i <= PreparationFrames; i++)
        {
            _rig.Host.Step();
            firstHalf.Add(menu.LoadingProgress);
        }

        Assert.Equal([0f, 0.125f, 0.25f, 0.375f, 0.5f], firstHalf.Select(v => MathF.Round(v, 4)));
        Assert.Equal(0.9f, menu.LevelLoad!.Progress);

        // Second half: LoadingDuration / 2 seconds of game time, standing still while frozen.
        Time.Scale = 0f;
        _rig.Host.RunFor(1f);
        Assert.Equal(0.5f, menu.LoadingProgress, 4);
        Time.Scale = 1f;
        _rig.Host.RunFor(0.5f);
        Assert.InRange(menu.LoadingProgress, 0.72f, 0.78f);
        Assert.Equal(menu.LoadingProgress, menu.LoadingFill!.FillAmount);
        Assert.Equal(menu.LoadingProgress, menu.loadingBar!.Value);
        _rig.Host.RunFor(0.55f);
        Assert.Equal(1f, menu.LoadingFill.FillAmount);
        Assert.Equal(["ShowBanner", "ShowMRec", "HideMRec", "DestroyBanner"], _rig.Ads.Calls);

        // The full bar stays a second of real time with the level held back at 0.9.
        _rig.Host.RunFor(0.9f);
        Assert.Equal("MainMenu", _rig.ActiveScene);
        Assert.Equal(0.9f, menu.LevelLoad.Progress);
        _rig.Host.RunFor(0.2f);
        _rig.Host.Step();
        Assert.Equal("Riding", _rig.ActiveScene);
    }

    [Fact]
    public void Instant_load_opens_the_level_without_the_bar_the_medium_rectangle_or_dropping_the_banner()
    {
        MenuRig.UnlockLevels(GameModes.Running, 3);
        _rig.Boot();
        MainMenuHandler menu = _rig.Menu;
        menu.InstantLoad = true;
        OpenLevelsOf("RunningButton");

        _rig.Click(menu.LevelBtnsRunningMode[2]);
        _rig.Host.Step();

        Assert.Equal("Running", _rig.ActiveScene);

        // The menu's banner stays up; the Running HUD asks for it again on its first frame.
        Assert.Equal(["ShowBanner", "ShowBanner"], _rig.Ads.Calls);
    }

    [Fact]
    public void Wild_plays_its_current_level_through_the_bar_and_a_second_tap_does_not_load_twice()
    {
        _rig.Boot();
        MainMenuHandler menu = _rig.Menu;

        _rig.Click(MenuRig.ButtonNamed("PlayButton"));
        _rig.Click(MenuRig.ButtonNamed("ContinueButton"));
        _rig.QuickClick(MenuRig.ButtonNamed("WildButton"));
        menu.StartGame();
        Assert.True(menu.LoadingPanel!.ActiveSelf);
        Assert.Single(_rig.Ads.Calls, c => c == "ShowMRec");
        Assert.Contains("ModeSelection", _rig.Ads.Interstitials);

        Assert.True(_rig.Host.RunUntil(() => _rig.ActiveScene == "Wild", maxFrames: 400));
    }

    /// <summary>PLAY, then CHOOSE MODE in the garage, then the mode's card: its level list comes up.</summary>
    private void OpenLevelsOf(string modeButton)
    {
        _rig.Click(MenuRig.ButtonNamed("PlayButton"));
        _rig.QuickClick(MenuRig.ButtonNamed("ContinueButton"));
        _rig.Click(MenuRig.ButtonNamed(modeButton));
    }
}
