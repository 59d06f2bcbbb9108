using System.Numerics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Splines;

namespace Hoofbeat.Engine.Tests.Splines;

/// <summary>Meshes laid along a spline: copies spaced and counted, extrusions bent onto the curve.</summary>
public class SplineMeshTests : IDisposable
{
    private static Spline Straight() => new([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 40f)]);

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void Repeated_copies_are_spaced_evenly_and_increasing_the_count_doubles_them()
    {
        Mesh post = Mesh.CreateBox(new Vector3(0.2f, 1f, 0.2f));
        var laid = new SplineMesh(Straight());
        SplineMeshChannel channel = laid.AddChannel(post, SplineMeshMode.Repeat, 4);

        Mesh four = laid.Build();
        channel.IncreaseCount();
        Mesh eight = laid.Build();

        Assert.Equal(8, channel.Count);
        Assert.Equal(post.VertexCount * 4, four.VertexCount);
        Assert.Equal(post.VertexCount * 8, eight.VertexCount);

        // Four copies over 40 m stand at 5, 15, 25 and 35 m.
        for (int copy = 0; copy < 4; copy++)
        {
            float z = 0f;
            for (int v = 0; v < post.VertexCount; v++)
            {
                z += four.Positions[(copy * post.VertexCount) + v].Z;
            }

            Assert.Equal(5f + (10f * copy), z / post.VertexCount, 2);
        }
    }

    [Fact]
    public void An_extruded_bar_follows_the_curve_at_its_offset()
    {
        var spline = new Spline([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 20f), new Vector3(20f, 0f, 40f), new Vector3(40f, 0f, 40f)]);
        var laid = new SplineMesh(spline);
        SplineMeshChannel rail = laid.AddChannel(Mesh.CreateBox(new Vector3(0.1f, 0.1f, 1f)), SplineMeshMode.Extrude, 30);
        rail.Offset = new Vector3(2f, 1f, 0f);

        Mesh mesh = laid.Build();

        // Every vertex stays about 2 m to the side of the curve and 1 m over it.
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            Vector3 p = mesh.Positions[v];
            Vector3 onCurve = spline.PositionAt(spline.NearestDistance(p));
            Assert.InRange(p.Y, 0.9f, 1.1f);
            float side = new Vector2(p.X - onCurve.X, p.Z - onCurve.Z).Length();
            Assert.InRange(side, 1.85f, 2.15f);
        }

        // The bar runs the whole length: it starts beside the first point and ends beside the last.
        Assert.Equal(0f, mesh.Bounds.Min.Z, 1);
        Assert.Equal(40f, mesh.Bounds.Max.X, 1);
    }

    [Fact]
    public void A_channel_covers_only_its_share_of_the_length()
    {
        var laid = new SplineMesh(Straight());
        SplineMeshChannel channel = laid.AddChannel(Mesh.CreateBox(new Vector3(1f, 1f, 1f)), SplineMeshMode.Extrude);
        channel.From = 0.25f;
        channel.To = 0.5f;

        Mesh mesh = laid.Build();

        Assert.Equal(10f, mesh.Bounds.Min.Z, 2);
        Assert.Equal(20f, mesh.Bounds.Max.Z, 2);
    }
}
