/*
 * Maps the personalisation fact to one status, stores it under three consent types and passes them
 * to the Firebase seam once analytics is up.
 */
using Monetization.Runtime.Logger;

namespace Monetization.Runtime.Consent;

/// <summary>Firebase gets the three ad consent types, all granted or all denied by the personalisation fact.</summary>
internal sealed class FirebaseConsentSettings : IConsentSettingsService
{
    public void ApplySettings(ConsentInfo consentInfo)
    {
        // Nothing is kept for later: when Firebase is not ready, only another ApplySettings call
        // can deliver the answer.
        if (!ConsentSeams.FirebaseReady())
        {
            Message.LogWarning(Tag.Firebase, "Failed to apply consent settings because analytics not initialized.");
            return;
        }

        // IsEuropeArea plays no part: outside the GDPR area, IsPersonalized false still gives
        // Denied.
        PartnerConsentStatus status = consentInfo.IsPersonalized ? PartnerConsentStatus.Granted : PartnerConsentStatus.Denied;
        var consent = new Dictionary<FirebaseConsentType, PartnerConsentStatus>
        {
            [FirebaseConsentType.AdStorage] = status,
            [FirebaseConsentType.AdUserData] = status,
            [FirebaseConsentType.AdPersonalization] = status,
        };
        ConsentSeams.FirebaseSetConsent(consent);
        Message.Log(Tag.Firebase, "Consent status is " + status);
    }
}
