using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Vendors.Admob;

/// <summary>
/// Google Mobile Ads' start-up and global settings. Initialization completes after the configured
/// init time (engine real time) on the library's own thread, where every ad event arrives too.
/// </summary>
public static class MobileAds
{
    /// <summary>The network name the ads carry on screen.</summary>
    public const string NetworkDisplayName = AdmobLibrary.NetworkName;

    /// <summary>Only false is supported: events always come from the library's own thread.</summary>
    public static bool RaiseAdEventsOnUnityMainThread
    {
        get => false;
        set
        {
            if (value)
            {
                AdmobLibrary.Current.Simulation.Warning("events on the main thread are not supported by this stand-in; they stay on the library's thread");
            }
        }
    }

    /// <summary>The id of the thread callbacks come from (0 before the library has started).</summary>
    public static int CallbackThreadId => AdmobLibrary.Current.Thread.ThreadId;

    public static bool IsInitialized => AdmobLibrary.Current.Initialized;

    /// <summary>The configuration last set (null: never), for tests and the debug overlay.</summary>
    public static RequestConfiguration? CurrentRequestConfiguration => AdmobLibrary.Current.RequestConfiguration;

    public static bool PausesOnBackground => AdmobLibrary.Current.PauseOnBackground;

    public static void Initialize(Action<InitializationStatus> initCompleteAction)
    {
        ArgumentNullException.ThrowIfNull(initCompleteAction);
        AdmobLibrary library = AdmobLibrary.Current;
        library.Simulation.Info("initializing");
        library.Simulation.After(library.Simulation.Settings.InitDelay.TotalSeconds, () =>
        {
            library.Initialized = true;
            library.Simulation.Info("initialized");
            library.Thread.Post(() => initCompleteAction(new InitializationStatus()));
        });
    }

    public static void SetRequestConfiguration(RequestConfiguration requestConfiguration)
    {
        ArgumentNullException.ThrowIfNull(requestConfiguration);
        AdmobLibrary library = AdmobLibrary.Current;
        library.RequestConfiguration = requestConfiguration;
        library.Simulation.Info($"request configuration: child-directed {requestConfiguration.TagForChildDirectedTreatment}, under age of consent {requestConfiguration.TagForUnderAgeOfConsent}");
    }

    public static void SetiOSAppPauseOnBackground(bool pause) => AdmobLibrary.Current.PauseOnBackground = pause;

    /// <summary>Forgets the library and its ads; the next call starts afresh with these settings (null: the settings file's). Tests and tools.</summary>
    public static void Reset(AdsSettings? settings = null) => AdmobLibrary.Reset(settings);
}
