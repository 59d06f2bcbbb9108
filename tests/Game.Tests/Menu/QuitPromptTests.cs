/*
 * Checks that leaving the game from the menu takes two steps: a prompt first, then its confirm
 * button. The tests open the prompt by the quit button or by Escape, then read the world's HasQuit
 * flag or the active panels to see what the answer did.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>Quitting from the menu asks first, by button or by Escape on the main screen.</summary>
public sealed class QuitPromptTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static Button FindButton(string name) => SceneObject.Find(name)!.GetComponent<Button>()!;

    /// <summary>
    /// False both when no QuitPanel is found and when it, or a parent of it, is inactive.
    /// </summary>
    private bool PromptShown => SceneObject.Find("QuitPanel") is { ActiveInHierarchy: true };

    private void TapEscape()
    {
        _rig.Input.Tap(Key.Escape);
        _rig.Host.StepFrames(2);
    }

    [Fact]
    public void The_quit_button_asks_first_and_keep_riding_leaves_the_game_running()
    {
        _rig.Boot();
        _rig.Click(FindButton("QuitButton"));
        Assert.True(PromptShown);

        _rig.Input.QuickClick(FindButton("KeepRidingButton").RectTransform.ScreenRect.Center);
        _rig.Host.Step();
        Assert.False(PromptShown);
        Assert.False(_rig.Host.World.HasQuit);
        Assert.True(_rig.Menu.MainPanel!.ActiveSelf);
    }

    [Fact]
    public void Escape_on_the_main_screen_asks_escape_again_closes_and_quit_ends_the_game()
    {
        _rig.Boot();
        TapEscape();
        Assert.True(PromptShown);
        TapEscape();
        Assert.False(PromptShown);

        // The second Escape closed the prompt, so it is opened a third time to bring the confirm
        // button back on screen.
        TapEscape();
        _rig.Click(FindButton("QuitConfirmButton"));
        Assert.True(_rig.Host.World.HasQuit);
    }

    [Fact]
    public void Escape_on_another_screen_steps_back_instead_of_asking()
    {
        _rig.Boot();
        _rig.Click(FindButton("PlayButton"));
        Assert.True(_rig.Menu.PlayerSelection!.ActiveSelf);

        TapEscape();
        Assert.False(PromptShown);
        Assert.True(_rig.Menu.MainPanel!.ActiveSelf);
        // The first Escape only returned to the main screen; this one starts from there and
        // therefore asks.
        TapEscape();
        Assert.True(PromptShown);
    }
}
