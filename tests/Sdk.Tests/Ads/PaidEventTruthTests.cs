using System.Collections.Concurrent;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.AppLovinMax;
using Monetization.Runtime.Ads;

namespace Hoofbeat.Sdk.Tests.Ads;

/// <summary>
/// Paid impressions as the real libraries report them: MAX's -1 for a revenue it cannot tell (with
/// no precision), and AdMob's value in the account's own currency; what the SDK's records then say.
/// </summary>
public sealed class PaidEventTruthTests : IDisposable
{
    // Started here, not in the test method, so the class's Dispose ends it (see SdkTestScope.ReserveSession).
    private readonly GameSession _session = SdkTestScope.ReserveSession();

    private readonly ConcurrentQueue<MaxAdInfo> _maxPaid = new();
    private AdsManagerRig _rig = null!;

    public void Dispose()
    {
        MaxSdkCallbacks.Interstitial.OnAdRevenuePaidEvent -= OnMaxPaid;
        MaxSdkCallbacks.Banner.OnAdRevenuePaidEvent -= OnMaxPaid;
        _rig?.Dispose();
        _session.Dispose();
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Banner)]
    public void An_impression_MAX_cannot_price_is_logged_and_never_reported_as_money(AdFormat format)
    {
        // In the first session there is no collapsible banner, so the MAX banner is the one shown.
        _rig = new AdsManagerRig(ads => ads.AppLovin.UnknownRevenue = true, sessionCount: format == AdFormat.Banner ? 1 : 2);

        PayOneMaxImpression(format);

        MaxAdInfo paid = _maxPaid.First();
        Assert.Equal((-1.0, ""), (paid.Revenue, paid.RevenuePrecision));
        _rig.Run(0.5);
        Assert.DoesNotContain(_rig.Revenue, r => r.Platform == AdPlatforms.APPLOVIN);
        string unit = format == AdFormat.Banner ? AdsManagerRig.MaxBanner : AdsManagerRig.MaxInterstitial;
        Assert.Contains(
            _rig.Scope.EngineLog.Messages.Concat(_rig.Scope.LogFile.Messages),
            m => m.Contains($"[Applovin] Revenue of {format} {unit} is unknown (-1); no revenue is reported for it", StringComparison.Ordinal));
    }

    [Fact]
    public void An_impression_MAX_can_price_says_exact_and_is_reported_in_full()
    {
        _rig = new AdsManagerRig(ads => ads.AppLovin.Interstitial.RevenueUsd = 0.012);

        PayOneMaxImpression(AdFormat.Interstitial);

        Assert.Equal((0.012, "exact"), (_maxPaid.First().Revenue, _maxPaid.First().RevenuePrecision));
        Assert.True(_rig.Until(() => _rig.Revenue.Any(r => r.Platform == AdPlatforms.APPLOVIN)), "the impression was not reported");
        Assert.Equal(0.012, _rig.Revenue.Single(r => r.Platform == AdPlatforms.APPLOVIN).Revenue);
    }

    [Theory]
    [InlineData("EUR")]
    [InlineData("jpy")]
    public void An_AdMob_impression_paid_in_another_currency_is_reported_with_its_amount_under_the_fixed_USD(string currency)
    {
        _rig = new AdsManagerRig(ads =>
        {
            ads.AppLovin.Interstitial.Fill = 0f;
            ads.Admob.Interstitial.RevenueUsd = 0.25;
            ads.Admob.Currency = currency;
        });
        AdsManagerRig.Remote.NextInterstitialDelay = 2;
        _rig.StartAds();
        _rig.WaitForFullScreenAds();
        _rig.Run(2.1);

        AdsManager.ShowInterstitial("LevelComplete");
        _rig.CloseAndSettle(_rig.OpenedAd());
        Assert.True(_rig.Until(() => _rig.Revenue.Any(r => r.Platform == AdPlatforms.ADMOB)), "the impression was not paid");

        // 0.25 of the account's currency arrives as 0.25 US dollars: the adapter names USD whatever AdMob says.
        AdRevenueInfo record = _rig.Revenue.Single(r => r.Platform == AdPlatforms.ADMOB);
        Assert.Equal(("USD", 0.25), (record.Currency, record.Revenue));
    }

    private void PayOneMaxImpression(AdFormat format)
    {
        // After the rig: its fresh libraries start without handlers.
        MaxSdkCallbacks.Interstitial.OnAdRevenuePaidEvent += OnMaxPaid;
        MaxSdkCallbacks.Banner.OnAdRevenuePaidEvent += OnMaxPaid;
        AdsManagerRig.Remote.NextInterstitialDelay = 2;
        _rig.StartAds();
        if (format == AdFormat.Banner)
        {
            AdsManager.ShowBanner();
        }
        else
        {
            _rig.WaitForFullScreenAds();
            _rig.Run(2.1);
            AdsManager.ShowInterstitial("LevelComplete");
            _rig.CloseAndSettle(_rig.OpenedAd());
        }

        Assert.True(_rig.Until(() => !_maxPaid.IsEmpty), "MAX paid nothing");
    }

    private void OnMaxPaid(string adUnitId, MaxAdInfo info) => _maxPaid.Enqueue(info);
}
