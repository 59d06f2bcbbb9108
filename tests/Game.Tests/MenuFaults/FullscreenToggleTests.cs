using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Tests.Menu;

namespace Hoofbeat.Game.Tests.MenuFaults;

/// <summary>The settings' fullscreen toggle shows the window as it is, also when F11 switches it while the panel is open.</summary>
public sealed class FullscreenToggleTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose()
    {
        Screen.FullScreen = false;
        _rig.Dispose();
    }

    [Fact]
    public void The_toggle_follows_the_window_switched_by_its_own_key_while_the_panel_is_open()
    {
        _rig.Boot();
        _rig.OpenSettings();
        Assert.False(_rig.Settings.FullscreenToggle!.IsOn);

        // F11 is the window's own key: the window backend flips the screen's flag.
        Screen.FullScreen = true;
        _rig.Host.Step();
        Assert.True(_rig.Settings.FullscreenToggle.IsOn, "the toggle did not follow F11 into fullscreen");

        Screen.FullScreen = false;
        _rig.Host.Step();
        Assert.False(_rig.Settings.FullscreenToggle.IsOn, "the toggle did not follow F11 out of fullscreen");
        Assert.False(Screen.FullScreen);
    }

    [Fact]
    public void Clicking_the_toggle_after_F11_switches_from_what_the_window_is_now()
    {
        _rig.Boot();
        _rig.OpenSettings();
        Screen.FullScreen = true;
        _rig.Host.Step();

        _rig.Click("SettingsPanel/Card/Fullscreen");

        Assert.False(Screen.FullScreen);
        Assert.False(_rig.Settings.FullscreenToggle!.IsOn);
        Assert.Equal(false, PlayerSettings.Fullscreen);
    }
}
