using Hoofbeat.Engine.Sessions;
using Monetization.Runtime.Sdk;

public static partial class MonetizationServices
{
    /// <summary>Banners, interstitials, rewarded ads, app-open pacing and the medium rectangle (the ads manager).</summary>
    public static class Ads
    {
        // The session's banner handlers: they go with the scenes of their session.
        private static readonly SessionLocal<BannerHandlers> s_onBannerVisible = new(static () => new BannerHandlers());

        /// <summary>What just happened to the banner, raised after the ads manager was asked.</summary>
        public enum BannerStatus
        {
            Show = 0,
            Hide = 1,
            Destroy = 2,
        }

        /// <summary>
        /// Raised on the caller's thread right after ShowBanner, HideBanner or DestroyBanner has
        /// forwarded (the HUD moves its buttons out of the banner's way). Adding and removing are
        /// safe from any thread.
        /// </summary>
        public static event Action<BannerStatus>? OnBannerVisible
        {
            add => s_onBannerVisible.Value.Handlers += value;
            remove => s_onBannerVisible.Value.Handlers -= value;
        }

        /// <summary>Only when the interstitial pause has run out and a network has one ready.</summary>
        public static bool HasInterstitial => SdkSeams.HasInterstitial();

        /// <summary>Whether the pause between interstitials has run out.</summary>
        public static bool ReadyForNextInterstitial => SdkSeams.ReadyForNextInterstitial();

        /// <summary>Whether an initialised network has a rewarded ad ready.</summary>
        public static bool HasRewarded => SdkSeams.HasRewarded();

        public static void ShowBanner()
        {
            SdkSeams.ShowBanner();
            Raise(BannerStatus.Show);
        }

        public static void HideBanner()
        {
            SdkSeams.HideBanner();
            Raise(BannerStatus.Hide);
        }

        public static void DestroyBanner()
        {
            SdkSeams.DestroyBanner();
            Raise(BannerStatus.Destroy);
        }

        /// <summary>
        /// An interstitial for the placement, if the pause has run out and one is ready; otherwise
        /// nothing. There is no result: the game carries on at once.
        /// </summary>
        public static void ShowInterstitial(string placementName) => SdkSeams.ShowInterstitial(placementName);

        /// <summary>Restarts the pause between interstitials from now.</summary>
        public static void ExtendInterstitialTime() => SdkSeams.ExtendInterstitialTime();

        /// <summary>
        /// A rewarded ad. <paramref name="onRewarded"/> runs on the main thread only once the network
        /// reports the reward earned: not when the player closes early, when none is ready, or offline.
        /// </summary>
        public static void ShowRewarded(Action? onRewarded, string placementName) => SdkSeams.ShowRewarded(placementName, onRewarded);

        /// <summary>No app-open ad for the ads manager's pause from now (back from an outside page).</summary>
        public static void ExtendAppOpenTime() => SdkSeams.ExtendAppOpenTime();

        public static void ShowMRec() => SdkSeams.ShowMRec();

        public static void HideMRec() => SdkSeams.HideMRec();

        private static void Raise(BannerStatus status) => s_onBannerVisible.Value.Raise(status);

        private sealed class BannerHandlers
        {
            // A field-like event: its add and remove swap the list with a compare-and-exchange.
            public event Action<BannerStatus>? Handlers;

            public void Raise(BannerStatus status) => Handlers?.Invoke(status);
        }
    }
}
