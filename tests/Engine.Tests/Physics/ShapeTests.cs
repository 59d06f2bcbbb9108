/*
 * Checks that collider shapes hold bodies and stop rays where their geometry says they should.
 * Each test builds its scene in the callback given to a PhysicsTestHost, runs the host for some
 * simulated seconds, then compares where the body settled with a height worked out by hand. The
 * shape theory picks its collider by name through AddShape. A test's host is disposed when the
 * test method ends, before Dispose ends the session.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Sessions;
using static Hoofbeat.Engine.Tests.Physics.PhysicsTestHost;
using Query = Hoofbeat.Engine.Physics.Physics;

namespace Hoofbeat.Engine.Tests.Physics;

public sealed class ShapeTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// Each height is the distance from the object's origin down to the lowest point of its shape,
    /// with the ground at y 0. A unit box gives 0.5 and scale 2 doubles that to 1; the offset box
    /// reaches 1 + 0.5 = 1.5 below its origin.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 0.5f)]
    [InlineData("box", 2f, 1f)]
    [InlineData("sphere", 1f, 0.3f)]
    [InlineData("upright capsule", 1f, 1f)]
    [InlineData("lying capsule", 1f, 0.5f)]
    [InlineData("offset box", 1f, 1.5f)]
    [InlineData("hull", 1f, 0.25f)]
    public void Each_shape_comes_to_rest_at_its_own_height(string shape, float scale, float restingHeight)
    {
        SceneObject body = null!;
        using var host = new PhysicsTestHost(() =>
        {
            Ground();
            body = new SceneObject(shape);
            body.Transform.Position = new Vector3(0f, 3f, 0f);
            body.Transform.LocalScale = new Vector3(scale);
            AddShape(body, shape);
            body.AddComponent<Rigidbody>();
        });

        host.Run(3f);

        Assert.Equal(restingHeight, body.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void A_mesh_floor_holds_a_body_and_lets_rays_from_below_through()
    {
        SceneObject crate = null!;
        using var host = new PhysicsTestHost(() =>
        {
            var floor = new SceneObject("Floor");
            floor.Transform.Position = new Vector3(0f, 1f, 0f);
            Vector3[] corners = [new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f)];
            // Wound so the faces look up.
            floor.AddComponent<MeshCollider>().SetMesh(corners, [0, 2, 1, 0, 3, 2]);
            crate = Box("Crate", new Vector3(0f, 3f, 0f), Vector3.One, mass: 1f);
        });

        host.Run(2f);

        // The floor lies at y 1 and the unit crate reaches 0.5 below its centre, so it settles at
        // 1.5.
        Assert.Equal(1.5f, crate.Transform.Position.Y, 0.03f);
        // At x 3, z 1 the ray passes clear of the crate and meets the floor after 5 - 1 = 4 units.
        Assert.True(Query.Raycast(new Vector3(3f, 5f, 1f), -Vector3.UnitY, out RaycastHit down));
        Assert.Equal(("Floor", 4f), (down.Collider.Name, MathF.Round(down.Distance, 3)));
        // The same column from below: 100 units of reach cross the floor at y 1, but its faces
        // look up, so nothing is hit.
        Assert.False(Query.Raycast(new Vector3(3f, -5f, 1f), Vector3.UnitY, 100f, Query.AllLayers));
    }

    [Fact]
    public void Changing_a_colliders_size_rebuilds_its_shape()
    {
        SceneObject crate = null!;
        using var host = new PhysicsTestHost(() =>
        {
            Ground();
            crate = Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 1f);
        });
        host.Run(1f);

        // The crate has already settled with the old shape. Half of the new height 3 is 1.5, so
        // the body must be pushed up from 0.5; with a stale shape it would stay there.
        crate.GetComponent<BoxCollider>()!.Size = new Vector3(1f, 3f, 1f);
        host.Run(2f);

        Assert.Equal(1.5f, crate.Transform.Position.Y, 0.03f);
    }

    private static void AddShape(SceneObject body, string shape)
    {
        // A name without a case of its own gets the hull slab, so a new shape needs both a data
        // row and a case here.
        switch (shape)
        {
            case "box":
                body.AddComponent<BoxCollider>();
                break;
            case "sphere":
                body.AddComponent<SphereCollider>().Radius = 0.3f;
                break;
            case "upright capsule":
            case "lying capsule":
                CapsuleCollider capsule = body.AddComponent<CapsuleCollider>();
                capsule.Direction = shape == "upright capsule" ? 1 : 0;
                break;
            case "offset box":
                // The shape sits a metre below the object's origin.
                body.AddComponent<BoxCollider>().Center = new Vector3(0f, -1f, 0f);
                break;
            default:
                // A flat slab as a hull: four points low, four high, half a metre thick.
                body.AddComponent<ConvexHullCollider>().SetPoints(
                [
                    new(-1f, -0.25f, -1f), new(1f, -0.25f, -1f), new(-1f, -0.25f, 1f), new(1f, -0.25f, 1f),
                    new(-1f, 0.25f, -1f), new(1f, 0.25f, -1f), new(-1f, 0.25f, 1f), new(1f, 0.25f, 1f),
                ]);
                break;
        }
    }
}
