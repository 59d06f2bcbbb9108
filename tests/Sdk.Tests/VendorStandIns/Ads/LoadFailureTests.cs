/*
 * Makes one ad format of one network fail and checks the error that the app receives. Break
 * changes the settings before the rig resets the libraries with them, then a load of the broken
 * format runs beside a load of another one. Answers are recorded as text from the library threads,
 * and Until steps frames until the expected ones are there. A last test sets a partial fill rate
 * and looks at the spread of the answers.
 */
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.Admob;
using Hoofbeat.Vendors.AdsShared;
using Hoofbeat.Vendors.AppLovinMax;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Sdk.Tests.VendorStandIns.Ads;

/// <summary>No fill and configured failures, per network and format; the other formats and the other network keep serving.</summary>
public sealed class LoadFailureTests : IDisposable
{
    // Started here, not in the test method, so the class's Dispose ends it (see SdkTestScope.ReserveSession).
    private readonly GameSession _session = SdkTestScope.ReserveSession();

    /// <summary>
    /// Stays null until Rig runs inside the test method.
    /// </summary>
    private AdsRig? _rig;

    /// <summary>
    /// The flag picks the kind of failure: false sets the fill to zero, true sets a failure text.
    /// The string is the expected code followed by the message.
    /// </summary>
    public static TheoryData<AdKind, bool, string> MaxCases => new()
    {
        { AdKind.Interstitial, false, "204 No Fill" },
        { AdKind.Rewarded, false, "204 No Fill" },
        { AdKind.AppOpen, false, "204 No Fill" },
        { AdKind.Banner, false, "204 No Fill" },
        { AdKind.MRec, false, "204 No Fill" },
        { AdKind.Interstitial, true, "-1 Network timed out" },
        { AdKind.Rewarded, true, "-1 Network timed out" },
        { AdKind.AppOpen, true, "-1 Network timed out" },
        { AdKind.Banner, true, "-1 Network timed out" },
        { AdKind.MRec, true, "-1 Network timed out" },
    };

    /// <summary>
    /// The same two failures carry other codes here than in MAX: 3 instead of 204 for no fill, and
    /// 0 instead of -1 for the configured text. There is no MRec row, which lets the test's switch
    /// treat its default case as the banner.
    /// </summary>
    public static TheoryData<AdKind, bool, string> AdmobCases => new()
    {
        { AdKind.Interstitial, false, "3 No fill." },
        { AdKind.Rewarded, false, "3 No fill." },
        { AdKind.AppOpen, false, "3 No fill." },
        { AdKind.Banner, false, "3 No fill." },
        { AdKind.Interstitial, true, "0 Network timed out" },
        { AdKind.Rewarded, true, "0 Network timed out" },
        { AdKind.AppOpen, true, "0 Network timed out" },
        { AdKind.Banner, true, "0 Network timed out" },
    };

    public void Dispose()
    {
        // The rig was created inside the session, so it ends before it.
        _rig?.Dispose();
        _session.Dispose();
    }

    [Theory]
    [MemberData(nameof(MaxCases))]
    public void Max_answers_a_load_of_a_failing_format_with_its_error_and_still_fills_the_others(AdKind kind, bool failure, string expected)
    {
        AdsRig rig = Rig(s => Break(s.AppLovin, kind, failure));
        // Failures are heard for all five formats but loads only for the two that can be the
        // control load. The ad unit id in the text tells the broken unit's answer from the other
        // one's.
        MaxSdkCallbacks.Interstitial.OnAdLoadFailedEvent += (id, e) => rig.Record($"{id} {e.Code} {e.Message}");
        MaxSdkCallbacks.Rewarded.OnAdLoadFailedEvent += (id, e) => rig.Record($"{id} {e.Code} {e.Message}");
        MaxSdkCallbacks.AppOpen.OnAdLoadFailedEvent += (id, e) => rig.Record($"{id} {e.Code} {e.Message}");
        MaxSdkCallbacks.Banner.OnAdLoadFailedEvent += (id, e) => rig.Record($"{id} {e.Code} {e.Message}");
        MaxSdkCallbacks.MRec.OnAdLoadFailedEvent += (id, e) => rig.Record($"{id} {e.Code} {e.Message}");
        MaxSdkCallbacks.Interstitial.OnAdLoadedEvent += (id, info) => rig.Record(id + " loaded");
        MaxSdkCallbacks.Rewarded.OnAdLoadedEvent += (id, info) => rig.Record(id + " loaded");

        MaxLoad(kind, "unit");
        // The control load must use a format that was left intact, so it is an interstitial unless
        // that is the broken one.
        AdKind other = kind == AdKind.Interstitial ? AdKind.Rewarded : AdKind.Interstitial;
        MaxLoad(other, "other");
        rig.Until(() => rig.Has("unit " + expected) && rig.Has("other loaded"), "both answers");

        Assert.All(rig.Events, e => Assert.NotEqual(rig.MainThreadId, e.Thread));
        // Exactly one answer per load: a repeated failure, or a failure of the control load, would
        // raise the count.
        Assert.Equal(2, rig.Events.Count);
    }

    [Theory]
    [MemberData(nameof(AdmobCases))]
    public void Admob_answers_a_load_of_a_failing_format_with_its_error(AdKind kind, bool failure, string expected)
    {
        AdsRig rig = Rig(s => Break(s.Admob, kind, failure));
        // Takes the ad as a plain object, so that one handler serves all three full-screen types
        // and the banner, which has no ad to pass.
        Action<object?, LoadAdError?> done = (ad, error) => rig.Record(error is null ? "loaded" : $"{error.GetCode()} {error.GetMessage()}");
        switch (kind)
        {
            case AdKind.Interstitial:
                InterstitialAd.Load("unit", new AdRequest(), (ad, error) => done(ad, error));
                break;
            case AdKind.Rewarded:
                RewardedAd.Load("unit", new AdRequest(), (ad, error) => done(ad, error));
                break;
            case AdKind.AppOpen:
                AppOpenAd.Load("unit", new AdRequest(), (ad, error) => done(ad, error));
                break;
            default:
                var view = new BannerView("unit", AdSize.Banner, AdPosition.Bottom);
                // A banner reports failure through an event rather than a load callback, so the
                // handler must be attached before LoadAd.
                view.OnBannerAdLoadFailed += error => done(null, error);
                view.LoadAd(new AdRequest());
                break;
        }

        // When interstitials are the broken format this load fails too, so its answer is awaited
        // only for the other kinds.
        InterstitialAd.Load(kind == AdKind.Interstitial ? "elsewhere" : "other", new AdRequest(), (ad, error) => rig.Record(ad is null ? "other failed" : "other loaded"));
        rig.Until(() => rig.Has(expected), "the failure");
        if (kind != AdKind.Interstitial)
        {
            rig.Until(() => rig.Has("other loaded"), "the other format");
        }

        // A banner shows itself once loaded, so a failed one must have left nothing on screen.
        Assert.Empty(AdViews.Visible);
    }

    [Fact]
    public void A_fill_rate_between_none_and_all_serves_some_loads_and_refuses_others()
    {
        AdsRig rig = Rig(s => s.AppLovin.Interstitial.Fill = 0.5f);
        MaxSdkCallbacks.Interstitial.OnAdLoadFailedEvent += (id, e) => rig.Record("no fill");
        MaxSdkCallbacks.Interstitial.OnAdLoadedEvent += (id, info) => rig.Record("loaded");

        // Each load has its own unit id, so sixty separate requests are answered.
        for (int i = 0; i < 60; i++)
        {
            MaxSdk.LoadInterstitial("unit-" + i);
        }

        rig.Until(() => rig.Events.Count == 60, "sixty answers");
        // Half of sixty is thirty, and twenty either way leaves room for chance while still
        // failing if nearly all loads go the same way.
        Assert.InRange(rig.Count("loaded"), 10, 50);
    }

    /// <summary>
    /// Changes only one of the two settings. With a failure text the fill keeps its default of 1,
    /// so the text alone must be enough to make the load fail.
    /// </summary>
    private static void Break(AdNetworkSettings network, AdKind kind, bool failure)
    {
        AdFormatSettings format = kind switch
        {
            AdKind.Interstitial => network.Interstitial,
            AdKind.Rewarded => network.Rewarded,
            AdKind.AppOpen => network.AppOpen,
            AdKind.Banner => network.Banner,
            _ => network.MRec,
        };
        // The text set here is the message that the "true" rows of both case tables expect.
        if (failure)
        {
            format.FailWith = "Network timed out";
        }
        else
        {
            format.Fill = 0f;
        }
    }

    /// <summary>
    /// Starts a load in whichever way the format needs: banners and MRecs have no load call here,
    /// because creating one already requests its first ad.
    /// </summary>
    private static void MaxLoad(AdKind kind, string id)
    {
        switch (kind)
        {
            case AdKind.Interstitial:
                MaxSdk.LoadInterstitial(id);
                break;
            case AdKind.Rewarded:
                MaxSdk.LoadRewardedAd(id);
                break;
            case AdKind.AppOpen:
                MaxSdk.LoadAppOpenAd(id);
                break;
            case AdKind.Banner:
                MaxSdk.CreateBanner(id, MaxAdViewPosition.BottomCenter);
                break;
            default:
                MaxSdk.CreateMRec(id, MaxAdViewPosition.Centered);
                break;
        }
    }

    /// <summary>
    /// Keeps the rig in the field for Dispose and returns it, so tests can use it without null
    /// checks.
    /// </summary>
    private AdsRig Rig(Action<AdsSettings> configure) => _rig = new AdsRig(configure);
}
