using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Vendors.AppLovinMax;

/// <summary>The events of one full-screen MAX format (interstitial, rewarded, app-open): those of every format, and the show's own.</summary>
internal sealed class MaxFullScreenAdEvents : MaxAdEvents
{
    public event Action<string, MaxAdInfo>? Displayed;

    public event Action<string, MaxErrorInfo, MaxAdInfo>? DisplayFailed;

    public event Action<string, MaxAdInfo>? Hidden;

    public void RaiseDisplayed(AdsLibraryThread thread, string adUnitId, MaxAdInfo adInfo) =>
        thread.Each(Displayed, h => h(adUnitId, adInfo));

    public void RaiseDisplayFailed(AdsLibraryThread thread, string adUnitId, MaxErrorInfo errorInfo, MaxAdInfo adInfo) =>
        thread.Each(DisplayFailed, h => h(adUnitId, errorInfo, adInfo));

    public void RaiseHidden(AdsLibraryThread thread, string adUnitId, MaxAdInfo adInfo) =>
        thread.Each(Hidden, h => h(adUnitId, adInfo));
}
