using Monetization.Runtime.Analytics;
using Monetization.Runtime.Logger;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Sdk;

public static partial class MonetizationInitializeOnLoad
{
    /// <summary>
    /// Once the policy is accepted and the network is up: analytics at once, ads one second and
    /// consent gathering two seconds of real time later, both counted by the host's frame ticks.
    /// </summary>
    internal static void StartServices()
    {
        AnalyticsManager.Initialize();
        DelayedActionManager.Add(InitAds, 1f, ignoreTimeScale: true);
        DelayedActionManager.Add(GatherConsent, 2f, ignoreTimeScale: true);
    }

    /// <summary>Hands the ad units to the ads manager.</summary>
    internal static void InitAds() => SdkSeams.InitAds();

    internal static void GatherConsent()
    {
        Message.Log(Tag.Consent, "GatherConsent");
        SdkSeams.GatherConsent();
    }
}
