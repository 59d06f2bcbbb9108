/*
 * Declares the interstitial events and, next to them, the internal methods that raise them. Each
 * Raise method passes its event's handlers to thread.Each, with a lambda that calls one handler
 * with the arguments. They must stay in this class, because C# lets only the declaring type read
 * or invoke a field-like event. None of them changes threads itself; the thread is the caller's to
 * supply.
 */
using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Vendors.AppLovinMax;

public static partial class MaxSdkCallbacks
{
    /// <summary>Events of the interstitial ads of every ad unit. Raised on the library's thread.</summary>
    public static class Interstitial
    {
        public static event Action<string, MaxAdInfo>? OnAdLoadedEvent;

        public static event Action<string, MaxErrorInfo>? OnAdLoadFailedEvent;

        public static event Action<string, MaxAdInfo>? OnAdDisplayedEvent;

        public static event Action<string, MaxErrorInfo, MaxAdInfo>? OnAdDisplayFailedEvent;

        public static event Action<string, MaxAdInfo>? OnAdClickedEvent;

        public static event Action<string, MaxAdInfo>? OnAdHiddenEvent;

        public static event Action<string, MaxAdInfo>? OnAdRevenuePaidEvent;

        /// <summary>
        /// The handlers are read when this runs, so one added after the ad loaded but before the
        /// raise is still called. With no handlers the event is null, and that null is passed on.
        /// </summary>
        internal static void RaiseLoaded(AdsLibraryThread thread, string adUnitId, MaxAdInfo adInfo) =>
            thread.Each(OnAdLoadedEvent, h => h(adUnitId, adInfo));

        internal static void RaiseLoadFailed(AdsLibraryThread thread, string adUnitId, MaxErrorInfo errorInfo) =>
            thread.Each(OnAdLoadFailedEvent, h => h(adUnitId, errorInfo));

        internal static void RaiseDisplayed(AdsLibraryThread thread, string adUnitId, MaxAdInfo adInfo) =>
            thread.Each(OnAdDisplayedEvent, h => h(adUnitId, adInfo));

        /// <summary>
        /// The only raise here with three arguments: the error says why the show failed, and the
        /// info which ad it concerned.
        /// </summary>
        internal static void RaiseDisplayFailed(AdsLibraryThread thread, string adUnitId, MaxErrorInfo errorInfo, MaxAdInfo adInfo) =>
            thread.Each(OnAdDisplayFailedEvent, h => h(adUnitId, errorInfo, adInfo));

        internal static void RaiseClicked(AdsLibraryThread thread, string adUnitId, MaxAdInfo adInfo) =>
            thread.Each(OnAdClickedEvent, h => h(adUnitId, adInfo));

        internal static void RaiseHidden(AdsLibraryThread thread, string adUnitId, MaxAdInfo adInfo) =>
            thread.Each(OnAdHiddenEvent, h => h(adUnitId, adInfo));

        internal static void RaiseRevenuePaid(AdsLibraryThread thread, string adUnitId, MaxAdInfo adInfo) =>
            thread.Each(OnAdRevenuePaidEvent, h => h(adUnitId, adInfo));

        /// <summary>
        /// Lists the events by hand, so a new event must be added here too, or its handlers would
        /// outlive a clear.
        /// </summary>
        internal static void ClearHandlers()
        {
            OnAdLoadedEvent = null;
            OnAdLoadFailedEvent = null;
            OnAdDisplayedEvent = null;
            OnAdDisplayFailedEvent = null;
            OnAdClickedEvent = null;
            OnAdHiddenEvent = null;
            OnAdRevenuePaidEvent = null;
        }
    }
}
