/*
 * Drives the no-internet panel in a booted SDK by switching DeviceInfo.ForceOffline and stepping
 * the host's frames. Launch registers the panel's configuration and starts the rig; its visibility
 * decides whether the poll asks for the panel or the test does so through code. The tests then
 * count panel objects and read the static Time.Scale and AudioListener.Pause, which show what the
 * panel does to the running game. The constructor hooks the remote switch, so reads of it can be
 * counted too.
 */
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Sdk.Tests.Entry;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Internet;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Sdk.Tests.Internet;

/// <summary>The connectivity poll and the one no-internet panel, in a booted SDK.</summary>
public sealed class InternetPanelTests : IDisposable
{
    // Exact in binary: five frames make 1.25 s, so the poll (due once its timer passes 1 s) tests every fifth frame.
    private const float Frame = 0.25f;
    private const string DisabledWarning = "[AppCycle] Failed to show internet panel because panel is disabled via remote config!";

    private readonly SdkRig _rig = new();
    /// <summary>
    /// Tells a panel that was asked for once from one that was asked for again and merely not
    /// duplicated; PanelCount is 1 in both cases.
    /// </summary>
    private int _switchReads;

    public InternetPanelTests()
    {
        MonetizationPreferences.PrivacyPolicy.Set(true);
        // The delegate reads the rig's property at each call, so a test can turn the switch off
        // after launch and the next attempt to show the panel sees it.
        SdkSeams.ShowInternetPopup = () =>
        {
            _switchReads++;
            return _rig.ShowInternetPopup;
        };
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Counts the objects in the scene and does not ask InternetPanelManager, so a second panel
    /// would show up as 2.
    /// </summary>
    private static int PanelCount => SceneObject.FindObjectsOfType<InternetPanelObject>().Count;

    private void Launch(PanelVisibility visibility, bool pauseTimeScale = true, bool muteAudio = true)
    {
        // The configuration is registered before the launch so that the SDK starts with it.
        _rig.UseAsset(MonetizationConfigurationsPath.Internet, () => new InternetPanelConfiguration
        {
            Visibility = visibility,
            PauseTimeScale = pauseTimeScale,
            MuteAudioListener = muteAudio,
            PanelPath = "Panels/NoInternetPanel",
        });
        _rig.Launch();
    }

    [Fact]
    public void The_poll_tests_once_a_second_and_acts_on_changes_only()
    {
        Launch(PanelVisibility.UpdateLoop);
        // The first frame holds the poll's opening test, so the groups of five frames below are
        // counted from here.
        _rig.Host.Step(Frame);
        int readsAtStart = _switchReads;

        // Offline and back between two tests: never seen.
        DeviceInfo.ForceOffline = true;
        // Three frames offline and two online make five, so the test on the fifth frame finds the
        // network back.
        _rig.Host.StepFrames(3, Frame);
        DeviceInfo.ForceOffline = false;
        _rig.Host.StepFrames(2, Frame);
        Assert.Equal(0, PanelCount);

        // Offline just after a test: the panel comes with the next one, five frames on.
        DeviceInfo.ForceOffline = true;
        _rig.Host.StepFrames(4, Frame);
        Assert.Equal(0, PanelCount);
        _rig.Host.Step(Frame);
        Assert.Equal(1, PanelCount);

        // Staying offline changes nothing: the panel was asked for once.
        _rig.Host.RunFor(6f, Frame);
        Assert.Equal(1, PanelCount);
        // Six seconds are 24 frames and so four more tests, none of which finds a change. The one
        // read above the baseline belongs to the moment the network was lost.
        Assert.Equal(readsAtStart + 1, _switchReads);

        DeviceInfo.ForceOffline = false;
        _rig.Host.StepFrames(5, Frame);
        Assert.Equal(0, PanelCount);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void Offline_at_start_the_first_host_tick_shows_the_panel()
    {
        DeviceInfo.ForceOffline = true;
        Launch(PanelVisibility.UpdateLoop);

        // The opening test comes with the first tick and does not wait for the timer to pass one
        // second.
        _rig.Host.Step();

        Assert.Equal(1, PanelCount);
        Assert.Equal(0f, Time.Scale);
        Assert.True(AudioListener.Pause);
    }

    [Fact]
    public void Asking_twice_while_offline_makes_one_panel_and_asking_online_makes_none()
    {
        Launch(PanelVisibility.ViaCode);
        MonetizationServices.Internet.ShowPanelIfRequired();
        Assert.Equal(0, PanelCount);

        DeviceInfo.ForceOffline = true;
        Assert.False(MonetizationServices.Internet.IsAvaialble);
        MonetizationServices.Internet.ShowPanelIfRequired();
        MonetizationServices.Internet.ShowPanelIfRequired();
        // Both requests were made before this frame ran, so the second could not rely on a frame
        // having passed since the first.
        _rig.Host.Step();

        Assert.Equal(1, PanelCount);
    }

    [Fact]
    public void Retry_while_offline_keeps_the_panel_and_once_online_removes_it_and_restores_time_and_sound()
    {
        Launch(PanelVisibility.ViaCode);
        DeviceInfo.ForceOffline = true;
        InternetPanelManager.ShowIfNoInternetAvailable();
        _rig.Host.Step();
        Hoofbeat.Engine.UI.Button retry = _rig.ButtonOf(InternetPanelManager.Panel!.SceneObject, "Retry");

        // Pressed while still offline: the press alone must not lift the pause, only a press that
        // finds the network back.
        _rig.Click(retry);
        Assert.Equal(1, PanelCount);
        Assert.Equal(0f, Time.Scale);

        DeviceInfo.ForceOffline = false;
        _rig.Click(retry);

        Assert.Equal(0, PanelCount);
        Assert.Null(InternetPanelManager.Panel);
        Assert.Equal(1f, Time.Scale);
        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void Without_its_pause_flags_the_panel_leaves_the_game_running_and_audible()
    {
        Launch(PanelVisibility.ViaCode, pauseTimeScale: false, muteAudio: false);
        // Half speed differs from both the paused 0 and the normal 1, so a pause and a reset to
        // normal would both be noticed.
        Time.Scale = 0.5f;
        DeviceInfo.ForceOffline = true;

        InternetPanelManager.ShowIfNoInternetAvailable();
        _rig.Host.Step();

        Assert.Equal(1, PanelCount);
        Assert.Equal(0.5f, Time.Scale);
        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void With_the_remote_switch_off_each_loss_of_network_logs_a_warning_and_shows_nothing()
    {
        Launch(PanelVisibility.UpdateLoop);
        _rig.Host.Step(Frame);

        // A fetch turns the switch off after start: the poll stays, the panel respects the switch.
        _rig.ShowInternetPopup = false;
        // Each pass gives the poll one test offline and one online. The online half is needed
        // because the poll acts on changes only: without it the second loss would be no change and
        // would log no second warning.
        for (int loss = 0; loss < 2; loss++)
        {
            DeviceInfo.ForceOffline = true;
            _rig.Host.StepFrames(5, Frame);
            DeviceInfo.ForceOffline = false;
            _rig.Host.StepFrames(5, Frame);
        }

        Assert.Equal(0, PanelCount);
        Assert.Equal(2, _rig.Scope.LogFile.Messages.Count(m => m == DisabledWarning));
    }

    [Fact]
    public void The_panel_stays_up_across_a_scene_load()
    {
        Launch(PanelVisibility.ViaCode);
        DeviceInfo.ForceOffline = true;
        InternetPanelManager.ShowIfNoInternetAvailable();
        _rig.Host.Step();

        SceneManager.LoadScene(SdkRig.MenuScene);
        // Gives the scene load frames to take effect before the active scene and the panel are
        // checked.
        _rig.Host.StepFrames(2);

        Assert.Equal(SdkRig.MenuScene, SceneManager.ActiveScene.Name);
        Assert.Equal(1, PanelCount);
    }
}
