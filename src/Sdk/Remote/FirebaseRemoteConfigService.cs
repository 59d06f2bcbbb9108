using System.Globalization;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Vendors.FirebaseRemoteConfig;
using Monetization.Runtime.Logger;

namespace Monetization.Runtime.RemoteConfig;

/// <summary>
/// The back end over Firebase Remote Config: the SDK's local defaults, the one fetch per start
/// (defaults handed over, fetch, activate, each step continued on the main thread) and the
/// three-stage lookup (see the other half of this class).
/// </summary>
public sealed partial class FirebaseRemoteConfigService : BaseRemoteConfigService
{
    // The SDK's own defaults. Registered and handed over on the main thread; a lock anyway,
    // because revenue reports look values up on the ad library's thread.
    private readonly Dictionary<string, object?> defaults = new(16, StringComparer.Ordinal);
    private readonly OncePerChange readLines = new();

    private static FirebaseRemoteConfigClient Firebase => FirebaseRemoteConfigClient.DefaultInstance;

    public override void Initialize()
    {
        Log.Info("Enabling firebase RemoteConfig");
        Dictionary<string, object?> handedOver;
        lock (defaults)
        {
            handedOver = new Dictionary<string, object?>(defaults, StringComparer.Ordinal);
        }

        Firebase.SetDefaultsAsync(handedOver).ContinueOnMainThread(_ => FetchDataAsync());
    }

    public override void AddOrUpdateValue(string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool updated;
        int count;
        lock (defaults)
        {
            updated = defaults.ContainsKey(key);
            defaults[key] = value;
            count = defaults.Count;
        }

        if (updated)
        {
            Message.LogWarning(Tag.Firebase, "RemoteKey Updated : " + key);
        }
        else
        {
            Message.Log(Tag.Firebase, "RemoteKey Added : " + key);
        }

        Log.Info("defaults length " + count.ToString(CultureInfo.InvariantCulture));
    }

    private Task FetchDataAsync()
    {
        Log.Info("RemoteConfig Fetching remote data...");

        // Expiry zero: every fetch goes to the server, never to a cached answer.
        return Firebase.FetchAsync(TimeSpan.Zero).ContinueOnMainThread(FetchComplete);
    }

    private void FetchComplete(Task fetchTask)
    {
        if (!fetchTask.IsCompleted)
        {
            Log.Error("RemoteConfig Retrieval hasn't finished.");
            return;
        }

        // A failed fetch faults its task; the fetch status below is what decides, and the
        // library has logged the reason.
        _ = fetchTask.Exception;

        ConfigInfo info = Firebase.Info;
        if (info.LastFetchStatus != LastFetchStatus.Success)
        {
            Log.Error("RemoteConfig FetchComplete was unsuccessful info.LastFetchStatus : " + info.LastFetchStatus);
            return;
        }

        Firebase.ActivateAsync().ContinueOnMainThread(_ =>
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "RemoteConfig data loaded and ready for use. Last fetch time {0}.", info.FetchTime));
            InvokeOnFetchComplete();
        });
    }
}
