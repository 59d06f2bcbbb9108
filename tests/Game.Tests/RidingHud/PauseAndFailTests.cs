/*
 * Checks the states that interrupt a run by reading the global time scale, the audio pause, the
 * HUD panels and the recorded ad requests. Buttons are clicked where the button itself is under
 * test; the fail volume's routine, the fail panel and the checkpoint notice are started by direct
 * calls. Time.Scale and AudioListener.Pause are global, so the tests check that resuming or
 * leaving puts them back. Waits are run on the headless host in simulated seconds.
 */
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Timing;
using static Hoofbeat.Game.Tests.RidingHud.RidingRunRig;

namespace Hoofbeat.Game.Tests.RidingHud;

/// <summary>Pausing, the fail volume's wasted sequence, the fail panel and the respawn counter.</summary>
public sealed class PauseAndFailTests
{
    [Fact]
    public void Pausing_freezes_time_and_sound_and_asks_for_the_pause_ads_and_resuming_undoes_it()
    {
        using var rig = new RidingRunRig();
        rig.SelectRider();
        int mark = rig.Sdk.Ads.Count;

        rig.Click(ButtonAt("Pause"));
        Assert.Equal(0f, Time.Scale);
        Assert.True(AudioListener.Pause);
        Assert.True(Shown(rig.Hud.PausePanel));
        Assert.Equal(["ShowMRec", "ShowInterstitial Pause"], rig.Sdk.AdsSince(mark));

        // The scale is 0 at this point, yet the host still steps and the HUD still takes clicks,
        // or the pause could not be left.
        rig.QuickClick(ButtonAt("PausePanel/Card/Resume"));
        Assert.Equal(1f, Time.Scale);
        Assert.False(AudioListener.Pause);
        Assert.False(Shown(rig.Hud.PausePanel));
        Assert.Equal("HideMRec", rig.Sdk.Ads[^1]);
    }

    [Fact]
    public void A_fail_volume_entered_while_paused_resumes_first_shows_wasted_and_reloads_five_seconds_later()
    {
        using var rig = new RidingRunRig();
        rig.SelectRider();
        UIManager hud = rig.Hud;
        rig.QuickClick(ButtonAt("Pause"));
        Assert.True(hud.isPaused);
        // A bare object with no collider: the routine is started by hand below, so no physics
        // contact is involved.
        FailTrigger volume = new Hoofbeat.Engine.Core.SceneObject("Water").AddComponent<FailTrigger>();

        // No frame is stepped before the asserts, so resuming, hiding the controls and showing the
        // wasted panel must all happen before the routine's first wait.
        volume.StartRoutine(volume.WastedRoutine());

        Assert.False(hud.isPaused);
        Assert.Equal(1f, Time.Scale);
        Assert.False(AudioListener.Pause);
        Assert.False(Shown(hud.PausePanel));
        Assert.True(Shown(hud.WastedPanel));
        Assert.False(Shown(hud.MobileInputs));
        Assert.False(hud.joyStick!.Pressed);

        // Brackets the five seconds: at 4.8 only the boot scene has been loaded, at 5.2 the reload
        // has made it two.
        rig.Host.RunFor(4.8f);
        Assert.Equal(1, rig.ScenesLoaded);
        rig.Host.RunFor(0.4f);
        Assert.Equal(2, rig.ScenesLoaded);
        Assert.Equal(1f, rig.ScaleWhenLeaving);
        Assert.Contains("ShowInterstitial Fail", rig.Sdk.Ads);
    }

    [Fact]
    public void With_no_respawn_left_the_fail_panel_freezes_the_game_reports_the_fail_and_asks_for_its_ads()
    {
        using var rig = new RidingRunRig();
        rig.SelectRider();
        int mark = rig.Sdk.Ads.Count;

        rig.Hud.OpenFailPanel();

        Assert.Equal(0f, Time.Scale);
        Assert.True(Shown(rig.Hud.LevelFailPanel));
        Assert.False(Shown(rig.Hud.PlayNextCarBtn));
        // The order is the reverse of the pause's: here the interstitial is requested before the
        // rectangle.
        Assert.Equal(["ShowInterstitial LevelFail", "ShowMRec"], rig.Sdk.AdsSince(mark));
        Assert.Contains(rig.Sdk.Events, e => e.Name == "Extras" && e.Parameters.SequenceEqual(["Riding", "Lvl 1", "Fail"]));
    }

    [Fact]
    public void Five_spent_respawns_bring_the_counter_to_x0_and_the_button_stops_reacting()
    {
        using var rig = new RidingRunRig();
        rig.SelectRider();
        Assert.Equal("x5", rig.Hud.SpawnCountTxt!.Content);

        for (int i = 0; i < 5; i++)
        {
            // Alternates the two-frame click with the one-frame tap, so both kinds of press have
            // to spend exactly one respawn.
            if (i % 2 == 0)
            {
                rig.Click(rig.Hud.RespawnBtn!);
            }
            else
            {
                rig.QuickClick(rig.Hud.RespawnBtn!);
            }

            rig.Host.RunFor(3.3f);
        }

        Assert.Equal("x0", rig.Hud.SpawnCountTxt.Content);
        Assert.False(rig.Hud.RespawnBtn!.Interactable);
        // A sixth press on the spent button must do nothing, and in particular must not open the
        // fail panel.
        rig.Click(rig.Hud.RespawnBtn);
        Assert.False(Shown(rig.Hud.LevelFailPanel));
    }

    [Fact]
    public void The_checkpoint_notice_comes_up_and_takes_itself_down()
    {
        using var rig = new RidingRunRig();
        rig.SelectRider();

        rig.Hud.NotifyCheckpoint();
        rig.Host.Step();
        Assert.True(Shown(rig.Hud.CheckPtImg));
        // Nothing is called to hide the notice; two seconds of play are enough for it to go.
        rig.Host.RunFor(2f);

        Assert.False(Shown(rig.Hud.CheckPtImg));
    }
}
