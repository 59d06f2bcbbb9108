using Hoofbeat.Engine.Core;

namespace Hoofbeat.Vendors.AdsShared;

/// <summary>
/// One banner or MRec view of a network: what it should do (set from any thread: load, refresh,
/// show, hide, destroy) and, on the main thread, its canvas. It is drawn while it is wanted on
/// screen and holds a loaded creative; each creative displayed counts one impression. A
/// collapsible creative opens expanded the first time it is displayed and collapses on a tap of
/// its collapse button. Tests reach the views on screen through <see cref="AdViews.Visible"/>.
/// </summary>
public sealed class AdView
{
    private readonly object _gate = new();
    private readonly AdsSimulation _library;
    private readonly IAdViewListener _listener;

    // Guarded by _gate.
    private bool _shown;
    private bool _destroyed;
    private bool _autoRefresh;
    private bool _loadRequested;
    private double _loadDueAt = double.NaN;
    private double _nextRefreshAt = double.NaN;
    private bool _collapsibleRequested;
    private bool _loadRefused;
    private int _creative;
    private int _serial;
    private double _creativeRevenue;
    private bool _creativeCollapsible;

    // Main thread.
    private AdViewCanvas? _canvas;
    private int _creativeCounted;
    private int _creativeDrawn;
    private bool _expandedOnce;
    private bool _visible;

    internal AdView(AdsSimulation library, IAdViewListener listener, AdKind kind, string adUnitId, AdViewAnchor anchor, int widthPoints, int heightPoints, bool fullWidth, bool shown)
    {
        _library = library;
        _listener = listener;
        Kind = kind;
        AdUnitId = adUnitId;
        Anchor = anchor;
        WidthPoints = widthPoints;
        HeightPoints = heightPoints;
        FullWidth = fullWidth;
        _shown = shown;
        library.AddView(this);
    }

    public string NetworkName => _library.NetworkName;

    public AdKind Kind { get; }

    public string AdUnitId { get; }

    public AdViewAnchor Anchor { get; }

    public int WidthPoints { get; private set; }

    public int HeightPoints { get; private set; }

    /// <summary>Spans the whole width of the window, whatever its size.</summary>
    public bool FullWidth { get; private set; }

    /// <summary>The expanded panel's height in points.</summary>
    public int ExpandedHeightPoints => Math.Max(HeightPoints * 4, Math.Min(260, (int)(WidthPoints * 0.8f)));

    /// <summary>A creative has loaded (the latest load did not fail).</summary>
    public bool IsLoaded
    {
        get
        {
            lock (_gate)
            {
                return _creative > 0;
            }
        }
    }

    /// <summary>The loaded creative is a collapsible one.</summary>
    public bool IsCollapsible
    {
        get
        {
            lock (_gate)
            {
                return _creative > 0 && _creativeCollapsible;
            }
        }
    }

    /// <summary>The view is on screen. Main thread.</summary>
    public bool IsVisible => _visible;

    /// <summary>The collapsible creative is showing its expanded panel. Main thread.</summary>
    public bool IsExpanded { get; private set; }

    /// <summary>Creatives displayed so far (impressions). Main thread.</summary>
    public int Impressions { get; private set; }

    /// <summary>The canvas drawing the view while it is on screen (null before). Main thread.</summary>
    public Hoofbeat.Engine.UI.Canvas? Canvas => _canvas?.Canvas;

    /// <summary>The player taps the ad. Main thread.</summary>
    public void Click()
    {
        if (_visible)
        {
            _listener.Clicked(this);
        }
    }

    /// <summary>The player taps the collapse button of the expanded banner. Main thread.</summary>
    public void Collapse()
    {
        if (!IsExpanded)
        {
            return;
        }

        IsExpanded = false;
        _canvas?.Arrange(this);
        _listener.Collapsed(this);
    }

    /// <summary>A new size for the creatives to come. Any thread; the drawing follows on the next load.</summary>
    internal void SetSize(int widthPoints, int heightPoints, bool fullWidth)
    {
        WidthPoints = Math.Max(1, widthPoints);
        HeightPoints = Math.Max(1, heightPoints);
        FullWidth = fullWidth;
    }

    /// <summary>Asks for a new creative; <paramref name="collapsible"/> asks for a collapsible one. Any thread.</summary>
    internal void RequestLoad(bool collapsible = false)
    {
        lock (_gate)
        {
            if (_destroyed)
            {
                return;
            }

            _collapsibleRequested = collapsible;
            _loadRequested = true;
        }
    }

    internal void SetAutoRefresh(bool on)
    {
        lock (_gate)
        {
            _autoRefresh = on;
            if (!on)
            {
                _nextRefreshAt = double.NaN;
            }
            else if (double.IsNaN(_nextRefreshAt) && double.IsNaN(_loadDueAt) && !_loadRequested)
            {
                _nextRefreshAt = AdsSimulation.Now + _library.Format(Kind).RefreshSecondsUsed;
            }
        }
    }

    internal void SetShown(bool shown)
    {
        lock (_gate)
        {
            _shown = shown;
        }
    }

    internal void Destroy()
    {
        lock (_gate)
        {
            _destroyed = true;
            _loadRequested = false;
            _loadDueAt = double.NaN;
        }

        _library.RemoveView(this);
        _library.After(0.0, Discard);
    }

    /// <summary>Main thread: the canvas goes and the view is off screen for good.</summary>
    internal void Discard()
    {
        SetVisible(false);
        _canvas?.Destroy();
        _canvas = null;
    }

    /// <summary>Main thread: the world that held the canvas has gone.</summary>
    internal void ForgetCanvas()
    {
        _canvas = null;
        _visible = false;
        AdViews.Disappeared(this);
    }

    // Main thread, every frame and every paused frame; allocates only when something changes.
    internal void Tick(World world, double now)
    {
        bool loadFinished = false;
        bool wanted;
        int creative;
        lock (_gate)
        {
            if (_destroyed)
            {
                return;
            }

            if (_loadRequested && double.IsNaN(_loadDueAt))
            {
                _loadRequested = false;
                _loadDueAt = now + _library.Format(Kind).LoadSecondsUsed;
                _loadRefused = _library.RefusedForConsent();
            }
            else if (_autoRefresh && double.IsNaN(_loadDueAt) && !IsExpanded && now >= _nextRefreshAt)
            {
                _loadDueAt = now + _library.Format(Kind).LoadSecondsUsed;
                _loadRefused = _library.RefusedForConsent();
            }

            if (!double.IsNaN(_loadDueAt) && now >= _loadDueAt)
            {
                _loadDueAt = double.NaN;
                loadFinished = true;
            }

            wanted = _shown;
            creative = _creative;
        }

        if (loadFinished)
        {
            FinishLoad(now);
            lock (_gate)
            {
                wanted = _shown;
                creative = _creative;
            }
        }

        bool visible = wanted && creative > 0 && !world.IsApplicationPaused;
        if (!visible)
        {
            if (_visible)
            {
                SetVisible(false);
            }

            return;
        }

        if (_canvas is null || !_canvas.IsAlive)
        {
            _canvas = new AdViewCanvas(this);
            _creativeDrawn = 0;
        }

        if (_creativeDrawn != creative)
        {
            _creativeDrawn = creative;
            _canvas.Arrange(this);
        }

        if (!_visible)
        {
            SetVisible(true);
        }

        if (_creativeCounted != creative)
        {
            _creativeCounted = creative;
            CountImpression();
        }
    }

    private void FinishLoad(double now)
    {
        bool refused;
        lock (_gate)
        {
            refused = _loadRefused;
        }

        LoadOutcome outcome = _library.Decide(Kind, refused);
        lock (_gate)
        {
            if (_autoRefresh)
            {
                _nextRefreshAt = now + _library.Format(Kind).RefreshSecondsUsed;
            }

            if (outcome.Filled)
            {
                _serial++;
                _creative = _serial;
                _creativeRevenue = outcome.RevenueUsd;
                _creativeCollapsible = _collapsibleRequested && _library.CollapsibleAllowed;
            }
            else
            {
                // A failed refresh leaves nothing to show: the view is empty until the next load.
                _creative = 0;
            }
        }

        if (outcome.Filled)
        {
            _listener.Loaded(this);
        }
        else
        {
            _listener.LoadFailed(this, outcome);
        }
    }

    private void CountImpression()
    {
        double revenue;
        bool collapsible;
        lock (_gate)
        {
            revenue = _creativeRevenue;
            collapsible = _creativeCollapsible;
        }

        Impressions++;
        if (collapsible && !_expandedOnce)
        {
            _expandedOnce = true;
            IsExpanded = true;
            _canvas?.Arrange(this);
            _listener.Expanded(this);
        }

        _listener.Displayed(this, revenue);
    }

    private void SetVisible(bool visible)
    {
        _visible = visible;
        _canvas?.SetActive(visible);
        if (visible)
        {
            AdViews.Appeared(this);
        }
        else
        {
            AdViews.Disappeared(this);
        }
    }
}
