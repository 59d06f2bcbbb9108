namespace Hoofbeat.Vendors.Settings;

/// <summary>One ad network: how long it takes to start and how each of its formats loads, shows and pays.</summary>
public sealed class AdNetworkSettings
{
    private const float LongestInitSeconds = 120f;

    /// <summary>Seconds from the initialize call to the initialized callback.</summary>
    public float InitSeconds = 0.5f;

    /// <summary>The mediated network an impression is credited to (what the revenue records name as their source).</summary>
    public string? MediatedNetwork = "";

    /// <summary>
    /// AppLovin only: true makes MAX report every impression's revenue as -1 with an empty
    /// precision, as it does when it cannot tell what an impression paid.
    /// </summary>
    public bool UnknownRevenue;

    /// <summary>
    /// AdMob only: the ISO 4217 code its paid events name (the account's currency); the amounts
    /// of RevenueUsd are then taken in that currency. Empty or blank: "USD".
    /// </summary>
    public string? Currency = "USD";

    public AdFormatSettings Interstitial = new() { CountdownSeconds = 5f, RevenueUsd = 0.012 };

    public AdFormatSettings Rewarded = new() { CountdownSeconds = 5f, RevenueUsd = 0.025 };

    public AdFormatSettings AppOpen = new() { CountdownSeconds = 3f, RevenueUsd = 0.008 };

    public AdFormatSettings Banner = new() { RefreshSeconds = 30f, RevenueUsd = 0.0004 };

    public AdFormatSettings MRec = new() { RefreshSeconds = 30f, RevenueUsd = 0.0012 };

    /// <summary>The currency code as used: trimmed and upper-case, "USD" when none is given.</summary>
    public string CurrencyUsed => string.IsNullOrWhiteSpace(Currency) ? "USD" : Currency.Trim().ToUpperInvariant();

    public TimeSpan InitDelay => TimeSpan.FromSeconds(float.IsNaN(InitSeconds) ? 0f : Math.Clamp(InitSeconds, 0f, LongestInitSeconds));

    internal static AdNetworkSettings ForAppLovin() => new() { MediatedNetwork = "AppLovin" };

    internal static AdNetworkSettings ForAdmob() => new() { MediatedNetwork = "AdMob Network" };
}
