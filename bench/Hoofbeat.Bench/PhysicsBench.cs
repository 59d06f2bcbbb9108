using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Physics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Hoofbeat.Bench;

/// <summary>
/// The engine's physics layer against bare Jitter2 on the same 200-body scene (boxes and balls
/// dropped in a grid onto a slab, sleeping off so all 200 stay active), in one process, steps
/// interleaved: cost per step, the ratio, and bytes allocated per step. Ours is a whole headless
/// frame holding exactly one fixed step (sync, teleport checks, the step, triggers, contact
/// messages, transform writes).
/// </summary>
internal static class PhysicsBench
{
    private const int Bodies = 200;
    private const float Step = 0.02f;
    private const int Settle = 1000;
    private const int Rounds = 20;
    private const int StepsPerRound = 100;

    public static void Run()
    {
        Console.WriteLine("physics: 200 bodies on a slab, " + Environment.ProcessorCount + " cores");
        Compare(multiThreaded: false, sleeping: false, listening: false);
        Compare(multiThreaded: true, sleeping: false, listening: false);

        // Every body hearing enter and stay for each of its contacts: the message path's own cost.
        Compare(multiThreaded: false, sleeping: false, listening: true);

        // With everything asleep Jitter2 has almost nothing to do, so what is left is our layer's own work.
        Compare(multiThreaded: false, sleeping: true, listening: false);
        Console.WriteLine("physics: warm-up at first load " + PhysicsWarmUp.Duration.TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture) + " ms");
    }

    private static void Compare(bool multiThreaded, bool sleeping, bool listening)
    {
        PhysicsSettings.Reset();
        PhysicsSettings.SleepingAllowed = sleeping;
        PhysicsSettings.MultiThreaded = multiThreaded;
        using var host = new HeadlessHost();
        PhysicsSystem physics = PhysicsSystem.Install(host.World);
        host.Boot("PhysicsBench", _ => BuildOurs(listening));
        using JitterWorld bare = BuildBare(sleeping);

        for (int i = 0; i < Settle; i++)
        {
            bare.Step(Step, multiThreaded);
            host.Step(Step);
        }

        // Alternate single steps, so both sides see the same gaps (and the same cold worker threads).
        int steps = Rounds * StepsPerRound;
        var bareTimes = new double[steps];
        var ourTimes = new double[steps];
        long bareBytes = 0;
        long ourBytes = 0;
        long ourBytesAllThreads = 0;
        long ignored = 0;
        Action bareStep = () => bare.Step(Step, multiThreaded);
        Action ourStep = () => host.Step(Step);
        for (int i = 0; i < steps; i++)
        {
            // Who goes first alternates, so neither side always runs right after the other.
            if ((i & 1) == 0)
            {
                bareTimes[i] = Measure(bareStep, ref bareBytes, ref ignored);
                ourTimes[i] = Measure(ourStep, ref ourBytes, ref ourBytesAllThreads);
            }
            else
            {
                ourTimes[i] = Measure(ourStep, ref ourBytes, ref ourBytesAllThreads);
                bareTimes[i] = Measure(bareStep, ref bareBytes, ref ignored);
            }
        }

        double bareMedian = Median(bareTimes);
        double ourMedian = Median(ourTimes);
        string mode = (multiThreaded ? "multi-threaded" : "single-threaded") + (sleeping ? ", all asleep" : string.Empty)
            + (listening ? ", every body listening" : string.Empty);
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"physics {mode}: bare Jitter2 {bareMedian:F3} ms/step, ours {ourMedian:F3} ms/step, ratio {ourMedian / bareMedian:F2}x{(sleeping || listening ? string.Empty : " (target <= 1.15x)")}; " +
            $"bytes/step ours {(double)ourBytes / steps:F1} (main thread), {(double)ourBytesAllThreads / steps:F1} (all threads), bare {(double)bareBytes / steps:F1}; " +
            $"{physics.MovingBodyCount} bodies{(listening ? ", " + Listener.Messages + " messages" : string.Empty)}"));
    }

    /// <summary>One timed step; adds what it allocated on this thread and on all threads.</summary>
    private static double Measure(Action step, ref long threadBytes, ref long allBytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long beforeAll = GC.GetTotalAllocatedBytes(precise: true);
        long start = Stopwatch.GetTimestamp();
        step();
        long ticks = Stopwatch.GetTimestamp() - start;
        threadBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        allBytes += GC.GetTotalAllocatedBytes(precise: true) - beforeAll;
        return ticks * 1000.0 / Stopwatch.Frequency;
    }

    private static double Median(double[] times)
    {
        Array.Sort(times);
        return times[times.Length / 2];
    }

    private static Vector3 Place(int i) =>
        new(((i % 10) * 1.5f) - 7f, 1f + ((i / 100) * 1.2f), (((i / 10) % 10) * 1.5f) - 7f);

    private static void BuildOurs(bool listening)
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        for (int i = 0; i < Bodies; i++)
        {
            var body = new SceneObject("Body " + i);
            body.Transform.Position = Place(i);
            if (i % 2 == 0)
            {
                body.AddComponent<BoxCollider>();
            }
            else
            {
                body.AddComponent<SphereCollider>();
            }

            body.AddComponent<Rigidbody>();
            if (listening)
            {
                body.AddComponent<Listener>();
            }
        }
    }

    private static JitterWorld BuildBare(bool sleeping)
    {
        // The same bodies and the same settings our layer gives Jitter2.
        var world = new JitterWorld { AllowDeactivation = sleeping, SolverIterations = (6, 4), SubstepCount = 1 };
        RigidBody ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(100f, 1f, 100f));
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
        ground.Friction = 0.6f;
        float angularDamping = (0.05f * Step) / (1f + (0.05f * Step));
        for (int i = 0; i < Bodies; i++)
        {
            RigidBody body = world.CreateRigidBody();
            body.AddShape(i % 2 == 0 ? new BoxShape(1f) : new SphereShape(0.5f));
            Vector3 at = Place(i);
            body.Position = new JVector(at.X, at.Y, at.Z);
            body.SetMassInertia(1f);
            body.Friction = 0.6f;
            body.Damping = (0f, angularDamping);
        }

        return world;
    }

    private sealed class Listener : Behaviour
    {
        public static long Messages { get; private set; }

        protected override void OnCollisionEnter(Collision collision) => Messages++;

        protected override void OnCollisionStay(Collision collision) => Messages++;
    }
}
