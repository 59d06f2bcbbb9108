using Monetization.Runtime.Ads;
using Monetization.Runtime.RemoteConfig;

namespace Monetization.Runtime.Analytics;

/// <summary>
/// The one entry point for analytics. Started once, when the privacy policy is accepted and the
/// device is online; until then every report is dropped without a word. Custom events go to
/// AppMetrica; every paid impression goes to Firebase, the revenue campaign, Adjust and
/// AppMetrica, in that order, synchronously, on the thread that reported it (an ad library's).
/// </summary>
/// <remarks>
/// No lock: the arrays are written by Initialize before ads start and only read afterwards, and
/// <see cref="Initialized"/> is published after them, so a reader that sees it true sees them.
/// Nothing is caught: a back end that throws ends that report, as it always has.
/// </remarks>
public static class AnalyticsManager
{
    private static volatile bool s_initialized;
    private static IAnalyticsInitialization[] s_initializableNetworks = [];
    private static IAnalyticsEventsService[] s_eventsNetworks = [];
    private static IAnalyticsAdRevenueService[] s_revenueNetworks = [];

    public static bool Initialized
    {
        get => s_initialized;
        private set => s_initialized = value;
    }

    /// <summary>[Firebase, Adjust].</summary>
    internal static IAnalyticsInitialization[] InitializableNetworks => Volatile.Read(ref s_initializableNetworks);

    /// <summary>[AppMetrica]: Firebase takes events too, but custom events are not sent there.</summary>
    internal static IAnalyticsEventsService[] EventsNetworks => Volatile.Read(ref s_eventsNetworks);

    /// <summary>[Firebase, revenue campaign, Adjust, AppMetrica].</summary>
    internal static IAnalyticsAdRevenueService[] RevenueNetworks => Volatile.Read(ref s_revenueNetworks);

    /// <summary>Builds the back ends and starts Firebase and Adjust (Firebase becomes usable later). Main thread.</summary>
    public static void Initialize()
    {
        var adjust = new AdjustAnalyticsNetwork();
        var firebase = new FirebaseAnalyticsNetwork();
        var appMetrica = new AppMetricaAnalyticsNetwork();
        var campaign = new FirebaseDedoviCampaign();

        Volatile.Write(ref s_initializableNetworks, [firebase, adjust]);
        Volatile.Write(ref s_eventsNetworks, [appMetrica]);
        Volatile.Write(ref s_revenueNetworks, [firebase, campaign, adjust, appMetrica]);

        // Remote lookups ask Firebase only once its analytics network is up; this is the answer.
        FirebaseAnalyticsReadiness.Query = IsNetworkInitialized<FirebaseAnalyticsNetwork>;

        for (int i = 0; i < InitializableNetworks.Length; i++)
        {
            InitializableNetworks[i].Initialize();
        }

        Initialized = true;
    }

    public static void SendEvent(string eventName)
    {
        if (!Initialized)
        {
            return;
        }

        for (int i = 0; i < EventsNetworks.Length; i++)
        {
            EventsNetworks[i].SendEvent(eventName);
        }
    }

    /// <summary>Null parameters send the event without any.</summary>
    public static void SendEvent(string eventName, Dictionary<string, object>? parameters)
    {
        if (!Initialized)
        {
            return;
        }

        for (int i = 0; i < EventsNetworks.Length; i++)
        {
            if (parameters is null)
            {
                EventsNetworks[i].SendEvent(eventName);
            }
            else
            {
                EventsNetworks[i].SendEvent(eventName, parameters);
            }
        }
    }

    /// <summary>
    /// The event with a parameter path, nested: ["Wild", "Lvl 3", "Complete"] is
    /// {"Wild":{"Lvl 3":"Complete"}}. A path needs one text at least; with none (the facade's
    /// params list left empty) the event goes without parameters rather than throwing into the game.
    /// </summary>
    public static void SendAppMetricaEvent(string eventName, string[]? parameters) => SendAppMetricaEvent(eventName, (ReadOnlySpan<string>)parameters);

    /// <inheritdoc cref="SendAppMetricaEvent(string, string[])"/>
    /// <remarks>The texts are handed on before it returns; nothing keeps the span.</remarks>
    public static void SendAppMetricaEvent(string eventName, ReadOnlySpan<string> parameters)
    {
        if (!Initialized || FindAppMetrica() is not AppMetricaAnalyticsNetwork appMetrica)
        {
            return;
        }

        if (parameters.IsEmpty)
        {
            appMetrica.SendEvent(eventName);
        }
        else
        {
            appMetrica.SendEvent(eventName, parameters);
        }
    }

    /// <summary>The event with a ready JSON parameter text.</summary>
    public static void SendAppMetricaEvent(string eventName, string json)
    {
        if (Initialized && FindAppMetrica() is AppMetricaAnalyticsNetwork appMetrica)
        {
            appMetrica.SendEvent(eventName, json);
        }
    }

    /// <summary>Hands the record to every revenue back end in order, each with its own copy. Any thread.</summary>
    public static void ReportAdRevenue(AdRevenueInfo adRevenueInfo)
    {
        if (!Initialized)
        {
            return;
        }

        for (int i = 0; i < RevenueNetworks.Length; i++)
        {
            RevenueNetworks[i].ReportAdRevenue(adRevenueInfo);
        }
    }

    /// <summary>The readiness of the first started back end of type T; false before Initialize or when there is none.</summary>
    public static bool IsNetworkInitialized<T>()
    {
        if (!Initialized)
        {
            return false;
        }

        IAnalyticsInitialization[] networks = InitializableNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            if (networks[i] is T)
            {
                return networks[i].IsInitialized;
            }
        }

        return false;
    }

    /// <summary>Back to before Initialize (tests: a process starts analytics once).</summary>
    internal static void Reset()
    {
        Initialized = false;
        Volatile.Write(ref s_initializableNetworks, []);
        Volatile.Write(ref s_eventsNetworks, []);
        Volatile.Write(ref s_revenueNetworks, []);
    }

    private static AppMetricaAnalyticsNetwork? FindAppMetrica()
    {
        for (int i = 0; i < EventsNetworks.Length; i++)
        {
            if (EventsNetworks[i] is AppMetricaAnalyticsNetwork appMetrica)
            {
                return appMetrica;
            }
        }

        return null;
    }
}
