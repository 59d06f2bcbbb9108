using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Hoofbeat.Engine.Sessions;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.Consent;
using Monetization.Runtime.Internet;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Sdk;

/// <summary>
/// What the SDK keeps process-wide, let go when a session ends (after the vendor libraries, whose
/// threads deliver to it, and before the game and the engine). The dispatcher's queue and the
/// delayed actions are held by the session itself and need nothing here.
/// </summary>
internal static class SdkSessionPart
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255:The 'ModuleInitializer' attribute should not be used in libraries", Justification = "the SDK enrols its process-wide state with the session the moment the assembly loads; nothing else runs here")]
    internal static void Enrol() => GameSession.Enrol(SessionStage.Sdk, "sdk", End);

    private static void End()
    {
        AdsManager.Reset();
        AdsAnalytics.Reset();
        AvoidAppOpen.Reset();
        AnalyticsManager.Reset();
        RemoteConfigManager.Dispose();
        FirebaseAnalyticsReadiness.Query = null;
        UnhandledExceptionReport.Hook = null;
        ConsentManager.Reset();
        ConsentSeams.Reset();
        ConsentStartUp.ForgetHandlers();
        SdkSeams.Reset();
        PrivacyPolicyPanel.DropPendingHandlers();
        InternetPanelManager.ResetForNewWorld();
        MonetizationBehaviour.ForgetHandlers();
        MonetizationServices.Ads.ForgetHandlers();
        MonetizationInitializeOnLoad.ForgetHost();
    }
}
