/*
 * Receives the callbacks of one banner or MRec view and forwards loads, failures, displays and
 * clicks to the app's handlers. MaxLibrary makes the unit first, hands it to the AdView as its
 * listener and then sets View. A forwarded callback builds its payload at once, and Post queues
 * the raise, which goes through MaxFormats, on the library's thread.
 */
using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Vendors.AppLovinMax;

/// <summary>One MAX banner or MRec: turns what its view does into MAX's per-format events.</summary>
internal sealed class MaxAdViewUnit : IAdViewListener
{
    private readonly MaxLibrary _library;

    public MaxAdViewUnit(MaxLibrary library, AdKind kind, string adUnitId)
    {
        _library = library;
        Kind = kind;
        AdUnitId = adUnitId;
    }

    public AdKind Kind { get; }

    public string AdUnitId { get; }

    public AdView? View { get; set; }

    public void Loaded(AdView view)
    {
        _library.Log("loaded " + Kind + " " + AdUnitId);
        MaxAdInfo info = _library.Info(Kind, AdUnitId, "", _library.Simulation.Format(Kind).RevenueUsdUsed);
        Post(thread => MaxFormats.Loaded(thread, Kind, AdUnitId, info));
    }

    public void LoadFailed(AdView view, LoadOutcome outcome)
    {
        MaxErrorInfo error = MaxLibrary.Error(outcome);
        _library.Simulation.Info("failed to load " + Kind + " " + AdUnitId + ": " + error.Message);
        Post(thread => MaxFormats.LoadFailed(thread, Kind, AdUnitId, error));
    }

    /// <summary>
    /// Views have no displayed event, so a display is reported as RevenuePaid, with the revenue
    /// passed in for it and not the format's figure that Loaded and Clicked use.
    /// </summary>
    public void Displayed(AdView view, double revenueUsd)
    {
        MaxAdInfo info = _library.Info(Kind, AdUnitId, "", revenueUsd);
        Post(thread => MaxFormats.RevenuePaid(thread, Kind, AdUnitId, info));
    }

    public void Clicked(AdView view)
    {
        MaxAdInfo info = _library.Info(Kind, AdUnitId, "", _library.Simulation.Format(Kind).RevenueUsdUsed);
        Post(thread => MaxFormats.Clicked(thread, Kind, AdUnitId, info));
    }

    public void Expanded(AdView view)
    {
        // MAX banners here are never collapsible.
    }

    public void Collapsed(AdView view)
    {
    }

    private void Post(Action<AdsLibraryThread> raise)
    {
        // Read once, so the raise is handed the same thread object it was posted to.
        AdsLibraryThread thread = _library.Thread;
        thread.Post(() => raise(thread));
    }
}
