using Hoofbeat.Engine.Device;
using Hoofbeat.Vendors.AppLovinMax;
using Monetization.Runtime.Logger;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Sdk;

namespace Monetization.Runtime.Ads;

/// <summary>
/// Starts AppLovin MAX, unless the remote settings rule it out on devices with 2 GB of memory or
/// less: then the ready callback never runs and AdMob serves every format for the whole run.
/// MAX reads its SDK key from the app's platform configuration, so the app key is not passed.
/// </summary>
public sealed class AdNetworkAppLovin : IAdNetworkService
{
    private const int LowMemoryMb = 2048;

    private Action? callback;

    // This network's subscription to MAX's ready event, so starting it again never subscribes twice.
    private Action<MaxSdkConfiguration>? subscribed;

    public void Initialize(string? appID, Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        if (RemoteConfigManager.Configuration.DisableMaxOn2GBDevices && DeviceInfo.SystemMemoryMb <= LowMemoryMb)
        {
            Message.LogWarning(Tag.Applovin, "Failed to initialize MAX because 2GB devices are disabled via remote config!");
            return;
        }

        callback = onInitialized;
        Message.Log(Tag.Applovin, "Initializing...");
        if (AdsManager.TestAds && MonetizationConstants.GetAdvertisingID() is { Length: > 0 } advertisingId)
        {
            MaxSdk.SetTestDeviceAdvertisingIdentifiers([advertisingId]);
        }

        if (subscribed is not null)
        {
            MaxSdkCallbacks.OnSdkInitializedEvent -= subscribed;
        }

        Action<MaxSdkConfiguration> handler = OnSdkInitialized;
        subscribed = handler;
        MaxSdkCallbacks.OnSdkInitializedEvent += handler;
        MaxSdk.SetInvokeEventsOnMainThread(false);
        MaxSdk.SetVerboseLogging(MonetizationConstants.UseLogs);
        MaxSdk.InitializeSdk();
    }

    // The units get their ids on the main thread, where all unit state lives.
    private void OnSdkInitialized(MaxSdkConfiguration configuration) => AdEvents.OnMainThread(() =>
    {
        callback?.Invoke();
        Message.Log(Tag.Applovin, "Successfully Initialized");
    });
}
