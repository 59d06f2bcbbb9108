namespace Hoofbeat.Vendors.Settings;

/// <summary>How the remote configuration stand-in fetches: where from, how long it takes, whether it fails.</summary>
public sealed class RemoteConfigSettings
{
    private const float LongestFetchSeconds = 600f;
    private const float ShortestTimeoutSeconds = 0.5f;
    private const float LongestTimeoutSeconds = 120f;

    /// <summary>Empty: the file remote-config.json in the data folder. Otherwise an http or https address.</summary>
    public string? Source = "";

    /// <summary>Seconds a fetch takes before it reads its document, as a server round trip would.</summary>
    public float FetchSeconds = 0.4f;

    /// <summary>True: every fetch fails, so the SDK's fallback to its local defaults can be seen.</summary>
    public bool FailFetch;

    /// <summary>Seconds an http fetch waits for the whole answer.</summary>
    public float TimeoutSeconds = 10f;

    /// <summary>The fetch time as used: negative or absurd values from a hand-edited file are brought into range.</summary>
    public TimeSpan FetchDelay => TimeSpan.FromSeconds(Clamp(FetchSeconds, 0f, LongestFetchSeconds, 0f));

    public TimeSpan Timeout => TimeSpan.FromSeconds(Clamp(TimeoutSeconds, ShortestTimeoutSeconds, LongestTimeoutSeconds, 10f));

    private static float Clamp(float value, float min, float max, float whenNotANumber) =>
        float.IsNaN(value) ? whenNotANumber : Math.Clamp(value, min, max);
}
