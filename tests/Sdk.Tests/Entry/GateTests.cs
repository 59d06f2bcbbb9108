/*
 * Follows start-up through the privacy gate: from Launch, or a direct Initialize, to the panel,
 * the Accept click and the start of the services. Each test sets preferences or replaces
 * configuration assets on the SdkRig before launching, because start-up reads them then. The rig
 * records the SDK's outward calls in order in Calls and opened addresses in Urls, and the tests
 * compare those. Turning AutoInitialize off lets a test call Initialize itself and look at what it
 * returns.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Sdk.Tests.Entry;

/// <summary>What start-up does at the gate: the personalised-ads default, AutoInitialize, failures, the network wait, the link.</summary>
public sealed class GateTests : IDisposable
{
    private readonly SdkRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Personalised_ads_are_forced_on_only_until_consent_has_been_gathered(bool hasConsent, bool personalizedAfter)
    {
        // False stands for consent not yet gathered: the stored false for personalised ads is then
        // overwritten with true. Once consent is there, the user's false has to survive the
        // launch.
        MonetizationPreferences.HasUserConsent.Set(hasConsent);
        MonetizationPreferences.PersonalizedAds.Set(false);

        _rig.Launch();

        Assert.Equal(personalizedAfter, MonetizationPreferences.PersonalizedAds.Get());
    }

    [Fact]
    public void With_AutoInitialize_off_nothing_starts_and_the_splash_waits_until_the_game_initializes()
    {
        _rig.UseAsset(MonetizationConfigurationsPath.SDK, () => new SDKConfiguration { AutoInitialize = false });

        _rig.Launch();
        _rig.Host.StepFrames(60);

        Assert.Null(_rig.HostObject);
        Assert.Null(_rig.Panel);
        // Analytics activation comes before the AutoInitialize decision, so it is the one call
        // recorded even though nothing else starts.
        Assert.Equal(["ActivateAppMetrica"], _rig.Calls);

        MonetizationServices.SDK.Initialize();
        Assert.NotNull(_rig.HostObject);
        Assert.NotNull(_rig.Panel);
        _rig.Click(_rig.ButtonOf(_rig.Panel!.SceneObject, "Accept"));

        // The splash precedes the services because it subscribed to acceptance while the game was
        // still waiting for Initialize.
        Assert.Equal(["ActivateAppMetrica", "SetDefaultRemoteValues", "Splash", "StartServices"], _rig.Calls);
    }

    [Fact]
    public void A_missing_panel_template_faults_the_start_up_handle_and_skips_the_gate_silently()
    {
        _rig.UseAsset(MonetizationConfigurationsPath.SDK, () => new SDKConfiguration { AutoInitialize = false });
        _rig.UseAsset(MonetizationConfigurationsPath.Privacy, () => new PrivacyConfiguration { PanelPath = "Panels/NotThere" });
        _rig.Launch();
        // Drops the launch's own lines, so the exact comparison below covers the direct Initialize
        // call alone.
        _rig.Scope.LogFile.Clear();

        Task started = MonetizationInitializeOnLoad.Initialize();

        Assert.True(started.IsFaulted);
        // A task wraps its failure in an AggregateException, so the real cause is the inner
        // exception.
        Assert.IsType<InvalidOperationException>(started.Exception!.InnerException);
        Assert.Equal(["[SDK] Initializing VelmarMonetization v5.0.0-beta5"], _rig.Scope.LogFile.Messages);
        // The host object is created before the panel is loaded, so it exists even though the gate
        // failed.
        Assert.NotNull(_rig.HostObject);
        Assert.Null(_rig.Panel);
    }

    [Fact]
    public void Start_up_completes_its_handle_before_returning()
    {
        _rig.UseAsset(MonetizationConfigurationsPath.SDK, () => new SDKConfiguration { AutoInitialize = false });
        _rig.Launch();

        Assert.True(MonetizationInitializeOnLoad.Initialize().IsCompletedSuccessfully);
    }

    /// <summary>
    /// A time scale of 0 freezes game time, so the second case passes only if the wait for the
    /// network runs on real time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Offline_at_acceptance_the_services_wait_and_start_within_a_second_of_real_time_of_reconnection(float timeScale)
    {
        _rig.Launch();
        // The device goes offline after the launch but before Accept, so it is the services' start
        // that meets the missing network.
        Hoofbeat.Engine.Device.DeviceInfo.ForceOffline = true;
        _rig.Click(_rig.ButtonOf(_rig.Panel!.SceneObject, "Accept"));
        Time.Scale = timeScale;

        _rig.Host.RunFor(7.3f);
        Assert.DoesNotContain("StartServices", _rig.Calls);

        double reconnectedAt = Time.RealSinceStartDouble;
        Hoofbeat.Engine.Device.DeviceInfo.ForceOffline = false;
        // 120 frames are two seconds at 60 a second, more than the range below allows, so a late
        // start fails there with its measured delay.
        Assert.True(_rig.Host.RunUntil(() => _rig.ServicesStartedAt is not null, maxFrames: 120));

        double waited = _rig.ServicesStartedAt!.Value - reconnectedAt;
        // One frame, 1/60 of a second, is added to the one-second limit because a start can only
        // be noticed on a frame.
        Assert.InRange(waited, 0.0, 1.0 + (1.0 / 60.0));
        Assert.Single(_rig.Calls, c => c == "StartServices");
    }

    [Fact]
    public void The_link_button_holds_back_app_open_ads_then_opens_the_policy_in_the_browser()
    {
        _rig.Launch();

        _rig.Click(_rig.ButtonOf(_rig.Panel!.SceneObject, "Privacy Policy Link"));

        Assert.Equal(["https://hoofbeat-game.github.io/privacy"], _rig.Urls.Opened.ConvertAll(u => u.AbsoluteUri));
        Assert.Contains("ExtendAppOpenTime", _rig.Calls);
        // Reading the policy doesn't count as accepting it.
        Assert.False(MonetizationPreferences.PrivacyPolicy.Get());
    }

    /// <summary>
    /// Two rows carry a scheme other than http or https; the third has no scheme at all, so a bare
    /// host name is refused as well.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("hoofbeat-game.github.io/privacy")]
    public void A_policy_address_that_is_not_http_or_https_is_never_opened(string link)
    {
        _rig.UseAsset(MonetizationConfigurationsPath.Privacy, () => new PrivacyConfiguration { PanelPath = "Panels/PrivacyPolicyPanel", PrivacyPolicyLink = link });
        _rig.Launch();

        MonetizationServices.SDK.VisitPrivacyPolicy();

        Assert.Empty(_rig.Urls.Opened);
        Assert.Contains(_rig.Scope.EngineLog.Messages, m => m.StartsWith("device: refused to open", StringComparison.Ordinal));
    }

    [Fact]
    public void The_panel_brings_the_hidden_log_switch_with_it()
    {
        _rig.Launch();

        SceneObject? debugger = SceneObject.Find("MonetizationDebugger");
        Assert.NotNull(debugger);
        Assert.NotNull(debugger.GetComponent<Monetization.Runtime.Utilities.MonetizationDebugger>());
    }
}
