/*
 * Exercises AdNetworkController with a network driven by hand: ManualNetwork notes the app key and
 * reports ready only when a test tells it to, so the state between Initialize and ready can be
 * inspected. The usual order is to build the controller from units and an AdNetworkInfo,
 * initialize it, report ready, and then read the ids or look units up. Ids are matched by ad
 * format, while look-ups go by the unit's type. The TestUnits doubles record what they were given,
 * and the scope collects the engine log.
 */
using Hoofbeat.Sdk.Tests.Core;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Configurations;

namespace Hoofbeat.Sdk.Tests.Ads;

/// <summary>Registration of a network's units, ids handed out when the network is ready, and look-up by kind.</summary>
public sealed class AdNetworkControllerTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the scope is in place before the network and the
    /// units are created.
    /// </summary>
    private readonly SdkTestScope _scope = new();
    private readonly ManualNetwork _network = new();
    private readonly TestUnits.Interstitial _interstitial = new();
    private readonly TestUnits.Rewarded _rewarded = new();
    private readonly TestUnits.AppOpen _appOpen = new();
    private readonly TestUnits.Banner _banner = new();
    private readonly TestUnits.MRec _mrec = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Units_get_the_id_of_their_format_only_once_the_network_is_ready()
    {
        // The ids are listed in the reverse order of the units, so matching by position would give
        // the interstitial "m" instead of "i".
        AdNetworkController controller = Controller(
            [_interstitial, _rewarded, _appOpen, _banner, _mrec],
            new AdNetworkInfo("app-key", [new(AdFormat.MRec, "m"), new(AdFormat.Banner, "b"), new(AdFormat.AppOpen, "o"), new(AdFormat.Rewarded, "r"), new(AdFormat.Interstitial, "i")]));

        controller.Initialize();

        // The app key reaches the network during Initialize, but the units must still be empty
        // until the ready report.
        Assert.Equal("app-key", _network.AppKeyGiven);
        Assert.False(controller.IsInitialized);
        Assert.All(new AdUnit[] { _interstitial, _rewarded, _appOpen, _banner, _mrec }, unit => Assert.True(unit.IsAdUnitEmpty));

        _network.ReportReady();

        Assert.True(controller.IsInitialized);
        Assert.Equal(
            ("i", "r", "o", "b", "m"),
            (_interstitial.adUnitId, _rewarded.adUnitId, _appOpen.adUnitId, _banner.adUnitId, _mrec.adUnitId));
    }

    [Fact]
    public void Ready_is_published_after_every_unit_has_its_id()
    {
        AdNetworkController controller = Controller([_interstitial, _banner], new AdNetworkInfo("key", [new(AdFormat.Interstitial, "i"), new(AdFormat.Banner, "b")]));
        // The units sample this delegate while they receive their id. It captures the controller,
        // so it is set after construction and before the ready report.
        TestUnits.ControllerReady = () => controller.IsInitialized;
        controller.Initialize();

        // The order matters most across threads: code that sees IsInitialized as true may read the
        // ids at once.
        _network.ReportReadyOnItsOwnThread();

        // A single false means the id came exactly once, while the controller was not yet
        // initialized.
        Assert.Equal([false], _interstitial.ControllerReadyWhenGiven);
        Assert.Equal([false], _banner.ControllerReadyWhenGiven);
        Assert.True(controller.IsInitialized);
        Assert.Equal(("i", "b"), (_interstitial.adUnitId, _banner.adUnitId));
    }

    [Fact]
    public void A_format_listed_twice_uses_the_first_entry_and_a_second_ready_report_changes_nothing()
    {
        AdNetworkController controller = Controller([_banner], new AdNetworkInfo("key", [new(AdFormat.Banner, "first"), new(AdFormat.Banner, "second")]));
        controller.Initialize();

        _network.ReportReady();
        _network.ReportReady();

        // One list proves both rules: if the last entry won it would hold "second", and if the
        // second report handed ids out again it would hold "first" twice.
        Assert.Equal(["first"], _banner.IdsGiven);
        Assert.Contains(_scope.EngineLog.Messages, m => m.Contains("reported ready a second time", StringComparison.Ordinal));
    }

    [Fact]
    public void A_collapsible_banner_is_found_as_a_banner_but_takes_the_collapsible_id()
    {
        var collapsible = new TestUnits.CollapsibleBanner();
        // The collapsible unit is registered first, which decides the single look-up below.
        AdNetworkController controller = Controller([collapsible, _banner], new AdNetworkInfo("key", [new(AdFormat.Banner, "plain"), new(AdFormat.CollapsibleBanner, "collapsing")]));
        controller.Initialize();
        _network.ReportReady();

        var banners = new List<BannerAdUnit>();
        controller.TryGetAdTypes(banners);

        Assert.Equal(("collapsing", "plain"), (collapsible.adUnitId, _banner.adUnitId));
        // CollapsibleBanner derives from BannerAdUnit, so both units match the type. The single
        // look-up returns the first in registration order, and the list keeps that order.
        Assert.Same(collapsible, controller.GetAdType<BannerAdUnit>());
        Assert.Equal(new BannerAdUnit[] { collapsible, _banner }, banners);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_unit_without_an_id_stays_empty_is_skipped_by_the_list_and_still_found_alone(string? configuredId)
    {
        AdNetworkController controller = Controller([_interstitial, _banner], new AdNetworkInfo("key", [new(AdFormat.Banner, configuredId!), new(AdFormat.Interstitial, "i")]));
        controller.Initialize();
        _network.ReportReady();

        var banners = new List<BannerAdUnit>();
        controller.TryGetAdTypes(banners);

        Assert.True(controller.IsInitialized);
        // Null and an empty string are treated alike: the unit is never given an id, yet the
        // network still becomes ready.
        Assert.Empty(_banner.IdsGiven);
        Assert.Empty(banners);
        // Unlike the list, the single look-up does not check for an id, so its callers can receive
        // a unit that is still empty.
        Assert.Same(_banner, controller.GetAdType<BannerAdUnit>());
    }

    [Fact]
    public void A_kind_the_network_does_not_carry_is_null_with_a_warning_naming_it_every_time()
    {
        // An MRec id is configured but no MRec unit is registered, which shows that look-ups go by
        // the units and not by the configuration.
        AdNetworkController controller = Controller([_interstitial, _banner], new AdNetworkInfo("key", [new(AdFormat.MRec, "m")]));
        controller.Initialize();
        _network.ReportReady();
        var mrecs = new List<MRecAdUnit>();

        Assert.Null(controller.GetAdType<MRecAdUnit>());
        Assert.Null(controller.GetAdType<MRecAdUnit>());
        controller.TryGetAdTypes(mrecs);

        Assert.Empty(mrecs);
        // Each of the two single look-ups warns, with no suppression of repeats. The list look-up
        // adds no warning of this text, or the count would be 3.
        Assert.Equal(2, _scope.EngineLog.Messages.Count(m => m == "No ad found for type : Monetization.Runtime.Ads.MRecAdUnit"));
    }

    [Fact]
    public void A_network_that_never_reports_ready_leaves_the_controller_uninitialized_with_empty_units()
    {
        AdNetworkController controller = Controller([_interstitial, _rewarded], new AdNetworkInfo("key", [new(AdFormat.Interstitial, "i"), new(AdFormat.Rewarded, "r")]));

        controller.Initialize();

        Assert.Equal(1, _network.StartCount);
        Assert.False(controller.IsInitialized);
        Assert.True(_interstitial.IsAdUnitEmpty && _rewarded.IsAdUnitEmpty);
        // Units can be looked up from construction on, so finding one does not mean that its
        // network is ready.
        Assert.Same(_rewarded, controller.GetAdType<RewardedAdUnit>());
    }

    [Fact]
    public void The_unit_list_is_fixed_at_construction()
    {
        AdUnit[] units = [_interstitial];
        AdNetworkController controller = Controller(units, new AdNetworkInfo("key", [new(AdFormat.Interstitial, "i"), new(AdFormat.Rewarded, "r")]));

        // Changes the caller's array after construction. The interstitial must still be found, so
        // the controller cannot be reading from this array.
        units[0] = _rewarded;

        Assert.Same(_interstitial, controller.GetAdType<IntersitialAdUnit>());
        Assert.Null(controller.GetAdType<RewardedAdUnit>());
    }

    private AdNetworkController Controller(AdUnit[] units, AdNetworkInfo info) => new(units, _network, info);
}
