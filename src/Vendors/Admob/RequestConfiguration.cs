/*
 * Carries two age-treatment tags that MobileAds.SetRequestConfiguration hands to the library and
 * logs.
 */
namespace Hoofbeat.Vendors.Admob;

/// <summary>Settings every ad request carries.</summary>
public sealed class RequestConfiguration
{
    public TagForChildDirectedTreatment TagForChildDirectedTreatment = TagForChildDirectedTreatment.Unspecified;

    /// <summary>
    /// Needs its initializer: an enum field otherwise starts at 0, which here means False, not
    /// Unspecified (-1).
    /// </summary>
    public TagForUnderAgeOfConsent TagForUnderAgeOfConsent = TagForUnderAgeOfConsent.Unspecified;
}
