namespace Hoofbeat.Vendors.FirebaseAnalytics;

/// <summary>
/// The Firebase Analytics operations the SDK calls, with the library's standard names. Safe from
/// any thread; see <see cref="FirebaseAnalyticsLibrary"/> for what happens to an event.
/// </summary>
public static class FirebaseAnalytics
{
    public const string EventAdImpression = "ad_impression";
    public const string ParameterValue = "value";
    public const string ParameterCurrency = "currency";

    /// <summary>Switches collection on or off (it starts on). Call on the main thread.</summary>
    public static void SetAnalyticsCollectionEnabled(bool enabled) => FirebaseAnalyticsLibrary.Current.SetCollectionEnabled(enabled);

    /// <summary>Sets consent for the types given; types left out keep their status.</summary>
    public static void SetConsent(IDictionary<ConsentType, ConsentStatus> consentSettings) => FirebaseAnalyticsLibrary.Current.SetConsent(consentSettings);

    public static void LogEvent(string name) => FirebaseAnalyticsLibrary.Current.LogEvent(name, null);

    public static void LogEvent(string name, params Parameter[] parameters) => FirebaseAnalyticsLibrary.Current.LogEvent(name, parameters);
}
