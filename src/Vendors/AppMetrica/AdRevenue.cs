namespace Hoofbeat.Vendors.AppMetrica;

/// <summary>One paid ad impression as AppMetrica takes it: the amount and currency, and what served it where.</summary>
public sealed class AdRevenue
{
    public AdRevenue(double amount, string currency)
    {
        Amount = amount;
        Currency = currency;
    }

    public double Amount { get; }

    /// <summary>ISO 4217 code ("USD").</summary>
    public string Currency { get; }

    public string? AdNetwork { get; set; }

    public string? AdUnitId { get; set; }

    public string? AdPlacementName { get; set; }

    public AdType? AdType { get; set; }

    /// <summary>Free pairs the app adds; written as they are.</summary>
    public Dictionary<string, string>? Payload { get; set; }
}
