/*
 * Follows calls from the public facade through the seams to what stands behind them. Some tests
 * put their own delegate in a seam and inspect the arguments it receives. Others call Reset first,
 * because the rig's constructor fills several seams with recorders that would otherwise swallow
 * the call before it reached the services. The engine is launched only where frames are needed;
 * the rest work with the rig's session, preferences and logs alone.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Sdk.Tests.Entry;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Sdk.Tests.Facade;

/// <summary>The facade hands each call on unchanged, through the seams, to the real services.</summary>
public sealed class ForwardingTests : IDisposable
{
    private readonly SdkRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_rewarded_request_passes_the_placement_first_and_the_callback_second()
    {
        (string Placement, Action? Callback) asked = default;
        // The seam takes its arguments in the opposite order to the facade, which has the callback
        // first.
        SdkSeams.ShowRewarded = (placement, callback) => asked = (placement, callback);
        Action onRewarded = () => { };

        MonetizationServices.Ads.ShowRewarded(onRewarded, "DoubleCoins");

        Assert.Equal("DoubleCoins", asked.Placement);
        // The very same delegate must arrive, not a wrapper around it.
        Assert.Same(onRewarded, asked.Callback);
    }

    [Fact]
    public void An_analytics_event_keeps_its_name_and_parameter_path()
    {
        (string Name, string[]? Parameters) sent = default;
        SdkSeams.SendAppMetricaEvent = (name, parameters) => sent = (name, parameters.ToArray());

        MonetizationServices.Analytics.SendEvent(AnalyticsType.Extras, "Riding", "Level_3", "Complete");

        Assert.Equal(AnalyticsType.Extras, sent.Name);
        Assert.Equal(["Riding", "Level_3", "Complete"], sent.Parameters!);
    }

    [Fact]
    public void A_dispatched_action_runs_on_the_main_thread_at_the_next_frame()
    {
        // Stored before the launch, so the SDK boots with the policy already accepted.
        MonetizationPreferences.PrivacyPolicy.Set(true);
        _rig.Launch();
        _rig.Host.Step();
        int mainThread = Environment.CurrentManagedThreadId;
        // Managed thread ids are positive, so -1 means that the action has not run yet.
        int ranOn = -1;

        var producer = new Thread(() => MonetizationServices.Dispatcher.Add(() => ranOn = Environment.CurrentManagedThreadId));
        producer.Start();
        // After the join the action is certainly queued, and no frame has run since, so the -1
        // below shows that Add did not run it on the producer thread.
        producer.Join();
        Assert.Equal(-1, ranOn);

        _rig.Host.Step();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Subscribing_to_the_gate_through_the_facade_after_acceptance_runs_at_once()
    {
        // No panel exists here, as nothing was launched: the stored preference alone is enough to
        // open the gate.
        MonetizationPreferences.PrivacyPolicy.Set(true);
        int ran = 0;

        MonetizationServices.SDK.OnPolicyAccepted += () => ran++;

        Assert.Equal(1, ran);
    }

    [Fact]
    public void The_remote_values_reach_the_remote_configuration_and_answer_its_local_defaults_before_a_fetch()
    {
        SdkSeams.Reset();
        // Has to follow the Reset, which takes out the rig's recorder for this step; the defaults
        // then reach the remote configuration that the next line reads.
        MonetizationInitializeOnLoad.SetDefaultRemoteValues();

        Assert.Equal(0.15f, MonetizationServices.Remote.GetRemoteValue<float>("Dedovi_MaxValue"));
        Assert.DoesNotContain(_rig.Scope.EngineLog.Lines, l => l.Message.Contains("not connected", StringComparison.Ordinal));
    }

    [Fact]
    public void Before_ads_start_the_ads_calls_reach_the_ads_manager_and_answer_nothing_without_a_word()
    {
        SdkSeams.Reset();

        Assert.False(MonetizationServices.Ads.HasInterstitial);
        Assert.False(MonetizationServices.Ads.HasRewarded);
        MonetizationServices.Ads.ShowInterstitial("Pause");
        MonetizationServices.Ads.ShowBanner();
        MonetizationServices.Ads.ShowMRec();
        MonetizationServices.Ads.ExtendAppOpenTime();

        // The calls leave no warning in the engine log. With the SDK's logs off, their traces go
        // to the log file, and those lines show that the calls got as far as the ads manager.
        Assert.DoesNotContain(_rig.Scope.EngineLog.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(_rig.Scope.LogFile.Lines, l => l.Message.Contains("[SDK] ReadyForNextInterstitial : ", StringComparison.Ordinal));
        Assert.Contains(_rig.Scope.LogFile.Lines, l => l.Message.Contains("[SDK] ShowBanner2, Status = true", StringComparison.Ordinal));
    }

    [Fact]
    public void Starting_ads_without_the_ad_units_asset_is_logged_and_goes_no_further()
    {
        SdkSeams.Reset();
        // A registration wins over the file, so a factory returning null makes the asset look
        // missing without touching the real one.
        _rig.UseAsset<AdUnitsConfiguration>(MonetizationConfigurationsPath.AdUnits, static () => null!);

        SdkSeams.InitAds();

        Assert.Empty(AdsManager.Networks);
        Assert.Contains(_rig.Scope.LogFile.Lines, l => l.Message.Contains("[SDK] No AdUnitsConfiguration at Configurations/AdUnitsSettings", StringComparison.Ordinal));
    }
}
