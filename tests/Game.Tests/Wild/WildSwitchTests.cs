/*
 * Plays the wild scene through a WildRig: it clicks HUD buttons, places the horse, steps frames,
 * and then reads the controller, the HUD and Time.Scale. xUnit builds a new instance of the class
 * for each test, so every case starts with its own rig and Dispose ends it. Tests that ride call
 * SelectHorse and run 0.1 s before they read the horse. The far-clip theory calls a static
 * function and needs nothing from the scene.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Wild;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Tests.Wild;

/// <summary>Browsing and choosing a horse, and switching horses mid-run at a switch point.</summary>
public sealed class WildSwitchTests : IDisposable
{
    private readonly WildRig _rig = new(adAfterEach: -1);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Browsing_shows_each_horse_of_the_line_up_and_riding_one_puts_the_others_away()
    {
        Assert.Equal(4, _rig.Controller.SelectedVehicles.Count);
        Assert.False(WildRig.Shown(_rig.Hud.SelectPrevPlayer));
        // Browsing starts at index 0, so three clicks reach index 3, the last of the four, where
        // the next button must be hidden.
        for (int i = 0; i < 3; i++)
        {
            _rig.Click(_rig.Hud.SelectNextPlayer!);
        }

        Assert.Equal(3, _rig.Controller.vehicleIndex);
        Assert.False(WildRig.Shown(_rig.Hud.SelectNextPlayer));
        // One step back leaves index 2, which is neither end of the line-up, so the loop below
        // expects exactly slot 2 to be active.
        _rig.Click(_rig.Hud.SelectPrevPlayer!);
        Assert.Equal(2, _rig.Controller.vehicleIndex);

        _rig.SelectHorse();
        _rig.Run(0.1f);
        Assert.Same(_rig.Controller.SelectedVehicles[2], _rig.Controller.CurrentVehicle);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(i == 2, _rig.Controller.SelectedVehicles[i].ActiveSelf);
        }

        Assert.True(_rig.Controller.Health!.Enabled);
        Assert.False(_rig.Controller.SelectedVehicles[0].GetComponent<CarHealth>()!.Enabled);
        Assert.True(_rig.Controller.ControllerCam!.ActiveSelf);
        Assert.False(_rig.Controller.TPSCamera!.SceneObject.ActiveSelf);
        Assert.True(_rig.Hud.timerIsRunning);
        AudioManager.Instance!.AudioDataExists(ClipType.NOsPick, out AudioManager.AudioData? pick);
        // The pick sound may have several clips, so whichever of them was played passes.
        Assert.Contains(AudioManager.Instance.SFXSource!.Clip, pick!.Clips);
    }

    [Fact]
    public void A_switch_point_freezes_the_game_under_the_panel_and_the_chosen_horse_rides_on_from_there_with_the_health_left()
    {
        _rig.SelectHorse();
        _rig.Run(0.1f);
        SwitchCar point = SceneObject.FindObjectsOfType<SwitchCar>()[0];
        // This is a marker value, read back from Controller.Health after the switch to show that
        // health carries over instead of being refilled.
        _rig.Controller.Health!.currentHealth = 40f;
        // Kept in a local because _rig.Horse returns a different object once the switch is done.
        SceneObject first = _rig.Horse;

        _rig.PlaceHorse(point.Transform.Position);
        _rig.Host.StepFrames(3, WildRig.Frame);
        Assert.True(WildRig.Shown(_rig.Hud.SwitchCarPanel));
        Assert.Equal(0f, Time.Scale);
        Assert.False(point.Switchobj!.ActiveSelf);
        // Slot 0 is the horse being ridden, so the panel must not offer it.
        Assert.False(WildPanelsButton(0).SceneObject.ActiveSelf);
        float left = _rig.Hud.timeRemaining;
        // With Time.Scale at 0, five seconds of running must not move the timer at all, hence the
        // exact comparison.
        _rig.Run(5f);
        Assert.Equal(left, _rig.Hud.timeRemaining);

        // Read before the click, since the next horse has to appear where this one stood. The
        // check allows 1 unit because 0.1 s is run in between.
        Vector3 at = first.Transform.Position;
        _rig.Click(WildPanelsButton(1));
        _rig.Run(0.1f);

        Assert.False(WildRig.Shown(_rig.Hud.SwitchCarPanel));
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(1, _rig.Controller.vehicleIndex);
        Assert.False(first.ActiveSelf);
        SceneObject second = _rig.Horse;
        Assert.True(second.ActiveSelf);
        Assert.True(Vector3.Distance(at, second.Transform.Position) < 1f);
        Assert.Equal(40f, _rig.Controller.Health!.currentHealth);
        Assert.Equal(3f, _rig.Controller.PlayerController!.SpeedSets[0][4].Vertical);
        // Input has to move over with the rider: if both controllers took it, the horse put away
        // would still react.
        Assert.True(second.GetComponent<LocomotionController>()!.TakesInput);
        Assert.False(first.GetComponent<LocomotionController>()!.TakesInput);

        // The switch point is away for 30 s of game time.
        _rig.PlaceHorse(new Vector3(-45f, 0f, -70f));
        // 0.1 s has already run since the click, so this makes about 29.6 s and the next run about
        // 30.3 s, one on each side of the limit. The 5 s under the panel do not count, because
        // game time stood still.
        _rig.Run(29.5f);
        Assert.False(point.Switchobj.ActiveSelf);
        _rig.Run(0.7f);
        Assert.True(point.Switchobj.ActiveSelf);
    }

    [Fact]
    public void Keep_riding_closes_the_panel_on_the_same_horse()
    {
        _rig.SelectHorse();
        _rig.Run(0.1f);
        SceneObject horse = _rig.Horse;
        _rig.Hud.OpenSwitchcarPanel();
        _rig.Host.Step(WildRig.Frame);
        // The button is found by the object names Card and KeepRiding, so renaming either makes
        // this line throw.
        _rig.Click(_rig.Hud.SwitchCarPanel!.Transform.FindChild("Card")!.FindChild("KeepRiding")!.SceneObject.GetComponent<Button>()!);
        Assert.Same(horse, _rig.Horse);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void Anything_without_the_player_tag_entering_a_switch_point_changes_nothing()
    {
        SwitchCar point = SceneObject.FindObjectsOfType<SwitchCar>()[0];
        Rigidbody ball = SceneObject.FindObjectsOfType<FootBall_OP>()[0].GetComponent<Rigidbody>()!;
        // Constraints come off first so that nothing holds the ball. It then gets the same three
        // frames that are enough for a horse to open the panel.
        ball.RemoveAllConstraints();
        ball.Position = point.Transform.Position + new Vector3(0f, 1f, 0f);
        _rig.Host.StepFrames(3, WildRig.Frame);

        Assert.False(WildRig.Shown(_rig.Hud.SwitchCarPanel));
        Assert.True(point.Switchobj!.ActiveSelf);
        Assert.Equal(1f, Time.Scale);
    }

    /// <summary>
    /// The values sit on both sides of each limit: 2047 gives 250 and 2048 gives 300, 3071 still
    /// gives 300 and 3072 gives 1000. Each limit therefore belongs to the upper step.
    /// </summary>
    [Theory]
    [InlineData(2047, 250f)]
    [InlineData(2048, 300f)]
    [InlineData(3071, 300f)]
    [InlineData(3072, 1000f)]
    public void The_far_clip_plane_follows_the_memory(int memoryMb, float farClip)
    {
        Assert.Equal(farClip, GPHandler_FreeMode.FarClipFor(memoryMb));
    }

    /// <summary>
    /// Slots are numbered like vehicleIndex: clicking slot 1 makes vehicleIndex 1.
    /// </summary>
    private Button WildPanelsButton(int slot) => WildHudPanels.SwitchButton(_rig.Hud, slot)!;
}
