namespace Hoofbeat.Vendors.AppLovinMax;

public static partial class MaxSdkCallbacks
{
    /// <summary>Events of the banners of every ad unit, on each load and refresh. Raised on the library's thread.</summary>
    public static class Banner
    {
        internal static MaxAdEvents Events => Handlers.Banner;

        public static event Action<string, MaxAdInfo>? OnAdLoadedEvent { add => Events.Loaded += value; remove => Events.Loaded -= value; }

        public static event Action<string, MaxErrorInfo>? OnAdLoadFailedEvent { add => Events.LoadFailed += value; remove => Events.LoadFailed -= value; }

        public static event Action<string, MaxAdInfo>? OnAdClickedEvent { add => Events.Clicked += value; remove => Events.Clicked -= value; }

        public static event Action<string, MaxAdInfo>? OnAdRevenuePaidEvent { add => Events.RevenuePaid += value; remove => Events.RevenuePaid -= value; }
    }
}
