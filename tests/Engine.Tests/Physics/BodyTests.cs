/*
 * Steps small scenes and checks how a Rigidbody behaves: falling, resting, kinematic moves, frozen
 * axes, force modes, sleep, teleporting and rolling. Each test builds its scene in the callback
 * given to PhysicsTestHost, then alternates between acting on a body and running the host, and
 * compares the result with hand-worked motion. Ground, Box, Ball and Step come from the static
 * import of PhysicsTestHost. A Box given no mass has a collider but no Rigidbody, while a Ball has
 * a body even when its mass is left out.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Sessions;
using static Hoofbeat.Engine.Tests.Physics.PhysicsTestHost;

namespace Hoofbeat.Engine.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    /// <summary>
    /// xUnit makes a new instance for each test case and calls this after it; the host, held by a
    /// using in the test method, is already disposed by then.
    /// </summary>
    public void Dispose() => _session.Dispose();

    [Fact]
    public void A_box_falls_under_gravity_and_comes_to_rest_on_the_ground()
    {
        SceneObject crate = null!;
        using var host = new PhysicsTestHost(() =>
        {
            Ground();
            crate = Box("Crate", new Vector3(0f, 5f, 0f), Vector3.One, mass: 2f);
        });
        Rigidbody body = crate.GetComponent<Rigidbody>()!;

        host.Run(0.5f);
        // Free fall for 0.5 s covers about 1.23 m (half of 9.81 times 0.25), so the crate should
        // be near 3.77 and moving at about 4.9 m/s.
        Assert.InRange(crate.Transform.Position.Y, 3.5f, 4.0f);
        Assert.True(body.Velocity.Y < -4f);

        host.Run(4f);
        // A unit cube resting on ground at y = 0 has its centre at half its height.
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.02f);
        Assert.Equal(0f, body.Velocity.Length(), 0.05f);
        Assert.True(body.IsSleeping);
    }

    [Fact]
    public void A_kinematic_body_is_not_moved_by_what_lands_on_it_or_pushes_it()
    {
        SceneObject pillar = null!;
        SceneObject weight = null!;
        SceneObject ram = null!;
        using var host = new PhysicsTestHost(() =>
        {
            Ground();
            pillar = Box("Pillar", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f), mass: 1f);
            pillar.GetComponent<Rigidbody>()!.IsKinematic = true;
            weight = Box("Weight", new Vector3(0f, 4f, 0f), Vector3.One, mass: 500f);
            ram = Box("Ram", new Vector3(-3f, 1f, 0f), Vector3.One, mass: 200f);
            ram.GetComponent<Rigidbody>()!.Velocity = new Vector3(8f, 0f, 0f);
        });

        host.Run(3f);
        // Compared without tolerance: a kinematic body must not shift even slightly under the 500
        // kg weight or the ram.
        Assert.Equal(new Vector3(0f, 1f, 0f), pillar.Transform.Position);
        Assert.Equal(Quaternion.Identity, pillar.Transform.Rotation);
        // The pillar is 2 m tall and centred at y = 1, so its top is at 2 and the weight's centre
        // rests half a metre above that.
        Assert.Equal(2.5f, weight.Transform.Position.Y, 0.05f);
        // Touching faces put the ram's centre at -1 (both half widths are 0.5); the limit of -0.9
        // leaves a little room for overlap.
        Assert.True(ram.Transform.Position.X < -0.9f, "the ram stopped at the pillar instead of going through");
    }

    [Fact]
    public void A_kinematic_body_moved_with_MovePosition_pushes_a_dynamic_one_out_of_its_way()
    {
        SceneObject plough = null!;
        SceneObject crate = null!;
        using var host = new PhysicsTestHost(() =>
        {
            Ground();
            plough = Box("Plough", new Vector3(-3f, 0.5f, 0f), new Vector3(1f, 1f, 3f), mass: 1f);
            plough.GetComponent<Rigidbody>()!.IsKinematic = true;
            crate = Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 1f);
        });
        Rigidbody body = plough.GetComponent<Rigidbody>()!;

        for (int i = 1; i <= 100; i++)
        {
            // Each target is 5 cm past the last and gets one frame to be reached. The hundredth is
            // -3 + 100 * 0.05 = 2, the position checked below.
            body.MovePosition(new Vector3(-3f + (i * 0.05f), 0.5f, 0f));
            host.Frames(1);
        }

        Assert.Equal(2f, body.Position.X, 0.001f);
        // With the plough at 2, touching faces put the crate's centre at 3, less a little allowed
        // overlap.
        Assert.True(crate.Transform.Position.X > 2.9f, "the crate was pushed ahead of the plough");

        // A move lasts one step: with no new target the plough stops where it is.
        host.Frames(5);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(2f, body.Position.X, 0.001f);
    }

    [Fact]
    public void A_kinematic_body_turned_with_MoveRotation_arrives_in_one_step_and_stops()
    {
        SceneObject door = null!;
        using var host = new PhysicsTestHost(() =>
        {
            door = Box("Door", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 0.1f), mass: 1f);
            door.GetComponent<Rigidbody>()!.IsKinematic = true;
        });
        Rigidbody body = door.GetComponent<Rigidbody>()!;
        Quaternion target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

        body.MoveRotation(target);
        host.Frames(1);
        // The absolute value is needed because q and -q are the same rotation. A dot product above
        // 0.99999 means the two are within about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(target, body.Rotation)) > 0.99999f);
        Assert.Equal(new Vector3(0f, 1f, 0f), body.Position);

        host.Frames(3);
        // Checked again after three frames without a new target, so a door that swung on past the
        // angle would fail here.
        Assert.True(MathF.Abs(Quaternion.Dot(target, body.Rotation)) > 0.99999f);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
    }

    [Fact]
    public void A_fixed_collider_falls_once_given_a_rigidbody_and_stops_when_it_loses_it()
    {
        SceneObject crate = null!;
        using var host = new PhysicsTestHost(() =>
        {
            Ground();
            crate = Box("Crate", new Vector3(0f, 6f, 0f), Vector3.One);
        });
        host.Run(0.5f);
        // Without a Rigidbody the crate is fixed, so half a second of gravity must leave its
        // height exactly as it was.
        Assert.Equal(6f, crate.Transform.Position.Y);

        Rigidbody body = crate.AddComponent<Rigidbody>();
        host.Run(0.5f);
        float falling = crate.Transform.Position.Y;
        // Half a second of free fall from 6 ends near 4.77.
        Assert.InRange(falling, 4.5f, 5.5f);

        EngineObject.Destroy(body);
        host.Run(0.5f);
        // At about 4.9 m/s a single further step of 0.02 s would be nearly 0.1 m, so the tolerance
        // allows hardly more than that.
        Assert.Equal(crate.Transform.Position.Y, falling, 0.1f);
        host.Run(0.5f);
        // The ray goes down from above the crate and must meet it before the ground, which shows
        // the collider outlived its body. The full name is needed because plain Physics means the
        // Tests.Physics namespace here.
        Assert.True(Hoofbeat.Engine.Physics.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal("Crate", hit.Collider.Name);
    }

    /// <summary>
    /// The third vector is a mask, not a distance. In the first row Z is 0 although it is not
    /// frozen, since neither the push nor gravity acts along it.
    /// </summary>
    public static TheoryData<RigidbodyConstraints, Vector3, Vector3> FrozenAxes => new()
    {
        // constraints, velocity change given, which position axes may move (1) or must not (0)
        { RigidbodyConstraints.FreezePositionY, new Vector3(3f, 3f, 0f), new Vector3(1f, 0f, 0f) },
        { RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ, new Vector3(3f, 8f, 3f), new Vector3(0f, 1f, 0f) },
        { RigidbodyConstraints.FreezePosition, new Vector3(3f, 3f, 3f), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(FrozenAxes))]
    public void A_frozen_axis_holds_against_pushes_and_gravity(RigidbodyConstraints constraints, Vector3 push, Vector3 free)
    {
        SceneObject crate = null!;
        using var host = new PhysicsTestHost(() =>
        {
            // There is no ground here, so gravity pulls throughout and the rows that freeze Y test
            // against it as well as against the push.
            crate = Box("Crate", new Vector3(0f, 10f, 0f), Vector3.One, mass: 1f);
            crate.GetComponent<Rigidbody>()!.Constraints = constraints;
        });
        Rigidbody body = crate.GetComponent<Rigidbody>()!;

        body.AddForce(push, ForceMode.VelocityChange);
        host.Run(0.5f);

        Vector3 moved = body.Position - new Vector3(0f, 10f, 0f);
        for (int axis = 0; axis < 3; axis++)
        {
            if (free[axis] == 0f)
            {
                // A held axis must not drift at all, hence no tolerance.
                Assert.Equal(0f, moved[axis]);
            }
            else
            {
                // The slowest expected motion is 3 m/s for 0.5 s, about 1.5 m. The upward push of
                // 8 m/s still gains about 2.8 m after gravity.
                Assert.True(MathF.Abs(moved[axis]) > 0.5f, "axis " + axis + " should have moved");
            }
        }
    }

    [Fact]
    public void Removing_all_constraints_frees_a_frozen_body()
    {
        SceneObject crate = null!;
        using var host = new PhysicsTestHost(() =>
        {
            Ground();
            crate = Box("Crate", new Vector3(0f, 3f, 0f), Vector3.One, mass: 1f);
            crate.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeAll;
        });
        Rigidbody body = crate.GetComponent<Rigidbody>()!;

        // Gravity tests the frozen position, and this impulse tests the frozen rotation.
        body.AddTorque(new Vector3(0f, 0f, 50f), ForceMode.Impulse);
        host.Run(1f);
        Assert.Equal(new Vector3(0f, 3f, 0f), crate.Transform.Position);
        Assert.Equal(Quaternion.Identity, crate.Transform.Rotation);

        body.RemoveAllConstraints();
        // The 2.5 m drop takes about 0.7 s, which leaves over a second to settle.
        host.Run(2f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.05f);
    }

    /// <summary>
    /// Force is scaled by time and divided by mass: 10 / 2 * 0.02 = 0.1. Acceleration ignores mass:
    /// 10 * 0.02 = 0.2. Impulse ignores time: 10 / 2 = 5. VelocityChange ignores both and gives 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Each_force_mode_changes_the_velocity_by_the_next_step(ForceMode mode, float expectedChange)
    {
        // 10 units on a 2 kg body over one 0.02 s step, in space.
        SceneObject probe = null!;
        using var host = new PhysicsTestHost(() => probe = Ball("Probe", Vector3.Zero, mass: 2f));
        PhysicsSettings.Gravity = Vector3.Zero;
        Rigidbody body = probe.GetComponent<Rigidbody>()!;
        body.AngularDrag = 0f;

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        host.Frames(1);

        Assert.Equal(expectedChange, body.Velocity.X, 1e-4f);
        // The body already moves at its new velocity within the same step: for VelocityChange that
        // is 10 * 0.02 = 0.2 m.
        Assert.Equal(expectedChange * Step, body.Position.X, 1e-4f);
    }

    [Fact]
    public void A_sleeping_body_wakes_when_pushed_or_woken()
    {
        SceneObject crate = null!;
        using var host = new PhysicsTestHost(() =>
        {
            Ground();
            crate = Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 1f);
        });
        Rigidbody body = crate.GetComponent<Rigidbody>()!;
        host.Run(2f);
        Assert.True(body.IsSleeping);

        body.WakeUp();
        host.Frames(1);
        Assert.False(body.IsSleeping);

        host.Run(2f);
        Assert.True(body.IsSleeping);
        body.AddForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);
        host.Frames(1);
        Assert.False(body.IsSleeping);
        // At 3 m/s one step covers 0.06 m; the lower limit leaves room for what friction takes.
        Assert.True(body.Position.Z > 0.02f);
    }

    [Fact]
    public void A_body_added_elsewhere_leaves_sleeping_bodies_asleep()
    {
        SceneObject crate = null!;
        using var host = new PhysicsTestHost(() =>
        {
            Ground();
            crate = Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 1f);
        });
        Rigidbody body = crate.GetComponent<Rigidbody>()!;
        host.Run(2f);
        Assert.True(body.IsSleeping);

        // Created after the crate has gone to sleep, about 14 m away across the ground and 5 m up,
        // so it touches nothing in the three frames that follow.
        Ball("Newcomer", new Vector3(10f, 5f, 10f));
        host.Frames(3);

        Assert.True(body.IsSleeping);
    }

    [Fact]
    public void Writing_a_bodys_transform_teleports_it_and_keeps_its_velocity()
    {
        SceneObject ball = null!;
        using var host = new PhysicsTestHost(() => ball = Ball("Ball", new Vector3(0f, 50f, 0f)));
        Rigidbody body = ball.GetComponent<Rigidbody>()!;
        host.Run(1f);
        // Read before the teleport, as the expected values below are built from it.
        Vector3 velocity = body.Velocity;

        ball.Transform.Position = new Vector3(10f, 20f, 0f);
        host.Frames(1);

        Assert.Equal(10f, body.Position.X, 1e-5f);
        // Gravity is added to the velocity first, then the body moves with the result. At roughly
        // -10 m/s the step takes it about 0.2 m below the height written.
        Assert.Equal(20f + ((velocity.Y - (9.81f * Step)) * Step), body.Position.Y, 1e-3f);
        Assert.Equal(velocity.Y - (9.81f * Step), body.Velocity.Y, 1e-3f);

        // Drawn between the last two steps: the frame ended on a step, so it shows the teleport spot.
        Assert.Equal(new Vector3(10f, 20f, 0f), ball.Transform.Position);
    }

    [Fact]
    public void A_ball_rolls_down_a_wedge()
    {
        SceneObject ball = null!;
        using var host = new PhysicsTestHost(() =>
        {
            Ground();
            var ramp = new SceneObject("Ramp");
            ramp.Transform.Position = new Vector3(0f, 1f, 0f);
            // The wedge is 2 m high and centred at y = 1, so its base lies on the ground. At z = 3
            // the slope is 1.75 high, and the ball starts a short drop above it.
            ramp.AddComponent<ConvexHullCollider>().SetPoints(ConvexHullCollider.Wedge(new Vector3(4f, 2f, 8f)));
            // The slope rises from z = -4 to z = 4 (height 0 to 2): start near the top.
            ball = Ball("Ball", new Vector3(0f, 2.2f, 3f), radius: 0.3f);
        });
        Quaternion start = ball.Transform.Rotation;

        host.Run(0.1f);
        Assert.InRange(ball.Transform.Position.Y, 1.5f, 2.3f);
        host.Run(4f);

        Vector3 position = ball.Transform.Position;
        // The foot of the ramp is at z = -4, so this is half a metre beyond it, where the ball's
        // centre should be one radius above the ground.
        Assert.True(position.Z < -4.5f, "the ball left the foot of the ramp, z = " + position.Z);
        Assert.Equal(0.3f, position.Y, 0.05f);
        // The turn between two unit quaternions is twice the arccosine of their dot product.
        // Clamping keeps a value rounded to just over 1 from giving NaN.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(start, ball.Transform.Rotation)), 0f, 1f));
        // The angle cannot exceed half a turn, and a ball that has rolled whole turns may look
        // almost unturned, so a high spin is accepted as well.
        Assert.True(turned > 0.5f || ball.GetComponent<Rigidbody>()!.AngularVelocity.Length() > 5f, "the ball rolled rather than slid");
    }
}
