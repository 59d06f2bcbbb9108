namespace Hoofbeat.Vendors.Ump;

/// <summary>The form operations with the library's standard names. Call on the main thread; callbacks arrive on the library's own thread.</summary>
public static class ConsentForm
{
    /// <summary>Shows the consent form when the last update said one is required; completes when it is closed or was not needed.</summary>
    public static void LoadAndShowConsentFormIfRequired(Action<FormError?> onConsentFormDismissed) =>
        UmpLibrary.Current.LoadAndShowIfRequired(onConsentFormDismissed);

    /// <summary>Shows the form again with the stored choices, where privacy options are required.</summary>
    public static void ShowPrivacyOptionsForm(Action<FormError?> onConsentFormDismissed) =>
        UmpLibrary.Current.ShowPrivacyOptions(onConsentFormDismissed);
}
