using Hoofbeat.Engine.Sessions;
using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Vendors.AppLovinMax;

/// <summary>
/// What MAX tells the app: initialization, and per format the events of every ad unit of that
/// format. All are raised on the library's own thread; a handler that throws is logged. The
/// handlers belong to the session they were added in.
/// </summary>
public static partial class MaxSdkCallbacks
{
    private static readonly SessionLocal<MaxCallbackHandlers> s_handlers = new(static () => new MaxCallbackHandlers());

    public static event Action<MaxSdkConfiguration>? OnSdkInitializedEvent
    {
        add => Handlers.SdkInitialized += value;
        remove => Handlers.SdkInitialized -= value;
    }

    private static MaxCallbackHandlers Handlers => s_handlers.Value;

    internal static void RaiseSdkInitialized(AdsLibraryThread thread, MaxSdkConfiguration configuration) =>
        Handlers.RaiseSdkInitialized(thread, configuration);

    /// <summary>Drops every handler of this session (a library reset in a test).</summary>
    internal static void ClearHandlers() => s_handlers.Forget();
}
