/*
 * Gives the app its interstitial events as static events that store nothing themselves: each add
 * and remove is passed on to the interstitial part of the current session's handler set. A handler
 * must therefore be removed in the session it was added in.
 */
namespace Hoofbeat.Vendors.AppLovinMax;

public static partial class MaxSdkCallbacks
{
    /// <summary>Events of the interstitial ads of every ad unit. Raised on the library's thread.</summary>
    public static class Interstitial
    {
        /// <summary>
        /// Looked up again on each access rather than cached, so after ClearHandlers new
        /// subscriptions go to the fresh set and not to the forgotten one.
        /// </summary>
        internal static MaxFullScreenAdEvents Events => Handlers.Interstitial;

        public static event Action<string, MaxAdInfo>? OnAdLoadedEvent { add => Events.Loaded += value; remove => Events.Loaded -= value; }

        public static event Action<string, MaxErrorInfo>? OnAdLoadFailedEvent { add => Events.LoadFailed += value; remove => Events.LoadFailed -= value; }

        public static event Action<string, MaxAdInfo>? OnAdDisplayedEvent { add => Events.Displayed += value; remove => Events.Displayed -= value; }

        public static event Action<string, MaxErrorInfo, MaxAdInfo>? OnAdDisplayFailedEvent { add => Events.DisplayFailed += value; remove => Events.DisplayFailed -= value; }

        public static event Action<string, MaxAdInfo>? OnAdClickedEvent { add => Events.Clicked += value; remove => Events.Clicked -= value; }

        public static event Action<string, MaxAdInfo>? OnAdHiddenEvent { add => Events.Hidden += value; remove => Events.Hidden -= value; }

        public static event Action<string, MaxAdInfo>? OnAdRevenuePaidEvent { add => Events.RevenuePaid += value; remove => Events.RevenuePaid -= value; }
    }
}
