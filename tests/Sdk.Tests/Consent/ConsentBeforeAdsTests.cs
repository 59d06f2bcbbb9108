/*
 * Starts the SDK in SdkStartUpRig and checks, from the engine log and the networks' ad units,
 * which ad loads are filled and which are refused while consent is unsettled. Each test first
 * calls Begin, which builds the rig with a region and the refusal switch and, unless told
 * otherwise, launches and accepts the privacy policy. The test then advances time to a condition
 * or a moment after acceptance and asserts. The later-launch test holds the launch back, because
 * its stored preferences have to exist before the SDK starts.
 */
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.Settings;
using Hoofbeat.Vendors.Ump;
using Monetization.Runtime.Ads;

namespace Hoofbeat.Sdk.Tests.Consent;

/// <summary>
/// The consent library says whether ads may be requested yet, and with the vendor switch on the
/// networks refuse what is asked before that: what the SDK's start-up order (ads 1 s after
/// acceptance, consent gathering 2 s after) then gets, on a first launch and on a later one.
/// </summary>
public sealed class ConsentBeforeAdsTests : IDisposable
{
    /// <summary>
    /// Must stay identical to the end of the networks' refusal messages. Refused would fail if the
    /// wording drifted, but the tests that expect a count of zero would go on passing without
    /// proving anything.
    /// </summary>
    private const string NoConsentYet = ": no consent yet";

    // Started here, not in the test method, so the class's Dispose ends it (see SdkTestScope.ReserveSession).
    private readonly GameSession _session = SdkTestScope.ReserveSession();

    /// <summary>
    /// Fragments that stop before the reason, so Refused can find a failed load whatever its cause
    /// and then check how the message ends.
    /// </summary>
    private static readonly string[] s_firstRequests =
    [
        "max: failed to load Interstitial hoofbeat-max-interstitial",
        "max: failed to load Rewarded hoofbeat-max-rewarded",
        "max: failed to load AppOpen hoofbeat-max-app-open",
        "max: failed to load Banner hoofbeat-max-banner",
        "max: failed to load MRec hoofbeat-max-mrec",
        "admob: failed to load Interstitial",
        "admob: failed to load Rewarded",
    ];

    /// <summary>
    /// Assigned only by Begin, so a test has to call that before anything else; Dispose
    /// dereferences it too.
    /// </summary>
    private SdkStartUpRig _rig = null!;

    /// <summary>
    /// Relies on the order of AdsManager.Networks and is valid only once the ads start has filled
    /// that list; before that the index throws.
    /// </summary>
    private static AdNetworkController AppLovin => AdsManager.Networks[0];

    private static AdNetworkController Admob => AdsManager.Networks[1];

    public void Dispose()
    {
        // Reverse order of creation: the session was reserved by a field initializer, before Begin
        // built the rig.
        _rig.Dispose();
        _session.Dispose();
    }

    [Theory]
    [InlineData(ConsentSettings.EeaRegion)]
    [InlineData(ConsentSettings.OtherRegion)]
    public void On_a_first_launch_every_request_the_ads_start_makes_comes_before_consent_and_is_refused(string region)
    {
        Begin(region, refuse: true);

        // Ads started at 1 s and their loads answered (0.1 s to start, 0.2 s to load); consent is asked at 2 s.
        _rig.RunUntilAfterAcceptance(1.8);

        // Shows that the ads did start, so the refusals below come from a live start and not from
        // an idle SDK.
        Assert.NotEmpty(AdsManager.Networks);
        Assert.False(ConsentInformation.CanRequestAds());
        foreach (string request in s_firstRequests)
        {
            // The count has to be checked as well, because Refused is also true when no message
            // matches the request.
            Assert.True(_rig.CountLogged(request) > 0 && Refused(request), request + " was not refused for want of consent");
        }

        Assert.Equal(0, _rig.CountLogged("admob: loaded "));
        Assert.False(MonetizationServices.Ads.HasRewarded);
    }

    [Fact]
    public void Outside_the_area_MAX_recovers_by_its_retries_once_consent_is_settled_but_AdMob_s_full_screen_units_stay_empty()
    {
        Begin(ConsentSettings.OtherRegion, refuse: true);

        _rig.Until(() => ConsentInformation.CanRequestAds(), "the consent update");
        // Settling no earlier than 2 s after acceptance puts it behind the ads start at 1 s, so
        // the fills awaited next can only come from retries.
        Assert.True(_rig.AcceptedAt + 2.0 <= Hoofbeat.Engine.Timing.Time.RealSinceStartDouble, "consent is settled only after the ads started");
        _rig.Until(() => AppLovin.GetAdType<IntersitialAdUnit>()!.HasInterstitial(false), "MAX's retried interstitial");
        _rig.Until(() => AppLovin.GetAdType<RewardedAdUnit>()!.HasRewarded(false), "MAX's retried rewarded ad");
        _rig.RunUntilAfterAcceptance(8);

        // AdMob does not retry a failed full-screen load: nothing asks again until an ad has closed.
        Assert.False(Admob.GetAdType<IntersitialAdUnit>()!.HasInterstitial(false));
        Assert.False(Admob.GetAdType<RewardedAdUnit>()!.HasRewarded(false));
        // Exactly one failure by 8 s shows that the empty unit was never asked for again, not that
        // a retry was refused.
        Assert.Equal(1, _rig.CountLogged("admob: failed to load Interstitial"));
    }

    [Fact]
    public void In_the_area_nothing_fills_while_the_form_waits_for_the_player_and_MAX_keeps_retrying_into_refusals()
    {
        Begin(ConsentSettings.EeaRegion, refuse: true);

        _rig.Until(() => UmpLibrary.Current.ShownForm is not null, "the consent form");
        _rig.RunUntilAfterAcceptance(8);

        Assert.Equal(ConsentStatus.Required, ConsentInformation.ConsentStatus);
        Assert.False(ConsentInformation.CanRequestAds());
        // Two messages with this ending mean the first load plus at least one retry, both refused
        // for want of consent.
        Assert.True(_rig.CountLogged("max: failed to load Interstitial hoofbeat-max-interstitial" + NoConsentYet) >= 2, "MAX retried its interstitial");
        Assert.False(AppLovin.GetAdType<IntersitialAdUnit>()!.HasInterstitial(false));
        Assert.False(MonetizationServices.Ads.HasRewarded);
    }

    [Theory]
    [InlineData(ConsentSettings.EeaRegion)]
    [InlineData(ConsentSettings.OtherRegion)]
    public void On_a_later_launch_consent_settled_before_counts_from_the_start_and_every_network_fills(string region)
    {
        // Launch is held back until the preferences below are stored. The policy is set as
        // accepted directly, so AcceptPrivacyPolicy is not needed either.
        Begin(region, refuse: true, launch: false);
        MonetizationPreferences.PrivacyPolicy.Set(true);
        if (region == ConsentSettings.EeaRegion)
        {
            // As the form left them when the player consented on an earlier launch.
            Prefs.SetInt(UmpLibrary.DecisionKey, 1);
            Prefs.SetInt("IABTCF_gdprApplies", 1);
            Prefs.SetString("IABTCF_PurposeConsents", "1111111111");
        }
        else
        {
            // Outside the area this value alone is enough: no decision key is stored, yet
            // CanRequestAds is expected to be true straight after Launch.
            Prefs.SetInt("IABTCF_gdprApplies", 0);
        }

        _rig.Launch();

        Assert.True(ConsentInformation.CanRequestAds(), "known before this launch's update");
        // The count is tested first because Admob reads index 1, which would throw while the list
        // is still filling.
        _rig.Until(() => AdsManager.Networks.Count == 2 && Admob.IsInitialized && AppLovin.IsInitialized, "the ads start");
        _rig.Until(() => Admob.GetAdType<IntersitialAdUnit>()!.HasInterstitial(false), "AdMob's interstitial");
        _rig.Until(() => AppLovin.GetAdType<IntersitialAdUnit>()!.HasInterstitial(false), "MAX's interstitial");
        Assert.Equal(0, _rig.CountLogged(NoConsentYet));
    }

    [Fact]
    public void With_the_switch_off_the_networks_fill_before_consent_as_they_always_have()
    {
        Begin(ConsentSettings.EeaRegion, refuse: false);

        _rig.Until(() => UmpLibrary.Current.ShownForm is not null, "the consent form");
        _rig.Until(() => AppLovin.GetAdType<IntersitialAdUnit>()!.HasInterstitial(false), "MAX's interstitial");

        // Consent is still open here, so the interstitials have filled without it.
        Assert.False(ConsentInformation.CanRequestAds());
        Assert.True(Admob.GetAdType<IntersitialAdUnit>()!.HasInterstitial(false));
        Assert.Equal(0, _rig.CountLogged(NoConsentYet));
    }

    /// <summary>
    /// With launch false the rig is built and its vendors configured, but nothing has started; the
    /// caller then stores its preferences and calls Launch itself.
    /// </summary>
    private void Begin(string region, bool refuse, bool launch = true)
    {
        _rig = new SdkStartUpRig(vendors =>
        {
            vendors.Ads.RefuseWithoutConsent = refuse;
            vendors.Consent.Region = region;
        });
        if (!launch)
        {
            return;
        }

        _rig.Launch();
        _rig.AcceptPrivacyPolicy();
    }

    /// <summary>
    /// Every message containing the request must end with the consent reason, so a single failure
    /// for another cause makes this false. For example, "max: failed to load Banner
    /// hoofbeat-max-banner: no consent yet" passes.
    /// </summary>
    private bool Refused(string request) =>
        _rig.Scope.EngineLog.Messages.Where(m => m.Contains(request, StringComparison.Ordinal)).All(m => m.EndsWith(NoConsentYet, StringComparison.Ordinal));
}
