/*
 * Boots the splash scene headless and steps frames to check when it gives way to the menu. The bar
 * stays at 0 until the privacy policy is accepted, through a stored pref or through
 * PrivacyPolicyPanel; it then fills over loadingDuration in scaled time, and the main menu opens.
 * Tests that need an earlier acceptance write the pref before Boot, as a previous launch would
 * have left it.
 */
using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.State;
using Monetization.Runtime.Consent;

namespace Hoofbeat.Game.Tests.Splash;

/// <summary>The splash waits for the privacy gate, fills its bar in game time, then opens the menu.</summary>
public sealed class SplashTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, so saved
    /// state and host are not carried from one test to the next.
    /// </summary>
    private readonly FreshGameState _state = new();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _state.Dispose();
    }

    private static void AcceptPolicyEarlier() => Prefs.SetInt("VelmarPrefs_PrivacyPolicy", 1);

    private static DummySplashLoading Splash => SceneObject.FindObjectOfType<DummySplashLoading>()!;

    private void Boot(float duration = SplashScene.LoadingDuration)
    {
        _host.Boot(AllScenesBuildList.Create([]));
        // The component is looked up in the loaded scene, so the duration can be set only after
        // Boot.
        Splash.loadingDuration = duration;
    }

    [Fact]
    public void Before_acceptance_the_bar_stands_still_and_the_menu_waits()
    {
        Boot();
        _host.RunFor(5f);
        Assert.Equal(0f, Splash.Progress);
        Assert.Equal(nameof(AllScenes.Splash), SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Accepted_on_an_earlier_launch_the_bar_fills_over_its_duration_and_opens_the_menu_by_index()
    {
        AcceptPolicyEarlier();
        Boot(duration: 1f);
        Image fill = Splash.fillImage!;

        _host.RunFor(0.5f);
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
        // Together with the first half second this makes 1.05 seconds, just past the 1-second
        // duration; the extra step leaves a frame for the scene change.
        _host.RunFor(0.55f);
        _host.Step();
        Assert.Equal(nameof(AllScenes.MainMenu), SceneManager.ActiveScene.Name);

        // The splash opened the menu directly: the scene handler's record still says Splash.
        Assert.Equal(AllScenes.Splash, SceneHandler.PrevScene);
    }

    [Fact]
    public void At_time_scale_zero_the_bar_does_not_move()
    {
        AcceptPolicyEarlier();
        Boot(duration: 1f);
        Time.Scale = 0f;
        _host.RunFor(3f);
        Assert.Equal(0f, Splash.Progress);
        Assert.Equal(nameof(AllScenes.Splash), SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_duration_of_zero_opens_the_menu_one_frame_after_the_routine_starts_even_when_frozen()
    {
        Boot(duration: 0f);
        Time.Scale = 0f;
        // No acceptance is stored in this test, so the routine is started by hand, past the
        // privacy gate. A zero duration needs no game time, which is why a frozen clock does not
        // hold it back.
        Splash.LoadSplash();
        _host.Step();
        _host.Step();
        Assert.Equal(nameof(AllScenes.MainMenu), SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Accepting_the_panel_starts_the_loading_and_a_second_enable_starts_a_second_routine()
    {
        Boot(duration: 1f);
        var panel = new SceneObject("panel").AddComponent<PrivacyPolicyPanel>();
        panel.Accept();
        _host.RunFor(0.25f);
        float oneRoutine = Splash.Progress;
        Assert.InRange(oneRoutine, 0.2f, 0.3f);

        Splash.Enabled = false;
        Splash.Enabled = true;
        _host.RunFor(0.25f);

        // Both routines write the shared bar; the newer one started from 0.
        Assert.InRange(Splash.fillImage!.FillAmount, 0.2f, 0.55f);
    }
}
