using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Vendors.AppLovinMax;

/// <summary>
/// What MAX tells the app: initialization, and per format the events of every ad unit of that
/// format. All are raised on the library's own thread; a handler that throws is logged.
/// </summary>
public static partial class MaxSdkCallbacks
{
    public static event Action<MaxSdkConfiguration>? OnSdkInitializedEvent;

    internal static void RaiseSdkInitialized(AdsLibraryThread thread, MaxSdkConfiguration configuration) =>
        thread.Each(OnSdkInitializedEvent, h => h(configuration));

    /// <summary>Drops every handler (a library reset between tests).</summary>
    internal static void ClearHandlers()
    {
        OnSdkInitializedEvent = null;
        Interstitial.Events.ClearHandlers();
        Rewarded.ClearHandlers();
        AppOpen.Events.ClearHandlers();
        Banner.Events.ClearHandlers();
        MRec.Events.ClearHandlers();
    }
}
