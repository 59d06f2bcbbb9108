/*
 * Checks what Firebase, MAX and Adjust are told about the stored consent facts, using the calls
 * ConsentRig records in place of the partners. Two tests start the propagation directly with
 * UpdateConsentOnMainThread; the last reaches it through the start-up step and an answered form.
 * Propagation is queued, so frames have to be stepped before the calls can be read.
 */
using Hoofbeat.Vendors.Settings;
using Monetization.Runtime.Consent;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Sdk.Tests.Consent;

/// <summary>The stored facts reach Firebase, AppLovin MAX and Adjust, in that order, on the main thread.</summary>
public sealed class PartnerPropagationTests
{
    /// <summary>
    /// The first text only labels a failure. The two flags are the European area and personalized
    /// ads, and the array lists the calls in the order they must arrive.
    /// </summary>
    public static TheoryData<string, bool, bool, string[]> Users => new()
    {
        {
            "first launch outside the area", false, true,
            ["Firebase Granted Granted Granted (3 types)", "MaxDoNotSell False", "MaxHasUserConsent True", "Adjust enabled=unset eea=0 ad_personalization=1 ad_user_data=1"]
        },
        {
            "area user who refused purpose 7", true, false,
            ["Firebase Denied Denied Denied (3 types)", "MaxDoNotSell True", "MaxHasUserConsent False", "Adjust enabled=unset eea=1 ad_personalization=0 ad_user_data=0"]
        },
    };

    [Theory]
    [MemberData(nameof(Users))]
    public void The_partners_receive_the_stored_facts(string user, bool europeanArea, bool personalized, string[] expected)
    {
        using var rig = new ConsentRig();
        MonetizationPreferences.ConsentEuropeanArea.Set(europeanArea);
        MonetizationPreferences.PersonalizedAds.Set(personalized);

        ConsentManager.UpdateConsentOnMainThread();
        // Nothing may be called yet: the update only queues the work, which runs in the frames
        // Settle steps.
        Assert.Empty(rig.Calls);
        rig.Settle();

        // Compares the whole sequence, so a missing, extra or reordered call fails.
        Assert.True(expected.SequenceEqual(rig.Calls), user + ": " + string.Join(" | ", rig.Calls));
        Assert.Contains("[Adjust] Consent Applied", rig.Scope.LogFile.Messages);
    }

    [Fact]
    public void Firebase_before_its_start_is_skipped_with_a_warning_and_the_others_still_hear()
    {
        // The initializer runs after the rig's constructor, yet takes effect because the seam
        // reads the property each time it is asked.
        using var rig = new ConsentRig { FirebaseReady = false };
        MonetizationPreferences.PersonalizedAds.Set(true);
        ConsentManager.UpdateConsentOnMainThread();
        rig.Settle();

        Assert.DoesNotContain(rig.Calls, c => c.StartsWith("Firebase", StringComparison.Ordinal));
        Assert.Contains("MaxDoNotSell False", rig.Calls);
        Assert.Contains(rig.Calls, c => c.StartsWith("Adjust", StringComparison.Ordinal));
        Assert.Contains(rig.Scope.LogFile.Messages, m => m.Contains("Failed to apply consent settings because analytics not initialized.", StringComparison.Ordinal));
    }

    [Fact]
    public void The_start_up_step_reaches_the_consent_service_and_a_refusing_area_user_is_propagated()
    {
        using var rig = new ConsentRig(ConsentSettings.EeaRegion);
        // Connects the start-up step to the consent service, a seam the rig does not set itself.
        SdkSeams.GatherConsent = ConsentStartUp.GatherConsent;

        MonetizationInitializeOnLoad.GatherConsent();
        var form = rig.WaitForForm();
        rig.QuickClick(form.ManageOptionsButton);
        // All but purpose 7, whose absence alone makes the SDK store personalized ads as false.
        int[] granted = [1, 2, 3, 4, 5, 6, 8, 9, 10];
        foreach (int purpose in granted)
        {
            rig.Click(form.PurposeToggles[purpose - 1]);
        }

        rig.QuickClick(form.ConfirmChoicesButton);
        // WaitForResult would time out here, since only the rig's Gather fills Results. Adjust is
        // the last partner called, so its entry means the others have been recorded.
        rig.FramesUntil(() => rig.Calls.Any(c => c.StartsWith("Adjust", StringComparison.Ordinal)), "the propagation");

        IReadOnlyList<string> log = rig.Scope.LogFile.Messages;
        Assert.Contains("[Consent] GatherConsent", log);
        Assert.Contains("[Consent] Trying to load and show consent form.", log);
        Assert.Contains("[Consent] Response : Obtained Successfully", log);
        Assert.Contains("Firebase Denied Denied Denied (3 types)", rig.Calls);
        Assert.Contains("MaxDoNotSell True", rig.Calls);
        Assert.Contains("Adjust enabled=unset eea=1 ad_personalization=0 ad_user_data=0", rig.Calls);
    }
}
