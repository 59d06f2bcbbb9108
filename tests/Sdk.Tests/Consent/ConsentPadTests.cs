/*
 * Answers the consent form with scripted gamepad presses and checks the focus path and the stored
 * purposes. Walk presses one button per letter, stepping the rig's host, and reports where the
 * focus went.
 */
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Vendors.Ump;
using Monetization.Runtime.Consent;

namespace Hoofbeat.Sdk.Tests.Consent;

/// <summary>The consent form answered with a gamepad: the focus starts on its default button, B is its cancel.</summary>
public sealed class ConsentPadTests : IDisposable
{
    private readonly ConsentRig _rig = new();
    private readonly ScriptedInput _input = new() { GamepadConnected = true };

    public ConsentPadTests() => _rig.Host.World.AddSystem(_input);

    public void Dispose() => _rig.Dispose();

    private static string? Focused => EventSystem.Current?.Focused?.SceneObject.Name;

    /// <summary>
    /// Returns the focused name before the first move and after each one, so six moves give seven
    /// names. Letters other than U, D, L, R and A press B.
    /// </summary>
    private string Walk(string moves)
    {
        var seen = new List<string?> { Focused };
        foreach (char move in moves)
        {
            GamepadButton button = move switch
            {
                'U' => GamepadButton.DpadUp,
                'D' => GamepadButton.DpadDown,
                'L' => GamepadButton.DpadLeft,
                'R' => GamepadButton.DpadRight,
                'A' => GamepadButton.A,
                _ => GamepadButton.B,
            };
            _input.PressGamepadButton(button);
            // Press and release each get a frame, so the same button twice in a row counts as two
            // presses.
            _rig.Host.Step();
            _input.ReleaseGamepadButton(button);
            _rig.Host.Step();
            seen.Add(Focused);
        }

        return string.Join(", ", seen);
    }

    [Fact]
    public void The_focus_starts_on_Consent_walks_the_three_answers_and_manage_options_leads_to_the_purposes()
    {
        _rig.Gather();
        _rig.WaitForForm();
        // The focus is still on Consent after this move, as the first name below shows.
        Walk("L");

        // The second A switches purpose 10 on without moving the focus, hence the repeated name.
        Assert.Equal("Consent, Do not consent, Manage options, Confirm choices, Purpose 10, Purpose 10, Confirm choices", Walk("RRAUAD"));
        Walk("A");
        _rig.WaitForResult();

        Assert.Equal("0000000001", Prefs.GetString(TcfKeys.PurposeConsents, "missing"));
    }

    [Fact]
    public void B_answers_do_not_consent()
    {
        _rig.Gather();
        _rig.WaitForForm();
        Walk("LB");
        _rig.WaitForResult();

        Assert.Equal("0000000000", Prefs.GetString(TcfKeys.PurposeConsents, "missing"));
        Assert.False(MonetizationPreferences.PersonalizedAds.Get());
    }
}
