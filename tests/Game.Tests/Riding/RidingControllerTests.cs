/*
 * Checks the level handler by building a RidingRig, calling the handler or letting an autopilot
 * ride, running frames, and then reading cameras, bodies, HUD and recorded events. The rig's
 * constructor has loaded the scene and run one frame, so a test begins in the browsing state with
 * no rider chosen. Selecting a rider comes before mounting or respawning. Tests that need a
 * checkpoint let the autopilot reach the first one and then disable it, so that it does not steer
 * against the test. Waits are game time at 50 frames a second.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Game.Tests.Riding;

/// <summary>The Riding level controller in its scene: view distance, browsing, choosing a rider, respawns.</summary>
public sealed class RidingControllerTests
{
    /// <summary>
    /// The rows sit on both sides of each threshold: 2047 MB still gives 250 while 2048 gives 300,
    /// and 3071 gives 300 while 3072 gives 500. The memory goes in through the rig's constructor
    /// because it has to be set before the scene is built.
    /// </summary>
    [Theory]
    [InlineData(2047, 250f)]
    [InlineData(2048, 300f)]
    [InlineData(3071, 300f)]
    [InlineData(3072, 500f)]
    public void The_far_clip_plane_follows_the_device_memory(int megabytes, float farClip)
    {
        using var rig = new RidingRig(memoryMb: megabytes);

        Assert.Equal(farClip, rig.Handler.MainCam!.FarClipPlane);
        Assert.Equal(farClip, rig.Handler.MountCam!.FarClipPlane);
    }

    [Fact]
    public void With_one_rider_browsing_stays_on_it_both_ways()
    {
        // With a single rider, index 0 is both the first and the last, so a step either way leaves
        // it there and reports nothing further on.
        using var rig = new RidingRig(riders: 1);

        rig.Handler.SelectNextChar(out _, out bool moreAfter);
        Assert.Equal(0, rig.Handler.characterIndex);
        Assert.False(moreAfter);
        rig.Handler.SelectPrevChar(out _, out bool moreBefore);
        Assert.Equal(0, rig.Handler.characterIndex);
        Assert.False(moreBefore);
    }

    [Fact]
    public void Browsing_glides_the_camera_to_the_next_spot()
    {
        using var rig = new RidingRig();
        Transform camera = rig.Handler.TPSCamera!.Transform;
        Assert.Equal(rig.Handler.Spot(0)!.CameraAngle!.Position, camera.Position);

        rig.Handler.SelectNextChar(out _, out bool moreLeft);
        // The camera moves over several frames, so the position is read only after 1.5 s, and to
        // within a centimetre.
        rig.Run(1.5f);

        Assert.True(moreLeft);
        Assert.True(Vector3.Distance(rig.Handler.Spot(1)!.CameraAngle!.Position, camera.Position) < 0.01f);
    }

    [Fact]
    public void Selecting_a_rider_shows_every_horse_kinematic_and_hides_the_other_riders()
    {
        using var rig = new RidingRig();
        Assert.All(rig.Handler.SelectedVehicles, horse => Assert.False(horse.ActiveSelf));
        // Browsing on to rider 1 first tells the chosen rider from the default: index 1 must stay
        // visible below and 0, 2 and 3 must not.
        rig.Handler.SelectNextChar(out _, out _);

        rig.Handler.SelectPlayer();
        rig.Host.Step(RidingRig.Frame);

        Assert.Equal(4, rig.Handler.SelectedVehicles.Count);
        Assert.All(rig.Handler.SelectedVehicles, horse =>
        {
            Assert.True(horse.ActiveSelf);
            Assert.True(horse.GetComponent<Rigidbody>()!.IsKinematic);
        });
        for (int i = 0; i < rig.Handler.SelectedCharacters.Count; i++)
        {
            Assert.Equal(i == 1, rig.Handler.SelectedCharacters[i].ActiveSelf);
        }

        Assert.Same(rig.Handler.SelectedCharacters[1], rig.Handler.CurrentCharacter);
        // Selecting hands over from the browsing camera to the on-foot one and takes down the
        // platform's boundary, which is up while browsing.
        Assert.False(rig.Handler.TPSCamera!.SceneObject.ActiveSelf);
        Assert.True(rig.Handler.ControllerCam!.ActiveSelf);
        Assert.False(rig.Handler.CurrentLevel!.Platform!.Boundry!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Mounting_a_waiting_horse_frees_it_and_hands_over_to_the_mounted_camera()
    {
        using var rig = new RidingRig();
        rig.Handler.SelectPlayer();
        rig.Run(0.5f);
        RiderMount mount = rig.Handler.CurrentCharacter!.GetComponent<RiderMount>()!;
        Assert.True(rig.Handler.CurrentCharacter.GetComponent<LocomotionController>()!.TakesInput);

        Assert.True(mount.TryMount(), "the horse beside the rider took no rider");
        rig.Run(0.2f);

        SceneObject horse = mount.Mount!.Horse!.SceneObject;
        Assert.Same(rig.Handler.SelectedVehicles[0], horse);
        Assert.Same(horse, rig.Handler.CurrentVehicle);
        Assert.False(horse.GetComponent<Rigidbody>()!.IsKinematic);
        // Only the mounted horse is freed. The others stay kinematic, so physics cannot push them
        // from their places while they wait.
        Assert.True(rig.Handler.SelectedVehicles[1].GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(rig.Handler.MountCam!.SceneObject.ActiveSelf);
        Assert.False(rig.Handler.MainCam!.SceneObject.ActiveSelf);
        // The mounted camera follows a child of the horse, so its target has to change with the
        // horse that is mounted.
        Assert.Same(horse.Transform.FindChild("Camera Target"), rig.Handler.MountCam.Target);
        Assert.Same(rig.Hud.HorseJump, rig.Hud.Jump!.Sprite);
    }

    [Fact]
    public void Five_spaced_respawns_spend_the_run_and_a_sixth_opens_the_fail_panel()
    {
        using var rig = new RidingRig();
        rig.Handler.SelectPlayer();
        Assert.Equal("x5", rig.RespawnText);

        // The count starts at 5, so the first pass leaves 4 and the fifth leaves 0, with the HUD
        // text in step. Each pass waits 3.3 s because a respawn inside the lockout would be
        // ignored and the count would not fall.
        for (int i = 4; i >= 0; i--)
        {
            rig.Handler.RespawnFromCheckPoint(false);
            Assert.Equal(i, rig.Handler.respawnCount);
            Assert.Equal("x" + i, rig.RespawnText);
            rig.Run(3.3f);
        }

        // Spending the last respawn only disables the button. The fail panel takes one more call,
        // and that call leaves the count at 0 instead of going below it.
        Assert.False(rig.FailPanelOpen);
        Assert.False(rig.Hud.RespawnBtn!.Interactable);
        rig.Handler.RespawnFromCheckPoint(false);
        Assert.True(rig.FailPanelOpen);
        Assert.Equal(0, rig.Handler.respawnCount);
    }

    [Fact]
    public void Two_respawns_within_the_lockout_spend_one()
    {
        using var rig = new RidingRig();
        rig.Handler.SelectPlayer();
        int raised = 0;
        rig.Handler.OnPlayerRespawn += () => raised++;

        rig.Handler.RespawnFromCheckPoint(false);
        // After 3 s the lockout still holds, so the second call neither spends a respawn nor
        // raises the event. The 0.4 s further on brings the wait to 3.4 s, and the next call
        // counts again.
        rig.Run(3f);
        rig.Handler.RespawnFromCheckPoint(false);

        Assert.Equal(4, rig.Handler.respawnCount);
        Assert.Equal(1, raised);
        rig.Run(0.4f);
        rig.Handler.RespawnFromCheckPoint(false);
        Assert.Equal(3, rig.Handler.respawnCount);
    }

    [Fact]
    public void A_respawn_puts_the_ridden_horse_back_at_the_last_checkpoint_facing_the_course()
    {
        using var rig = new RidingRig();
        TrackAutopilot pilot = rig.Autopilot(1);
        Assert.True(rig.RunUntil(() => rig.Handler.Checkpoint is not null, 60f), "the first checkpoint was not reached");
        pilot.Enabled = false;
        LocomotionController horse = rig.Handler.CurrentVehicle!.GetComponent<LocomotionController>()!;
        rig.Run(1f);

        rig.Handler.RespawnFromCheckPoint(false);
        rig.Host.Step(RidingRig.Frame);

        // The point is where the hooves stand; the body rides its height above.
        Transform point = rig.Handler.Checkpoint!.RespawnPt!;
        Assert.True(Vector3.Distance(point.Position + new Vector3(0f, horse.RideHeight, 0f), horse.Transform.Position) < 0.5f);
        // A dot product above 0.99 allows about 8 degrees between the two directions. The speed
        // check that follows makes sure the gallop is not carried through the respawn.
        Assert.True(Vector3.Dot(horse.Transform.Forward, point.Forward) > 0.99f);
        Assert.True(horse.Velocity.Length() < 1f);
    }

    [Fact]
    public void Before_any_checkpoint_a_respawn_puts_a_rider_on_foot_back_on_the_start_platform()
    {
        using var rig = new RidingRig();
        rig.Handler.SelectPlayer();
        rig.Run(0.5f);
        LocomotionController rider = rig.Handler.CurrentCharacter!.GetComponent<LocomotionController>()!;
        // Far from the platform and below it, so only the respawn can bring the rider back to the
        // start.
        rider.Body!.Position = new Vector3(30f, -10f, 60f);

        rig.Handler.RespawnFromCheckPoint(false);
        rig.Host.Step(RidingRig.Frame);

        Transform spot = rig.Handler.Spot(0)!.Vehicle!;
        // With no respawn point saved, the handler falls back on the start spot.
        Assert.Null(rig.Handler.LastRespawnPoint);
        // The body's position is RideHeight above the ground, so that is taken off before
        // comparing with the spot. The lower bound of 1.2 m matters too: the rider must land
        // beside the horse's place, not in it.
        Vector3 feet = rider.Transform.Position - new Vector3(0f, rider.RideHeight, 0f);
        Assert.InRange(Vector3.Distance(feet, spot.Position), 1.2f, 2f);
        Assert.True(Vector3.Dot(rider.Transform.Forward, spot.Forward) > 0.99f);
    }

    [Fact]
    public void The_wrong_way_warning_shows_riding_back_but_never_after_completion()
    {
        using var rig = new RidingRig();
        TrackAutopilot pilot = rig.Autopilot(1);
        Assert.True(rig.RunUntil(() => rig.Handler.Checkpoint is not null, 60f), "the first checkpoint was not reached");
        pilot.Enabled = false;
        LocomotionController horse = rig.Handler.CurrentVehicle!.GetComponent<LocomotionController>()!;
        WrongWayWatch watch = SceneObject.FindObjectOfType<WrongWayWatch>()!;

        // Turn round and gallop back: the warning comes up.
        horse.Body!.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        horse.Drive(new RideCommand(new Vector2(0f, 1f), false, false, false, false));
        Assert.True(rig.RunUntil(() => watch.Showing, 4f), "riding back raised no warning");
        Assert.True(rig.WrongWayShown);

        // Once the level is completed it goes and does not come back, however the horse rides.
        rig.Hud.levelCompleted = true;
        rig.Run(0.5f);
        Assert.False(watch.Showing);
        rig.Run(3f);
        Assert.False(watch.Showing);
        Assert.False(rig.WrongWayShown);
    }

    [Fact]
    public void A_checkpoint_counts_once_turns_its_poles_green_and_reports_once()
    {
        using var rig = new RidingRig();
        TrackAutopilot pilot = rig.Autopilot(1);
        Assert.True(rig.RunUntil(() => rig.Handler.Checkpoint is not null, 60f), "the first checkpoint was not reached");
        CarVolumeCheckpoint gate = rig.Handler.Checkpoint!;
        Assert.True(rig.CheckpointShown);
        pilot.Enabled = false;
        LocomotionController horse = rig.Handler.CurrentVehicle!.GetComponent<LocomotionController>()!;
        rig.Run(1f);

        // Back through the same gate.
        horse.Body!.Position = gate.RespawnPt!.Position - (gate.Transform.Forward * 4f);
        horse.Body.Velocity = Vector3.Zero;
        horse.Drive(new RideCommand(new Vector2(0f, 0.5f), false, false, false, false));
        // With the second already run this makes 3 s since the checkpoint, so the first notice has
        // had time to go.
        rig.Run(2f);

        // The horse did go through again; the notice (up for 1.5 s) was not raised by it.
        Assert.True(Vector3.Dot(horse.Transform.Position - gate.Transform.Position, gate.Transform.Forward) > 1f);
        Assert.True(gate.Saved);
        Assert.False(rig.CheckpointShown);
        (string Name, string[] Parameters) report = Assert.Single(rig.Events, e => e.Name == AnalyticsType.GameData);
        Assert.Equal(["Progression", "Career", "Lvl 1", "CheckPoints", "Checkpoint 1"], report.Parameters);
        // GetPropertyBlock fills the block it is given, so one serves all the poles. The green
        // texture must be in each pole's own block and not in the shared material, where it would
        // colour whatever else uses that material.
        var block = new MaterialPropertyBlock();
        Assert.All(gate.Poles, pole =>
        {
            pole.GetPropertyBlock(block);
            Assert.Same(gate.GreenChkpt, block.GetTexture(ShaderProperty.MainTex));
            Assert.NotSame(gate.GreenChkpt, pole.SharedMaterial!.MainTexture);
        });
    }

    [Fact]
    public void The_level_start_is_reported_and_the_browsing_camera_is_the_one_camera()
    {
        // Level 3 and not the default 1, so the report has to take its number from the selected
        // level.
        using var rig = new RidingRig(level: 3);

        Assert.Contains(rig.Events, e => e.Name == AnalyticsType.Extras && e.Parameters.SequenceEqual(["Riding", "Lvl 3", "Start"]));
        Assert.Equal(5, rig.Handler.respawnCount);
        Assert.Null(rig.Handler.Checkpoint);
        // Assert.Single fails on no camera as well as on two.
        Assert.Single(SceneObject.FindObjectsOfType<Camera>());
        Assert.True(rig.Handler.CurrentLevel!.Platform!.Boundry!.SceneObject.ActiveSelf);
    }
}
