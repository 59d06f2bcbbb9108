using Hoofbeat.Engine.Json;
using Hoofbeat.Engine.Sessions;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Logger;

namespace Monetization.Runtime.RemoteConfig;

/// <summary>
/// The SDK's door to remote values: defaults registered at start, one fetch once Firebase is up,
/// typed lookups, and the remote ads settings, rebuilt in place from "AdsSettings" after every
/// fetch so that whoever holds <see cref="Configuration"/> sees the new values.
/// </summary>
public static class RemoteConfigManager
{
    public const string REMOTE_KEY = "AdsSettings";

    // The session's service and settings object; a new session starts with a fresh service.
    private static readonly SessionLocal<RemoteState> s_state = new(static () => new RemoteState());

    /// <summary>The remote ads settings; built from the best value known on first use.</summary>
    public static RemoteConfiguration Configuration
    {
        get
        {
            RemoteState state = S;
            RemoteConfiguration? configuration = Volatile.Read(ref state.Configuration);
            if (configuration is not null)
            {
                return configuration;
            }

            CreateAndUpdateConfig();
            return Volatile.Read(ref state.Configuration)!;
        }
    }

    /// <summary>Fresh remote values are live (main thread). Forwarded to the service in use now.</summary>
    public static event Action? OnFetchComplete
    {
        add => Service.OnFetchComplete += value;
        remove => Service.OnFetchComplete -= value;
    }

    private static BaseRemoteConfigService Service => Volatile.Read(ref S.Service);

    private static RemoteState S => s_state.Value;

    /// <summary>Hands the defaults to Firebase and fetches once; called when the Firebase analytics network is up.</summary>
    public static void Initialize()
    {
        BaseRemoteConfigService service = Service;
        service.OnFetchComplete += CreateAndUpdateConfig;
        service.Initialize();
    }

    public static void AddOrUpdateValue(string key, object? value) => Service.AddOrUpdateValue(key, value);

    public static RemoteValue<T> GetRemoteValue<T>(string key) => Service.GetRemoteValue<T>(key);

    /// <summary>When the SDK host goes: the settings object is dropped and a new, empty service takes over.</summary>
    public static void Dispose()
    {
        RemoteState state = S;
        lock (state)
        {
            Volatile.Write(ref state.Configuration, null);
            Volatile.Write(ref state.Service, new FirebaseRemoteConfigService());
        }
    }

    // A negative pause would let interstitials follow each other with no pause at all; the pause
    // the player had before stays instead.
    private static void KeepDelayInRange(RemoteConfiguration configuration, int delayBefore)
    {
        if (configuration.NextInterstitialDelay >= 0)
        {
            return;
        }

        Message.LogError(Tag.Firebase, "AdsSettings has a negative NextInterstitialDelay (" + configuration.NextInterstitialDelay
            + " s); the pause between interstitials stays at " + delayBefore + " s");
        configuration.NextInterstitialDelay = delayBefore;
    }

    private static void CreateAndUpdateConfig()
    {
        // One object for the whole run, even if a reader on another thread asks at the same moment.
        RemoteState state = S;
        lock (state)
        {
            RemoteConfiguration configuration = state.Configuration ?? new RemoteConfiguration();
            string? json = GetRemoteValue<string>(REMOTE_KEY).Value;
            if (!string.IsNullOrEmpty(json))
            {
                int delayBefore = configuration.NextInterstitialDelay;
                try
                {
                    // Members present replace fields; absent ones keep theirs. The whole text is
                    // checked first, so a text that does not fit changes nothing.
                    JsonUtil.FromJsonOverwrite(json, configuration);
                    KeepDelayInRange(configuration, delayBefore);
                }
                catch (JsonUtilException e)
                {
                    Message.LogError(Tag.Firebase, "AdsSettings could not be applied, the ads settings keep their values: " + e.Message);
                }
            }

            Volatile.Write(ref state.Configuration, configuration);
        }
    }

    // The state is also the lock that keeps one settings object per run.
    private sealed class RemoteState
    {
        public BaseRemoteConfigService Service = new FirebaseRemoteConfigService();
        public RemoteConfiguration? Configuration;
    }
}
