namespace Hoofbeat.Vendors.Adjust;

/// <summary>
/// One paid ad impression for Adjust, named by the mediation source it came through
/// ("applovin_max_sdk", "admob_sdk"); Adjust refuses a record without a source.
/// </summary>
public sealed class AdjustAdRevenue
{
    public AdjustAdRevenue(string? source)
    {
        Source = source;
    }

    public string? Source { get; }

    public double? Revenue { get; private set; }

    public string? Currency { get; private set; }

    public int? AdImpressionsCount { get; set; }

    public string? AdRevenueNetwork { get; set; }

    public string? AdRevenueUnit { get; set; }

    public string? AdRevenuePlacement { get; set; }

    /// <summary>The amount in the currency's units, and its ISO 4217 code.</summary>
    public void SetRevenue(double amount, string? currency)
    {
        Revenue = amount;
        Currency = currency;
    }
}
