/*
 * Checks which of two HUD groups, the touch controls or the control hints, is up after scripted
 * keys, pad buttons, touches and clicks. The constructor selects a rider so that the controls are
 * on screen, and the private properties look the elements up by path at every read. Input is
 * queued on the rig and takes effect when the host steps, so a step has to come before the
 * asserts.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Game.Tests.RidingHud.RidingRunRig;

namespace Hoofbeat.Game.Tests.RidingHud;

/// <summary>The touch controls give way to key or pad hints while keys or a pad drive, and come back at a touch.</summary>
public sealed class InputModeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the constructor and Dispose
    /// give every case its own rig.
    /// </summary>
    private readonly RidingRunRig _rig = new();

    public InputModeTests() => _rig.SelectRider();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Find throws when the path leads nowhere, so a renamed element fails the test instead of
    /// reading as hidden.
    /// </summary>
    private static bool TouchShown => Shown(Find("MobileInputs/TouchControls"));

    private static bool HintsShown => Shown(Find("MobileInputs/ControlHints"));

    private static string Hints => Find("MobileInputs/ControlHints/Text").GetComponent<Text>()!.Content;

    private static Vector2 Centre(string path) => Find(path).GetComponent<RectTransform>()!.ScreenRect.Center;

    [Fact]
    public void A_key_brings_the_key_hints_and_a_finger_on_the_screen_brings_the_touch_controls_back()
    {
        Assert.True(TouchShown);
        Assert.False(HintsShown);

        _rig.Press(Key.W);
        Assert.False(TouchShown);
        Assert.True(HintsShown);
        Assert.StartsWith("W A S D  ride     Space  jump     L Shift  sprint     E  mount     F  flip", Hints, StringComparison.Ordinal);

        // This point is in the upper or lower middle of the 1280 by 720 window and is not taken
        // from any control's position: a finger need not land on a control.
        _rig.Input.Touch(1, new Vector2(640f, 300f));
        _rig.Host.Step();
        _rig.Input.LiftTouch(1);
        _rig.Host.Step();
        Assert.True(TouchShown);
        Assert.False(HintsShown);
    }

    [Fact]
    public void The_pad_shows_button_hints_and_only_a_click_where_a_touch_control_stands_brings_them_back()
    {
        string jump = "MobileInputs/TouchControls/Jump";
        // Measured while the touch controls are still up, since the pad is about to hide them and
        // the later click must land where Jump was drawn.
        Vector2 jumpAt = Centre(jump);
        _rig.Input.GamepadConnected = true;
        _rig.Input.PressGamepadButton(GamepadButton.A);
        _rig.Host.Step();
        _rig.Input.ReleaseGamepadButton(GamepadButton.A);
        _rig.Host.Step();
        Assert.True(HintsShown);
        Assert.StartsWith("Stick  ride     A  jump     RB  sprint     Y  mount     B  flip     Back  respawn     Start  pause", Hints, StringComparison.Ordinal);

        // A mouse drag to turn the camera leaves the hints up.
        _rig.Input.Click(new Vector2(900f, 250f));
        _rig.Host.StepFrames(2);
        Assert.True(HintsShown);

        _rig.Input.Click(jumpAt);
        _rig.Host.StepFrames(2);
        Assert.True(TouchShown);
        Assert.False(HintsShown);
    }

    [Fact]
    public void The_hints_follow_a_rebinding()
    {
        _rig.Press(Key.W);
        Controls.Bindings.SetKey(InputAction.Jump, BindingSlot.Key, Key.J);
        // The hint text catches up with the new binding on the next frame, with no further key
        // press.
        _rig.Host.Step();

        Assert.Contains("J  jump", Hints, StringComparison.Ordinal);
        Assert.DoesNotContain("Space", Hints, StringComparison.Ordinal);
    }
}
