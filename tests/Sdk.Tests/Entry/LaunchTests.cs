/*
 * Plays successive launches of the app against one preference file and checks the session count,
 * the privacy gate and the order of the start-up calls. Each Launch given PreferenceStore.Open
 * reads that file afresh, so only what an earlier launch saved carries over. The splash probe and
 * the SDK both wait for the policy to be accepted, and Calls shows which of them went first. The
 * last two tests load the menu scene to see what survives a scene change.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Storage;
using Monetization.Runtime.Consent;

namespace Hoofbeat.Sdk.Tests.Entry;

/// <summary>Launch counting and the privacy gate across launches of the app, with a store on disk.</summary>
public sealed class LaunchTests : IDisposable
{
    private readonly SdkRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Lies in the scope's own folder, so it lasts across launches within a test and is deleted on
    /// dispose.
    /// </summary>
    private string PrefsFile => Path.Combine(_rig.Scope.Folder, "prefs.json");

    private SdkRig.SplashProbe Splash => SceneObject.FindObjectOfType<SdkRig.SplashProbe>()!;

    [Fact]
    public void The_first_launch_counts_one_shows_the_panel_and_holds_the_splash_until_accept()
    {
        _rig.Launch(PreferenceStore.Open(PrefsFile));
        _rig.Host.StepFrames(30);

        Assert.Contains("[SDK] Session Count : 1", _rig.Scope.LogFile.Messages);
        Assert.NotNull(_rig.Panel);
        Assert.False(Splash.Advanced);
        Assert.DoesNotContain("StartServices", _rig.Calls);

        _rig.Click(_rig.ButtonOf(_rig.Panel!.SceneObject, "Accept"));

        // The splash subscribed first (when it was enabled), the SDK's own wait second.
        Assert.True(Splash.Advanced);
        Assert.Equal(["ActivateAppMetrica", "SetDefaultRemoteValues", "Splash", "StartServices"], _rig.Calls);
        // Accepting hides the panel by disabling its canvas; the panel object itself can still be
        // found.
        Assert.False(_rig.Panel!.m_Canvas!.Enabled);
    }

    [Fact]
    public void The_second_launch_counts_two_shows_no_panel_and_lets_the_splash_go_at_once()
    {
        _rig.Launch(PreferenceStore.Open(PrefsFile));
        // The second launch depends on this click: without a stored acceptance it would show the
        // panel again.
        _rig.Click(_rig.ButtonOf(_rig.Panel!.SceneObject, "Accept"));
        _rig.Host.Quit();

        _rig.Launch(PreferenceStore.Open(PrefsFile));

        Assert.Contains("[SDK] Session Count : 2", _rig.Scope.LogFile.Messages);
        Assert.Null(_rig.Panel);
        // The log switch comes with the panel, so a launch without the panel has none.
        Assert.Null(SceneObject.Find("MonetizationDebugger"));
        Assert.True(Splash.Advanced);

        // Accepted earlier: the splash ran as it subscribed, the services inside Initialize, both during boot.
        Assert.Equal(["ActivateAppMetrica", "Splash", "SetDefaultRemoteValues", "StartServices"], _rig.Calls);
    }

    [Fact]
    public void Start_up_names_the_version_keeps_the_screen_awake_and_its_host_outlives_scene_loads()
    {
        _rig.Launch();

        Assert.Contains("[SDK] Initializing VelmarMonetization v5.0.0-beta5", _rig.Scope.LogFile.Messages);
        Assert.Equal(DeviceInfo.NeverSleep, DeviceInfo.SleepTimeout);

        _rig.Host.Step();
        // Loading another scene removes the objects of the old one, so finding the host afterwards
        // shows that it was kept apart from them.
        Hoofbeat.Engine.Scenes.SceneManager.LoadScene(SdkRig.MenuScene);
        _rig.Host.StepFrames(2);

        Assert.Equal(SdkRig.MenuScene, Hoofbeat.Engine.Scenes.SceneManager.ActiveScene.Name);
        Assert.NotNull(_rig.HostObject);
    }

    [Fact]
    public void The_panel_leaving_with_its_scene_drops_the_handlers_still_waiting()
    {
        _rig.Launch();
        int calls = 0;
        PrivacyPolicyPanel.OnPolicyAcceptedEvent += () => calls++;
        // The splash and the SDK's own wait are pending by now besides the handler added here, so
        // the zero below means they were really dropped.
        Assert.True(PrivacyPolicyPanel.PendingHandlerCount >= 2);

        Hoofbeat.Engine.Scenes.SceneManager.LoadScene(SdkRig.MenuScene);
        _rig.Host.StepFrames(2);

        Assert.Null(_rig.Panel);
        Assert.Equal(0, PrivacyPolicyPanel.PendingHandlerCount);
        // The handlers are discarded without being run: leaving the scene must not pass for
        // accepting the policy.
        Assert.Equal(0, calls);
    }
}
