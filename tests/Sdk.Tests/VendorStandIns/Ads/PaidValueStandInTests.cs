/*
 * Checks the money values that paid events carry when an interstitial is shown, one test for AdMob
 * and one for MAX. Each test builds its own rig, because the settings differ by case, then loads
 * an ad, shows it, steps once so that it opens, closes it and waits for the recorded text.
 */
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.Admob;
using Hoofbeat.Vendors.AdsShared;
using Hoofbeat.Vendors.AppLovinMax;

namespace Hoofbeat.Sdk.Tests.VendorStandIns.Ads;

/// <summary>What the stand-ins' paid events carry: AdMob's account currency, MAX's precision in and out of test mode.</summary>
public sealed class PaidValueStandInTests : IDisposable
{
    // Started here, not in the test method, so the class's Dispose ends it (see SdkTestScope.ReserveSession).
    private readonly GameSession _session = SdkTestScope.ReserveSession();

    /// <summary>
    /// Null until the test builds it. Each test does so in its first statement, since Dispose uses
    /// it without a check.
    /// </summary>
    private AdsRig _rig = null!;

    public void Dispose()
    {
        _rig.Dispose();
        _session.Dispose();
    }

    /// <summary>
    /// The value is in millionths of the currency unit: 0.25 becomes 250000. The name is trimmed
    /// and put in upper case, so " gbp " gives GBP, while null or empty falls back to USD.
    /// </summary>
    [Theory]
    [InlineData("EUR", "250000 EUR")]
    [InlineData(" gbp ", "250000 GBP")]
    [InlineData("", "250000 USD")]
    [InlineData(null, "250000 USD")]
    public void AdMob_pays_in_the_currency_the_settings_name(string? currency, string expected)
    {
        _rig = new AdsRig(s =>
        {
            s.Admob.Interstitial.RevenueUsd = 0.25;
            s.Admob.Currency = currency;
        });
        InterstitialAd? loaded = null;
        InterstitialAd.Load("inter", new AdRequest(), (ad, error) => loaded = ad);
        _rig.Until(() => loaded is not null, "the load");
        // The paid event belongs to this one ad object, so the handler can be added only after the
        // load, and must be there before the show.
        loaded!.OnAdPaid += value => _rig.Record($"{value.Value} {value.CurrencyCode}");

        loaded.Show();
        _rig.Host.Step();
        AdScreen.Current!.Close();

        _rig.Settle(() => _rig.Has(expected), "the paid event");
    }

    /// <summary>
    /// The expected text is revenue, a space, then the precision, so a trailing space means an
    /// empty precision.
    /// </summary>
    [Theory]
    [InlineData(false, false, "0.012 exact")]
    [InlineData(false, true, "0.012 ")]
    [InlineData(true, false, "-1 ")]
    public void MAX_reports_unknown_revenue_as_minus_one_and_leaves_the_precision_empty_in_test_mode(bool unknown, bool testDevice, string expected)
    {
        _rig = new AdsRig(s =>
        {
            s.AppLovin.Interstitial.RevenueUsd = 0.012;
            s.AppLovin.UnknownRevenue = unknown;
        });
        // The invariant culture keeps the decimal point, so "0.012" matches on a machine that
        // writes decimals with a comma.
        MaxSdkCallbacks.Interstitial.OnAdRevenuePaidEvent += (id, info) =>
            _rig.Record(info.Revenue.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + info.RevenuePrecision);
        if (testDevice)
        {
            MaxSdk.SetTestDeviceAdvertisingIdentifiers(["00000000-0000-0000-0000-000000000001"]);
        }

        MaxSdk.LoadInterstitial("inter");
        _rig.Until(() => MaxSdk.IsInterstitialReady("inter"), "the load");
        MaxSdk.ShowInterstitial("inter", "LevelComplete");
        _rig.Host.Step();
        AdScreen.Current!.Close();

        _rig.Settle(() => _rig.Has(expected), "the paid event");
    }
}
