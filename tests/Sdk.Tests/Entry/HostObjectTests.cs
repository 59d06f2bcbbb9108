/*
 * Checks how the MonetizationBehaviour on the SDK's host object drives its tickables and passes on
 * pause, focus and quit. The policy is marked accepted before each launch, so the services start
 * without a click. Launch creates the host, but its first frame is where the remote switch is read
 * and the list of tickables is settled, so most tests step once before they act.
 * SdkSeams.ShowInternetPopup serves as a probe: replacing it shows when the switch is read.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Internet;
using Monetization.Runtime.Sdk;
using Monetization.Runtime.Utilities;

namespace Hoofbeat.Sdk.Tests.Entry;

/// <summary>The SDK host object: tick order, the app cycle, shut-down.</summary>
public sealed class HostObjectTests : IDisposable
{
    private readonly SdkRig _rig = new();

    public HostObjectTests()
    {
        // Accepted on an earlier launch: no privacy panel in the way.
        MonetizationPreferences.PrivacyPolicy.Set(true);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Usable only after a launch, since there is no host object before it.
    /// </summary>
    private MonetizationBehaviour Host => _rig.HostObject!.GetComponent<MonetizationBehaviour>()!;

    private void UseVisibility(PanelVisibility visibility) =>
        _rig.UseAsset(MonetizationConfigurationsPath.Internet, () => new InternetPanelConfiguration { Visibility = visibility, PanelPath = "Panels/NoInternetPanel" });

    [Fact]
    public void Each_frame_ticks_the_dispatcher_then_the_delayed_actions_then_the_connectivity_poll()
    {
        UseVisibility(PanelVisibility.UpdateLoop);
        _rig.Launch();
        var order = new List<string>();
        // Queued before the dispatched action yet expected after it, so the result reflects the
        // tick order and not the order of the calls. The zero delay makes it due in the first
        // frame.
        DelayedActionManager.Add(() => order.Add("delayed"), 0f, ignoreTimeScale: true);
        ThreadDispatcher.Enqueue(() => order.Add("dispatched"));
        DeviceInfo.ForceOffline = true;
        SdkSeams.ShowInternetPopup = () =>
        {
            // The switch is read once before anything has ticked, when the list is still empty; a
            // later read comes from the connectivity poll, which asks again when the device is
            // offline.
            order.Add(order.Count == 0 ? "switch read at start" : "poll");
            return true;
        };

        _rig.Host.Step();

        Assert.Equal(["switch read at start", "dispatched", "delayed", "poll"], order);
        Assert.NotNull(InternetPanelManager.Panel);
    }

    /// <summary>
    /// The dispatcher and the delayed actions are ticked in all three cases; the poll is the third
    /// tickable and needs both conditions, so losing either leaves two.
    /// </summary>
    [Theory]
    [InlineData(PanelVisibility.UpdateLoop, true, 3)]
    [InlineData(PanelVisibility.UpdateLoop, false, 2)]
    [InlineData(PanelVisibility.ViaCode, true, 2)]
    public void The_connectivity_poll_is_ticked_only_in_update_loop_mode_with_the_remote_switch_on_at_start(PanelVisibility visibility, bool remoteSwitch, int tickables)
    {
        UseVisibility(visibility);
        _rig.ShowInternetPopup = remoteSwitch;
        _rig.Launch();
        _rig.Host.Step();

        Assert.Equal(tickables, Host.Tickables.Count);
        Assert.Same(ThreadDispatcher.GetTickable(), Host.Tickables[0]);
        Assert.Same(DelayedActionManager.GetTickable(), Host.Tickables[1]);
    }

    [Fact]
    public void Nothing_scheduled_before_the_first_frame_runs_until_that_frame()
    {
        _rig.Launch();
        bool ran = false;
        DelayedActionManager.Add(() => ran = true, 0f, ignoreTimeScale: true);

        Assert.False(ran);
        _rig.Host.Step();
        Assert.True(ran);
    }

    [Fact]
    public void Coming_back_to_the_foreground_asks_for_an_app_open_ad_and_going_away_does_not()
    {
        _rig.Launch();
        _rig.Host.Step();

        _rig.Host.Pause();
        // Going away is checked before Resume, because the recorded calls can't tell afterwards
        // which of the two asked for the ad.
        Assert.DoesNotContain("ShowAppOpen", _rig.Calls);

        _rig.Host.Resume();
        Assert.Single(_rig.Calls, c => c == "ShowAppOpen");
        Assert.Contains("[AppCycle] OnApplicationPause : True", _rig.Scope.LogFile.Messages);
        Assert.Contains("[AppCycle] OnApplicationPause : False", _rig.Scope.LogFile.Messages);
    }

    [Fact]
    public void Each_focus_change_is_logged_and_passed_on_with_the_new_state()
    {
        _rig.Launch();
        _rig.Host.Step();
        var seen = new List<bool>();
        void OnFocus(bool focused) => seen.Add(focused);
        // The event is static and would keep this handler beyond the test, so the finally block
        // removes it even when a focus change throws.
        MonetizationBehaviour.OnAppFocus += OnFocus;
        try
        {
            _rig.Host.SetFocus(false);
            _rig.Host.SetFocus(true);
        }
        finally
        {
            MonetizationBehaviour.OnAppFocus -= OnFocus;
        }

        // This third change comes after unsubscribing, so the list still holds two entries while
        // the log has the line for it.
        _rig.Host.SetFocus(false);
        Assert.Equal([false, true], seen);
        Assert.Contains("[AppCycle] OnApplicationFocus : False", _rig.Scope.LogFile.Messages);
    }

    [Fact]
    public void Quitting_releases_the_remote_configuration_once()
    {
        _rig.Launch();
        _rig.Host.Step();

        _rig.Host.Quit();

        Assert.Single(_rig.Calls, c => c == "DisposeRemoteConfig");
    }

    [Fact]
    public void A_throwing_delayed_action_ends_each_frames_ticking_before_the_poll()
    {
        UseVisibility(PanelVisibility.UpdateLoop);
        _rig.Launch();
        // The first frame reads the switch at start through the rig's own delegate, so that read
        // doesn't count as a poll below.
        _rig.Host.Step();
        int polls = 0;
        SdkSeams.ShowInternetPopup = () =>
        {
            polls++;
            return true;
        };
        // The action looks at this variable on each run, so the test can mend it later without
        // scheduling it again.
        bool broken = true;
        DelayedActionManager.Add(
            () =>
            {
                if (broken)
                {
                    throw new InvalidOperationException("retry broke");
                }
            },
            0f,
            ignoreTimeScale: true);
        DeviceInfo.ForceOffline = true;

        // The delayed actions tick before the poll, so the exception ends the frame's loop before
        // the poll's turn. The action stays queued and throws again, which keeps the offline panel
        // away for the full three seconds.
        _rig.Host.RunFor(3f);
        Assert.Equal(0, polls);
        Assert.Null(InternetPanelManager.Panel);

        // Mended, the action runs once and goes; the poll is ticked again and finds the device offline.
        broken = false;
        _rig.Host.RunFor(1.1f);
        Assert.Equal(1, polls);
        Assert.NotNull(InternetPanelManager.Panel);
    }
}
