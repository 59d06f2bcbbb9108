using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Vendors.Settings;
using Hoofbeat.Vendors.Ump;

namespace Hoofbeat.Vendors.AdsShared;

/// <summary>
/// What both ad network stand-ins share: the library's own thread, timers on engine real time
/// (so a headless test's manual clock drives loads), the fill and failure decision, the queue of
/// full-screen shows and the banner views. Public calls may come from any thread (the SDK calls
/// back into the library from its event handlers); the work itself runs on the main thread in
/// <see cref="Tick"/>, and every event leaves through <see cref="Thread"/>.
/// </summary>
internal sealed class AdsSimulation : IDisposable
{
    private readonly object _gate = new();
    private readonly List<TimedWork> _timers = new(16);
    private readonly List<TimedWork> _due = new(16);
    private readonly List<PendingShow> _shows = new(2);
    private readonly List<AdView> _views = new(4);
    private readonly Random _random = new();
    private World? _world;
    private bool _disposed;

    /// <summary>The failure of a load asked for before consent was settled.</summary>
    public const string NoConsentYet = "no consent yet";

    private readonly bool _refuseWithoutConsent;

    public AdsSimulation(string networkName, string threadName, string logPrefix, AdNetworkSettings settings, bool collapsibleAllowed, bool refuseWithoutConsent = false)
    {
        _refuseWithoutConsent = refuseWithoutConsent;
        NetworkName = networkName;
        LogPrefix = logPrefix;
        Settings = settings;
        CollapsibleAllowed = collapsibleAllowed;
        Thread = new AdsLibraryThread(threadName, logPrefix);
    }

    /// <summary>The network as the ads name it on screen ("AppLovin MAX", "AdMob").</summary>
    public string NetworkName { get; }

    public string LogPrefix { get; }

    public AdNetworkSettings Settings { get; }

    public bool CollapsibleAllowed { get; }

    public AdsLibraryThread Thread { get; }

    public static double Now => Time.RealSinceStartDouble;

    public string MediatedNetwork => string.IsNullOrWhiteSpace(Settings.MediatedNetwork) ? NetworkName : Settings.MediatedNetwork.Trim();

    public AdFormatSettings Format(AdKind kind) => kind switch
    {
        AdKind.Interstitial => Settings.Interstitial,
        AdKind.Rewarded => Settings.Rewarded,
        AdKind.AppOpen => Settings.AppOpen,
        AdKind.Banner => Settings.Banner,
        _ => Settings.MRec,
    };

    /// <summary>Runs <paramref name="work"/> on the main thread once <paramref name="seconds"/> of engine real time have passed. Any thread.</summary>
    public void After(double seconds, Action work)
    {
        Attach();
        lock (_gate)
        {
            if (!_disposed)
            {
                _timers.Add(new TimedWork(Now + Math.Max(0.0, seconds), work));
            }
        }
    }

    /// <summary>
    /// A load of this format: after its load time the outcome is decided and handed to
    /// <paramref name="done"/> on the main thread. Whether consent allowed it counts at the ask.
    /// </summary>
    public void Load(AdKind kind, Action<LoadOutcome> done)
    {
        AdFormatSettings format = Format(kind);
        bool refused = RefusedForConsent();
        After(format.LoadSecondsUsed, () => done(Decide(format, refused)));
    }

    /// <summary>True when the settings make loads wait for consent and the consent library does not allow ad requests yet. Any thread.</summary>
    public bool RefusedForConsent() => _refuseWithoutConsent && !UmpLibrary.Current.CanRequestAds;

    /// <summary>Queues a full-screen show; it opens at the end of the next frame that runs. Any thread.</summary>
    public void Show(FullScreenAd ad, string placement, IAdScreenListener listener)
    {
        Attach();
        lock (_gate)
        {
            if (!_disposed)
            {
                _shows.Add(new PendingShow(ad, placement, listener));
            }
        }
    }

    public void AddView(AdView view)
    {
        Attach();
        lock (_gate)
        {
            if (!_disposed && !_views.Contains(view))
            {
                _views.Add(view);
            }
        }
    }

    public void RemoveView(AdView view)
    {
        lock (_gate)
        {
            _views.Remove(view);
        }
    }

    public void Info(string message, bool verbose = true)
    {
        if (!verbose)
        {
            return;
        }

        Log.Info(LogPrefix + message);
    }

    public void Warning(string message) => Log.Warning(LogPrefix + message);

    /// <summary>Joins the running world's frame loop when called from its thread (not from the library's own).</summary>
    public void Attach()
    {
        if (AdsLibraryThread.OnAnyLibraryThread || !World.HasCurrent)
        {
            return;
        }

        World world = World.Current;
        if (ReferenceEquals(Volatile.Read(ref _world), world) || world.HasQuit)
        {
            return;
        }

        AdsDriver.For(world).Attach(this);
        Volatile.Write(ref _world, world);
    }

    /// <summary>The main thread's share of the work, every frame and every paused frame.</summary>
    public void Tick(World world, double now, bool mayOpen)
    {
        lock (_gate)
        {
            for (int i = 0; i < _timers.Count; i++)
            {
                if (_timers[i].Due <= now)
                {
                    _due.Add(_timers[i]);
                    _timers.RemoveAt(i);
                    i--;
                }
            }
        }

        for (int i = 0; i < _due.Count; i++)
        {
            try
            {
                _due[i].Work();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Error(LogPrefix + "a timed step failed: " + e);
            }
        }

        _due.Clear();
        TickViews(world, now);
        TickShows(world, now, mayOpen);
    }

    public void OnWorldShutdown(World world)
    {
        if (ReferenceEquals(Volatile.Read(ref _world), world))
        {
            Volatile.Write(ref _world, null);
        }

        if (AdScreen.Current is not null)
        {
            AdScreen.Forget();
        }

        // The canvases went with the world; a view still wanted is drawn afresh in the next one.
        lock (_gate)
        {
            for (int i = 0; i < _views.Count; i++)
            {
                _views[i].ForgetCanvas();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _timers.Clear();
            _shows.Clear();
            for (int i = 0; i < _views.Count; i++)
            {
                _views[i].Discard();
            }

            _views.Clear();
        }

        World? world = Volatile.Read(ref _world);
        if (world is not null && World.HasCurrent && ReferenceEquals(World.Current, world))
        {
            world.GetSystem<AdsDriver>()?.Detach(this);
        }

        Thread.Dispose();
    }

    /// <summary>
    /// How a load of this format ends now: refused for want of consent (<paramref name="refused"/>,
    /// as it stood when the load was asked for), the configured failure, no fill by the fill rate,
    /// or an ad. Main thread.
    /// </summary>
    public LoadOutcome Decide(AdKind kind, bool refused = false) => Decide(Format(kind), refused);

    private LoadOutcome Decide(AdFormatSettings format, bool refused)
    {
        if (refused)
        {
            return LoadOutcome.Failure(NoConsentYet);
        }

        string failure = format.FailureText;
        if (failure.Length > 0)
        {
            return LoadOutcome.Failure(failure);
        }

        double fill = format.FillUsed;
        bool filled = fill >= 1.0 || (fill > 0.0 && _random.NextDouble() < fill);
        return filled ? LoadOutcome.Ad(format.RevenueUsdUsed) : LoadOutcome.NothingToShow();
    }

    private void TickViews(World world, double now)
    {
        lock (_gate)
        {
            for (int i = 0; i < _views.Count; i++)
            {
                _views[i].Tick(world, now);
            }
        }
    }

    private void TickShows(World world, double now, bool mayOpen)
    {
        PendingShow show;
        lock (_gate)
        {
            if (_shows.Count == 0)
            {
                return;
            }

            // One ad at a time: asks that come while one is up fail at once, as on a phone. An ask
            // made while the game is in the background waits until it is back.
            bool another = AdScreen.Current is not null;
            if (!another && (!mayOpen || world.IsApplicationPaused))
            {
                return;
            }

            show = _shows[0];
            _shows.RemoveAt(0);
        }

        if (AdScreen.Current is not null)
        {
            Fail(show, ShowFailure.AnotherAdShowing);
            return;
        }

        if (show.Ad.IsExpired(now))
        {
            Fail(show, ShowFailure.Expired);
            return;
        }

        if (!show.Ad.TryBeginShow())
        {
            Fail(show, ShowFailure.NotReady);
            return;
        }

        double countdown = Format(show.Ad.Kind).CountdownSecondsUsed;
        var screen = new AdScreen(show.Listener, world, NetworkName, show.Ad.Kind, show.Ad.AdUnitId, show.Placement, countdown);
        Info($"showing {screen.FormatName} for {show.Ad.AdUnitId} at placement \"{show.Placement}\"");
        screen.Open();
    }

    private void Fail(PendingShow show, ShowFailure reason)
    {
        Warning($"{show.Ad.Kind} for {show.Ad.AdUnitId} could not be shown: {reason}");
        show.Listener.ShowFailed(reason);
    }

    private readonly record struct TimedWork(double Due, Action Work);

    private readonly record struct PendingShow(FullScreenAd Ad, string Placement, IAdScreenListener Listener);
}
