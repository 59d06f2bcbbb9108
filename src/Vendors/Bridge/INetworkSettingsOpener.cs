namespace Hoofbeat.Vendors.Bridge;

/// <summary>Opens the system's network settings for the Wi-Fi picker intent.</summary>
public interface INetworkSettingsOpener
{
    /// <summary>False with the reason when the system has no settings tool to open.</summary>
    bool TryOpen(out string problem);
}
