/*
 * Boots a headless host with the full build list and switches scenes through SceneHandler,
 * comparing the engine's active scene with the handler's PrevScene. The two move at different
 * times: the record changes as soon as a load is requested, while the scene changes when the host
 * steps a frame. PrevScene takes the scene last requested through the handler, starting from
 * Splash, so a load made directly on SceneManager leaves no trace in it. The record is static, and
 * FreshGameState resets it around each test.
 */
using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Game.Tests.State;

/// <summary>Scene switching through the game's handler and its record of the previous scene.</summary>
public sealed class SceneHandlerTests : IDisposable
{
    private readonly FreshGameState _state = new();
    private readonly HeadlessHost _host = new();

    public SceneHandlerTests() => _host.Boot(AllScenesBuildList.Create());

    public void Dispose()
    {
        // The host closes first, while the test's preference store and log capture are still in
        // place; disposing the state puts the previous store back.
        _host.Dispose();
        _state.Dispose();
    }

    [Fact]
    public void The_splash_opening_the_menu_is_not_coming_back_from_a_level()
    {
        Assert.Equal("Splash", SceneManager.ActiveScene.Name);

        // The splash loads the menu by index, past the handler.
        SceneManager.LoadScene(1);
        _host.Step();

        Assert.Equal("MainMenu", SceneManager.ActiveScene.Name);
        Assert.Equal(AllScenes.Splash, SceneHandler.PrevScene);
        SceneHandler.LoadScene(AllScenes.Riding);
        // The menu was opened past the handler, so the scene it last knew is still Splash and that
        // is what gets recorded.
        Assert.Equal(AllScenes.Splash, SceneHandler.PrevScene);
    }

    [Fact]
    public void Back_to_the_menu_from_a_level_records_the_level()
    {
        OpenMenuFromSplash();
        SceneHandler.LoadScene(AllScenes.Riding);
        _host.Step();
        Assert.Equal("Riding", SceneManager.ActiveScene.Name);

        SceneHandler.LoadScene(AllScenes.MainMenu);
        _host.Step();

        Assert.Equal("MainMenu", SceneManager.ActiveScene.Name);
        Assert.Equal(AllScenes.Riding, SceneHandler.PrevScene);
        SceneHandler.LoadScene(AllScenes.Wild);
        // No frame is stepped after the request, which shows that the record changes in the call
        // itself.
        Assert.Equal(AllScenes.MainMenu, SceneHandler.PrevScene);
    }

    [Fact]
    public void A_reload_builds_the_scene_again_and_leaves_the_record()
    {
        OpenMenuFromSplash();
        SceneHandler.LoadScene(AllScenes.Running);
        _host.Step();
        // Kept so that the old object can be checked after the reload; a lookup by name would find
        // only the new one.
        SceneObject before = SceneObject.Find("Running")!;

        SceneHandler.ReloadActiveScene();
        _host.Step();

        Assert.True(before.IsDestroyed);
        Assert.NotNull(SceneObject.Find("Running"));
        // Had the reload counted as a switch, PrevScene would now be Running.
        Assert.Equal(AllScenes.Splash, SceneHandler.PrevScene);
        SceneHandler.LoadScene(AllScenes.MainMenu);
        Assert.Equal(AllScenes.Running, SceneHandler.PrevScene);
    }

    [Fact]
    public void A_background_load_records_at_once_and_hands_back_the_engines_handle()
    {
        OpenMenuFromSplash();

        SceneLoadOperation load = SceneHandler.LoadSceneAsync(AllScenes.Wild);
        // Must be set before any frame is stepped, so that the load is held back from activating.
        // It then waits at progress 0.9 with the menu still active, however many frames pass.
        load.AllowSceneActivation = false;
        _host.StepFrames(3);

        Assert.Equal(AllScenes.Splash, SceneHandler.PrevScene);
        Assert.Equal("Wild", load.SceneName);
        Assert.Equal((0.9f, false), (load.Progress, load.IsDone));
        Assert.Equal("MainMenu", SceneManager.ActiveScene.Name);

        // Releasing the hold is not enough by itself: the scene becomes active in the frame
        // stepped next.
        load.AllowSceneActivation = true;
        _host.Step();
        Assert.True(load.IsDone);
        Assert.Equal("Wild", SceneManager.ActiveScene.Name);
        SceneHandler.LoadScene(AllScenes.MainMenu);
        Assert.Equal(AllScenes.Wild, SceneHandler.PrevScene);
    }

    [Fact]
    public void A_scene_missing_from_the_build_list_is_refused_and_the_record_is_kept()
    {
        SceneHandler.LoadScene(AllScenes.Riding);

        // No scene in the build list has index 9. Both ways of loading must throw before they
        // touch the record, or the load of the menu below would give 9 as PrevScene instead of
        // Riding.
        Assert.Throws<ArgumentException>(() => SceneHandler.LoadScene((AllScenes)9));
        Assert.Throws<ArgumentException>(() => SceneHandler.LoadSceneAsync((AllScenes)9));

        SceneHandler.LoadScene(AllScenes.MainMenu);
        Assert.Equal(AllScenes.Riding, SceneHandler.PrevScene);
    }

    /// <summary>
    /// The last two cases lie outside the three modes, above and below, and both fall back to
    /// Running.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Riding, AllScenes.Riding)]
    [InlineData(GameModes.Running, AllScenes.Running)]
    [InlineData(GameModes.Wild, AllScenes.Wild)]
    [InlineData((GameModes)3, AllScenes.Running)]
    [InlineData((GameModes)(-1), AllScenes.Running)]
    public void The_scene_to_load_follows_the_selected_mode(GameModes mode, AllScenes expected)
    {
        GameData.Instance.SelectedMode = mode;

        Assert.Equal(expected, SceneHandler.SceneToLoad());
    }

    private void OpenMenuFromSplash()
    {
        // Loads by index, as the splash does, so the menu is open while the handler's record still
        // says Splash.
        SceneManager.LoadScene(1);
        _host.Step();
    }
}
