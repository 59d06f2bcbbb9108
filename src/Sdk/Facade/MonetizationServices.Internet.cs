using Monetization.Runtime.Internet;

public static partial class MonetizationServices
{
    /// <summary>The connectivity test and the no-internet panel.</summary>
    public static class Internet
    {
        /// <summary>True unless the device reports the network as unreachable. (The name is spelled so.)</summary>
        public static bool IsAvaialble => InternetPanelManager.InternetAvailable;

        /// <summary>Shows the no-internet panel when there is no network.</summary>
        public static void ShowPanelIfRequired() => InternetPanelManager.ShowIfNoInternetAvailable();
    }
}
