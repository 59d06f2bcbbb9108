namespace Hoofbeat.Vendors.Settings;

/// <summary>How long the main thread may go without a frame before the not-responding watchdog reports it.</summary>
public sealed class AnrSettings
{
    /// <summary>Android reports an application not responding after five seconds without an answer to input.</summary>
    public const float DefaultLimitSeconds = 5f;

    private const float ShortestLimitSeconds = 0.05f;
    private const float LongestLimitSeconds = 600f;

    /// <summary>Seconds without a frame that count as a stall.</summary>
    public float LimitSeconds = DefaultLimitSeconds;

    /// <summary>The limit in force: a value out of range (or not a number) is brought into it.</summary>
    public TimeSpan Limit => TimeSpan.FromSeconds(
        float.IsNaN(LimitSeconds) ? DefaultLimitSeconds : Math.Clamp(LimitSeconds, ShortestLimitSeconds, LongestLimitSeconds));
}
