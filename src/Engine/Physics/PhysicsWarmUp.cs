using System.Diagnostics;
using Hoofbeat.Engine.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Jitter2's first steps are slow (25 to 36 ms on these machines) while its code compiles. A
/// throwaway world is stepped through every path once per process, when the first physics
/// component is created: that happens while a scene is being built, not in a played frame.
/// </summary>
public static class PhysicsWarmUp
{
    // Once per process, not per session: what it warms is the process's compiled code.
    private static int s_done;
    private static long s_durationTicks;

    /// <summary>How long the warm-up took, for the load-time log.</summary>
    public static TimeSpan Duration => TimeSpan.FromTicks(Interlocked.Read(ref s_durationTicks));

    /// <summary>Warms up now if this process has not yet (scene code may call it from a load step).</summary>
    public static void RunOnce()
    {
        if (Interlocked.Exchange(ref s_done, 1) != 0)
        {
            return;
        }

        long start = Stopwatch.GetTimestamp();
        using (var world = new JitterWorld())
        {
            Populate(world);
            // Both solvers; the worker threads only when the settings use them (starting them costs).
            bool threads = PhysicsSettings.MultiThreaded;
            for (int i = 0; i < 12; i++)
            {
                world.SolveMode = i < 6 ? SolveMode.Regular : SolveMode.Deterministic;
                world.Step(0.02f, multiThread: threads && (i & 1) == 0);
            }

            world.DynamicTree.RayCast(new JVector(0f, 5f, 0f), -JVector.UnitY, null, null, out _, out _, out _);
            var from = new JVector(0f, 5f, 0f);
            JVector down = -JVector.UnitY;
            world.DynamicTree.SweepCastSphere(0.5f, from, down, null, null, out _, out _, out _, out _, out _);
        }

        TimeSpan took = Stopwatch.GetElapsedTime(start);
        Interlocked.Exchange(ref s_durationTicks, took.Ticks);
        Log.Info("physics warm-up took " + took.TotalMilliseconds.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + " ms");
    }

    private static void Populate(JitterWorld world)
    {
        RigidBody ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(20f, 1f, 20f));
        ground.MotionType = MotionType.Static;
        RigidBodyShape[] shapes =
        [
            new BoxShape(1f),
            new SphereShape(0.5f),
            new CapsuleShape(0.3f, 1f),
            new PointCloudShape([new JVector(-0.5f, 0f, -0.5f), new JVector(0.5f, 0f, -0.5f), new JVector(-0.5f, 0f, 0.5f), new JVector(0.5f, 0f, 0.5f), new JVector(0f, 1f, 0f)]),
            new TransformedShape(new BoxShape(0.5f), new JVector(0f, 0.25f, 0f)),
        ];
        RigidBody? previous = null;
        for (int i = 0; i < shapes.Length; i++)
        {
            RigidBody body = world.CreateRigidBody();
            body.AddShape(shapes[i]);
            body.Position = new JVector(i * 1.2f, 1.2f, 0f);
            if (previous is not null)
            {
                var hinge = new Jitter2.Dynamics.Constraints.HingeJoint(world, previous, body, new JVector((i - 0.5f) * 1.2f, 1.2f, 0f), JVector.UnitZ, AngularLimit.FromDegree(-45f, 45f));
                ConeLimit cone = world.CreateConstraint<ConeLimit>(previous, body);
                cone.Initialize(JVector.UnitX, AngularLimit.FromDegree(0f, 60f));
                _ = hinge;
            }

            previous = body;
        }

        RigidBody kinematic = world.CreateRigidBody();
        kinematic.AddShape(new SphereShape(0.5f));
        kinematic.MotionType = MotionType.Kinematic;
        kinematic.Velocity = new JVector(1f, 0f, 0f);
        var probe = new BoxShape(1f);
        _ = NarrowPhase.Overlap(probe, shapes[1], JQuaternion.Identity, JQuaternion.Identity, JVector.Zero, JVector.Zero);
    }
}
