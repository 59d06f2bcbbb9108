/*
 * Copies the SDK's consent records into the vendor libraries' own types and makes the real calls.
 * ConsentSeams.Reset wires both entry points as defaults, so the settings classes reach them
 * through delegates. Readiness is not checked here; for Firebase, FirebaseConsentSettings does
 * that first.
 */
using Hoofbeat.Vendors.FirebaseAnalytics;
using VendorSharing = Hoofbeat.Vendors.Adjust.AdjustThirdPartySharing;

namespace Monetization.Runtime.Consent;

/// <summary>The partner libraries' consent operations, fed with the SDK's own consent records.</summary>
internal static class PartnerConsentCalls
{
    internal static void FirebaseSetConsent(IReadOnlyDictionary<FirebaseConsentType, PartnerConsentStatus> consent)
    {
        var settings = new Dictionary<ConsentType, ConsentStatus>(consent.Count);
        foreach (KeyValuePair<FirebaseConsentType, PartnerConsentStatus> entry in consent)
        {
            // Anything other than Granted becomes Denied, so an unexpected value cannot grant
            // consent.
            settings[ToVendor(entry.Key)] = entry.Value == PartnerConsentStatus.Granted ? ConsentStatus.Granted : ConsentStatus.Denied;
        }

        FirebaseAnalytics.SetConsent(settings);
    }

    internal static void AdjustTrackThirdPartySharing(AdjustThirdPartySharing sharing)
    {
        // A null IsEnabled is passed on as null, not turned into false.
        var record = new VendorSharing(sharing.IsEnabled);
        IReadOnlyList<(string Partner, string Key, string Value)> options = sharing.GranularOptions;
        for (int i = 0; i < options.Count; i++)
        {
            record.AddGranularOption(options[i].Partner, options[i].Key, options[i].Value);
        }

        Hoofbeat.Vendors.Adjust.Adjust.TrackThirdPartySharing(record);
    }

    /// <summary>
    /// The last arm takes AdPersonalization and also any undefined value, so a new enum member
    /// needs its own arm.
    /// </summary>
    private static ConsentType ToVendor(FirebaseConsentType type) => type switch
    {
        FirebaseConsentType.AdStorage => ConsentType.AdStorage,
        FirebaseConsentType.AdUserData => ConsentType.AdUserData,
        _ => ConsentType.AdPersonalization,
    };
}
