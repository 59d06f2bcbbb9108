/*
 * Takes consent gathering through the form in the regulated area and checks the TCF values, the
 * SDK's stored facts and the game's focus, time scale and audio. Gather starts the flow,
 * WaitForForm steps frames until the library shows its form, clicks answer it, and WaitForResult
 * steps until the completion callback has added to the rig's Results. That list only grows, so a
 * test that gathers twice has to clear it in between. Choose turns a row of the table into clicks.
 */
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using Hoofbeat.Vendors.Ump;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Consent;

namespace Hoofbeat.Sdk.Tests.Consent;

/// <summary>Gathering in the regulated area with no stored decision: the form, its choices and the stored facts.</summary>
public sealed class ConsentFormTests : IDisposable
{
    /// <summary>
    /// Built with the defaults: the regulated area and no delay in the library. xUnit creates the
    /// class anew for each test case, so no stored decision carries over.
    /// </summary>
    private readonly ConsentRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Purposes are numbered from 1, and purpose n is the nth character of the expected string: 1,
    /// 2, 3, 4, 7, 9 and 10 give 1111001011. The two longest rows differ only in purpose 7, and
    /// that alone turns personalized ads from true to false.
    /// </summary>
    public static TheoryData<string, int[], string, bool> Choices => new()
    {
        { "Consent", [], "1111111111", true },
        { "Do not consent", [], "0000000000", false },
        { "Manage options", [1, 2, 3, 4, 7, 9, 10], "1111001011", true },
        { "Manage options", [1, 2, 3, 4, 9, 10], "1111000011", false },
        { "Manage options", [], "0000000000", false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Closing_the_form_writes_the_tcf_values_and_the_sdk_stores_its_two_facts(string button, int[] purposesOn, string expectedPurposes, bool personalized)
    {
        _rig.Gather();
        ConsentFormView form = _rig.WaitForForm();

        Assert.True(form.Canvas.SortOrder > 1000);
        Assert.False(World.Current.HasFocus);
        Assert.Equal(10, form.PurposeToggles.Count);
        // Each toggle has to start off, since Choose clicks the listed purposes once to switch
        // them on.
        for (int i = 0; i < form.PurposeToggles.Count; i++)
        {
            Assert.False(form.PurposeToggles[i].IsOn);
        }

        Choose(form, button, purposesOn);
        _rig.WaitForResult();

        Assert.Equal("Obtained Successfully", _rig.Results[0].Result);
        Assert.True(World.Current.HasFocus);
        // One loss and one return: the form takes the focus a single time and gives it back.
        Assert.Equal([false, true], _rig.FocusChanges);
        // The fallbacks here and below differ from the expected values, so a key that was never
        // written fails the test.
        Assert.Equal(1, Prefs.GetInt(TcfKeys.GdprApplies, -1));
        Assert.Equal(expectedPurposes, Prefs.GetString(TcfKeys.PurposeConsents, "missing"));
        Assert.Equal(300, Prefs.GetInt(TcfKeys.CmpSdkId, 0));
        Assert.Equal(4, Prefs.GetInt(TcfKeys.PolicyVersion, 0));
        Assert.StartsWith("CQ", Prefs.GetString(TcfKeys.TcString, ""), StringComparison.Ordinal);
        Assert.True(MonetizationPreferences.HasUserConsent.Get());
        Assert.True(MonetizationPreferences.ConsentEuropeanArea.Get());
        Assert.Equal(personalized, MonetizationPreferences.PersonalizedAds.Get());
        Assert.Null(UmpLibrary.Current.ShownForm);
        // Gives queued main-thread work three frames before the form's object and the log line are
        // checked.
        _rig.Settle();
        Assert.Null(SceneObject.Find(ConsentFormView.ObjectName));
        Assert.Contains($"[Consent] PurposeConsents = {expectedPurposes}, gdprApplies = 1", _rig.Scope.LogFile.Messages);
    }

    [Fact]
    public void The_game_is_frozen_and_muted_from_the_forms_focus_until_the_result_is_handled()
    {
        // A value other than 1 tells restoring the earlier scale apart from resetting it to the
        // default.
        Time.Scale = 0.75f;
        _rig.Gather();
        ConsentFormView form = _rig.WaitForForm();
        _rig.Host.StepFrames(5);

        Assert.Equal(0f, Time.Scale);
        Assert.True(AudioListener.Pause);
        // Compares the whole list, so an extra call or another order fails as well.
        Assert.Equal(["ShowAppOpenOnLoad False", "ExtendAppOpenTime"], _rig.Calls);

        _rig.Click(form.ConsentButton);
        _rig.WaitForResult();

        // The result is handled while still frozen; the restore is the chain's last step.
        Assert.Equal(0f, _rig.Results[0].TimeScale);
        Assert.Equal(0.75f, Time.Scale);
        Assert.False(AudioListener.Pause);
        Assert.Contains("[AppCycle] TimeScale : 0", _rig.Scope.LogFile.Messages);
        Assert.Contains("[AppCycle] TimeScale : 0.75", _rig.Scope.LogFile.Messages);
    }

    [Fact]
    public void With_pause_and_mute_off_the_time_scale_and_audio_are_left_alone()
    {
        _rig.Gather(new ConsentConfiguration { PauseTimeScale = false, MuteAudioListener = false });
        ConsentFormView form = _rig.WaitForForm();

        Assert.Equal(1f, Time.Scale);
        Assert.False(AudioListener.Pause);
        _rig.QuickClick(form.DoNotConsentButton);
        _rig.WaitForResult();
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void A_stored_decision_is_not_asked_again_and_the_privacy_options_reopen_it_with_the_stored_choices()
    {
        _rig.Gather();
        _rig.Click(_rig.WaitForForm().DoNotConsentButton);
        _rig.WaitForResult();
        // WaitForResult is satisfied by any entry; with the first one left in, it would return at
        // once and the test would read the old text.
        _rig.Results.Clear();

        _rig.Gather();
        _rig.WaitForResult();
        Assert.Equal("CanRequestAds", _rig.Results[0].Result);
        Assert.Null(UmpLibrary.Current.ShownForm);
        Assert.True(ConsentManager.UMP.PrivacyOptionsRequired);

        // A null error means success, so the start value has to be something else to show that the
        // callback ran.
        string? error = "not called";
        ConsentManager.UMP.ShowPrivacyOptionsForm(e => error = e);
        ConsentFormView form = _rig.WaitForForm();
        Assert.True(form.IsManagingOptions);
        for (int i = 0; i < 10; i++)
        {
            // Off because the stored refusal is all zeros; one click on each of the ten then
            // yields ten ones.
            Assert.False(form.PurposeToggles[i].IsOn);
            _rig.QuickClick(form.PurposeToggles[i]);
        }

        _rig.Click(form.ConfirmChoicesButton);
        _rig.FramesUntil(() => error != "not called", "the privacy options result");

        Assert.Null(error);
        Assert.Equal("1111111111", Prefs.GetString(TcfKeys.PurposeConsents, ""));
        Assert.True(MonetizationPreferences.PersonalizedAds.Get());
    }

    // The held and the quick click each answer the form in the table, as players use both.
    private void Choose(ConsentFormView form, string button, int[] purposesOn)
    {
        switch (button)
        {
            case "Consent":
                _rig.Click(form.ConsentButton);
                break;
            case "Do not consent":
                _rig.QuickClick(form.DoNotConsentButton);
                break;
            // Any other label goes through the options page, where an empty list confirms with
            // every purpose left off.
            default:
                _rig.Click(form.ManageOptionsButton);
                Assert.True(form.IsManagingOptions);
                foreach (int purpose in purposesOn)
                {
                    _rig.QuickClick(form.PurposeToggles[purpose - 1]);
                }

                // Only varies the kind of click: seven purposes confirm with a quick click, six or
                // none with a held one.
                if (purposesOn.Length % 2 == 0)
                {
                    _rig.Click(form.ConfirmChoicesButton);
                }
                else
                {
                    _rig.QuickClick(form.ConfirmChoicesButton);
                }

                break;
        }
    }
}
