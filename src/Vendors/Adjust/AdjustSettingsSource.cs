using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Vendors.Adjust;

/// <summary>The stand-in's settings: the Adjust section of the vendor settings file.</summary>
internal static class AdjustSettingsSource
{
    public static AdjustSettings Read() => VendorSettingsFile.Current.Adjust;
}
