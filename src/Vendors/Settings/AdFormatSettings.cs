namespace Hoofbeat.Vendors.Settings;

/// <summary>
/// One ad format of one network. Hand-edited values out of range are brought into range where
/// they are used (the *Used members), so a typo never stalls or crashes the game.
/// </summary>
public sealed class AdFormatSettings
{
    private const float LongestLoadSeconds = 600f;
    private const float ShortestCountdownSeconds = 0f;
    private const float LongestCountdownSeconds = 300f;
    private const float ShortestRefreshSeconds = 5f;
    private const float LongestRefreshSeconds = 3600f;
    private const double LargestRevenueUsd = 100.0;

    /// <summary>Seconds from the load call to its answer (the network round trip).</summary>
    public float LoadSeconds = 1f;

    /// <summary>Share of loads that get an ad, 0 to 1; the others answer "no fill".</summary>
    public float Fill = 1f;

    /// <summary>Set: every load fails with this text (a network error, a bad unit id).</summary>
    public string? FailWith = "";

    /// <summary>Full-screen formats: seconds the ad plays before it is watched to its end.</summary>
    public float CountdownSeconds = 5f;

    /// <summary>Banner and MRec: seconds between automatic refreshes.</summary>
    public float RefreshSeconds = 30f;

    /// <summary>What one impression pays, in US dollars.</summary>
    public double RevenueUsd = 0.001;

    public double LoadSecondsUsed => Clamp(LoadSeconds, 0f, LongestLoadSeconds, 1f);

    public double FillUsed => Clamp(Fill, 0f, 1f, 1f);

    public string FailureText => FailWith?.Trim() ?? "";

    public double CountdownSecondsUsed => Clamp(CountdownSeconds, ShortestCountdownSeconds, LongestCountdownSeconds, 5f);

    public double RefreshSecondsUsed => Clamp(RefreshSeconds, ShortestRefreshSeconds, LongestRefreshSeconds, 30f);

    public double RevenueUsdUsed => double.IsNaN(RevenueUsd) ? 0.0 : Math.Clamp(RevenueUsd, 0.0, LargestRevenueUsd);

    private static double Clamp(float value, float min, float max, float whenNotANumber) =>
        float.IsNaN(value) ? whenNotANumber : Math.Clamp(value, min, max);
}
