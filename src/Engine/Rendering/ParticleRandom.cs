using System.Numerics;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// A small seeded generator (xorshift32) so an emitter repeats exactly for the same seed and the
/// same frame times, on every machine and in every process.
/// </summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(int seed)
    {
        // Spread nearby seeds apart; xorshift must never hold zero.
        uint mixed = (uint)seed * 0x9E3779B9u;
        mixed ^= mixed >> 16;
        _state = mixed == 0 ? 0x6D2B79F5u : mixed;
    }

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>In [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A point in the unit ball, evenly spread.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3((NextFloat() * 2f) - 1f, (NextFloat() * 2f) - 1f, (NextFloat() * 2f) - 1f);
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    /// <summary>A unit direction, evenly spread.</summary>
    public Vector3 OnUnitSphere()
    {
        while (true)
        {
            Vector3 p = InsideUnitSphere();
            float length = p.Length();
            if (length > 1e-3f)
            {
                return p / length;
            }
        }
    }
}
