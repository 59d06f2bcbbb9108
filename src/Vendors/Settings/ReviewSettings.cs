namespace Hoofbeat.Vendors.Settings;

/// <summary>How the in-app review stand-in answers: how long a request takes and whether requests or launches fail.</summary>
public sealed class ReviewSettings
{
    private const float LongestDelaySeconds = 30f;

    /// <summary>Seconds a review-flow request takes, as the store's round trip would.</summary>
    public float RequestSeconds = 0.3f;

    /// <summary>True: every request fails, so the game's store-page fallback can be seen.</summary>
    public bool FailRequest;

    /// <summary>True: every launch fails without drawing the dialog.</summary>
    public bool FailLaunch;

    public TimeSpan RequestDelay => TimeSpan.FromSeconds(
        float.IsNaN(RequestSeconds) ? 0f : Math.Clamp(RequestSeconds, 0f, LongestDelaySeconds));
}
