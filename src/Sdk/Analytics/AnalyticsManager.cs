using Hoofbeat.Engine.Sessions;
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
    // The session's back ends; a new session starts analytics afresh.
    private static readonly SessionLocal<AnalyticsState> s_state = new(static () => new AnalyticsState());

    public static bool Initialized
    {
        get => S.Initialized;
        private set => S.Initialized = value;
    }

    /// <summary>[Firebase, Adjust].</summary>
    internal static IAnalyticsInitialization[] InitializableNetworks => Volatile.Read(ref S.InitializableNetworks);

    /// <summary>[AppMetrica]: Firebase takes events too, but custom events are not sent there.</summary>
    internal static IAnalyticsEventsService[] EventsNetworks => Volatile.Read(ref S.EventsNetworks);

    /// <summary>[Firebase, revenue campaign, Adjust, AppMetrica].</summary>
    internal static IAnalyticsAdRevenueService[] RevenueNetworks => Volatile.Read(ref S.RevenueNetworks);

    /// <summary>Builds the back ends and starts Firebase and Adjust (Firebase becomes usable later). Main thread.</summary>
    public static void Initialize()
    {
        var adjust = new AdjustAnalyticsNetwork();
        var firebase = new FirebaseAnalyticsNetwork();
        var appMetrica = new AppMetricaAnalyticsNetwork();
        var campaign = new FirebaseDedoviCampaign();

        AnalyticsState state = S;
        Volatile.Write(ref state.InitializableNetworks, [firebase, adjust]);
        Volatile.Write(ref state.EventsNetworks, [appMetrica]);
        Volatile.Write(ref state.RevenueNetworks, [firebase, campaign, adjust, appMetrica]);

        // Remote lookups ask Firebase only once its analytics network is up; this is the answer.
        FirebaseAnalyticsReadiness.Query = IsNetworkInitialized<FirebaseAnalyticsNetwork>;

        IAnalyticsInitialization[] networks = InitializableNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            networks[i].Initialize();
        }

        Initialized = true;
    }

    public static void SendEvent(string eventName)
    {
        if (!Initialized)
        {
            return;
        }

        IAnalyticsEventsService[] networks = EventsNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            networks[i].SendEvent(eventName);
        }
    }

    /// <summary>Null parameters send the event without any.</summary>
    public static void SendEvent(string eventName, Dictionary<string, object>? parameters)
    {
        if (!Initialized)
        {
            return;
        }

        IAnalyticsEventsService[] networks = EventsNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            if (parameters is null)
            {
                networks[i].SendEvent(eventName);
            }
            else
            {
                networks[i].SendEvent(eventName, parameters);
            }
        }
    }

    /// <summary>
    /// The event with a parameter path, nested: ["Wild", "Lvl 3", "Complete"] is
    /// {"Wild":{"Lvl 3":"Complete"}}. A path needs one text at least; with none (the facade's
    /// params list left empty) the event goes without parameters rather than throwing into the game.
    /// </summary>
    public static void SendAppMetricaEvent(string eventName, string[]? parameters)
    {
        if (!Initialized || FindAppMetrica() is not AppMetricaAnalyticsNetwork appMetrica)
        {
            return;
        }

        if (parameters is null || parameters.Length == 0)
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

        IAnalyticsAdRevenueService[] networks = RevenueNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            networks[i].ReportAdRevenue(adRevenueInfo);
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

    private static AnalyticsState S => s_state.Value;

    private static AppMetricaAnalyticsNetwork? FindAppMetrica()
    {
        IAnalyticsEventsService[] networks = EventsNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            if (networks[i] is AppMetricaAnalyticsNetwork appMetrica)
            {
                return appMetrica;
            }
        }

        return null;
    }

    private sealed class AnalyticsState
    {
        public volatile bool Initialized;
        public IAnalyticsInitialization[] InitializableNetworks = [];
        public IAnalyticsEventsService[] EventsNetworks = [];
        public IAnalyticsAdRevenueService[] RevenueNetworks = [];
    }
}
