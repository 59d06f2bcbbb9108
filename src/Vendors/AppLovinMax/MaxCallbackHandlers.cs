/*
 * Keeps one session's subscribers apart by ad format and passes each raised event's delegate to
 * the given AdsLibraryThread.
 */
using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Vendors.AppLovinMax;

/// <summary>The handlers the app gave <see cref="MaxSdkCallbacks"/> in one session, per format.</summary>
internal sealed class MaxCallbackHandlers
{
    /// <summary>
    /// Separate instances, so a handler added to Interstitial.Loaded does not hear a Rewarded load.
    /// </summary>
    public readonly MaxFullScreenAdEvents Interstitial = new();
    public readonly MaxFullScreenAdEvents Rewarded = new();
    public readonly MaxFullScreenAdEvents AppOpen = new();
    public readonly MaxAdEvents Banner = new();
    public readonly MaxAdEvents MRec = new();

    public event Action<MaxSdkConfiguration>? SdkInitialized;

    /// <summary>
    /// Declared outside MaxFullScreenAdEvents, which interstitial and app-open ads use too.
    /// </summary>
    public event Action<string, MaxReward, MaxAdInfo>? RewardReceived;

    /// <summary>
    /// The delegate is read at this call, so a handler added afterwards misses this event.
    /// </summary>
    public void RaiseSdkInitialized(AdsLibraryThread thread, MaxSdkConfiguration configuration) =>
        thread.Each(SdkInitialized, h => h(configuration));

    public void RaiseRewardReceived(AdsLibraryThread thread, string adUnitId, MaxReward reward, MaxAdInfo adInfo) =>
        thread.Each(RewardReceived, h => h(adUnitId, reward, adInfo));
}
