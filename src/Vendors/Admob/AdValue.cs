namespace Hoofbeat.Vendors.Admob;

/// <summary>What one impression paid: micros of the currency (1 000 000 micros = 1 unit).</summary>
public sealed class AdValue
{
    public AdValue(long value, string currencyCode)
    {
        Value = value;
        CurrencyCode = currencyCode;
    }

    public long Value { get; }

    public string CurrencyCode { get; }

    /// <summary>US dollars as micros, rounded to the nearest micro.</summary>
    public static AdValue FromUsd(double usd) => FromAmount(usd, "USD");

    /// <summary>An amount of the given currency as micros, rounded to the nearest micro.</summary>
    public static AdValue FromAmount(double amount, string currencyCode) =>
        new((long)Math.Round(amount * 1_000_000.0, MidpointRounding.AwayFromZero), currencyCode);

    public override string ToString() => $"{Value} micros {CurrencyCode}";
}
