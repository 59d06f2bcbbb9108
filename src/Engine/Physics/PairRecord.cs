using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Two colliders touching (or overlapping, for triggers) after a step. <see cref="A"/> is the one
/// registered first, so a pair has one key however the engine found it, and sorting by key gives
/// the same callback order in every run.
/// </summary>
internal struct PairRecord : IComparable<PairRecord>
{
    public long Key;
    public Collider A;
    public Collider B;

    /// <summary>The objects whose behaviours hear about each side: the rigidbody's object, else the collider's own.</summary>
    public SceneObject OwnerA;
    public SceneObject OwnerB;

    public Vector3 Point;

    /// <summary>From B towards A.</summary>
    public Vector3 Normal;

    /// <summary>What the solver pushed A with; B got the opposite.</summary>
    public Vector3 Impulse;

    public Vector3 VelocityA;
    public Vector3 VelocityB;

    /// <summary>False when both bodies sleep: the pair holds, but no stay message is sent.</summary>
    public bool Awake;

    public static long MakeKey(Collider a, Collider b) => ((long)a.Sequence << 32) | (uint)b.Sequence;

    /// <summary>Orders the pair so the earlier-registered collider is A (flipping the one-sided values).</summary>
    public void Order()
    {
        if (A.Sequence > B.Sequence)
        {
            (A, B) = (B, A);
            (OwnerA, OwnerB) = (OwnerB, OwnerA);
            (VelocityA, VelocityB) = (VelocityB, VelocityA);
            Normal = -Normal;
            Impulse = -Impulse;
        }

        Key = MakeKey(A, B);
    }

    public readonly int CompareTo(PairRecord other) => Key.CompareTo(other.Key);
}
