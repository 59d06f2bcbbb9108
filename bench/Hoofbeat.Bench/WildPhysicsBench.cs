/*
 * Times the engine's physics layer against plain Jitter2 on equal piles of loose props, one area
 * at a time. The area's layout becomes one flat list of props, and that list builds both a
 * headless scene and a bare Jitter2 world, so an index means the same prop on both sides. Both
 * worlds settle untouched, then advance side by side through the timed steps. The list order,
 * sizes, masses and random draws per body have to stay equal on both sides, or the ratio compares
 * different work.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Physics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Hoofbeat.Bench;

/// <summary>
/// The physics layer against bare Jitter2 on each Wild area's loose props (balls, pins on their
/// boards, hurdles, figure stands and six staves for every barrel, as a blast throws them), on
/// the ground slab, sleeping off, all thrown up the same way on both sides every two seconds:
/// cost per step, the ratio and bytes per step. Ours is a whole headless frame holding one step.
/// </summary>
internal static class WildPhysicsBench
{
    private const float Step = 0.02f;
    /// <summary>
    /// At 0.02 s a step, settling is 4 s of simulated time without throws. The 2000 measured steps
    /// are 40 s with twenty throws, the first on step 0.
    /// </summary>
    private const int Settle = 200;
    private const int Steps = 2000;
    private const int ThrowEvery = 100;
    private const int StavesPerBarrel = 6;

    public static void Run()
    {
        // Areas count from 0 here, unlike in WildBench, and the report adds one.
        for (int area = 0; area < WildAreaFiles.AreaCount; area++)
        {
            Compare(area, WildAreaFiles.LoadOrBare(area));
        }
    }

    private static void Compare(int area, WildAreaLayout layout)
    {
        List<Prop> props = Props(layout);
        // Set before the host and its physics system exist, so our world starts with sleeping off,
        // matching AllowDeactivation = false on the bare side.
        PhysicsSettings.Reset();
        PhysicsSettings.SleepingAllowed = false;
        using var host = new HeadlessHost();
        PhysicsSystem physics = PhysicsSystem.Install(host.World);
        // Filled by the Boot callback in the order of props, which is also the order of
        // bareBodies; the throws rely on that match.
        var ours = new List<Rigidbody>(props.Count);
        host.Boot("WildPhysicsBench", _ => BuildOurs(props, ours));
        using JitterWorld bare = BuildBare(props, out List<RigidBody> bareBodies);
        // Each side has its own generator with the same seed. A shared one would hand the second
        // side the next numbers, and the two piles would be thrown differently.
        var randomOurs = new Random(5);
        var randomBare = new Random(5);
        for (int i = 0; i < Settle; i++)
        {
            bare.Step(Step, false);
            host.Step(Step);
        }

        var bareTimes = new double[Steps];
        var ourTimes = new double[Steps];
        long bareBytes = 0;
        long ourBytes = 0;
        for (int i = 0; i < Steps; i++)
        {
            if (i % ThrowEvery == 0)
            {
                ThrowOurs(ours, randomOurs);
                ThrowBare(bareBodies, randomBare);
            }

            // Even steps run the bare world first and odd steps ours, so cache contents or a drift
            // in clock speed do not favour the same side each time.
            if ((i & 1) == 0)
            {
                bareTimes[i] = Measure(() => bare.Step(Step, false), ref bareBytes);
                ourTimes[i] = Measure(() => host.Step(Step), ref ourBytes);
            }
            else
            {
                ourTimes[i] = Measure(() => host.Step(Step), ref ourBytes);
                bareTimes[i] = Measure(() => bare.Step(Step, false), ref bareBytes);
            }
        }

        // Each side is sorted on its own, so the ratio compares typical steps and not the same
        // step: 0.50 ms bare against 0.55 ms ours gives 1.10, inside the target.
        Array.Sort(bareTimes);
        Array.Sort(ourTimes);
        double bareMedian = bareTimes[Steps / 2];
        double ourMedian = ourTimes[Steps / 2];
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"wild physics: area {area + 1}, {props.Count} props, single-threaded, sleeping off: bare Jitter2 {bareMedian:F3} ms/step, ours {ourMedian:F3} ms/step, ratio {ourMedian / bareMedian:F2}x (target <= 1.15x); " +
            $"bytes/step ours {(double)ourBytes / Steps:F1}, bare {(double)bareBytes / Steps:F1}; {physics.MovingBodyCount} bodies moving"));
    }

    /// <summary>
    /// Runs one step and returns its milliseconds, adding this thread's allocations to bytes. The
    /// byte readings sit outside the clock readings, so they are not timed, and the caller creates
    /// the delegate before the first reading, so it is not counted.
    /// </summary>
    private static double Measure(Action step, ref long bytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        step();
        long ticks = Stopwatch.GetTimestamp() - start;
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return ticks * 1000.0 / Stopwatch.Frequency;
    }

    private static List<Prop> Props(WildAreaLayout layout)
    {
        var props = new List<Prop>();
        for (int i = 0; i < layout.Balls.Count; i++)
        {
            props.Add(new Prop(Kind.Sphere, LevelBuilder.V(layout.Balls[i]) + new Vector3(0f, 0.7f, 0f), new Vector3(WildAreaBuilder.BallRadius), 1.4f));
        }

        for (int i = 0; i < layout.Pins.Count; i++)
        {
            Vector3 at = LevelBuilder.V(layout.Pins[i]);
            props.Add(new Prop(Kind.Box, at + new Vector3(0f, 0.45f, 0f), new Vector3(2.6f, 0.16f, 2.6f), 30f));
            // Ten pins stand in rows of four, four and two. The division is between integers, so
            // pin 9 has column 1 and row 2 and lands at x = (1 - 1.5) * 0.5 = -0.25, z = (2 - 1) *
            // 0.45 = 0.45. With the board, a set adds eleven props.
            for (int pin = 0; pin < 10; pin++)
            {
                props.Add(new Prop(Kind.Capsule, at + new Vector3(((pin % 4) - 1.5f) * 0.5f, 1f, ((pin / 4) - 1f) * 0.45f), new Vector3(WildAreaBuilder.PinRadius, WildAreaBuilder.PinHeight, 0f), 1.6f));
            }
        }

        for (int i = 0; i < layout.Hurdles.Count; i++)
        {
            props.Add(new Prop(Kind.Box, LevelBuilder.V(layout.Hurdles[i].Position) + new Vector3(0f, 0.6f, 0f), new Vector3(3.1f, 1.1f, 0.3f), 12f));
        }

        for (int i = 0; i < layout.Figures.Count; i++)
        {
            // Only the stand becomes a prop; the figure itself is simulated on neither side, and
            // one without a stand adds nothing.
            if (layout.Figures[i].OnStand)
            {
                props.Add(new Prop(Kind.Box, LevelBuilder.V(layout.Figures[i].Position) + new Vector3(0f, 0.3f, 0f), new Vector3(1.4f, 0.5f, 1.4f), 25f));
            }
        }

        for (int i = 0; i < layout.Barrels.Count; i++)
        {
            Vector3 at = LevelBuilder.V(layout.Barrels[i]);
            // The staves start as a stack with centres 0.12 apart, from 0.3 up to 0.9. Each is
            // 0.07 thick, so a gap of 0.05 keeps them from overlapping at the start.
            for (int s = 0; s < StavesPerBarrel; s++)
            {
                props.Add(new Prop(Kind.Box, at + new Vector3(0f, 0.3f + (s * 0.12f), 0f), new Vector3(0.3f, 0.07f, 0.55f), 0.6f));
            }
        }

        return props;
    }

    private static void BuildOurs(List<Prop> props, List<Rigidbody> bodies)
    {
        var ground = new SceneObject("Ground");
        // The slab is 1 thick, so a centre at -0.5 puts its top at height 0. The bare ground uses
        // the same numbers.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(240f, 1f, 240f);
        for (int i = 0; i < props.Count; i++)
        {
            Prop prop = props[i];
            var body = new SceneObject("Prop " + i);
            body.Transform.Position = prop.At;
            Rigidbody rigidbody = body.AddComponent<Rigidbody>();
            rigidbody.Mass = prop.Mass;
            switch (prop.Kind)
            {
                case Kind.Sphere:
                    body.AddComponent<SphereCollider>().Radius = prop.Size.X;
                    break;
                case Kind.Capsule:
                    CapsuleCollider capsule = body.AddComponent<CapsuleCollider>();
                    capsule.Radius = prop.Size.X;
                    capsule.Height = prop.Size.Y;
                    break;
                default:
                    body.AddComponent<BoxCollider>().Size = prop.Size;
                    break;
            }

            bodies.Add(rigidbody);
        }
    }

    /// <summary>
    /// The bodies come out in the order of props. The caller owns the returned world and has to
    /// dispose it.
    /// </summary>
    private static JitterWorld BuildBare(List<Prop> props, out List<RigidBody> bodies)
    {
        // The same bodies and the same settings our layer gives Jitter2.
        var world = new JitterWorld { AllowDeactivation = false, SolverIterations = (6, 4), SubstepCount = 1 };
        RigidBody ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(240f, 1f, 240f));
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
        ground.Friction = 0.6f;
        // The share of spin removed per step, equal to dividing the spin by 1 + 0.05 * Step: 0.001
        // / 1.001, or about 0.000999. It depends on Step, so it is computed from it.
        float angularDamping = (0.05f * Step) / (1f + (0.05f * Step));
        bodies = new List<RigidBody>(props.Count);
        for (int i = 0; i < props.Count; i++)
        {
            Prop prop = props[i];
            RigidBody body = world.CreateRigidBody();
            // Jitter2's capsule length leaves out the round ends, while Size.Y is the full height,
            // so two radii come off: height 1 with radius 0.2 gives 0.6. The clamp turns a capsule
            // shorter than its own width into a sphere.
            RigidBodyShape shape = prop.Kind switch
            {
                Kind.Sphere => new SphereShape(prop.Size.X),
                Kind.Capsule => new CapsuleShape(prop.Size.X, MathF.Max(prop.Size.Y - (2f * prop.Size.X), 0f)),
                _ => new BoxShape(prop.Size.X, prop.Size.Y, prop.Size.Z),
            };
            body.AddShape(shape);
            body.Position = new JVector(prop.At.X, prop.At.Y, prop.At.Z);
            // Has to follow AddShape, because the inertia is worked out from the attached shape
            // and adding a shape sets a mass of its own.
            body.SetMassInertia(prop.Mass);
            body.Friction = 0.6f;
            body.Damping = (0f, angularDamping);
            bodies.Add(body);
        }

        return world;
    }

    /// <summary>
    /// Bodies get a throw whatever their state, as in ThrowBare, so both generators advance by the
    /// same amount and stay in step.
    /// </summary>
    private static void ThrowOurs(List<Rigidbody> bodies, Random random)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            (Vector3 velocity, Vector3 spin) = Throw(random);
            bodies[i].Velocity = velocity;
            bodies[i].AngularVelocity = spin;
        }
    }

    private static void ThrowBare(List<RigidBody> bodies, Random random)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            (Vector3 velocity, Vector3 spin) = Throw(random);
            bodies[i].Velocity = new JVector(velocity.X, velocity.Y, velocity.Z);
            bodies[i].AngularVelocity = new JVector(spin.X, spin.Y, spin.Z);
        }
    }

    /// <summary>
    /// Draws six numbers per call, in the order written: three for velocity, then three for spin.
    /// Both sides come through here, so a changed range applies to both.
    /// </summary>
    private static (Vector3 Velocity, Vector3 Spin) Throw(Random random) => (
        new Vector3((random.NextSingle() - 0.5f) * 8f, 3f + (random.NextSingle() * 4f), (random.NextSingle() - 0.5f) * 8f),
        new Vector3(random.NextSingle() * 4f, random.NextSingle() * 4f, random.NextSingle() * 4f));

    /// <summary>
    /// Both builders treat any kind other than Sphere and Capsule as a box, so a new kind needs a
    /// case in each of them.
    /// </summary>
    private enum Kind
    {
        Sphere,
        Capsule,
        Box,
    }

    /// <summary>
    /// Size is read by Kind: a sphere takes X as its radius, a capsule X as radius and Y as full
    /// height, and a box all three as edge lengths.
    /// </summary>
    private readonly record struct Prop(Kind Kind, Vector3 At, Vector3 Size, float Mass);
}
