using Hoofbeat.Vendors.Adjust;
using Hoofbeat.Vendors.FirebaseAnalytics;

namespace Hoofbeat.Vendors.Settings;

/// <summary>
/// Everything a tester can steer in the vendor stand-ins, one section per vendor, read from
/// <c>vendor-settings.json</c> in the data folder (see <see cref="VendorSettingsFile"/>). Each member
/// of the file is the name of a field here; members left out keep the defaults below. For example:
/// <code>
/// { "RemoteConfig": { "Source": "https://example.org/remote.json", "FetchSeconds": 2, "FailFetch": false },
///   "AppMetrica": { "FlushSeconds": 5 } }
/// </code>
/// A new vendor adds one class of public fields with their defaults and one field here; a section
/// the file leaves out, or sets to null, is a new object of that class.
/// </summary>
public sealed class VendorSettings
{
    public RemoteConfigSettings RemoteConfig = new();

    public AppMetricaSettings AppMetrica = new();

    public AdjustSettings Adjust = new();

    public FirebaseAnalyticsSettings FirebaseAnalytics = new();

    public ConsentSettings Consent = new();

    public AdsSettings Ads = new();

    public ReviewSettings Review = new();

    public AnrSettings Anr = new();

    public GadsmeSettings Gadsme = new();
}
