/*
 * Checks how the region and the debug geography decide whether the form appears, what gathering
 * stores outside the area, and that it still reports a result when the form cannot load. Each test
 * builds its own ConsentRig, because region and form failure are fixed in the rig's constructor.
 * Most tests gather through the rig and read its Results; the thread test calls the library and
 * the SDK directly to compare where their callbacks run.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.Settings;
using Hoofbeat.Vendors.Ump;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Consent;
using DebugGeography = Monetization.Runtime.Configurations.DebugGeography;

namespace Hoofbeat.Sdk.Tests.Consent;

/// <summary>Where the player is decides whether anything is asked; a failing library still ends the gathering.</summary>
public sealed class ConsentOutsideAreaTests
{
    /// <summary>
    /// A geography other than Disabled overrides the region: GDPR brings the form up in the other
    /// region, and Other suppresses it in the EEA.
    /// </summary>
    [Theory]
    [InlineData(ConsentSettings.OtherRegion, DebugGeography.Disabled, false)]
    [InlineData(ConsentSettings.EeaRegion, DebugGeography.Disabled, true)]
    [InlineData(ConsentSettings.OtherRegion, DebugGeography.GDPR, true)] // the desktop is a test device ("SIMULATOR")
    [InlineData(ConsentSettings.EeaRegion, DebugGeography.Other, false)]
    public void The_form_appears_only_in_the_regulated_area(string region, DebugGeography geography, bool formShown)
    {
        using var rig = new ConsentRig(region);
        bool sawForm = false;
        // Subscribed before Gather so that no form is missed. The handler only queues the click,
        // and the frames stepped by WaitForResult deliver it; unanswered, the form would hold the
        // result back until the timeout.
        UmpLibrary.Current.FormShown += form =>
        {
            sawForm = true;
            rig.Input.QuickClick(PointerTarget.CentreOf(form.ConsentButton));
        };

        rig.Gather(ConsentRig.Configuration(geography));
        rig.WaitForResult();

        Assert.Equal(formShown, sawForm);
        Assert.Equal(formShown ? "Obtained Successfully" : "CanRequestAds", rig.Results[0].Result);
        // The fallback of -1 separates a stored 0, meaning the rules do not apply, from a key that
        // was never written.
        Assert.Equal(formShown ? 1 : 0, Prefs.GetInt(TcfKeys.GdprApplies, -1));
        Assert.Equal(formShown, ConsentManager.UMP.PrivacyOptionsRequired);
    }

    [Fact]
    public void Outside_the_area_nothing_is_shown_the_game_keeps_its_focus_and_time_and_the_stored_facts_stay()
    {
        using var rig = new ConsentRig(ConsentSettings.OtherRegion);
        // Set beforehand so the end of the test can show that gathering left it as it was.
        MonetizationPreferences.PersonalizedAds.Set(true);
        Time.Scale = 0.5f;

        rig.Gather();
        rig.WaitForResult();
        rig.Settle();

        Assert.Equal("CanRequestAds", rig.Results[0].Result);
        Assert.Empty(rig.FocusChanges);
        Assert.Null(SceneObject.Find(ConsentFormView.ObjectName));
        Assert.Equal(0.5f, Time.Scale);
        Assert.Equal(0, Prefs.GetInt(TcfKeys.GdprApplies, -1));
        Assert.False(Prefs.HasKey(TcfKeys.PurposeConsents));
        Assert.True(MonetizationPreferences.HasUserConsent.Get());
        Assert.True(MonetizationPreferences.PersonalizedAds.Get());
        Assert.False(MonetizationPreferences.ConsentEuropeanArea.Get());
    }

    [Fact]
    public void A_form_that_fails_to_load_ends_the_gathering_with_its_error_and_a_later_focus_loss_freezes_nothing()
    {
        using var rig = new ConsentRig(ConsentSettings.EeaRegion, failForm: true);
        rig.Gather();
        rig.WaitForResult();

        // Only the prefix is compared; the library's error text follows it.
        Assert.StartsWith("ShowError : ", rig.Results[0].Result, StringComparison.Ordinal);
        Assert.True(MonetizationPreferences.HasUserConsent.Get());
        // While a form is up, losing the focus freezes time. After the failed load the same loss
        // must leave the scale at 1.
        rig.Host.SetFocus(false);
        rig.Host.Step();
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void Callbacks_come_from_the_librarys_thread_and_the_sdk_hands_them_to_the_main_thread()
    {
        using var rig = new ConsentRig(ConsentSettings.OtherRegion);
        // The test's own thread steps the frames, which makes it the engine's main thread.
        int mainThread = Environment.CurrentManagedThreadId;
        int? updateThread = null;
        // Asks the library directly, so its raw callback thread can be compared with the one the
        // SDK answers on.
        ConsentInformation.Update(new ConsentRequestParameters(), _ => updateThread = Environment.CurrentManagedThreadId);
        int? resultThread = null;
        ConsentManager.UMP.Initialize(ConsentRig.Configuration(), _ => resultThread = Environment.CurrentManagedThreadId);

        rig.FramesUntil(() => updateThread is not null && resultThread is not null, "both answers");

        Assert.NotEqual(mainThread, updateThread);
        Assert.Equal(UmpLibrary.CallbackThreadId, updateThread);
        Assert.Equal(mainThread, resultThread);
    }
}
