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

    // The one subscription to MAX's process-wide ready event, so a reset can drop it.
    private static Action<MaxSdkConfiguration>? s_subscribed;

    private Action? callback;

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

        UnsubscribeAll();
        Action<MaxSdkConfiguration> handler = OnSdkInitialized;
        s_subscribed = handler;
        MaxSdkCallbacks.OnSdkInitializedEvent += handler;
        MaxSdk.SetInvokeEventsOnMainThread(false);
        MaxSdk.SetVerboseLogging(MonetizationConstants.UseLogs);
        MaxSdk.InitializeSdk();
    }

    /// <summary>Drops the ready subscription (the ads manager's reset).</summary>
    internal static void UnsubscribeAll()
    {
        Action<MaxSdkConfiguration>? subscribed = Interlocked.Exchange(ref s_subscribed, null);
        if (subscribed is not null)
        {
            MaxSdkCallbacks.OnSdkInitializedEvent -= subscribed;
        }
    }

    // The units get their ids on the main thread, where all unit state lives.
    private void OnSdkInitialized(MaxSdkConfiguration configuration) => AdEvents.OnMainThread(() =>
    {
        callback?.Invoke();
        Message.Log(Tag.Applovin, "Successfully Initialized");
    });
}
