using Hoofbeat.Engine.Sessions;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.AdsShared;
using Monetization.Runtime.Ads;

namespace Hoofbeat.Sdk.Tests.Ads;

/// <summary>What each network's paid impressions put into the revenue records, field by field.</summary>
public sealed class RevenueRecordTests : IDisposable
{
    // Started here, not in the test method, so the class's Dispose ends it (see SdkTestScope.ReserveSession).
    private readonly GameSession _session = SdkTestScope.ReserveSession();

    private AdsManagerRig _rig = null!;

    public void Dispose()
    {
        _rig?.Dispose();
        _session.Dispose();
    }

    public static TheoryData<float, AdRevenueInfo> InterstitialCases => new()
    {
        // AppLovin fill, the record of the shown interstitial
        { 1f, new AdRevenueInfo(AdFormat.Interstitial, "AppLovin", "AppLovin_Exchange", AdsManagerRig.MaxInterstitial, "USD", 0.012, "LevelComplete") },

        // 1234 micros, converted in 32-bit precision: 0.001234 to float precision, not to double.
        { 0f, new AdRevenueInfo(AdFormat.Interstitial, "Admob", "Admob_Native", AdsManagerRig.AdmobInterstitial, "USD", (double)(1234f / 1000000f), "LevelComplete") },
    };

    [Theory]
    [MemberData(nameof(InterstitialCases))]
    public void A_shown_interstitial_reports_one_record_with_its_network_unit_revenue_and_placement(float applovinFill, AdRevenueInfo expected)
    {
        _rig = new AdsManagerRig(ads =>
        {
            ads.AppLovin.Interstitial.Fill = applovinFill;
            ads.AppLovin.MediatedNetwork = "AppLovin_Exchange";
            // Both networks get a price in both cases, and the prices differ, so an amount taken
            // from the wrong network would be noticed.
            ads.AppLovin.Interstitial.RevenueUsd = 0.012;
            ads.Admob.Interstitial.RevenueUsd = 0.001234;
        });
        AdsManagerRig.Remote.NextInterstitialDelay = 2;
        _rig.StartAds();
        _rig.WaitForFullScreenAds();
        _rig.Run(2.1);

        AdsManager.ShowInterstitial("LevelComplete");
        _rig.CloseAndSettle(_rig.OpenedAd());
        Assert.True(_rig.Until(() => _rig.Revenue.Any(r => r.AdFormat == AdFormat.Interstitial)), "the impression was not paid");

        // Single makes a second record for the same impression fail, and the filter leaves other
        // formats out.
        AdRevenueInfo record = Assert.Single(_rig.Revenue, r => r.AdFormat == AdFormat.Interstitial);
        Assert.Equal(expected, record);
        if (expected.Platform == "Admob")
        {
            // Keeps the case meaningful: 0.001234 as a float widened to double is not the double
            // 0.001234, so a change to double arithmetic would be caught.
            Assert.NotEqual(0.001234, record.Revenue);
        }
    }

    /// <summary>
    /// The expected amounts are not in this table; the test picks them by format at its end.
    /// </summary>
    public static TheoryData<AdFormat, string, string> ViewCases => new()
    {
        // format, unit, placement label
        { AdFormat.Banner, AdsManagerRig.MaxBanner, "adaptive" },
        { AdFormat.MRec, AdsManagerRig.MaxMRec, "none" },
        { AdFormat.CollapsibleBanner, AdsManagerRig.AdmobCollapsible, "collapsible" },
    };

    [Theory]
    [MemberData(nameof(ViewCases))]
    public void Banner_and_rectangle_impressions_report_their_fixed_placement_labels(AdFormat format, string unit, string placement)
    {
        // In the first session there is no collapsible banner, so the MAX banner is the top one.
        bool admob = format == AdFormat.CollapsibleBanner;
        // Only the AdMob case runs as session 2, where the collapsible banner exists and takes the
        // top place.
        _rig = new AdsManagerRig(
            ads =>
            {
                ads.AppLovin.MediatedNetwork = "AppLovin_Exchange";
                ads.AppLovin.Banner.RevenueUsd = 0.0004;
                ads.AppLovin.MRec.RevenueUsd = 0.0012;
                ads.Admob.Banner.RevenueUsd = 0.0005;
            },
            sessionCount: admob ? 2 : 1);
        _rig.StartAds();
        // Banner and rectangle are both requested in every case, and the format filter below picks
        // the record under test.
        AdsManager.ShowBanner();
        AdsManager.ShowMRec();

        Assert.True(_rig.Until(() => _rig.Revenue.Any(r => r.AdFormat == format)), "no impression of " + format + " was paid");

        // First and not Single, because the test does not limit how many impressions a view pays
        // while it waits.
        AdRevenueInfo record = _rig.Revenue.First(r => r.AdFormat == format);
        // The record's own revenue is put into the expected value, so this compares every other
        // field; the amount has its own check below.
        Assert.Equal(
            new AdRevenueInfo(format, admob ? "Admob" : "AppLovin", admob ? "Admob_Native" : "AppLovin_Exchange", unit, "USD", record.Revenue, placement),
            record);
        // 0.0005 dollars is 500 micros, divided as floats like the AdMob interstitial; the MAX
        // amounts come through unchanged.
        Assert.Equal(format switch { AdFormat.Banner => 0.0004, AdFormat.MRec => 0.0012, _ => (double)(500f / 1000000f) }, record.Revenue);
    }
}
