/*
 * Tests ray, sphere-cast and overlap queries against a row of fixed boxes along +Z. The
 * constructor builds the row and runs one frame; the tests then query directly and compare names
 * and distances with the box faces, which lie half a box size from the centres. The alias Query is
 * needed because the plain name Physics means the enclosing namespace here.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Sessions;
using static Hoofbeat.Engine.Tests.Physics.PhysicsTestHost;
using Query = Hoofbeat.Engine.Physics.Physics;

namespace Hoofbeat.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    /// <summary>
    /// Layers are bit positions in a query mask, so this one is selected with 1 &lt;&lt; 8.
    /// </summary>
    private const int Fences = 8;
    private const int Walls = 9;

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly PhysicsTestHost _host;

    public QueryTests()
    {
        // Along +Z from the origin: a fence at 5, a wall at 10, a fence at 15, and a trigger at 2.
        _host = new PhysicsTestHost(() =>
        {
            Box("Near fence", new Vector3(0f, 0f, 5f), Vector3.One).Layer = Fences;
            Box("Wall", new Vector3(0f, 0f, 10f), Vector3.One).Layer = Walls;
            Box("Far fence", new Vector3(0f, 0f, 15f), Vector3.One).Layer = Fences;
            Volume("Checkpoint", new Vector3(0f, 0f, 2f), Vector3.One);
            // On layer 2, which DefaultRaycastLayers leaves out and AllLayers includes; it is
            // closest to the origin, so it shows up as soon as the mask lets it.
            Box("Ignored", new Vector3(0f, 0f, 1f), new Vector3(0.2f, 0.2f, 0.2f)).Layer = 2;
        });
        _host.Frames(1);
    }

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    [Theory]
    [InlineData(Query.DefaultRaycastLayers, 100f, "Near fence", 4.5f)]
    [InlineData(1 << Walls, 100f, "Wall", 9.5f)]
    [InlineData((1 << Walls) | (1 << Fences), 100f, "Near fence", 4.5f)]
    [InlineData(Query.AllLayers, 100f, "Ignored", 0.9f)]
    [InlineData(Query.DefaultRaycastLayers, 4f, null, 0f)]
    [InlineData(1 << 20, 100f, null, 0f)]
    public void A_ray_hits_the_nearest_collider_in_the_mask_within_reach(int mask, float reach, string? expected, float distance)
    {
        // The direction is 3 long, yet distances come back in world units: the near fence is found
        // at 4.5, not 1.5. A reach of 4 therefore stops short of it.
        bool hit = Query.Raycast(Vector3.Zero, new Vector3(0f, 0f, 3f), reach, mask, out RaycastHit found);

        Assert.Equal(expected is not null, hit);
        if (hit)
        {
            Assert.Equal(expected, found.Collider.Name);
            Assert.Equal(distance, found.Distance, 1e-3f);
            Assert.Equal(new Vector3(0f, 0f, distance), found.Point);
            Assert.Equal(-1f, found.Normal.Z, 1e-4f);
        }
    }

    [Fact]
    public void A_ray_passes_out_of_the_collider_it_starts_in_and_through_triggers_unless_asked()
    {
        // The ray starts at the centre of the near fence, which must not be reported, so the wall
        // is the first hit.
        Assert.True(Query.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, out RaycastHit fromInside));
        Assert.Equal("Wall", fromInside.Collider.Name);

        // Starting at 1.4 is already past the small box on layer 2 and 0.1 short of the trigger's
        // face at 1.5.
        Assert.True(Query.Raycast(new Vector3(0f, 0f, 1.4f), Vector3.UnitZ, out RaycastHit withTrigger, includeTriggers: true));
        Assert.Equal(("Checkpoint", 0.1f), (withTrigger.Collider.Name, MathF.Round(withTrigger.Distance, 4)));
    }

    [Fact]
    public void A_swept_sphere_stops_where_its_surface_meets_the_first_collider()
    {
        // The mask lets the sphere pass the near fence. Distance is how far the centre travels,
        // 9.5 minus the radius of 0.5, while Point lies on the wall's face at 9.5.
        Assert.True(Query.SphereCast(new Vector3(0f, 0.3f, 0f), 0.5f, Vector3.UnitZ, out RaycastHit hit, 100f, 1 << Walls));

        Assert.Equal("Wall", hit.Collider.Name);
        Assert.Equal(9f, hit.Distance, 0.01f);
        Assert.Equal(9.5f, hit.Point.Z, 0.01f);
        Assert.Equal(-1f, hit.Normal.Z, 0.01f);
    }

    [Fact]
    public void An_overlap_sphere_lists_what_it_touches_in_registration_order()
    {
        var found = new List<Collider>();

        // The sphere spans z from 5.4 to 9.6, reaching just past the fence's back face at 5.5 and
        // the wall's front at 9.5.
        Assert.Equal(2, Query.OverlapSphere(new Vector3(0f, 0f, 7.5f), 2.1f, found));
        Assert.Equal(["Near fence", "Wall"], found.ConvertAll(c => c.Name));

        Assert.Equal(1, Query.OverlapSphere(new Vector3(0f, 0f, 7.5f), 2.1f, found, 1 << Walls));
        // This sphere lies wholly inside the trigger and touches nothing solid, so it finds
        // nothing until triggers are asked for.
        Assert.Equal(0, Query.OverlapSphere(new Vector3(0f, 0f, 2f), 0.2f, found));
        Assert.Equal(1, Query.OverlapSphere(new Vector3(0f, 0f, 2f), 0.2f, found, includeTriggers: true));
    }

    [Fact]
    public void Queries_see_colliders_added_or_switched_off_since_the_last_step()
    {
        SceneObject post = Box("Post", new Vector3(0f, 0f, 3f), Vector3.One);
        // Mask 1 selects layer 0, the post's default. No frame runs between adding, querying and
        // disabling the post, so the queries cannot rely on a step to notice the changes.
        Assert.True(Query.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, 100f, 1));
        Assert.Equal("Post", hit.Collider.Name);

        post.GetComponent<Collider>()!.Enabled = false;
        Assert.False(Query.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, 1));
    }
}
