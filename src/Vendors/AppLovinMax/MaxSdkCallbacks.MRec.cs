/*
 * Declares the events of medium rectangles together with the internal methods that raise them
 * through thread.Each. There are none for display or hiding, since MaxAdViewUnit reports a display
 * as revenue paid. The ad unit id comes first in each event, so one handler can tell several units
 * apart.
 */
using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Vendors.AppLovinMax;

public static partial class MaxSdkCallbacks
{
    /// <summary>Events of the medium rectangles of every ad unit, on each load and refresh. Raised on the library's thread.</summary>
    public static class MRec
    {
        public static event Action<string, MaxAdInfo>? OnAdLoadedEvent;

        public static event Action<string, MaxErrorInfo>? OnAdLoadFailedEvent;

        public static event Action<string, MaxAdInfo>? OnAdClickedEvent;

        public static event Action<string, MaxAdInfo>? OnAdRevenuePaidEvent;

        /// <summary>
        /// Has to be in this class, as a field-like event can be read only by the type that
        /// declares it.
        /// </summary>
        internal static void RaiseLoaded(AdsLibraryThread thread, string adUnitId, MaxAdInfo adInfo) =>
            thread.Each(OnAdLoadedEvent, h => h(adUnitId, adInfo));

        internal static void RaiseLoadFailed(AdsLibraryThread thread, string adUnitId, MaxErrorInfo errorInfo) =>
            thread.Each(OnAdLoadFailedEvent, h => h(adUnitId, errorInfo));

        internal static void RaiseClicked(AdsLibraryThread thread, string adUnitId, MaxAdInfo adInfo) =>
            thread.Each(OnAdClickedEvent, h => h(adUnitId, adInfo));

        internal static void RaiseRevenuePaid(AdsLibraryThread thread, string adUnitId, MaxAdInfo adInfo) =>
            thread.Each(OnAdRevenuePaidEvent, h => h(adUnitId, adInfo));

        /// <summary>
        /// Assigning null drops all subscribers at once, whoever added them; a new event needs its
        /// own line here.
        /// </summary>
        internal static void ClearHandlers()
        {
            OnAdLoadedEvent = null;
            OnAdLoadFailedEvent = null;
            OnAdClickedEvent = null;
            OnAdRevenuePaidEvent = null;
        }
    }
}
