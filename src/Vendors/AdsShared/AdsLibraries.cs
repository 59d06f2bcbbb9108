using Hoofbeat.Vendors.Admob;
using Hoofbeat.Vendors.AppLovinMax;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Vendors.AdsShared;

/// <summary>Both ad network stand-ins at once (tests and tools).</summary>
public static class AdsLibraries
{
    /// <summary>Forgets both libraries, their ads, views and handlers and any open full-screen ad; the next calls start afresh with these settings (null: the file's).</summary>
    public static void Reset(AdsSettings? settings = null)
    {
        MaxSdk.Reset(settings);
        MobileAds.Reset(settings);
        AdScreen.Forget();
        AdViews.Clear();
    }
}
