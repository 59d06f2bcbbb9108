namespace Hoofbeat.Vendors.Adjust;

/// <summary>How the Adjust stand-in behaves: when its attribution arrives, and how often it writes its file.</summary>
public sealed class AdjustSettings
{
    private const float ShortestFlushSeconds = 0.25f;
    private const float LongestFlushSeconds = 3600f;
    private const float LongestAttributionSeconds = 600f;

    /// <summary>Seconds between batch writes; a crash loses at most the records of this window.</summary>
    public float FlushSeconds = 3f;

    /// <summary>Seconds after start at which the attribution is reported, as the server's answer would come.</summary>
    public float AttributionSeconds = 2f;

    /// <summary>The network the attribution names ("Organic": no campaign brought this install).</summary>
    public string AttributionNetwork = "Organic";

    public TimeSpan FlushInterval => TimeSpan.FromSeconds(
        float.IsNaN(FlushSeconds) ? 3f : Math.Clamp(FlushSeconds, ShortestFlushSeconds, LongestFlushSeconds));

    public TimeSpan AttributionDelay => TimeSpan.FromSeconds(
        float.IsNaN(AttributionSeconds) ? 2f : Math.Clamp(AttributionSeconds, 0f, LongestAttributionSeconds));
}
