/*
 * Exercises AdMob's full-screen ads from load to close on a manual clock, by default with the rig
 * built for each test. An ad is loaded, Until steps frames until its callback has delivered it,
 * and Show followed by one frame puts it on AdScreen.Current, where the test clicks the close
 * button. Callbacks arrive on a library thread and are recorded in the rig, so tests wait with
 * Settle before expecting an event and call Quiet before asserting that one is absent.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Vendors.Admob;
using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Sdk.Tests.VendorStandIns.Ads;

/// <summary>AdMob's interstitial, rewarded and app-open ads: load callbacks, events, micros, reward only at the end, expiry.</summary>
public sealed class AdmobFullScreenTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the revenue test replaces it with a rig of other settings; Dispose
    /// ends whichever is current.
    /// </summary>
    private AdsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_rewarded_ad_watched_to_its_end_earns_its_reward_before_it_closes()
    {
        RewardedAd ad = LoadRewarded();
        ad.Show(reward => _rig.Record($"reward {reward.Amount} {reward.Type}"));
        _rig.Host.Step();
        AdScreen screen = AdScreen.Current!;
        Assert.Equal(AdKind.Rewarded, screen.Kind);
        Assert.Equal("AdMob · Rewarded", screen.HeadlineText);

        // Slightly more than the five-second countdown of a rewarded ad, so the reward is due
        // while the ad is still open.
        _rig.Host.RunFor(5.05f);
        _rig.Settle(() => _rig.Has("reward 1 Reward"), "the reward");
        _rig.Click(AdsRig.CloseButtonOf(screen));
        _rig.Settle(() => _rig.Has("closed"), "the close");

        // The whole sequence is compared, so an extra, missing or reordered event fails the test.
        // The payment of 25000 micros is 0.025 USD.
        Assert.Equal(["loaded", "opened", "impression", "paid 25000 USD", "reward 1 Reward", "closed"], _rig.Names());
        Assert.All(_rig.Events, e => Assert.NotEqual(_rig.MainThreadId, e.Thread));
        Assert.False(ad.CanShowAd());
        // Showing the ad paused the world and took its focus; closing it must give both back.
        Assert.False(World.Current.IsApplicationPaused);
        Assert.True(World.Current.HasFocus);
    }

    [Fact]
    public void A_rewarded_ad_closed_early_never_calls_the_reward_callback_and_reports_closed()
    {
        RewardedAd ad = LoadRewarded();
        ad.Show(reward => _rig.Record("reward"));
        _rig.Host.Step();
        // Stops 0.1 seconds short of the countdown, and QuickClick adds a single frame where Click
        // would add two.
        _rig.Host.RunFor(4.9f);
        _rig.QuickClick(AdsRig.CloseButtonOf(AdScreen.Current!));
        _rig.Settle(() => _rig.Has("closed"), "the close");
        // Another second of frames and a drained queue give a late reward the chance to turn up
        // before its absence is asserted.
        _rig.Host.RunFor(1f);
        AdsRig.Quiet();

        Assert.False(_rig.Has("reward"));
        // Focus goes before the pause and returns after the resume.
        Assert.Equal(["no focus", "paused", "resumed", "focus"], _rig.Probe.Messages);
    }

    [Theory]
    [InlineData(0.5, 500_000L)]
    [InlineData(0.0123456, 12_346L)]
    [InlineData(0.0, 0L)]
    public void Every_impression_pays_its_revenue_as_micros(double usd, long micros)
    {
        // Settings are handed to the libraries when a rig is constructed, so a new revenue needs a
        // new rig, and the default one is ended first. The case 0.0123456 USD is 12345.6 micros
        // and expects 12346, which shows rounding rather than truncation.
        _rig.Dispose();
        _rig = new AdsRig(s => s.Admob.Interstitial.RevenueUsd = usd);
        InterstitialAd? loaded = null;
        InterstitialAd.Load("inter", new AdRequest(), (ad, error) => loaded = ad);
        _rig.Until(() => loaded is not null, "the load");
        // Subscribing after the load is early enough, since the payment comes with the impression
        // and not with the load.
        loaded!.OnAdPaid += value => _rig.Record($"{value.Value} {value.CurrencyCode}");

        loaded.Show();
        _rig.Host.Step();
        _rig.Click(AdsRig.CloseButtonOf(AdScreen.Current!));

        _rig.Settle(() => _rig.Has($"{micros} USD"), "the paid event");
    }

    [Fact]
    public void An_app_open_ad_counts_down_its_own_time_and_a_shown_ad_cannot_be_shown_again()
    {
        AppOpenAd? loaded = null;
        AppOpenAd.Load("app-open", new AdRequest(), (ad, error) => loaded = ad);
        _rig.Until(() => loaded is not null, "the load");
        AppOpenAd ad = loaded!;
        ad.OnAdFullScreenContentFailed += error => _rig.Record("failed " + error.GetCode());
        ad.OnAdFullScreenContentClosed += () => _rig.Record("closed");

        ad.Show();
        _rig.Host.Step();
        // App-open ads have a three-second countdown, against five for the other two formats.
        Assert.Equal(3.0, AdScreen.Current!.DurationSeconds);
        _rig.QuickClick(AdsRig.CloseButtonOf(AdScreen.Current));
        // The ad has been used up by its first show, so this one must open no screen and must
        // report failure code 1.
        ad.Show();
        _rig.Host.Step();

        Assert.Null(AdScreen.Current);
        _rig.Settle(() => _rig.Has("failed 1") && _rig.Has("closed"), "the refused second show");
    }

    [Fact]
    public void An_ad_loaded_four_hours_ago_cannot_be_shown()
    {
        InterstitialAd? loaded = null;
        InterstitialAd.Load("inter", new AdRequest(), (ad, error) => loaded = ad);
        _rig.Until(() => loaded is not null, "the load");
        loaded!.OnAdFullScreenContentFailed += error => _rig.Record("failed " + error.GetMessage());

        // Runs 14340 seconds, one minute short of the four-hour limit of 14400; the next 60
        // seconds carry the ad's age past it. Unlike an app-open ad, an interstitial reports the
        // expiry through CanShowAd as well.
        _rig.Host.RunFor((4f * 3600f) - 60f, 60f);
        Assert.True(loaded.CanShowAd());
        _rig.Host.RunFor(60f, 60f);
        Assert.False(loaded.CanShowAd());

        loaded.Show();
        _rig.Host.Step();
        Assert.Null(AdScreen.Current);
        _rig.Settle(() => _rig.Has("failed The ad has expired (loaded more than four hours ago)."), "the failure");
    }

    [Fact]
    public void A_destroyed_ad_cannot_be_shown()
    {
        InterstitialAd? loaded = null;
        InterstitialAd.Load("inter", new AdRequest(), (ad, error) => loaded = ad);
        _rig.Until(() => loaded is not null, "the load");

        loaded!.Destroy();

        Assert.False(loaded.CanShowAd());
    }

    [Fact]
    public void Initialization_completes_after_its_time_on_the_library_thread()
    {
        // Set to true on purpose: the callback must still arrive on the library's own thread, and
        // the flag must read false afterwards.
        MobileAds.RaiseAdEventsOnUnityMainThread = true;
        MobileAds.Initialize(_ => _rig.Record("initialized"));
        // The rig sets initialization to 0.5 seconds, so 0.4 falls before it and the further 0.2
        // falls after it.
        _rig.Host.RunFor(0.4f);
        AdsRig.Quiet();
        Assert.False(_rig.Has("initialized"));

        _rig.Host.RunFor(0.2f);
        _rig.Settle(() => _rig.Has("initialized"), "the initialization");
        Assert.Equal(MobileAds.CallbackThreadId, _rig.Events.Single().Thread);
        Assert.NotEqual(_rig.MainThreadId, MobileAds.CallbackThreadId);
        Assert.False(MobileAds.RaiseAdEventsOnUnityMainThread);
    }

    /// <summary>
    /// Returns a rewarded ad that is ready to show, with its events recorded. The callback records
    /// "loaded" before it assigns the ad, so that entry is already queued when Until sees the ad. A
    /// failed load leaves the ad null, and Until then fails the test by timing out.
    /// </summary>
    private RewardedAd LoadRewarded()
    {
        RewardedAd? loaded = null;
        RewardedAd.Load("rewarded-1", new AdRequest(), (ad, error) =>
        {
            _rig.Record(ad is null ? "failed " + error : "loaded");
            loaded = ad;
        });
        _rig.Until(() => loaded is not null, "the load");
        RewardedAd ad = loaded!;
        ad.OnAdFullScreenContentOpened += () => _rig.Record("opened");
        ad.OnAdImpressionRecorded += () => _rig.Record("impression");
        ad.OnAdPaid += value => _rig.Record($"paid {value.Value} {value.CurrencyCode}");
        ad.OnAdFullScreenContentClosed += () => _rig.Record("closed");
        Assert.True(ad.CanShowAd());
        return ad;
    }
}
