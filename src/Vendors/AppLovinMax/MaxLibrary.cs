/*
 * Keeps the state behind the static ad calls in two tables, full-screen units and views, both
 * keyed by ad kind and unit id and guarded by _gate. A load marks its unit as loading, leaves the
 * wait to Simulation and ends in Loaded, which stores the ad or frees the unit for another try;
 * Show then takes the ad out and hands it to Simulation. Views load through their own AdView
 * instead. State changes come before the matching event is posted to Thread, so a handler that
 * calls back in finds them already made.
 */
using Hoofbeat.Vendors.AdsShared;
using Hoofbeat.Vendors.Common;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Vendors.AppLovinMax;

/// <summary>
/// The desktop stand-in of AppLovin MAX behind <see cref="MaxSdk"/>: one ad per full-screen unit,
/// loaded after the configured time (or no fill, or the configured failure), shown over the game,
/// too old after four hours; banners and MRecs as views that load at once and refresh themselves.
/// Every event leaves from the library's own thread.
/// </summary>
internal sealed class MaxLibrary : IDisposable
{
    public const string NetworkName = "AppLovin MAX";

    // What MAX says of a figure the network reported to the cent.
    private const string ExactPrecision = "exact";

    private static readonly ProcessLibrary<MaxLibrary, AdsSettings> s_instance =
        new(() => VendorSettingsFile.Current.Ads ?? new AdsSettings(), static settings => new MaxLibrary(settings));

    /// <summary>
    /// Guards _units, the units' Loading and Ad, _views and _initializing. Events are posted to
    /// Thread after it is released.
    /// </summary>
    private readonly object _gate = new();
    private readonly Dictionary<(AdKind Kind, string Id), FullScreenUnit> _units = [];
    private readonly Dictionary<(AdKind Kind, string Id), MaxAdViewUnit> _views = [];
    private volatile bool _initialized;
    /// <summary>
    /// Set by the first Initialize and not cleared when initialization ends, so it means "was asked
    /// for"; _initialized tells whether it has finished.
    /// </summary>
    private bool _initializing;

    private MaxLibrary(AdsSettings settings)
    {
        Simulation = new AdsSimulation(NetworkName, "AppLovin MAX", "max: ", settings.AppLovin ?? new AdNetworkSettings(), settings.CollapsibleAllowed, settings.RefuseWithoutConsent);
    }

    public static MaxLibrary Current => s_instance.Current;

    public AdsSimulation Simulation { get; }

    public AdsLibraryThread Thread => Simulation.Thread;

    public bool IsInitialized => _initialized;

    public volatile bool Verbose;

    public string[] TestDevices = [];

    public bool? HasUserConsent;

    public bool? DoNotSell;

    /// <summary>Forgets the library and every event handler; the next use starts afresh with these settings (or the file's).</summary>
    public static void Reset(AdsSettings? settings = null)
    {
        // The instance is forgotten before it is disposed, so Current no longer hands it out while
        // it shuts down. The result is null when there was none to forget.
        MaxLibrary? previous = s_instance.Forget(settings);
        MaxSdkCallbacks.ClearHandlers();
        previous?.Dispose();
    }

    public void Dispose() => Simulation.Dispose();

    public void Initialize()
    {
        lock (_gate)
        {
            if (_initializing)
            {
                Simulation.Info("initialize called again; already " + (_initialized ? "initialized" : "initializing"));
                return;
            }

            _initializing = true;
        }

        Simulation.Info("initializing", verbose: true);
        Simulation.After(Simulation.Settings.InitDelay.TotalSeconds, () =>
        {
            // Set before the event is posted, so a handler of the initialized event already reads
            // IsInitialized as true.
            _initialized = true;
            Simulation.Info("initialized");
            Thread.Post(() => MaxSdkCallbacks.RaiseSdkInitialized(Thread, new MaxSdkConfiguration(true)));
        });
    }

    /// <summary>
    /// Starts a load unless one is running or a showable ad is held; in both cases it returns
    /// without raising an event. An ad that can no longer be shown does not block the load, and is
    /// replaced once the new one fills.
    /// </summary>
    public void Load(AdKind kind, string adUnitId)
    {
        FullScreenUnit unit;
        lock (_gate)
        {
            unit = Unit(kind, adUnitId);
            if (unit.Loading)
            {
                return;
            }

            if (unit.Ad is { } ad && ad.CanShow(AdsSimulation.Now))
            {
                Log(kind + " " + adUnitId + " already has an ad ready");
                return;
            }

            // Claimed under the lock, so two threads asking for the same unit start one load
            // between them. Loaded clears it on either outcome.
            unit.Loading = true;
        }

        Log("loading " + kind + " " + adUnitId);
        Simulation.Load(kind, outcome => Loaded(unit, outcome));
    }

    /// <summary>
    /// Not a pure query: an expired ad is dropped here, so the next Load starts at once. An id that
    /// was never loaded answers false and gets no entry.
    /// </summary>
    public bool IsReady(AdKind kind, string adUnitId)
    {
        lock (_gate)
        {
            if (!_units.TryGetValue((kind, adUnitId), out FullScreenUnit? unit) || unit.Ad is null)
            {
                return false;
            }

            if (unit.Ad.IsExpired(AdsSimulation.Now))
            {
                // Four hours old: the network would not pay for it any more.
                Log(kind + " " + adUnitId + " expired and was dropped");
                unit.Ad = null;
                return false;
            }

            return unit.Ad.CanShow(AdsSimulation.Now);
        }
    }

    public void Show(AdKind kind, string adUnitId, string? placement)
    {
        string where = placement ?? "";
        FullScreenAd? ad;
        lock (_gate)
        {
            FullScreenUnit unit = Unit(kind, adUnitId);
            ad = unit.Ad;
            // Taking the ad out under the lock makes it good for one show: a second call, even
            // from another thread, finds null and takes the failure path below.
            unit.Ad = null;
        }

        if (ad is null)
        {
            Simulation.Warning("show " + kind + " " + adUnitId + ": no ad is ready");
            // With no ad there is no network or revenue to describe, so both are left blank (empty
            // text and 0.0) rather than filled in by Info.
            var info = new MaxAdInfo(adUnitId, MaxFormats.Label(kind), "", where, 0.0);
            Thread.Post(() => MaxFormats.DisplayFailed(Thread, kind, adUnitId, new MaxErrorInfo(MaxErrorInfo.DisplayFailedCode, "Ad not ready"), info));
            return;
        }

        Simulation.Show(ad, where, new MaxShow(this, ad, where));
    }

    /// <summary>
    /// An ad's description for its events. Revenue -1 (unknown) with no precision when the settings
    /// say so; in test mode (test devices registered) the precision is empty, as MAX leaves it.
    /// </summary>
    public MaxAdInfo Info(AdKind kind, string adUnitId, string placement, double revenue)
    {
        bool unknown = Simulation.Settings.UnknownRevenue;
        // Example: with one test device registered, a revenue of 0.02 is still reported as 0.02,
        // but its precision is empty instead of "exact".
        string precision = unknown || TestDevices.Length > 0 ? "" : ExactPrecision;
        return new(adUnitId, MaxFormats.Label(kind), Simulation.MediatedNetwork, placement, unknown ? MaxAdInfo.UnknownRevenue : revenue, precision);
    }

    public void CreateView(AdKind kind, string adUnitId, MaxAdViewPosition position)
    {
        lock (_gate)
        {
            if (_views.ContainsKey((kind, adUnitId)))
            {
                Simulation.Warning(kind + " " + adUnitId + " already exists; destroy it before creating it again");
                return;
            }

            int width = kind == AdKind.MRec ? 300 : 320;
            int height = kind == AdKind.MRec ? 250 : 50;
            // The unit and its view refer to each other: the view takes the unit in its
            // constructor, so the unit is made first and its View set afterwards, before the first
            // load is requested.
            var unit = new MaxAdViewUnit(this, kind, adUnitId);
            var view = new AdView(Simulation, unit, kind, adUnitId, MaxFormats.Anchor(position), width, height, fullWidth: false, shown: false);
            unit.View = view;
            _views[(kind, adUnitId)] = unit;

            // MAX views load as soon as they are made and refresh themselves.
            view.RequestLoad();
            view.SetAutoRefresh(true);
        }

        Log("created " + kind + " " + adUnitId + " at " + position);
    }

    /// <summary>
    /// Null when the view was not created or has been destroyed; MaxSdk's calls on such a view then
    /// do nothing.
    /// </summary>
    public AdView? View(AdKind kind, string adUnitId)
    {
        lock (_gate)
        {
            return _views.TryGetValue((kind, adUnitId), out MaxAdViewUnit? unit) ? unit.View : null;
        }
    }

    public void DestroyView(AdKind kind, string adUnitId)
    {
        MaxAdViewUnit? unit;
        lock (_gate)
        {
            if (_views.Remove((kind, adUnitId), out unit))
            {
                // Destroyed while the lock is held, so a CreateView for the same key waits until
                // the old view is gone.
                unit.View?.Destroy();
            }
        }
    }

    public void Log(string message) => Simulation.Info(message, Verbose);

    /// <summary>
    /// Finds the unit, or adds an empty one on first use. The caller must hold _gate. Entries stay
    /// for the library's life, so a pending load and later calls share the same object.
    /// </summary>
    private FullScreenUnit Unit(AdKind kind, string adUnitId)
    {
        if (!_units.TryGetValue((kind, adUnitId), out FullScreenUnit? unit))
        {
            unit = new FullScreenUnit(kind, adUnitId);
            _units[(kind, adUnitId)] = unit;
        }

        return unit;
    }

    // Main thread: the load time has passed.
    private void Loaded(FullScreenUnit unit, LoadOutcome outcome)
    {
        AdKind kind = unit.Kind;
        string id = unit.AdUnitId;
        if (outcome.Filled)
        {
            // The ad is given the time the load finished, not the time it was asked for.
            var ad = new FullScreenAd(kind, id, AdsSimulation.Now, outcome.RevenueUsd);
            lock (_gate)
            {
                unit.Loading = false;
                unit.Ad = ad;
            }

            Log("loaded " + kind + " " + id);
            MaxAdInfo info = Info(kind, id, "", outcome.RevenueUsd);
            Thread.Post(() => MaxFormats.Loaded(Thread, kind, id, info));
            return;
        }

        lock (_gate)
        {
            // Cleared before the failure event is posted, so a handler can call Load again at
            // once. An older ad in the unit is left as it is.
            unit.Loading = false;
        }

        MaxErrorInfo error = Error(outcome);
        Simulation.Info("failed to load " + kind + " " + id + ": " + error.Message);
        Thread.Post(() => MaxFormats.LoadFailed(Thread, kind, id, error));
    }

    public static MaxErrorInfo Error(LoadOutcome outcome) =>
        outcome.NoFill ? new MaxErrorInfo(MaxErrorInfo.NoFillCode, MaxErrorInfo.NoFillMessage) : new MaxErrorInfo(MaxErrorInfo.UnspecifiedCode, outcome.FailureText);

    private sealed class FullScreenUnit
    {
        public FullScreenUnit(AdKind kind, string adUnitId)
        {
            Kind = kind;
            AdUnitId = adUnitId;
        }

        public AdKind Kind { get; }

        public string AdUnitId { get; }

        public bool Loading { get; set; }

        public FullScreenAd? Ad { get; set; }
    }
}
