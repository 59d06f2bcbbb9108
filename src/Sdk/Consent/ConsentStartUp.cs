using Hoofbeat.Engine.Resources;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Logger;
using Monetization.Runtime.Sdk;

namespace Monetization.Runtime.Consent;

/// <summary>The start-up's consent step: the consent back end with the ConsentDebugging asset, and the handler of its answer.</summary>
internal static class ConsentStartUp
{
    // One delegate of a static method, the same each time it is handed over: nothing in it changes.
    private static readonly Action<string> s_onConsentComplete = HandleConsentComplete;

    private static Action<string> OnConsentComplete => s_onConsentComplete;

    public static void GatherConsent()
    {
        // A missing asset throws here, before the back end is started.
        ConsentConfiguration settings = ResourceLoader.Load<ConsentConfiguration>(MonetizationConfigurationsPath.Consent)
            ?? throw new InvalidOperationException("sdk: no ConsentConfiguration at " + MonetizationConfigurationsPath.Consent);
        ConsentManager.UMP.Initialize(settings, OnConsentComplete);
    }

    private static void HandleConsentComplete(string message)
    {
        // The text is only logged: errors arrive this way too, and the partners then get whatever
        // facts are stored.
        Message.Log(Tag.Consent, "Response : " + message);
        ConsentManager.UpdateConsentOnMainThread();
    }
}
