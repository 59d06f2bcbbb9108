namespace Monetization.Runtime.Consent;

/// <summary>A Firebase consent value.</summary>
public enum PartnerConsentStatus
{
    Granted = 0,
    Denied = 1,
}
