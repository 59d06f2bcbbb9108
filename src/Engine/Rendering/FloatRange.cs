namespace Hoofbeat.Engine.Rendering;

/// <summary>A value picked at random between two bounds (equal bounds: a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value)
        : this(value, value)
    {
    }

    internal float Sample(ref ParticleRandom random) => Min + ((Max - Min) * random.NextFloat());
}
