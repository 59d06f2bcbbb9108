using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Vendors.Adjust;
using Hoofbeat.Vendors.AdsShared;
using Hoofbeat.Vendors.Anr;
using Hoofbeat.Vendors.AppMetrica;
using Hoofbeat.Vendors.FirebaseAnalytics;
using Hoofbeat.Vendors.Gadsme;
using Hoofbeat.Vendors.Review;
using Hoofbeat.Vendors.Ump;

namespace Hoofbeat.Vendors;

/// <summary>
/// The stand-in libraries of the ending session stop first when it ends: their threads may still
/// be delivering to the SDK of that session, and AppMetrica writes what it queued. Their state and
/// settings are the session's own, so the next session makes fresh ones with the settings file
/// read again; nothing needs resetting here.
/// </summary>
internal static class VendorSessionPart
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255:The 'ModuleInitializer' attribute should not be used in libraries", Justification = "the stand-ins enrol their process-wide state with the session the moment the assembly loads; nothing else runs here")]
    internal static void Enrol() => GameSession.Enrol(SessionStage.Vendors, "vendors", End);

    private static void End()
    {
        // AppMetrica first: it writes what is queued into the session's data folder before that goes.
        AppMetricaClient.Reset();
        AdsLibraries.Reset();
        FirebaseAnalyticsLibrary.Reset();
        AdjustLibrary.Reset();
        UmpLibrary.Reset();
        ReviewLibrary.Reset();
        GadsmeLibrary.Reset();
        AnrWatchdog.Reset();
    }
}
