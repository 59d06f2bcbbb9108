namespace Monetization.Runtime.Consent;

/// <summary>The Firebase consent types the SDK sets (analytics storage is left to Firebase's default).</summary>
public enum FirebaseConsentType
{
    AdStorage = 0,
    AdUserData = 1,
    AdPersonalization = 2,
}
