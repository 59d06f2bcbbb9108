/*
 * Checks how AdRevenueInfo stores and prints a paid impression, and how RevenueFromMicros turns
 * millionths into a revenue that carries float rounding.
 */
using Monetization.Runtime.Ads;

namespace Hoofbeat.Sdk.Tests.Ads;

/// <summary>The revenue record every paid impression produces: its fields, its line, AdMob's micros.</summary>
public sealed class AdRevenueInfoTests
{
    [Fact]
    public void The_constructor_takes_currency_before_revenue_and_fills_each_field()
    {
        // Several arguments are strings, so swapped ones would still compile; each has a different
        // value here so that a swap shows up in the tuple.
        var record = new AdRevenueInfo(AdFormat.Rewarded, AdPlatforms.APPLOVIN, "AppLovin_Exchange", "max-rewarded", "EUR", 0.25, "Menu_FreeCoins");

        Assert.Equal(
            (AdFormat.Rewarded, "AppLovin", "AppLovin_Exchange", "max-rewarded", 0.25, "EUR", "Menu_FreeCoins"),
            (record.AdFormat, record.Platform, record.AdSource, record.AdUnitName, record.Revenue, record.Currency, record.AdPlacement));
    }

    [Fact]
    public void Its_line_reads_as_the_logs_have_always_shown_it()
    {
        var record = new AdRevenueInfo(AdFormat.Banner, AdPlatforms.ADMOB, "Admob_Native", "ca-app-pub-3940256099942544/6300978111", "USD", 0.0012, "none");

        Assert.Equal(
            "AdFormat : Banner Platform : Admob AdSource : Admob_Native AdUnitName : ca-app-pub-3940256099942544/6300978111 Currency : USD Revenue : 0.0012 AdPlacement : none",
            record.ToString());
    }

    [Theory]
    [InlineData(1234L, 0.001234f)]
    [InlineData(500_000L, 0.5f)]
    [InlineData(0L, 0f)]
    [InlineData(12_345_678L, 12.345678f)]
    public void Admob_micros_become_revenue_in_float_precision(long micros, float expected)
    {
        double revenue = AdRevenueInfo.RevenueFromMicros(micros);

        // The expected float is widened to double and compared exactly: 1234 micros must give the
        // double nearest to nothing finer than 0.001234f, rounding error included.
        Assert.Equal((double)expected, revenue);
    }

    [Fact]
    public void Micros_are_not_converted_in_full_double_precision()
    {
        // The same amount differs from the double 0.001234 but lies within 1e-9 of it, so the gap
        // is float rounding and not a wrong scale.
        Assert.NotEqual(0.001234, AdRevenueInfo.RevenueFromMicros(1234));
        Assert.Equal(0.001234, AdRevenueInfo.RevenueFromMicros(1234), 1e-9);
    }

    [Fact]
    public void A_gadsme_impression_without_a_placement_has_an_empty_one_never_a_missing_one()
    {
        // A null placement is stored as an empty string, so the printed line ends right after
        // "AdPlacement : ".
        var record = new AdRevenueInfo(AdFormat.GadsmeBanner, AdPlatforms.Gadsme, "Gadsme", "GamePlay", "USD", 0.002, null!);

        Assert.Equal("", record.AdPlacement);
        Assert.EndsWith("AdPlacement : ", record.ToString(), StringComparison.Ordinal);
    }
}
