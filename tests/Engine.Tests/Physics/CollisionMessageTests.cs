/*
 * Drops or rests bodies on a ground slab, then checks the contact messages that ContactLog
 * components wrote down. The build callback runs while the PhysicsTestHost is constructed, so the
 * captured locals are set before the tests use them. After running simulated time, the tests
 * compare the whole list of enter and exit entries, so an extra, missing or reordered message
 * fails.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Sessions;
using static Hoofbeat.Engine.Tests.Physics.PhysicsTestHost;

namespace Hoofbeat.Engine.Tests.Physics;

public sealed class CollisionMessageTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void A_landing_body_and_the_ground_hear_enter_with_each_others_object_tag_and_layer()
    {
        ContactLog crateLog = null!;
        ContactLog groundLog = null!;
        using var host = new PhysicsTestHost(() =>
        {
            SceneObject ground = Ground();
            ground.Layer = 9;
            groundLog = ContactLog.On(ground);
            // The crate's underside starts at y = 1.5, so it lands at about sqrt(2 × 9.8 × 1.5) ≈
            // 5.4 m/s, a little above the bound of 5 used below.
            SceneObject crate = Box("Crate", new Vector3(0f, 2f, 0f), Vector3.One, mass: 1f);
            crate.Tag = "Cargo";
            crateLog = ContactLog.On(crate);
        });

        host.Run(2f);

        Assert.Equal(["CollisionEnter Ground"], crateLog.CollisionChanges);
        Assert.Equal(["CollisionEnter Crate"], groundLog.CollisionChanges);
        CollisionCopy landing = crateLog.FirstEnter!;
        Assert.Equal(("Ground", "Ground", 9, "Crate"), (landing.Other, landing.OtherTag, landing.OtherLayer, landing.ThisCollider));
        // The normal points towards the receiver: up for the crate here, down for the ground
        // below. The relative velocity is the other body's minus the receiver's own, so the
        // falling crate reads a positive Y and the ground a negative one.
        Assert.Equal(1f, landing.Normal.Y, 0.01f);
        Assert.True(landing.RelativeVelocity.Y > 5f, "the crate met the ground at about 6 m/s: " + landing.RelativeVelocity);
        CollisionCopy struck = groundLog.FirstEnter!;
        Assert.Equal(("Crate", "Cargo", 0), (struck.Other, struck.OtherTag, struck.OtherLayer));
        Assert.Equal(-1f, struck.Normal.Y, 0.01f);
        Assert.True(struck.RelativeVelocity.Y < -5f);
    }

    [Fact]
    public void Stay_stops_while_both_bodies_sleep_and_lifting_off_gives_exit()
    {
        ContactLog log = null!;
        SceneObject crate = null!;
        using var host = new PhysicsTestHost(() =>
        {
            Ground();
            // With a half height of 0.5 the crate starts already touching the ground, so it
            // settles and falls asleep without a drop.
            crate = Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 1f);
            log = ContactLog.On(crate);
        });
        Rigidbody body = crate.GetComponent<Rigidbody>()!;
        host.Run(3f);
        Assert.True(body.IsSleeping);
        // Taken once the body sleeps; the further second must not add to it.
        int stays = log.Count("CollisionStay Ground");

        host.Run(1f);
        Assert.Equal(stays, log.Count("CollisionStay Ground"));

        // VelocityChange ignores mass. At 8 m/s upwards the crate is about 2.8 m up after half a
        // second and would need about 1.6 s to come down, so no second enter can join the list.
        body.AddForce(new Vector3(0f, 8f, 0f), ForceMode.VelocityChange);
        host.Run(0.5f);
        Assert.Equal(["CollisionEnter Ground", "CollisionExit Ground"], log.CollisionChanges);
    }

    public static TheoryData<string> Removals => ["ground collider disabled", "ground object inactive", "ground destroyed"];

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_collider_taken_out_of_a_contact_gives_exit(string how)
    {
        ContactLog log = null!;
        SceneObject ground = null!;
        using var host = new PhysicsTestHost(() =>
        {
            ground = Ground();
            log = ContactLog.On(Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 1f));
        });
        // The enter has to be reported before the ground is taken away, or there would be no
        // contact to end.
        host.Run(0.5f);

        switch (how)
        {
            case "ground collider disabled":
                ground.GetComponent<Collider>()!.Enabled = false;
                break;
            case "ground object inactive":
                ground.SetActive(false);
                break;
            // This branch stands for "ground destroyed", and a new entry in Removals without a
            // case of its own would land here too.
            default:
                EngineObject.Destroy(ground);
                break;
        }

        host.Run(0.5f);
        Assert.Equal(["CollisionEnter Ground", "CollisionExit Ground"], log.CollisionChanges);
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_the_rigidbodys_object()
    {
        ContactLog cartLog = null!;
        ContactLog wheelLog = null!;
        SceneObject cart = null!;
        using var host = new PhysicsTestHost(() =>
        {
            Ground();
            cart = new SceneObject("Cart");
            cart.Transform.Position = new Vector3(0f, 2f, 0f);
            // The cart has the rigidbody but no collider; its only shape is the wheel on the child
            // object, so both logs must hear of the same contact.
            cart.AddComponent<Rigidbody>();
            cartLog = ContactLog.On(cart);
            var wheel = new SceneObject("Wheel", cart);
            wheel.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            wheel.AddComponent<SphereCollider>().Radius = 0.25f;
            wheelLog = ContactLog.On(wheel);
        });

        host.Run(2f);

        Assert.Equal(["CollisionEnter Ground"], cartLog.CollisionChanges);
        Assert.Equal(["CollisionEnter Ground"], wheelLog.CollisionChanges);
        Assert.Equal("Wheel", cartLog.FirstEnter!.ThisCollider);
        // The wheel's centre is 0.5 below the cart and its radius is 0.25, so the cart comes to
        // rest 0.75 above the ground.
        Assert.Equal(0.75f, cart.Transform.Position.Y, 0.02f);
    }
}
