/*
 * Works the display page by clicks through the menu rig and checks that each choice shows on the
 * page and reaches the stored preferences at once, with no confirming step. The constructor boots
 * the menu and opens the page by way of the settings, so tests start with it open. The frame rate
 * test also leaves the menu and returns, to tell what outlives a scene from what is built again
 * with it.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>The display page reached from the settings: sync and cap chosen by click, kept at once.</summary>
public sealed class DisplayPageTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public DisplayPageTests()
    {
        _rig.Boot();
        _rig.Click(FindButton("SettingsButton"));
        _rig.Click(FindButton("DisplayButton"));
    }

    public void Dispose() => _rig.Dispose();

    private static DisplayPanel Page => SceneObject.FindObjectOfType<DisplayPanel>()!;

    private static Button FindButton(string name) => SceneObject.Find(name)!.GetComponent<Button>()!;

    /// <summary>
    /// A choice is shown by its button's colour alone, so this is how the tests read which one is
    /// picked.
    /// </summary>
    private static bool Chosen(string name) => FindButton(name).GetComponent<Image>()!.Color == Page.ChosenColor;

    [Fact]
    public void Sync_and_cap_are_chosen_by_click_kept_under_their_keys_and_raised_to_the_window()
    {
        int changes = 0;
        void Count() => changes++;
        // The event is static and would keep the handler beyond this test, so the finally block
        // takes it off even when an assertion fails.
        DisplayPreferences.Changed += Count;
        try
        {
            Assert.True(Page.IsOpen);
            Assert.False(_rig.Settings.Panel!.ActiveSelf);
            Assert.True(Chosen("VSync On"));
            Assert.True(Chosen("Cap 60"));

            _rig.Click(FindButton("VSync Off"));
            _rig.Click(FindButton("Cap 30"));

            // Stored 0 means off; the fallback of -1 tells it from a key that was never written.
            Assert.Equal(0, Prefs.GetInt(DisplayPreferences.VSyncKey, -1));
            Assert.Equal(30, Prefs.GetInt(DisplayPreferences.FrameCapKey, -1));
            Assert.True(Chosen("VSync Off") && !Chosen("VSync On"));
            Assert.True(Chosen("Cap 30") && !Chosen("Cap 60"));
            // One change for each of the two clicks. The Cap Off click comes after this count.
            Assert.Equal(2, changes);

            _rig.Click(FindButton("Cap Off"));
            Assert.Equal(DisplayPreferences.NoCap, DisplayPreferences.FrameCap);
        }
        finally
        {
            DisplayPreferences.Changed -= Count;
        }
    }

    [Fact]
    public void Show_frame_rate_puts_one_label_on_screen_that_stays_through_scene_loads_and_is_kept()
    {
        Toggle toggle = SceneObject.Find("Show frame rate")!.GetComponent<Toggle>()!;
        Assert.False(toggle.IsOn);
        Assert.Null(FPSDisplay.Instance);

        _rig.QuickClick(toggle);
        _rig.Host.StepFrames(2);

        FPSDisplay label = FPSDisplay.Instance!;
        Assert.Equal(1, Prefs.GetInt(PlayerSettings.ShowFrameRateKey));
        // One decimal for the time and whole frames, as in "16.7 ms (60 fps)".
        Assert.Matches(@"^\d+\.\d ms \(\d+ fps\)$", label.Text);

        Hoofbeat.Engine.Scenes.SceneManager.LoadScene((int)AllScenes.Riding);
        _rig.Host.StepFrames(3);
        // The same object must survive the load, and no second label may appear beside it.
        Assert.Same(label, FPSDisplay.Instance);
        Assert.Single(SceneObject.FindObjectsOfType<FPSDisplay>());

        Hoofbeat.Engine.Scenes.SceneManager.LoadScene((int)AllScenes.MainMenu);
        _rig.Host.StepFrames(3);
        _rig.Click(FindButton("SettingsButton"));
        _rig.Click(FindButton("DisplayButton"));
        // The menu scene was loaded anew, so the page has to be reopened and its toggle found
        // again; the earlier reference belongs to the menu that was left.
        toggle = SceneObject.Find("Show frame rate")!.GetComponent<Toggle>()!;
        Assert.True(toggle.IsOn);
        _rig.QuickClick(toggle);
        _rig.Host.StepFrames(2);

        Assert.Null(FPSDisplay.Instance);
        Assert.Empty(SceneObject.FindObjectsOfType<FPSDisplay>());
        // Switching off must write a 0, not merely leave the key out, which would read as -1.
        Assert.Equal(0, Prefs.GetInt(PlayerSettings.ShowFrameRateKey, -1));
    }

    [Fact]
    public void Escape_goes_back_to_the_settings()
    {
        // No slot waits for a key on this page, so a single Escape is enough to leave it.
        _rig.Input.Tap(Key.Escape);
        _rig.Host.StepFrames(2);

        Assert.False(Page.IsOpen);
        Assert.True(_rig.Settings.Panel!.ActiveSelf);
    }
}
