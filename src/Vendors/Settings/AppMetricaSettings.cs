namespace Hoofbeat.Vendors.Settings;

/// <summary>How often the AppMetrica stand-in writes its queued reports to its file.</summary>
public sealed class AppMetricaSettings
{
    private const float ShortestFlushSeconds = 0.25f;
    private const float LongestFlushSeconds = 3600f;

    /// <summary>Seconds between batch writes; a crash loses at most the reports of this window.</summary>
    public float FlushSeconds = 3f;

    public TimeSpan FlushInterval => TimeSpan.FromSeconds(
        float.IsNaN(FlushSeconds) ? 3f : Math.Clamp(FlushSeconds, ShortestFlushSeconds, LongestFlushSeconds));
}
