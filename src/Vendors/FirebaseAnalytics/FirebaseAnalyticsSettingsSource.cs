using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Vendors.FirebaseAnalytics;

/// <summary>The stand-in's settings: the FirebaseAnalytics section of the vendor settings file.</summary>
internal static class FirebaseAnalyticsSettingsSource
{
    public static FirebaseAnalyticsSettings Read() => VendorSettingsFile.Current.FirebaseAnalytics;
}
