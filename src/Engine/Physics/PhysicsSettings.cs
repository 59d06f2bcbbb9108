using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Process-wide physics settings, read by every scene's world before each step: gravity, the
/// solver, sleeping, threads, and the table of layer pairs that do not collide.
/// </summary>
public static class PhysicsSettings
{
    private static readonly uint[] s_collidesWith = new uint[Layers.Count];
    private static Vector3 s_gravity;
    private static bool s_deterministic;
    private static bool s_multiThreaded;
    private static bool s_sleepingAllowed;
    private static int s_solverIterations;
    private static int s_relaxationIterations;
    private static int s_substeps;

    static PhysicsSettings() => Reset();

    /// <summary>Bumped on every change, so worlds re-read the settings only when they changed.</summary>
    internal static int Version { get; private set; }

    public static Vector3 Gravity
    {
        get => s_gravity;
        set => Set(ref s_gravity, value);
    }

    /// <summary>
    /// Solves contacts and joints in a repeatable order: identical results across runs, processes and
    /// thread counts. Tests and level validation switch it on.
    /// </summary>
    public static bool Deterministic
    {
        get => s_deterministic;
        set => Set(ref s_deterministic, value);
    }

    /// <summary>
    /// Steps on Jitter2's worker threads. Off by default: between frames the workers go to sleep,
    /// and waking them costs 0.2 to 0.3 ms a step on these machines, more than a small scene's whole
    /// step (10 bodies: 0.1 ms on one thread); with 200 awake bodies both ways cost about the same.
    /// </summary>
    public static bool MultiThreaded
    {
        get => s_multiThreaded;
        set => Set(ref s_multiThreaded, value);
    }

    /// <summary>Bodies that stay still for a second fall asleep and cost nothing until woken.</summary>
    public static bool SleepingAllowed
    {
        get => s_sleepingAllowed;
        set => Set(ref s_sleepingAllowed, value);
    }

    public static int SolverIterations
    {
        get => s_solverIterations;
        set => Set(ref s_solverIterations, Math.Max(1, value));
    }

    public static int RelaxationIterations
    {
        get => s_relaxationIterations;
        set => Set(ref s_relaxationIterations, Math.Max(0, value));
    }

    /// <summary>Solver substeps per fixed step; more keep long joint chains stiffer.</summary>
    public static int Substeps
    {
        get => s_substeps;
        set => Set(ref s_substeps, Math.Max(1, value));
    }

    /// <summary>Makes colliders on the two layers pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            s_collidesWith[layerA] &= ~(1u << layerB);
            s_collidesWith[layerB] &= ~(1u << layerA);
        }
        else
        {
            s_collidesWith[layerA] |= 1u << layerB;
            s_collidesWith[layerB] |= 1u << layerA;
        }

        Version++;
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return !LayersCollide(layerA, layerB);
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public static int CollisionMask(int layer)
    {
        CheckLayer(layer);
        return unchecked((int)s_collidesWith[layer]);
    }

    internal static bool LayersCollide(int layerA, int layerB) => (s_collidesWith[layerA] & (1u << layerB)) != 0;

    /// <summary>Back to the defaults: earth gravity, regular solver on one thread, sleeping on, every layer colliding.</summary>
    public static void Reset()
    {
        s_gravity = new Vector3(0f, -9.81f, 0f);
        s_deterministic = false;
        s_multiThreaded = false;
        s_sleepingAllowed = true;
        s_solverIterations = 6;
        s_relaxationIterations = 4;
        s_substeps = 1;
        Array.Fill(s_collidesWith, uint.MaxValue);
        Version++;
    }

    private static void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Version++;
        }
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= Layers.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
        }
    }
}
