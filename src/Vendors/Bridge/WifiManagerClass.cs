namespace Hoofbeat.Vendors.Bridge;

/// <summary>"android.net.wifi.WifiManager": the static action string of the Wi-Fi picker intent, and the service object.</summary>
public sealed class WifiManagerClass : JavaClassStandIn
{
    public const string Name = "android.net.wifi.WifiManager";

    public const string ActionPickWifiNetwork = "android.net.wifi.PICK_WIFI_NETWORK";

    public WifiManagerClass()
        : base(Name)
    {
    }

    /// <summary>What getSystemService("wifi") answers; the SDK only asks for it and does not use it.</summary>
    // Holds nothing that changes: one for the process.
    internal static JavaInstance Service { get; } = new WifiManagerInstance();

    public override object? GetStatic(string field) =>
        field == "ACTION_PICK_WIFI_NETWORK" ? ActionPickWifiNetwork : base.GetStatic(field);

    private sealed class WifiManagerInstance() : JavaInstance(Name);
}
