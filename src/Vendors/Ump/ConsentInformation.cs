namespace Hoofbeat.Vendors.Ump;

/// <summary>
/// The consent information operations with the library's standard names. Call on the main thread;
/// callbacks arrive on the library's own thread. See <see cref="UmpLibrary"/>.
/// </summary>
public static class ConsentInformation
{
    public static ConsentStatus ConsentStatus => UmpLibrary.Current.ConsentStatus;

    public static PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus => UmpLibrary.Current.PrivacyOptionsRequirementStatus;

    public static void Update(ConsentRequestParameters request, Action<FormError?> consentInfoUpdateCallback) =>
        UmpLibrary.Current.Update(request, consentInfoUpdateCallback);

    public static bool CanRequestAds() => UmpLibrary.Current.CanRequestAds;

    /// <summary>Forgets the stored decision (testing), so the next update asks again.</summary>
    public static void Reset() => UmpLibrary.Current.ForgetDecision();
}
