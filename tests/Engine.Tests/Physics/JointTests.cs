/*
 * Tests hinge limits, a ball socket's fixed length, breaking under load and collision between
 * joined bodies. Each scene hangs a box or ball on a joint whose anchor is given in the body's own
 * space, and joints without a ConnectedBody hold on to a fixed point in the world. The tests step
 * the host and judge the joint by the body's position, the contact log or the joint's broken
 * state. Swing pushes the door and measures the angles it passes through.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Sessions;
using static Hoofbeat.Engine.Tests.Physics.PhysicsTestHost;

namespace Hoofbeat.Engine.Tests.Physics;

public sealed class JointTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void A_hinged_door_turns_about_its_axis_and_stops_at_its_limits()
    {
        SceneObject door = null!;
        using var host = new PhysicsTestHost(() =>
        {
            door = Box("Door", new Vector3(0f, 1f, 0.5f), new Vector3(0.1f, 2f, 1f), mass: 10f);
            door.GetComponent<Rigidbody>()!.UseGravity = false;
            HingeJoint hinge = door.AddComponent<HingeJoint>();
            // Half the door's width back from its centre at z = 0.5, which puts the hinge line at
            // x = 0, z = 0.
            hinge.Anchor = new Vector3(0f, 0f, -0.5f);
            hinge.Axis = Vector3.UnitY;
            hinge.SetLimits(0f, 45f);
        });
        Rigidbody body = door.GetComponent<Rigidbody>()!;
        host.Frames(1);

        (float low, float high) opened = Swing(host, body, new Vector3(0f, 4f, 0f));
        (float low, float high) closed = Swing(host, body, new Vector3(0f, -4f, 0f));

        Assert.InRange(opened.high, 40f, 48f);
        Assert.InRange(closed.low, -3f, 5f);
        Assert.InRange(MathF.Min(opened.low, closed.low), -3f, 48f);
        Assert.Equal(0f, body.Position.Y - 1f, 0.01f);
        Vector3 hingeLine = body.Position - new Vector3(0f, 1f, 0f);
        // The door's centre must stay half a width from the hinge line, which shows the joint did
        // not stretch.
        Assert.Equal(0.5f, hingeLine.Length(), 0.02f);
    }

    [Fact]
    public void A_ball_socket_pendulum_keeps_its_length_as_it_swings()
    {
        SceneObject bob = null!;
        using var host = new PhysicsTestHost(() =>
        {
            bob = Ball("Bob", new Vector3(1f, 3f, 0f), radius: 0.2f);
            // One unit back from the bob, so the pivot lies at (0, 3, 0) and the pendulum starts
            // out level with a length of 1.
            bob.AddComponent<BallSocketJoint>().Anchor = new Vector3(-1f, 0f, 0f);
        });
        Rigidbody body = bob.GetComponent<Rigidbody>()!;
        var pivot = new Vector3(0f, 3f, 0f);

        float lowest = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            host.Frames(1);
            Assert.Equal(1f, Vector3.Distance(pivot, body.Position), 0.02f);
            // The bob passes its lowest point, near y = 2, and climbs again, so the minimum is
            // kept instead of reading the final height.
            lowest = MathF.Min(lowest, body.Position.Y);
        }

        Assert.True(lowest < 2.1f, "the bob swung down under the pivot");
    }

    [Theory]
    [InlineData(50f, true)]
    [InlineData(500f, false)]
    public void A_joint_pulled_harder_than_its_break_force_breaks(float breakForce, bool breaks)
    {
        // 10 kg hanging on the joint pulls with about 98 N.
        SceneObject weight = null!;
        BallSocketJoint joint = null!;
        using var host = new PhysicsTestHost(() =>
        {
            weight = Box("Weight", new Vector3(0f, 5f, 0f), new Vector3(0.5f), mass: 10f);
            joint = weight.AddComponent<BallSocketJoint>();
            joint.Anchor = new Vector3(0f, 0.5f, 0f);
            joint.BreakForce = breakForce;
        });
        int broken = 0;
        // A counter, not a flag, so that a joint reporting its break twice would fail.
        joint.Broken += _ => broken++;

        host.Run(1f);

        Assert.Equal(breaks, joint.IsBroken);
        Assert.Equal(breaks ? 1 : 0, broken);
        // Let go, the weight falls about 4.9 m in the second, from 5 to near 0.1; held, it stays
        // near 5.
        Assert.Equal(breaks, weight.GetComponent<Rigidbody>()!.Position.Y < 2f);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Joined_bodies_pass_through_each_other_unless_collision_is_enabled(bool enableCollision, int enters)
    {
        ContactLog log = null!;
        using var host = new PhysicsTestHost(() =>
        {
            SceneObject upper = Box("Upper", new Vector3(0f, 3f, 0f), Vector3.One, mass: 1f);
            upper.GetComponent<Rigidbody>()!.IsKinematic = true;
            // The lower box reaches up to 2.9 and the upper one down to 2.5, so they overlap from
            // the start and only the joint's setting decides whether an enter is reported.
            SceneObject lower = Box("Lower", new Vector3(0f, 2.4f, 0f), Vector3.One, mass: 1f);
            log = ContactLog.On(lower);
            BallSocketJoint joint = lower.AddComponent<BallSocketJoint>();
            joint.ConnectedBody = upper.GetComponent<Rigidbody>();
            joint.EnableCollision = enableCollision;
        });

        host.Run(0.5f);

        Assert.Equal(enters, log.Count("CollisionEnter Upper"));
    }

    private static (float Low, float High) Swing(PhysicsTestHost host, Rigidbody body, Vector3 angularImpulse)
    {
        // The door's pose is not reset first: the closing swing starts from wherever the opening
        // one left it.
        body.AddTorque(angularImpulse, ForceMode.Impulse);
        float low = float.MaxValue;
        float high = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            host.Frames(1);
            Vector3 edge = body.Position - new Vector3(0f, 1f, 0f);
            // Measured about the vertical hinge line: 0° when the door's centre lies along +Z,
            // growing towards +X. An edge of (0.354, 0, 0.354) gives 45°.
            float angle = MathF.Atan2(edge.X, edge.Z) * (180f / MathF.PI);
            low = MathF.Min(low, angle);
            high = MathF.Max(high, angle);
        }

        return (low, high);
    }
}
