/*
 * Walks the ride's panels with a scripted gamepad and compares the names of the focused elements
 * with the expected order. Pad sends one full button press, Walk strings several of them together,
 * and Focused reads the current EventSystem. Cases that depend on the rating flag replace the rig
 * through NewRun before they select a rider.
 */
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Game.Tests.RidingHud.RidingRunRig;

namespace Hoofbeat.Game.Tests.RidingHud;

/// <summary>The gamepad on the ride's panels: Start pauses, B resumes, the focus starts on each panel's main action.</summary>
public sealed class PadFocusRideTests : IDisposable
{
    /// <summary>
    /// Not readonly, because NewRun swaps it; Dispose then releases whichever rig is current.
    /// </summary>
    private RidingRunRig _rig = new();

    public PadFocusRideTests() => _rig.Input.GamepadConnected = true;

    public void Dispose() => _rig.Dispose();

    private void NewRun(bool rated)
    {
        // The old rig goes first: rigs share static state such as the scene events, the window
        // size and the singletons, so two must not overlap.
        _rig.Dispose();
        _rig = new RidingRunRig(rated: rated);
        _rig.Input.GamepadConnected = true;
    }

    private static string? Focused => EventSystem.Current?.Focused?.SceneObject.Name;

    /// <summary>
    /// Down for one frame and up for the next, so that a repeated button counts as a new press.
    /// </summary>
    private void Pad(GamepadButton button)
    {
        _rig.Input.PressGamepadButton(button);
        _rig.Host.Step();
        _rig.Input.ReleaseGamepadButton(button);
        _rig.Host.Step();
    }

    /// <summary>
    /// Returns one name more than the number of presses, because the starting focus is included. A
    /// name repeated at the end means the focus stayed put at the bottom.
    /// </summary>
    private string Walk(int downs)
    {
        var seen = new List<string?> { Focused };
        for (int i = 0; i < downs; i++)
        {
            Pad(GamepadButton.DpadDown);
            seen.Add(Focused);
        }

        return string.Join(", ", seen);
    }

    [Fact]
    public void The_rider_strip_takes_A_while_riding_nothing_is_focused_and_Start_pauses_on_Resume()
    {
        // Pressing the stick brings the focus up on its starting element without moving it or
        // activating anything.
        Pad(GamepadButton.LeftStick);
        Assert.Equal("Select", Focused);
        Pad(GamepadButton.A);
        Assert.False(Shown(_rig.Hud.SelectionPanel));

        // The ride has the pad: A and B are the jump and the flip, not a press of the HUD's buttons.
        Assert.Null(Focused);

        Pad(GamepadButton.Start);
        Assert.True(_rig.Hud.isPaused);
        // Four presses over four buttons: the last finds nothing below Menu, so Menu appears twice
        // and the focus does not wrap to Resume.
        Assert.Equal("Resume, SkipLevel, Retry, Menu, Menu", Walk(4));

        Pad(GamepadButton.B);
        Assert.False(_rig.Hud.isPaused);
        Assert.Null(Focused);
    }

    [Theory]
    [InlineData("complete", true, "NextLevel, NextHorse, Retry, Menu")]
    [InlineData("complete", false, "Star 5, NotNow, NotNow, NotNow")] // the first finish asks for stars first
    [InlineData("fail", false, "Retry, SkipLevel, Menu, Menu")]
    public void A_results_panel_starts_on_its_main_action(string panel, bool rated, string order)
    {
        // The constructor's rig is unrated, and the flag must be stored before the scene is built,
        // hence a new run.
        NewRun(rated);
        _rig.SelectRider();
        if (panel == "complete")
        {
            _rig.Complete();
        }
        else
        {
            _rig.Hud.OpenFailPanel();
            _rig.Host.Step();
        }

        Pad(GamepadButton.LeftStick);
        Assert.Equal(order, Walk(3));
    }

    [Theory]
    [InlineData("complete", true)]
    [InlineData("fail", false)]
    public void Pad_B_on_a_results_panel_goes_back_to_the_menu(string panel, bool rated)
    {
        NewRun(rated);
        _rig.SelectRider();
        if (panel == "complete")
        {
            _rig.Complete();
        }
        else
        {
            _rig.Hud.OpenFailPanel();
            _rig.Host.Step();
        }

        // HideBanner is the sign of leaving for the menu. Its absence here makes sure that the B
        // press below is what causes it.
        Assert.DoesNotContain("HideBanner", _rig.Sdk.Ads);
        Pad(GamepadButton.B);
        _rig.Host.Step();
        Assert.Contains("HideBanner", _rig.Sdk.Ads);
    }

    [Fact]
    public void Pad_B_over_the_star_prompt_of_a_first_finish_dismisses_the_prompt_and_keeps_the_panel()
    {
        NewRun(rated: false);
        _rig.SelectRider();
        _rig.Complete();
        Assert.True(Shown(FakeRating.instance!.Popup));

        // The same button that leaves a bare results panel acts on the prompt first: it closes,
        // the panel under it stays and no HideBanner follows.
        Pad(GamepadButton.B);
        _rig.Host.Step();
        Assert.False(Shown(FakeRating.instance.Popup));
        Assert.True(Shown(_rig.Hud.LevelCompletePanel));
        Assert.DoesNotContain("HideBanner", _rig.Sdk.Ads);
    }
}
