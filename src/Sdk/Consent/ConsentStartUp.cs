using Hoofbeat.Engine.Resources;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Logger;
using Monetization.Runtime.Sdk;

namespace Monetization.Runtime.Consent;

/// <summary>The start-up's consent step: the consent back end with the ConsentDebugging asset, and the handler of its answer.</summary>
internal static class ConsentStartUp
{
    private static Action<string>? s_onConsentComplete;

    /// <summary>A session ended: its consent-complete handlers go with it.</summary>
    internal static void ForgetHandlers() => Volatile.Write(ref s_onConsentComplete, null);

    private static Action<string> OnConsentComplete => s_onConsentComplete ??= HandleConsentComplete;

    public static void GatherConsent()
    {
        ConsentConfiguration settings = ResourceLoader.Load<ConsentConfiguration>(MonetizationConfigurationsPath.Consent)
            ?? throw new InvalidOperationException("sdk: no ConsentConfiguration at " + MonetizationConfigurationsPath.Consent);
        ConsentManager.UMP.Initialize(settings, OnConsentComplete);
    }

    private static void HandleConsentComplete(string message)
    {
        Message.Log(Tag.Consent, "Response : " + message);
        ConsentManager.UpdateConsentOnMainThread();
    }
}
