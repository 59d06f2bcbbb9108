using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// The session's physics settings, read by every scene's world before each step: gravity, the
/// solver, sleeping, threads, and the table of layer pairs that do not collide.
/// </summary>
public static class PhysicsSettings
{
    private static readonly SessionLocal<SettingsState> s_state = new(static () => new SettingsState());

    private static SettingsState S => s_state.Value;

    /// <summary>Bumped on every change (from 1), so worlds re-read the settings only when they changed.</summary>
    internal static int Version => S.Version;

    public static Vector3 Gravity
    {
        get => S.Gravity;
        set => Set(ref S.Gravity, value);
    }

    /// <summary>
    /// Solves contacts and joints in a repeatable order: identical results across runs, processes and
    /// thread counts. Tests and level validation switch it on.
    /// </summary>
    public static bool Deterministic
    {
        get => S.Deterministic;
        set => Set(ref S.Deterministic, value);
    }

    /// <summary>
    /// Steps on Jitter2's worker threads. Off by default: between frames the workers go to sleep,
    /// and waking them costs 0.2 to 0.3 ms a step on these machines, more than a small scene's whole
    /// step (10 bodies: 0.1 ms on one thread); with 200 awake bodies both ways cost about the same.
    /// </summary>
    public static bool MultiThreaded
    {
        get => S.MultiThreaded;
        set => Set(ref S.MultiThreaded, value);
    }

    /// <summary>Bodies that stay still for a second fall asleep and cost nothing until woken.</summary>
    public static bool SleepingAllowed
    {
        get => S.SleepingAllowed;
        set => Set(ref S.SleepingAllowed, value);
    }

    public static int SolverIterations
    {
        get => S.SolverIterations;
        set => Set(ref S.SolverIterations, Math.Max(1, value));
    }

    public static int RelaxationIterations
    {
        get => S.RelaxationIterations;
        set => Set(ref S.RelaxationIterations, Math.Max(0, value));
    }

    /// <summary>Solver substeps per fixed step; more keep long joint chains stiffer.</summary>
    public static int Substeps
    {
        get => S.Substeps;
        set => Set(ref S.Substeps, Math.Max(1, value));
    }

    /// <summary>Makes colliders on the two layers pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        SettingsState s = S;
        if (ignore)
        {
            s.CollidesWith[layerA] &= ~(1u << layerB);
            s.CollidesWith[layerB] &= ~(1u << layerA);
        }
        else
        {
            s.CollidesWith[layerA] |= 1u << layerB;
            s.CollidesWith[layerB] |= 1u << layerA;
        }

        s.Version++;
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
        return unchecked((int)S.CollidesWith[layer]);
    }

    internal static bool LayersCollide(int layerA, int layerB) => (S.CollidesWith[layerA] & (1u << layerB)) != 0;

    /// <summary>The session's layer table itself (changed in place, never replaced), for the step's filters.</summary>
    internal static uint[] CollisionTable => S.CollidesWith;

    /// <summary>Back to the defaults: earth gravity, regular solver on one thread, sleeping on, every layer colliding.</summary>
    public static void Reset() => S.Reset();

    private static void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            S.Version++;
        }
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= Layers.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
        }
    }

    private sealed class SettingsState
    {
        public readonly uint[] CollidesWith = new uint[Layers.Count];
        public Vector3 Gravity;
        public bool Deterministic;
        public bool MultiThreaded;
        public bool SleepingAllowed;
        public int SolverIterations;
        public int RelaxationIterations;
        public int Substeps;
        public int Version;

        public SettingsState() => Reset();

        public void Reset()
        {
            Gravity = new Vector3(0f, -9.81f, 0f);
            Deterministic = false;
            MultiThreaded = false;
            SleepingAllowed = true;
            SolverIterations = 6;
            RelaxationIterations = 4;
            Substeps = 1;
            Array.Fill(CollidesWith, uint.MaxValue);
            Version++;
        }
    }
}
