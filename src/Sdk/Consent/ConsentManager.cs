using Monetization.Runtime.Logger;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Consent;

/// <summary>The consent back end and the partners that receive its answer, in the order they are told.</summary>
public static class ConsentManager
{
    private static IUserMessagingPlatformService? s_ump;

    /// <summary>Created on first use. Main thread.</summary>
    public static IUserMessagingPlatformService UMP => s_ump ??= new AdmobConsentManagement();

    /// <summary>
    /// Raised on the main thread each time the consent information has been updated, whatever the
    /// outcome: whether privacy options are required is known only from then on, so the privacy
    /// button follows it here rather than only at its first frame.
    /// </summary>
    public static event Action? ConsentInformationUpdated;

    public static IConsentSettingsService[] ConsentServices { get; } =
    [
        new FirebaseConsentSettings(),
        new ApplovinConsentSettings(),
        new AdjustConsentSettings(),
    ];

    /// <summary>Applies the stored consent facts to every partner on the main thread, whatever thread asks.</summary>
    public static void UpdateConsentOnMainThread() => ThreadDispatcher.Enqueue(ApplyStoredConsent);

    /// <summary>Tells the listeners; one that throws is logged and never stops the gathering.</summary>
    internal static void RaiseConsentInformationUpdated()
    {
        try
        {
            ConsentInformationUpdated?.Invoke();
        }
        catch (Exception e)
        {
            Message.LogException(Tag.Consent, e);
        }
    }

    /// <summary>A fresh back end on next use (tests: one gathering per launch).</summary>
    internal static void Reset() => s_ump = null;

    private static void ApplyStoredConsent()
    {
        var info = new ConsentInfo(MonetizationPreferences.ConsentEuropeanArea.Get(), MonetizationPreferences.PersonalizedAds.Get());
        for (int i = 0; i < ConsentServices.Length; i++)
        {
            ConsentServices[i].ApplySettings(info);
        }
    }
}
