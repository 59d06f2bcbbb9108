/*
 * Checks two camera pieces in a headless host: a side camera that takes its position from a player
 * object, and camera targets that raise a shared event when refreshed. Each test builds its
 * objects in the boot callback, steps frames so the components run, then asserts on the transform
 * or on the names a listener collected. xUnit makes a new instance for each test, so the session
 * field gives every test its own session.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Game.Tests.CameraRig;

/// <summary>The side camera's placement, and pointing the cameras at a rider again.</summary>
public sealed class CameraFollowTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void The_side_camera_sits_beside_the_player_at_a_fixed_height_without_turning()
    {
        using var host = new HeadlessHost();
        SceneObject player = null!;
        SideFollowCamera follow = null!;
        Quaternion turned = EulerAngles.ToRotation(new Vector3(10f, -90f, 0f));
        host.Boot("Side", _ =>
        {
            player = new SceneObject("Player");
            follow = new SceneObject("Side camera").AddComponent<SideFollowCamera>();
            follow.player = player;
            follow.Transform.Rotation = turned;
        });

        player.Transform.Position = new Vector3(3f, 4f, -7f);
        host.Step();
        // X is the player's 3 plus a distance of 5 that comes from the component's default; Y is
        // 10 although the player stands at 4.
        Assert.Equal(new Vector3(8f, 10f, -7f), follow.Transform.Position);

        player.Transform.Position = new Vector3(-2f, 25f, 12f);
        follow.cameraDistance = -1f;
        host.Step();
        // A distance of -1 puts the camera on the other side, at X = -2 - 1 = -3, and Y stays 10
        // with the player up at 25.
        Assert.Equal(new Vector3(-3f, 10f, 12f), follow.Transform.Position);
        Assert.Equal(turned, follow.Transform.Rotation);
    }

    [Fact]
    public void Refreshing_a_camera_target_raises_its_camera_events_again()
    {
        using var host = new HeadlessHost();
        var channel = new LocomotionEvent("Camera target");
        var raised = new List<string>();
        CameraTarget rider = null!;
        CameraTarget horse = null!;
        host.Boot("Targets", _ =>
        {
            rider = Target("Rider", channel);
            horse = Target("Horse", channel);
        });
        host.Step();
        // Bound after the first step, so events raised while the targets start up stay out of the
        // list.
        var listener = new SceneObject("Camera").AddComponent<LocomotionEventListener>();
        listener.Bind(channel, t => raised.Add(t?.Name ?? "none"));

        rider.RefreshCameraTarget();
        horse.RefreshCameraTarget();
        rider.RefreshCameraTarget();

        Assert.Equal(["Rider", "Horse", "Rider"], raised);
    }

    private static CameraTarget Target(string name, LocomotionEvent channel)
    {
        var target = new SceneObject(name);
        LocomotionEventRaiser events = target.AddComponent<LocomotionEventRaiser>();
        events.Add(channel);
        CameraTarget refresh = target.AddComponent<CameraTarget>();
        refresh.camEvents = events;
        return refresh;
    }
}
