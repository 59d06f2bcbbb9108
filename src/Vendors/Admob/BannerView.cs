using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Vendors.Admob;

/// <summary>
/// An AdMob banner at a position: a load fetches a creative and the view shows itself unless it
/// was hidden; it then refreshes itself. A request with the extra "collapsible" = "top" or
/// "bottom" gets a collapsible banner (when the settings allow one): it opens expanded the first
/// time it shows and raises <see cref="OnAdFullScreenContentClosed"/> when the player collapses it.
/// Events come from the library's thread.
/// </summary>
public sealed class BannerView : IAdViewListener
{
    public const string CollapsibleExtra = "collapsible";

    private readonly AdmobLibrary _library;
    private readonly AdView _view;
    private bool _hiddenByCall;
    private bool _destroyed;

    public BannerView(string adUnitId, AdSize adSize, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(adSize);
        _library = AdmobLibrary.Current;
        AdUnitId = adUnitId ?? "";
        Size = adSize;
        _view = new AdView(_library.Simulation, this, AdKind.Banner, AdUnitId, Anchor(position), adSize.Width, adSize.Height, adSize.IsFullWidth, shown: false);
    }

    public event Action? OnBannerAdLoaded;

    public event Action<LoadAdError>? OnBannerAdLoadFailed;

    public event Action? OnAdClicked;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdFullScreenContentOpened;

    /// <summary>The player collapsed the expanded collapsible banner.</summary>
    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdValue>? OnAdPaid;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    /// <summary>The view behind the banner (tests reach its drawing and taps through it).</summary>
    public AdView View => _view;

    public void LoadAd(AdRequest request)
    {
        if (_destroyed)
        {
            return;
        }

        bool collapsible = request is not null
            && request.Extras.TryGetValue(CollapsibleExtra, out string? where)
            && (string.Equals(where, "top", StringComparison.Ordinal) || string.Equals(where, "bottom", StringComparison.Ordinal));
        _library.Simulation.Info($"loading banner {AdUnitId} ({Size}){AdmobLibrary.Describe(request)}");
        _view.RequestLoad(collapsible);
        _view.SetAutoRefresh(true);
    }

    public void Show()
    {
        _hiddenByCall = false;
        _view.SetShown(true);
    }

    public void Hide()
    {
        _hiddenByCall = true;
        _view.SetShown(false);
    }

    public void Destroy()
    {
        _destroyed = true;
        _view.Destroy();
    }

    /// <summary>The loaded ad is a collapsible one.</summary>
    public bool IsCollapsible() => _view.IsCollapsible;

    void IAdViewListener.Loaded(AdView view)
    {
        // A loaded banner shows itself, unless the app hid it.
        if (!_hiddenByCall && !_destroyed)
        {
            view.SetShown(true);
        }

        _library.Simulation.Info("loaded banner " + AdUnitId + (view.IsCollapsible ? " (collapsible)" : ""));
        _library.Thread.Post(() => _library.Thread.Each(OnBannerAdLoaded, h => h()));
    }

    void IAdViewListener.LoadFailed(AdView view, LoadOutcome outcome)
    {
        LoadAdError error = AdmobLibrary.Error(outcome);
        _library.Simulation.Info("failed to load banner " + AdUnitId + ": " + error.GetMessage());
        _library.Thread.Post(() => _library.Thread.Each(OnBannerAdLoadFailed, h => h(error)));
    }

    void IAdViewListener.Displayed(AdView view, double revenueUsd)
    {
        AdValue value = _library.Paid(revenueUsd);
        _library.Thread.Post(() =>
        {
            _library.Thread.Each(OnAdImpressionRecorded, h => h());
            _library.Thread.Each(OnAdPaid, h => h(value));
        });
    }

    void IAdViewListener.Clicked(AdView view) => _library.Thread.Post(() => _library.Thread.Each(OnAdClicked, h => h()));

    void IAdViewListener.Expanded(AdView view) => _library.Thread.Post(() => _library.Thread.Each(OnAdFullScreenContentOpened, h => h()));

    void IAdViewListener.Collapsed(AdView view)
    {
        _library.Simulation.Info("banner " + AdUnitId + " collapsed by the player");
        _library.Thread.Post(() => _library.Thread.Each(OnAdFullScreenContentClosed, h => h()));
    }

    private static AdViewAnchor Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => AdViewAnchor.TopCenter,
        AdPosition.TopLeft => AdViewAnchor.TopLeft,
        AdPosition.TopRight => AdViewAnchor.TopRight,
        AdPosition.BottomLeft => AdViewAnchor.BottomLeft,
        AdPosition.BottomRight => AdViewAnchor.BottomRight,
        AdPosition.Center => AdViewAnchor.Center,
        _ => AdViewAnchor.BottomCenter,
    };
}
