using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>
/// The gamepad through the menu: every screen is reached with the pad alone (A presses the
/// focused control), the focus starts on each screen's main action, and the D-pad walks the
/// controls in the order a player sees them. B steps back.
/// </summary>
public sealed class PadFocusTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public PadFocusTests()
    {
        _rig.Input.GamepadConnected = true;
        _rig.Boot();
    }

    public void Dispose() => _rig.Dispose();

    private static string? Focused => EventSystem.Current?.Focused?.SceneObject.Name;

    private void Pad(GamepadButton button)
    {
        _rig.Input.PressGamepadButton(button);
        _rig.Host.Step();
        _rig.Input.ReleaseGamepadButton(button);
        _rig.Host.Step();
    }

    private List<string?> Walk(string moves)
    {
        var seen = new List<string?> { Focused };
        foreach (char move in moves)
        {
            Pad(move switch
            {
                'U' => GamepadButton.DpadUp,
                'D' => GamepadButton.DpadDown,
                'L' => GamepadButton.DpadLeft,
                'R' => GamepadButton.DpadRight,
                'A' => GamepadButton.A,
                _ => GamepadButton.B,
            });
            seen.Add(Focused);
        }

        return seen;
    }

    /// <summary>
    /// Screen, the pad presses that reach it from the main screen (U D L R the D-pad, A), the walk
    /// on it, and the controls focused along the walk (the first is where the focus starts).
    /// </summary>
    public static TheoryData<string, string, string, string[]> Screens => new()
    {
        { "main", "", "LLLURUDD", ["PlayButton", "MoreGamesButton", "RateButton", "FreeCoinsButton", "SettingsButton", "QuitButton", "AddCoinsButton", "QuitButton", "PlayButton"] },
        { "garage", "A", "RDDDD", ["ContinueButton", "SettingsButton", "BtnHorseSelection", "Horse 1", "Horse 6", "NextBtn"] },
        { "modes", "AA", "RRLU", ["RidingButton", "RunningButton", "WildButton", "RunningButton", "SettingsButton"] },
        { "levels", "AAA", "RLU", ["Level 1", "LevelUnlockReward", "Level 1", "BackButton"] },
        { "settings", "ULA", "UUUUUR", ["CloseButton", "Sky Day", "Quality Medium", "EffectsVolume", "MusicVolume", "DisplayButton", "ControlsButton"] },
        { "display", "ULAUUUUUA", "UURRRDL", ["DoneButton", "Cap 30", "VSync On", "VSync Off", "Cap 120", "Cap Off", "DoneButton", "Show frame rate"] },
        {
            "controls", "ULAUUUUURA", "UUUUUUURRRDDDDDD",
            [
                "DoneButton", "MenuBack key", "CameraRight key", "CameraLeft key", "Pause key", "Respawn key", "Flip key", "Mount key",
                "Mount other key", "Mount pad", "Mount pad", "Flip pad", "Respawn pad", "Pause pad", "CameraLeft pad", "CameraRight pad", "MenuBack pad",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_focus_starts_on_the_main_action_and_walks_in_screen_order(string screen, string path, string moves, string[] expected)
    {
        // Any pad press first: the pad becomes the device that drives.
        Pad(GamepadButton.LeftStick);
        Walk(path);

        Assert.Equal(screen + ": " + string.Join(", ", expected), screen + ": " + string.Join(", ", Walk(moves)));
    }

    [Fact]
    public void B_steps_back_and_the_focus_lands_on_the_main_action_of_the_screen_below()
    {
        Pad(GamepadButton.LeftStick);
        Walk("AA");
        Assert.True(_rig.Menu.ModeSelection!.ActiveSelf);

        Walk("B");
        Assert.True(_rig.Menu.PlayerSelection!.ActiveSelf);
        Assert.Equal("ContinueButton", Focused);
        Walk("B");
        Assert.True(_rig.Menu.MainPanel!.ActiveSelf);
        Assert.Equal("PlayButton", Focused);
    }

    [Fact]
    public void A_focused_slider_takes_left_and_right_as_steps_and_the_mouse_takes_the_focus_away()
    {
        Pad(GamepadButton.LeftStick);
        Walk("ULAUUU");
        Assert.Equal("EffectsVolume", Focused);
        float before = _rig.Settings.EffectsSlider!.Value;

        Walk("LL");
        Assert.Equal(before - 0.2f, _rig.Settings.EffectsSlider.Value, 3);
        Assert.Equal("EffectsVolume", Focused);

        _rig.Click(_rig.Settings.MusicSlider!);
        Assert.Null(Focused);
    }
}
