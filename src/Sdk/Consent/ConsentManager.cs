using Hoofbeat.Engine.Sessions;
using Monetization.Runtime.Logger;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Consent;

/// <summary>The consent back end and the partners that receive its answer, in the order they are told.</summary>
public static class ConsentManager
{
    // The session's back end and listeners.
    private static readonly SessionLocal<ConsentState> s_state = new(static () => new ConsentState());

    /// <summary>Created on first use in a session. Main thread.</summary>
    public static IUserMessagingPlatformService UMP => S.Ump ??= new AdmobConsentManagement();

    /// <summary>
    /// Raised on the main thread each time the consent information has been updated, whatever the
    /// outcome: whether privacy options are required is known only from then on, so the privacy
    /// button follows it here rather than only at its first frame.
    /// </summary>
    public static event Action? ConsentInformationUpdated
    {
        add => S.ConsentInformationUpdated += value;
        remove => S.ConsentInformationUpdated -= value;
    }

    // The partners' settings objects hold nothing that changes: one set for the process.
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
            S.RaiseConsentInformationUpdated();
        }
        catch (Exception e)
        {
            Message.LogException(Tag.Consent, e);
        }
    }

    private static ConsentState S => s_state.Value;

    private static void ApplyStoredConsent()
    {
        var info = new ConsentInfo(MonetizationPreferences.ConsentEuropeanArea.Get(), MonetizationPreferences.PersonalizedAds.Get());
        for (int i = 0; i < ConsentServices.Length; i++)
        {
            ConsentServices[i].ApplySettings(info);
        }
    }

    private sealed class ConsentState
    {
        public IUserMessagingPlatformService? Ump;

        public event Action? ConsentInformationUpdated;

        public void RaiseConsentInformationUpdated() => ConsentInformationUpdated?.Invoke();
    }
}
