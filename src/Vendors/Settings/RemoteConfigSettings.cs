namespace Hoofbeat.Vendors.Settings;

/// <summary>How the remote configuration stand-in fetches: where from, how long it takes, whether it fails.</summary>
public sealed class RemoteConfigSettings
{
    private const float LongestFetchSeconds = 600f;
    private const float ShortestTimeoutSeconds = 0.5f;
    private const float LongestTimeoutSeconds = 120f;
    private const float LongestFetchIntervalSeconds = 7f * 24f * 3600f;

    /// <summary>Empty: the file remote-config.json in the data folder. Otherwise an http or https address.</summary>
    public string? Source = "";

    /// <summary>Seconds a fetch takes before it reads its document, as a server round trip would.</summary>
    public float FetchSeconds = 0.4f;

    /// <summary>True: every fetch fails, so the SDK's fallback to its local defaults can be seen.</summary>
    public bool FailFetch;

    /// <summary>Seconds an http fetch waits for the whole answer.</summary>
    public float TimeoutSeconds = 10f;

    /// <summary>
    /// Seconds the server wants between two fetches of this install: a fetch sooner than that
    /// after the last one that reached it is throttled (it fails with the throttled reason), also
    /// across launches. 0: never throttled.
    /// </summary>
    public float MinimumFetchIntervalSeconds;

    /// <summary>True: every fetch is throttled, so the SDK's path for a launch without fresh values can be seen.</summary>
    public bool ThrottleEveryFetch;

    /// <summary>
    /// True: activated values are kept in the data folder and are live from the next launch on,
    /// before any fetch, as the library keeps them on the device. False: every launch starts
    /// with the in-app defaults only.
    /// </summary>
    public bool KeepActivatedValues;

    /// <summary>The fetch time as used: negative or absurd values from a hand-edited file are brought into range.</summary>
    public TimeSpan FetchDelay => TimeSpan.FromSeconds(Clamp(FetchSeconds, 0f, LongestFetchSeconds, 0f));

    /// <summary>The throttle interval as used: negative or absurd values are brought into range (at most a week).</summary>
    public TimeSpan MinimumFetchInterval => TimeSpan.FromSeconds(Clamp(MinimumFetchIntervalSeconds, 0f, LongestFetchIntervalSeconds, 0f));

    /// <summary>Whether anything of a launch is kept for the next one.</summary>
    public bool KeepsState => KeepActivatedValues || MinimumFetchInterval > TimeSpan.Zero;

    public TimeSpan Timeout => TimeSpan.FromSeconds(Clamp(TimeoutSeconds, ShortestTimeoutSeconds, LongestTimeoutSeconds, 10f));

    private static float Clamp(float value, float min, float max, float whenNotANumber) =>
        float.IsNaN(value) ? whenNotANumber : Math.Clamp(value, min, max);
}
