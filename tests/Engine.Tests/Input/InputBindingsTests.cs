/*
 * Covers the InputBindings table, which gives each action a key, an alternate key and a pad
 * button: its defaults, its conflict search and its text form. Each test builds its own table,
 * changes a few slots and asks ConflictOf or HasConflicts, or sends the table through ToText and
 * LoadText.
 */
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Input;

public sealed class InputBindingsTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void The_defaults_have_no_conflicts_even_though_pause_and_menu_back_share_Escape()
    {
        var bindings = new InputBindings();

        // Sharing a key is not enough for a conflict: Pause and MenuBack both hold Escape, and the
        // defaults still count as free of conflicts.
        Assert.False(bindings.HasConflicts());
        Assert.Equal(Key.Escape, bindings[InputAction.Pause].Key);
        Assert.Equal(Key.Escape, bindings[InputAction.MenuBack].Key);
    }

    [Theory]
    [InlineData(InputAction.Jump, BindingSlot.Key, InputAction.Flip)] // F is the flip's
    [InlineData(InputAction.Sprint, BindingSlot.AlternateKey, InputAction.Flip)]
    public void A_key_another_riding_action_uses_conflicts_both_ways(InputAction action, BindingSlot slot, InputAction other)
    {
        var bindings = new InputBindings();

        // The Sprint case puts F in the alternate slot while Flip has it in the main one, so the
        // search has to compare across both key slots.
        bindings.SetKey(action, slot, Key.F);

        Assert.Equal(other, bindings.ConflictOf(action, slot));
        Assert.Equal(action, bindings.ConflictOf(other, BindingSlot.Key));
        Assert.True(bindings.HasConflicts());
        bindings.ResetToDefaults();
        Assert.False(bindings.HasConflicts());
    }

    [Fact]
    public void A_shared_pad_button_conflicts_and_unbound_slots_never_do()
    {
        var bindings = new InputBindings();
        bindings.SetPad(InputAction.Mount, GamepadButton.A);
        bindings.SetPad(InputAction.CameraLeft, null);

        // Jump holds pad button A by default. Slots without a binding are skipped, so two empty
        // slots do not match each other.
        Assert.Equal(InputAction.Jump, bindings.ConflictOf(InputAction.Mount, BindingSlot.Pad));
        Assert.Null(bindings.ConflictOf(InputAction.CameraLeft, BindingSlot.Pad));
        Assert.Null(bindings.ConflictOf(InputAction.Jump, BindingSlot.AlternateKey));
    }

    [Fact]
    public void The_stored_text_reads_back_and_a_damaged_line_keeps_only_that_default()
    {
        var bindings = new InputBindings();
        bindings.SetKey(InputAction.Jump, BindingSlot.Key, Key.J);
        bindings.SetPad(InputAction.Respawn, null);
        // A line reads action=key,alternate,pad. The replacement needs Flip's default line to be
        // exactly this text, and the appended lines rely on ToText ending with a line break.
        string text = bindings.ToText().Replace("Flip=F,None,B", "Flip=Banana,None,B", StringComparison.Ordinal) + "Teleport=T,None,A\nSprint=9,None,A\n";

        var read = new InputBindings();
        IReadOnlyList<string> bad = read.LoadText(text);

        // Rejected lines come back whole and in text order: an unknown key name, an unknown action
        // and a bare number for a key. The good lines around them still load, as Jump on J shows.
        Assert.Equal(["Flip=Banana,None,B", "Teleport=T,None,A", "Sprint=9,None,A"], bad);
        Assert.Equal(Key.J, read[InputAction.Jump].Key);
        Assert.Null(read[InputAction.Respawn].Pad);
        Assert.Equal(InputBindings.Default(InputAction.Flip), read[InputAction.Flip]);
        Assert.Equal(InputBindings.Default(InputAction.Sprint), read[InputAction.Sprint]);
    }
}
