/*
 * Pairs labels found on the settings card with functions that word the current bindings, and
 * rewrites those labels when they are out of date. Attach adds the component and looks labels up
 * by the text they were built with, so it has to run while those texts still stand. From then on
 * OnEnable and the bindings' Changed event only raise one flag, and the next Update rewrites the
 * whole list once, however many changes came before it.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes.Menu;

/// <summary>
/// Keeps the settings card's short list of controls in step with the player's bindings: each
/// key label of the list is rewritten from the bindings when the card is shown and after a rebind.
/// Labels the list does not have (a later layout) are left alone.
/// </summary>
internal sealed class MenuControlsSummary : Behaviour
{
    private readonly List<(Text Label, Func<InputBindings, string> Says)> _lines = [];
    private bool _stale = true;

    public static void Attach(SceneObject settingsCard)
    {
        MenuControlsSummary summary = settingsCard.AddComponent<MenuControlsSummary>();
        summary.Line(settingsCard, "WASD / arrows", Moves);
        summary.Line(settingsCard, "Space", b => Key(b, InputAction.Jump));
        summary.Line(settingsCard, "Shift", b => Key(b, InputAction.Sprint));
        summary.Line(settingsCard, "Ctrl", b => Key(b, InputAction.Walk));
        summary.Line(settingsCard, "E", b => Key(b, InputAction.Mount));
        summary.Line(settingsCard, "Esc", b => Key(b, InputAction.MenuBack));
        summary.Line(settingsCard, "Pad stick, A", b => "Pad stick, " + Pad(b, InputAction.Jump));
        // The literal supplies the one "Pad " of the line, since the helper cuts it from each
        // name: "Pad RB", "Pad X" and "Pad Y" give "Pad RB, X, Y".
        summary.Line(settingsCard, "Pad RB, X, Y", b => "Pad " + Pad(b, InputAction.Sprint) + ", " + Pad(b, InputAction.Walk) + ", " + Pad(b, InputAction.Mount));
        summary.Line(settingsCard, "F, pad B", b => Key(b, InputAction.Flip) + ", pad " + Pad(b, InputAction.Flip));
    }

    protected override void Start() => Controls.Bindings.Changed += MarkStale;

    /// <summary>
    /// Without this the bindings' event would go on holding, and calling, a component whose card is
    /// gone.
    /// </summary>
    protected override void OnDestroy() => Controls.Bindings.Changed -= MarkStale;

    protected override void OnEnable() => _stale = true;

    protected override void Update()
    {
        if (!_stale)
        {
            return;
        }

        _stale = false;
        InputBindings bindings = Controls.Bindings;
        for (int i = 0; i < _lines.Count; i++)
        {
            _lines[i].Label.Content = _lines[i].Says(bindings);
        }
    }

    // "WASD / arrows" while those are the keys; else the four keys of each set, in that order.
    private static string Moves(InputBindings b)
    {
        string keys = Four(ControlNames.Of(b[InputAction.Forward].Key), ControlNames.Of(b[InputAction.SteerLeft].Key), ControlNames.Of(b[InputAction.Backward].Key), ControlNames.Of(b[InputAction.SteerRight].Key));
        // One changed alternate is enough to spell out the whole second set.
        bool arrows = b[InputAction.Forward].AlternateKey == Engine.Input.Key.Up && b[InputAction.SteerLeft].AlternateKey == Engine.Input.Key.Left
            && b[InputAction.Backward].AlternateKey == Engine.Input.Key.Down && b[InputAction.SteerRight].AlternateKey == Engine.Input.Key.Right;
        string others = arrows ? "arrows" : Four(ControlNames.Of(b[InputAction.Forward].AlternateKey), ControlNames.Of(b[InputAction.SteerLeft].AlternateKey), ControlNames.Of(b[InputAction.Backward].AlternateKey), ControlNames.Of(b[InputAction.SteerRight].AlternateKey));
        return keys + " / " + others;
    }

    /// <summary>
    /// Runs the names together only if each is one character: W, A, S, D gives "WASD", but Shift,
    /// A, S, D gives "Shift A S D", which stays readable.
    /// </summary>
    private static string Four(string a, string b, string c, string d) =>
        a.Length == 1 && b.Length == 1 && c.Length == 1 && d.Length == 1 ? a + b + c + d : a + " " + b + " " + c + " " + d;

    private static string Key(InputBindings bindings, InputAction action)
    {
        ActionBinding binding = bindings[action];
        // The alternate is named only when the primary key is None; with both unbound, None itself
        // goes to ControlNames.
        return ControlNames.Of(binding.Key != Engine.Input.Key.None ? binding.Key : binding.AlternateKey);
    }

    private static string Pad(InputBindings bindings, InputAction action)
    {
        string name = ControlNames.Of(bindings[action].Pad);
        // Cuts the four characters of the prefix, so "Pad RB" becomes "RB"; a name without it
        // comes back whole.
        return name.StartsWith("Pad ", StringComparison.Ordinal) ? name[4..] : name;
    }

    private void MarkStale() => _stale = true;

    private void Line(SceneObject card, string shows, Func<InputBindings, string> says)
    {
        if (Find(card.Transform, shows) is Text label)
        {
            _lines.Add((label, says));
        }
    }

    /// <summary>
    /// Depth first, a parent before its children, stopping at the first match. The object's name
    /// must start with "Keys " as well, so other text with the same words is not taken. Null makes
    /// Line add nothing.
    /// </summary>
    private static Text? Find(Transform at, string shows)
    {
        if (at.SceneObject.Name.StartsWith("Keys ", StringComparison.Ordinal) && at.SceneObject.GetComponent<Text>() is { } text && text.Content == shows)
        {
            return text;
        }

        for (int i = 0; i < at.ChildCount; i++)
        {
            if (Find(at.GetChild(i), shows) is Text found)
            {
                return found;
            }
        }

        return null;
    }
}
