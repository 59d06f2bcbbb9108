using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Splines;

namespace Hoofbeat.Game.Tests.Riding;

/// <summary>A checkpoint's steer points: the track's control points from the one nearest its respawn point on.</summary>
public sealed class SteerPointTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    [Theory]
    [InlineData(0f, 5f, 2)]
    [InlineData(0f, 10f, 2)]
    [InlineData(0f, 15.1f, 3)]
    [InlineData(6000f, 0f, 0)]
    public void Steer_points_start_at_the_nearest_control_point_and_ties_go_to_the_later(float x, float z, int first)
    {
        // (0, 0, 5) is 5 m from points 1 and 2, and a respawn point 6 km away is near none.
        Vector3[] points = [new(0f, 0f, -10f), new(0f, 0f, 0f), new(0f, 0f, 10f), new(0f, 0f, 20f), new(0f, 0f, 30f)];
        CarVolumeCheckpoint gate = null!;
        _host.Boot("Steer", _ =>
        {
            SplineTrack track = new SceneObject("Track").AddComponent<SplineTrack>();
            track.Spline = new Spline(points);
            var respawn = new SceneObject("Respawn");
            respawn.Transform.Position = new Vector3(x, 0f, z);
            gate = new SceneObject("Gate").AddComponent<CarVolumeCheckpoint>();
            gate.splineComputer = track;
            gate.RespawnPt = respawn.Transform;
        });
        _host.Step();

        Assert.Equal(points[first..], gate.FurtherPoints);
    }
}
