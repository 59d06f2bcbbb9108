/*
 * Works the controls page as a player would, through clicks and key taps sent by the menu rig, and
 * checks the outcome in the live bindings, the button labels, the status line and the stored
 * preferences. The constructor boots the menu and goes through the settings to the page, so each
 * test starts with it open and no slot waiting. A rebinding takes two steps in order: a click on a
 * slot's button, then the key or pad button it is to hold.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>The controls page reached from the settings: rebinding by click and key, conflicts, reset, Escape.</summary>
public sealed class ControlsPageTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public ControlsPageTests()
    {
        _rig.Boot();
        _rig.Click(FindButton("SettingsButton"));
        _rig.Click(FindButton("ControlsButton"));
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looked up afresh at each use. It must still be found after the page closes, since tests then
    /// read IsOpen as false.
    /// </summary>
    private static ControlsPanel Page => SceneObject.FindObjectOfType<ControlsPanel>()!;

    private static Button FindButton(string name) => SceneObject.Find(name)!.GetComponent<Button>()!;

    private static string Label(string button) => FindButton(button).GetComponentInChildren<Text>()!.Content;

    /// <summary>
    /// Steps two frames after the tap so the page has taken the key before a test looks at the
    /// result.
    /// </summary>
    private void TapKey(Key key)
    {
        _rig.Input.Tap(key);
        _rig.Host.StepFrames(2);
    }

    [Fact]
    public void Clicking_a_key_and_pressing_another_rebinds_it_and_keeps_it_under_its_own_key()
    {
        Assert.True(Page.IsOpen);
        Assert.Equal("Space", Label("Jump key"));

        _rig.Click(FindButton("Jump key"));
        // The dots mark a slot that waits for its key; the next key tapped goes to it.
        Assert.Equal("...", Label("Jump key"));
        Assert.StartsWith("Press a key for Jump", Page.StatusText!.Content, StringComparison.Ordinal);
        TapKey(Key.J);

        Assert.Equal(Key.J, Controls.Bindings[InputAction.Jump].Key);
        Assert.Equal("J", Label("Jump key"));
        // Only the first of the three stored values changes: Space,None,A becomes J,None,A.
        Assert.Contains("Jump=J,None,A", Prefs.GetString(Controls.PrefsKey), StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_another_action_uses_is_shown_as_a_conflict_until_reset_to_defaults()
    {
        _rig.Click(FindButton("Jump key"));
        // F already belongs to Air flip. The page accepts the clash and marks both buttons rather
        // than refusing the key; Mount, which has no part in it, keeps the normal colour.
        TapKey(Key.F);

        Assert.Equal("Conflict: Jump and Air flip share F", Page.StatusText!.Content);
        Assert.Equal(Page.ConflictColor, FindButton("Jump key").GetComponent<Image>()!.Color);
        Assert.Equal(Page.ConflictColor, FindButton("Flip key").GetComponent<Image>()!.Color);
        Assert.Equal(Page.NormalColor, FindButton("Mount key").GetComponent<Image>()!.Color);

        _rig.Click(FindButton("ResetButton"));

        Assert.Equal(Key.Space, Controls.Bindings[InputAction.Jump].Key);
        Assert.False(Controls.Bindings.HasConflicts());
        Assert.Equal(Page.NormalColor, FindButton("Jump key").GetComponent<Image>()!.Color);
        Assert.DoesNotContain("Conflict", Page.StatusText.Content, StringComparison.Ordinal);
        Assert.Contains("Jump=Space,None,A", Prefs.GetString(Controls.PrefsKey), StringComparison.Ordinal);
    }

    [Fact]
    public void A_pad_slot_takes_the_next_pad_button()
    {
        _rig.Input.GamepadConnected = true;
        _rig.Click(FindButton("Respawn pad"));
        _rig.Input.PressGamepadButton(GamepadButton.RightStick);
        _rig.Host.StepFrames(2);

        Assert.Equal(GamepadButton.RightStick, Controls.Bindings[InputAction.Respawn].Pad);
        // The label shows the page's own short name for the button, not the enum's RightStick.
        Assert.Equal("Pad R3", Label("Respawn pad"));
    }

    [Fact]
    public void Escape_while_waiting_keeps_the_binding_and_the_page_then_escape_goes_back_to_the_settings()
    {
        _rig.Click(FindButton("Mount key"));
        // Escape means two things here: while a slot waits it only ends the waiting, and with none
        // waiting it closes the page. Hence the same key is tapped twice, with the page checked in
        // between.
        TapKey(Key.Escape);

        Assert.Equal(Key.E, Controls.Bindings[InputAction.Mount].Key);
        Assert.True(Page.IsOpen);
        Assert.False(_rig.Settings.Panel!.ActiveSelf);

        TapKey(Key.Escape);
        Assert.False(Page.IsOpen);
        Assert.True(_rig.Settings.Panel.ActiveSelf);
    }

    [Fact]
    public void A_rebound_menu_back_key_steps_back_and_Escape_no_longer_does()
    {
        // Menu back has two key slots, and both are replaced so that Escape is left in neither.
        // With only one rebound, the other could still answer to it.
        _rig.Click(FindButton("MenuBack key"));
        TapKey(Key.B);
        _rig.Click(FindButton("MenuBack other key"));
        TapKey(Key.N);

        TapKey(Key.Escape);
        Assert.True(Page.IsOpen);
        TapKey(Key.B);
        Assert.False(Page.IsOpen);
    }

    [Fact]
    public void The_settings_cards_list_of_controls_follows_a_rebinding()
    {
        // The settings card is hidden under the controls page.
        List<Text> texts = SceneObject.FindObjectsOfType<Text>(includeInactive: true);
        // These two objects are kept and read again after the rebinding, so the card has to update
        // the texts it already has. Single also fails if a name is missing or used twice.
        Text jump = texts.Single(t => t.SceneObject.Name == "Keys 1");
        Text moves = texts.Single(t => t.SceneObject.Name == "Keys 0");
        Assert.Equal("Space", jump.Content);
        Assert.Equal("WASD / arrows", moves.Content);

        _rig.Click(FindButton("Jump key"));
        TapKey(Key.J);
        _rig.Click(FindButton("Forward key"));
        TapKey(Key.I);
        _rig.Click(FindButton("DoneButton"));
        // The texts are read only once the card is back and a frame has passed, so they need not
        // change while it is hidden.
        _rig.Host.Step();

        Assert.True(_rig.Settings.Panel!.ActiveSelf);
        Assert.Equal("J", jump.Content);
        // Forward moves from W to I, so just the first of the four letters changes.
        Assert.Equal("IASD / arrows", moves.Content);
    }
}
