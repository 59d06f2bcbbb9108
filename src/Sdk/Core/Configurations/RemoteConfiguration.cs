namespace Monetization.Runtime.Configurations;

/// <summary>The local defaults of the remote ads settings; its JSON form is the default of "AdsSettings".</summary>
public sealed class RemoteConfiguration
{
    public bool ShowInternetPopup = true;
    public bool UseAdmobCollapsible = true;
    public bool DisableMaxOn2GBDevices = true;

    /// <summary>Seconds between interstitials.</summary>
    public int NextInterstitialDelay = 10;
}
