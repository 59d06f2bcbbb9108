/*
 * Covers finding an ad unit by format, the built-in AdMob test units and the npa extra on ad
 * requests. The lookup tests build small networks in memory, while the request test writes a raw
 * preference first and then reads the finished request.
 */
using Hoofbeat.Engine.Storage;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Sdk.Tests.Core;

/// <summary>
/// The scope is created anew for each test case and disposed after it, as xUnit builds a fresh
/// instance per case.
/// </summary>
public sealed class AdUnitLookupTests : IDisposable
{
    private readonly SdkTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void The_first_entry_of_a_format_wins()
    {
        var network = new AdNetworkInfo("key", [new(AdFormat.Banner, "first"), new(AdFormat.Interstitial, "other"), new(AdFormat.Banner, "second")]);

        Assert.True(network.TryGetAdUnitInfo(AdFormat.Banner, out AdUnitIdInfo unit));
        Assert.Equal("first", unit.AdUnitId);
    }

    [Fact]
    public void A_missing_format_or_a_missing_list_gives_false_and_an_empty_entry()
    {
        var network = new AdNetworkInfo("key", [new(AdFormat.Banner, "banner")]);
        // A default struct skips the constructor, so its unit list is null and the lookup has to
        // cope with that.
        AdNetworkInfo empty = default;

        Assert.False(network.TryGetAdUnitInfo(AdFormat.Rewarded, out AdUnitIdInfo missing));
        Assert.False(empty.TryGetAdUnitInfo(AdFormat.Banner, out AdUnitIdInfo none));
        // On failure the format still reads Interstitial, a real format, so callers must check the
        // returned bool before using the entry.
        Assert.Equal((AdFormat.Interstitial, (string?)null), (missing.AdType, missing.AdUnitId));
        Assert.Equal((AdFormat.Interstitial, (string?)null), (none.AdType, none.AdUnitId));
    }

    [Fact]
    public void The_admob_test_units_are_googles_five_in_order_with_no_app_open()
    {
        AdNetworkInfo test = MonetizationConstants.GetAdmobTestAds();

        (AdFormat, string)[] expected =
        [
            (AdFormat.CollapsibleBanner, "ca-app-pub-3940256099942544/2014213617"),
            (AdFormat.Banner, "ca-app-pub-3940256099942544/6300978111"),
            (AdFormat.MRec, "ca-app-pub-3940256099942544/6300978111"),
            (AdFormat.Interstitial, "ca-app-pub-3940256099942544/1033173712"),
            (AdFormat.Rewarded, "ca-app-pub-3940256099942544/5224354917"),
        ];
        // Comparing the JSON pins the app key, the order of the units and the numeric value of
        // each format in one step.
        Assert.Equal(
            "{\"AppKey\":\"admob-test-app-key-unused\",\"AdUnitsInfo\":[" + string.Join(",", expected.Select(e => $"{{\"AdType\":{(int)e.Item1},\"AdUnitId\":\"{e.Item2}\"}}")) + "]}",
            Hoofbeat.Engine.Json.JsonUtil.ToJson(test));
        Assert.False(test.TryGetAdUnitInfo(AdFormat.AppOpen, out _));
    }

    [Theory]
    [InlineData(null, "1")]
    [InlineData(0, "1")]
    [InlineData(1, "0")]
    [InlineData(5, "0")]
    public void An_ad_request_is_non_personalised_unless_personalised_ads_read_true(int? stored, string npa)
    {
        // Null leaves the preference unwritten, which covers a player with no stored choice.
        if (stored is int value)
        {
            Prefs.SetInt("VelmarPrefs_PersonalizedAds", value);
        }

        var request = MonetizationConstants.CreateAdRequest();

        // Any non-zero number here reads as true: a stored 5 gives npa "0", while 0 and a missing
        // key give "1".
        Assert.Equal([new KeyValuePair<string, string>("npa", npa)], request.Extras);
    }
}
