namespace Hoofbeat.Vendors.FirebaseAnalytics;

/// <summary>How the Firebase Analytics stand-in behaves: how its dependency check ends, and how often it writes its file.</summary>
public sealed class FirebaseAnalyticsSettings
{
    private const float ShortestFlushSeconds = 0.25f;
    private const float LongestFlushSeconds = 3600f;
    private const float LongestCheckSeconds = 600f;

    /// <summary>Seconds between batch writes; a crash loses at most the events of this window.</summary>
    public float FlushSeconds = 3f;

    /// <summary>Seconds the dependency check takes before it answers.</summary>
    public float DependencyCheckSeconds = 0.5f;

    /// <summary>What the dependency check answers; anything but Available (0) leaves Firebase off for the run.</summary>
    public DependencyStatus DependencyStatus = DependencyStatus.Available;

    public TimeSpan FlushInterval => TimeSpan.FromSeconds(
        float.IsNaN(FlushSeconds) ? 3f : Math.Clamp(FlushSeconds, ShortestFlushSeconds, LongestFlushSeconds));

    public TimeSpan DependencyCheckDelay => TimeSpan.FromSeconds(
        float.IsNaN(DependencyCheckSeconds) ? 0.5f : Math.Clamp(DependencyCheckSeconds, 0f, LongestCheckSeconds));
}
