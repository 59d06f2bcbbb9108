using Hoofbeat.Engine.Storage;
using Hoofbeat.Vendors.Admob;
using Hoofbeat.Vendors.Bridge;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Sdk;

/// <summary>The SDK's log switch and the small helpers every network adapter shares.</summary>
public static class MonetizationConstants
{
    /// <summary>Preference key of the log switch; 1 is on. The publisher's Java logger reads the same key.</summary>
    public const string UseLogsKey = "UseLogs";

    // The personalised-ads flag as the privacy gate stores it: an integer, true when above 0.
    private const string PersonalizedAdsKey = "VelmarPrefs_PersonalizedAds";

    // AdMob takes its app id from the app's manifest, not from the unit list, so this is never read.
    private const string AdmobTestAppKey = "admob-test-app-key-unused";

    /// <summary>
    /// Whether the SDK's logs are on: the stored switch is 1. The desktop game counts as the
    /// device (there is no designer editor in which logs would always be on).
    /// </summary>
    public static bool UseLogs => Prefs.GetInt(UseLogsKey, 0) == 1;

    /// <summary>Turns the logs on for this and every later launch (the debug overlay's fifth press).</summary>
    public static void EnableLogs()
    {
        MobileToast.Show("Logs Enabled", false);
        Prefs.SetInt(UseLogsKey, 1);
        Prefs.Save();
    }

    /// <summary>Turns the logs off again for this and every later launch (the same five presses on the debug overlay).</summary>
    public static void DisableLogs()
    {
        MobileToast.Show("Logs Disabled", false);
        Prefs.SetInt(UseLogsKey, 0);
        Prefs.Save();
    }

    /// <summary>A new AdMob request, marked non-personalised ("npa" = "1") unless personalised ads are allowed.</summary>
    public static AdRequest CreateAdRequest()
    {
        bool personalized = Prefs.GetInt(PersonalizedAdsKey, 0) > 0;
        var request = new AdRequest();
        request.Extras.Add("npa", personalized ? "0" : "1");
        return request;
    }

    /// <summary>Google's published AdMob test units; there is none for app-open ads.</summary>
    public static AdNetworkInfo GetAdmobTestAds() => new(
        AdmobTestAppKey,
        [
            new AdUnitIdInfo(AdFormat.CollapsibleBanner, "ca-app-pub-3940256099942544/2014213617"),
            new AdUnitIdInfo(AdFormat.Banner, "ca-app-pub-3940256099942544/6300978111"),
            new AdUnitIdInfo(AdFormat.MRec, "ca-app-pub-3940256099942544/6300978111"),
            new AdUnitIdInfo(AdFormat.Interstitial, "ca-app-pub-3940256099942544/1033173712"),
            new AdUnitIdInfo(AdFormat.Rewarded, "ca-app-pub-3940256099942544/5224354917"),
        ]);

    /// <summary>The device's advertising id, or null when any step of asking for it fails (nothing is logged).</summary>
    public static string? GetAdvertisingID()
    {
        JavaClass? deviceInfo = null;
        try
        {
            deviceInfo = new JavaClass("com.velmar.utils.DeviceInfo");
            using JavaObject? activity = AndroidActivity.Current();
            return deviceInfo.CallStatic<string?>("getAdvertisingId", activity);
        }
        catch (Exception)
        {
            // Any failure means "no id": its only use is registering a test device.
            return null;
        }
        finally
        {
            deviceInfo?.Dispose();
        }
    }
}
