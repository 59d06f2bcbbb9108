/*
 * Checks the Running level handler and its HUD from the built scene up to the moment the chosen
 * horse takes control. Before Select, the next and previous buttons move vehicleIndex over four
 * horses and the camera target follows; Select settles on the horse on show, hides the others and
 * hands the view to the gameplay camera. RunningRig has already placed the level and stepped two
 * frames when its constructor returns, so tests can assert straight away. The checkpoint rule is
 * also checked on the course files themselves, without a scene.
 */
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Tests.Running;

/// <summary>The Running level controller in its scene: horses only, browsing, choosing, view distance, no checkpoints or respawns.</summary>
public sealed class RunningControllerTests
{
    /// <summary>
    /// The rows sit on both sides of each threshold: 2047 MB gives 250, 2048 and 3071 give 300, and
    /// 3072 gives 500. The size goes through the rig's constructor because it has to be set before
    /// the scene is built.
    /// </summary>
    [Theory]
    [InlineData(2047, 250f)]
    [InlineData(2048, 300f)]
    [InlineData(3071, 300f)]
    [InlineData(3072, 500f)]
    [InlineData(8192, 500f)]
    public void The_far_clip_plane_follows_the_device_memory(int megabytes, float farClip)
    {
        using var rig = new RunningRig(memoryMb: megabytes);

        Assert.Equal(farClip, rig.Handler.MainCam!.FarClipPlane);
    }

    [Fact]
    public void Only_the_four_selected_horses_stand_on_the_platform_and_browsing_stops_at_both_ends()
    {
        using var rig = new RunningRig();
        GPHandler_RunningMode handler = rig.Handler;
        UIHandler_RunningMode hud = rig.Hud;

        Assert.Equal(4, handler.SelectedVehicles.Count);
        Assert.Empty(SceneObject.FindObjectsOfType<RiderMount>(true));
        Assert.Equal(4, SceneObject.FindObjectsOfType<LocomotionController>(true).Count);
        for (int i = 0; i < 4; i++)
        {
            Assert.True(handler.SelectedVehicles[i].ActiveSelf);
            Assert.Equal(handler.Spot(i)!.Vehicle!.Position.X, handler.SelectedVehicles[i].Transform.Position.X, 0.01f);
        }

        // Browsing starts at index 0, so there is nothing before it; three clicks on next then
        // reach index 3, the last of the four.
        Assert.False(RunningRig.Shown(hud.SelectPrevPlayer));
        for (int i = 1; i <= 3; i++)
        {
            rig.Click(hud.SelectNextPlayer!);
            Assert.Equal(i, handler.vehicleIndex);
            Assert.Same(handler.Spot(i)!.CameraAngle, handler.CamTarget);
        }

        Assert.False(RunningRig.Shown(hud.SelectNextPlayer), "next is hidden on the last horse");
        // The button is hidden by now and can't be clicked, so the handler is called directly: the
        // index must stay at 3 and the out flag must report that no horse follows.
        handler.SelectNextHorse(out _, out bool moreAfter);
        Assert.Equal(3, handler.vehicleIndex);
        Assert.False(moreAfter);

        for (int i = 2; i >= 0; i--)
        {
            rig.Click(hud.SelectPrevPlayer!);
            Assert.Equal(i, handler.vehicleIndex);
        }

        Assert.False(RunningRig.Shown(hud.SelectPrevPlayer), "previous is hidden on the first horse");
        handler.SelectPrevHorse(out _, out bool moreBefore);
        Assert.Equal(0, handler.vehicleIndex);
        Assert.False(moreBefore);
    }

    [Fact]
    public void Running_picks_the_shown_horse_hides_the_others_and_hands_it_the_gameplay_camera()
    {
        using var rig = new RunningRig();
        rig.Click(rig.Hud.SelectNextPlayer!);
        rig.Select();

        GPHandler_RunningMode handler = rig.Handler;
        SceneObject chosen = handler.SelectedVehicles[1];
        Assert.Same(chosen, handler.CurrentVehicle);
        // One click on next moved the index from 0 to 1, so the horse at 1 alone may stay active.
        for (int i = 0; i < handler.SelectedVehicles.Count; i++)
        {
            Assert.Equal(i == 1, handler.SelectedVehicles[i].ActiveSelf);
        }

        // The chosen horse must be both released to physics and listening to input; with either
        // one missing the player could not ride it.
        Assert.False(chosen.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(chosen.GetComponent<LocomotionController>()!.TakesInput);
        Assert.False(handler.TPSCamera!.SceneObject.ActiveSelf);
        Assert.True(handler.ControllerCam!.ActiveSelf);
        // The selection view's target is cleared, and the main camera now follows the chosen
        // horse's own Camera Target child.
        Assert.Null(handler.CamTarget);
        Assert.Same(chosen.GetComponent<CameraTarget>(), handler.CharacterCamera);
        Assert.Same(chosen.Transform.FindChild("Camera Target"), handler.MainCam!.Target);
        Assert.False(handler.CurrentLevel!.Platform!.Boundry!.SceneObject.ActiveSelf);
        Assert.True(RunningRig.Shown(rig.Hud.joyStick));
        Assert.False(rig.Hud.SelectionPanel!.ActiveSelf);
    }

    [Fact]
    public void No_running_level_has_checkpoints_and_the_hud_has_no_respawn_control()
    {
        for (int i = 0; i < LevelFiles.RunningLevelCount; i++)
        {
            LevelLayout layout = LevelFiles.Load(LevelFiles.RunningPath(i))!;
            Assert.Empty(layout.Checkpoints);
        }

        using var rig = new RunningRig(level: 10);
        rig.Select();

        Assert.Empty(SceneObject.FindObjectsOfType<CarVolumeCheckpoint>(true));
        Assert.Null(SceneObject.FindObjectOfType<UIManager>());
        List<Button> buttons = SceneObject.FindObjectsOfType<Button>(true);
        // Guards the two checks below, which would pass on an empty list without having looked at
        // a button.
        Assert.NotEmpty(buttons);
        Assert.DoesNotContain(buttons, b => b.Name.Contains("Respawn", StringComparison.Ordinal));
        Assert.DoesNotContain(buttons, b => b.Name is "Mount" or "Dismount");
    }
}
