/*
 * Puts a CameraLerper on a camera in a headless host, hands it glide targets and compares the
 * camera's pose after a counted stretch of game time. The constructor builds the scene and steps
 * once, which leaves the opening glide to the start point running, so the tests let 3.1 s pass
 * before they ask for a glide of their own. Mid-glide checks use ranges that leave room for a
 * frame of 0.1 s, while end checks demand the target's exact pose.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>The camera glide: straight line and shorter-arc turn in game time, one glide at a time.</summary>
public sealed class CameraLerperTests : IDisposable
{
    // First of all: a fresh session, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly HeadlessHost _host = new();
    private CameraLerper _lerper = null!;
    private Transform _start = null!;
    private Transform _a = null!;
    private Transform _b = null!;

    public CameraLerperTests()
    {
        _host.Boot("Glide", _ =>
        {
            _start = Point("Start", Vector3.Zero, 0f);
            _a = Point("A", new Vector3(30f, 0f, 0f), 90f);
            _b = Point("B", new Vector3(0f, 0f, 60f), -90f);
            var camera = new SceneObject("Camera");
            _lerper = camera.AddComponent<CameraLerper>();
            _lerper.initialPos = _start;
        });
        // A frame of zero length gets the lerper going without using up glide time, so the opening
        // glide is still whole when a test begins. The viewpoint has to be set before this step.
        _host.Step(0f);
    }

    public void Dispose()
    {
        // The host was made inside the session, so it goes first.
        _host.Dispose();
        _session.Dispose();
    }

    private static Transform Point(string name, Vector3 position, float yaw)
    {
        var point = new SceneObject(name);
        point.Transform.Position = position;
        point.Transform.Rotation = EulerAngles.ToRotation(new Vector3(0f, yaw, 0f));
        return point.Transform;
    }

    private static float Yaw(Transform t) => t.EulerAnglesDegrees.Y;

    [Fact]
    public void A_three_second_glide_moves_linearly_ends_exactly_on_the_target_and_holds_while_frozen()
    {
        _host.RunFor(3.1f, 0.1f);
        _lerper.LerpToTaget(_a);

        _host.RunFor(1.5f, 0.1f);
        // Half of three seconds gives 15 of the 30 units and 45 of the 90 degrees. One frame is
        // worth 1 unit and 3 degrees, which the ranges leave room for.
        Assert.InRange(_lerper.Transform.Position.X, 14f, 17f);
        Assert.InRange(Yaw(_lerper.Transform), 40f, 50f);

        // The frame that freezes still places the camera by the time already counted.
        Time.Scale = 0f;
        _host.Step(0.1f);
        Vector3 frozen = _lerper.Transform.Position;
        _host.RunFor(2f, 0.1f);
        Assert.Equal(frozen, _lerper.Transform.Position);

        Time.Scale = 1f;
        // With the 1.5 s before the freeze this passes the three-second mark, so the glide must be
        // over.
        _host.RunFor(1.6f, 0.1f);
        Assert.Equal(_a.Position, _lerper.Transform.Position);
        Assert.Equal(_a.Rotation, _lerper.Transform.Rotation);
        Assert.False(_lerper.IsGliding);
    }

    [Fact]
    public void A_new_glide_mid_way_starts_from_where_the_camera_is_and_takes_the_full_duration()
    {
        _host.RunFor(3.1f, 0.1f);
        _lerper.LerpToTaget(_a);
        _host.RunFor(1.5f, 0.1f);
        Vector3 midway = _lerper.Transform.Position;

        _lerper.LerpToTaget(_b);
        _host.RunFor(1.5f, 0.1f);

        // Half way from the mid point to B: the old glide no longer pulls towards A.
        Vector3 expected = midway + ((_b.Position - midway) * 0.5f);
        // From about (15,0,0) to B the half-way point is about (7.5,0,30). The whole way is some
        // 62 units, about 2 a frame, so 2.5 forgives one frame. A glide that kept only the 1.5 s
        // left of the first one would already stand at B.
        Assert.InRange(Vector3.Distance(expected, _lerper.Transform.Position), 0f, 2.5f);
        _host.RunFor(1.6f, 0.1f);
        Assert.Equal(_b.Position, _lerper.Transform.Position);
        Assert.Equal(_b.Rotation, _lerper.Transform.Rotation);
    }

    [Fact]
    public void The_target_is_read_once_and_the_first_frame_glides_to_the_initial_viewpoint()
    {
        // Start began a glide to the start point, where the camera already stands.
        Assert.True(_lerper.IsGliding);
        _host.RunFor(3.1f, 0.1f);
        Assert.Equal(Vector3.Zero, _lerper.Transform.Position);

        _lerper.LerpToTaget(_a);
        // Moved after the call, so the glide must still end where A stood when it was asked for,
        // at 30 and not at -100.
        _a.Position = new Vector3(-100f, 0f, 0f);
        _host.RunFor(3.1f, 0.1f);
        Assert.Equal(new Vector3(30f, 0f, 0f), _lerper.Transform.Position);
    }

    [Fact]
    public void Turning_half_way_round_takes_the_shorter_way()
    {
        _host.RunFor(3.1f, 0.1f);
        // At the origin, where the camera already rests, so that only the turn is tested.
        Transform behind = Point("Behind", Vector3.Zero, 170f);
        _lerper.Transform.Rotation = EulerAngles.ToRotation(new Vector3(0f, -170f, 0f));
        _lerper.LerpToTaget(behind);
        _host.RunFor(1.5f, 0.1f);

        // From 190 to 170 the short way passes 180, not 0.
        Assert.InRange(Yaw(_lerper.Transform), 175f, 185f);
    }
}
