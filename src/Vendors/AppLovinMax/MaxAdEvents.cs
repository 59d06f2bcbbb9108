using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Vendors.AppLovinMax;

/// <summary>
/// The events every MAX format has, for every ad unit of one format; the public per-format
/// classes of <see cref="MaxSdkCallbacks"/> forward their events here. Raised on the library's thread.
/// </summary>
internal class MaxAdEvents
{
    public event Action<string, MaxAdInfo>? Loaded;

    public event Action<string, MaxErrorInfo>? LoadFailed;

    public event Action<string, MaxAdInfo>? Clicked;

    public event Action<string, MaxAdInfo>? RevenuePaid;

    public void RaiseLoaded(AdsLibraryThread thread, string adUnitId, MaxAdInfo adInfo) =>
        thread.Each(Loaded, h => h(adUnitId, adInfo));

    public void RaiseLoadFailed(AdsLibraryThread thread, string adUnitId, MaxErrorInfo errorInfo) =>
        thread.Each(LoadFailed, h => h(adUnitId, errorInfo));

    public void RaiseClicked(AdsLibraryThread thread, string adUnitId, MaxAdInfo adInfo) =>
        thread.Each(Clicked, h => h(adUnitId, adInfo));

    public void RaiseRevenuePaid(AdsLibraryThread thread, string adUnitId, MaxAdInfo adInfo) =>
        thread.Each(RevenuePaid, h => h(adUnitId, adInfo));
}
