/*
 * Checks how the free-look camera follows a target and how walls shorten its distance. Each test
 * builds a CameraRig, whose constructor already steps one frame, then moves the target or places a
 * wall and measures the camera against its pivot. The view starts out looking along +Z from 6 m
 * back, so "behind" means a smaller z until the target turns.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Sessions;
using PhysicsQueries = Hoofbeat.Engine.Physics.Physics;

namespace Hoofbeat.Engine.Tests.Cameras;

public sealed class FollowTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void The_camera_keeps_its_distance_behind_a_moving_target_and_swings_round_when_it_turns()
    {
        using var rig = new CameraRig();
        Assert.Equal(6f, rig.DistanceFromPivot, 0.01f);

        rig.Mover.Velocity = new Vector3(0f, 0f, 8f);
        rig.Run(3f);
        Assert.Equal(6f, rig.DistanceFromPivot, 0.01f);
        Assert.True(rig.PivotLag < 1f, "the smoothing trails by " + rig.PivotLag + " m");
        Assert.True(rig.Camera.Transform.Position.Z < rig.Target.Transform.Position.Z - 5f, "behind the target");

        // Turning right: once it has run that way a while, the view is behind it again.
        rig.Mover.Velocity = new Vector3(8f, 0f, 0f);
        rig.Run(3f);
        // Yaw 90 looks along +X, the new direction of travel.
        Assert.Equal(90f, rig.Camera.Yaw, 3f);
        Assert.True(rig.Camera.Transform.Position.X < rig.Target.Transform.Position.X - 5f, "behind the target again");
        Assert.Equal(6f, rig.DistanceFromPivot, 0.01f);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(3.5f)]
    [InlineData(5f)]
    public void A_wall_behind_the_target_pulls_the_camera_in_front_of_it_and_letting_go_of_it_eases_back(float wallGap)
    {
        SceneObject wall = null!;
        // The wall is 0.4 m thick and centred 0.2 m beyond the gap, which puts its near face at z
        // = -wallGap: a gap of 2 gives faces at -2 and -2.4. The callback runs inside the rig's
        // constructor, so the wall stands before the first frame.
        using var rig = new CameraRig(_ => wall = CameraRig.Wall(new Vector3(0f, 3f, -wallGap - 0.2f), new Vector3(10f, 6f, 0.4f)));
        rig.Run(0.5f);

        Vector3 camera = rig.Camera.Transform.Position;
        Vector3 pivot = rig.Camera.Pivot;
        Assert.True(camera.Z > -wallGap, "the camera at z " + camera.Z + " is on the near side of the wall's face at " + (-wallGap));
        Assert.True(rig.DistanceFromPivot < wallGap + 0.5f, "pulled in to " + rig.DistanceFromPivot);
        Assert.False(PhysicsQueries.Raycast(pivot, camera - pivot, out RaycastHit _, Vector3.Distance(camera, pivot)), "nothing between the pivot and the camera");

        wall.SetActive(false);
        rig.Run(2f);
        Assert.Equal(6f, rig.DistanceFromPivot, 0.05f);
    }

    [Fact]
    public void A_target_backing_up_to_a_wall_never_has_the_camera_behind_it()
    {
        using var rig = new CameraRig(_ => CameraRig.Wall(new Vector3(0f, 3f, -10.2f), new Vector3(10f, 6f, 0.4f)));
        // Recentring is turned off so that the camera stays between target and wall.
        rig.Camera.AutoRecenter = false;

        // Backing up without turning (the view keeps looking along +Z) until a metre short of the wall.
        for (int frame = 0; frame < 135; frame++)
        {
            rig.Target.Transform.Position += new Vector3(0f, 0f, -4f * CameraRig.Frame);
            rig.Frames(1);
            Assert.True(rig.Camera.Transform.Position.Z > -10f, "frame " + frame + ": the camera went through, at z " + rig.Camera.Transform.Position.Z);
        }

        rig.Run(0.5f);
        Assert.True(rig.Camera.Transform.Position.Z > -10f);
        Assert.True(rig.DistanceFromPivot < 1f, "squeezed in to " + rig.DistanceFromPivot);
    }
}
