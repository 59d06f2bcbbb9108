namespace Hoofbeat.Content.Catalogue;

/// <summary>A small seeded generator (xorshift), so a pattern's spots fall the same way every time it is built.</summary>
internal struct PatternRandom
{
    private uint _state;

    public PatternRandom(int seed) => _state = (uint)seed * 2654435761u ^ 0x9E3779B9u;

    /// <summary>A number in [0, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x == 0 ? 1u : x;
        return (_state >> 8) * (1f / 16777216f);
    }

    public float Range(float low, float high) => low + ((high - low) * Next());
}
