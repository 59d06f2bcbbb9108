namespace Hoofbeat.Vendors.Settings;

/// <summary>How the consent library stand-in answers: where the player is, how long it takes, whether it fails.</summary>
public sealed class ConsentSettings
{
    public const string EeaRegion = "EEA";
    public const string OtherRegion = "Other";

    private const float LongestDelaySeconds = 30f;

    /// <summary>
    /// "EEA" (the regulated area: a form until a decision is stored) or "Other". Used unless a
    /// test device's request names a debug geography. Anything else counts as "EEA", the side
    /// that asks rather than assumes.
    /// </summary>
    public string? Region = EeaRegion;

    /// <summary>Seconds an update takes, as the server round trip would.</summary>
    public float UpdateSeconds = 0.3f;

    /// <summary>Seconds the form takes to load before it is drawn.</summary>
    public float FormLoadSeconds = 0.2f;

    /// <summary>True: every update fails, so the SDK's error path can be seen.</summary>
    public bool FailUpdate;

    /// <summary>True: every form fails to load.</summary>
    public bool FailForm;

    public bool InRegulatedArea => !string.Equals(Region?.Trim(), OtherRegion, StringComparison.OrdinalIgnoreCase);

    public TimeSpan UpdateDelay => Delay(UpdateSeconds);

    public TimeSpan FormLoadDelay => Delay(FormLoadSeconds);

    private static TimeSpan Delay(float seconds) =>
        TimeSpan.FromSeconds(float.IsNaN(seconds) ? 0f : Math.Clamp(seconds, 0f, LongestDelaySeconds));
}
