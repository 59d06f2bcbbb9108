using System.Runtime.CompilerServices;

namespace Hoofbeat.Content.Sounds;

/// <summary>exp(-t / τ) sample by sample, by multiplying: far cheaper than calling Math.Exp each sample.</summary>
internal struct Decay
{
    private readonly double _step;
    private double _value;

    /// <param name="seconds">τ, the time to fall to 1/e; 0 or less never decays.</param>
    public Decay(double seconds)
    {
        _step = seconds > 0 ? Math.Exp(-1.0 / (seconds * SampleBuffer.Rate)) : 1.0;
        _value = 1.0;
    }

    /// <summary>The value for this sample; the next call gives the next sample's.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        double value = _value;
        _value *= _step;
        return (float)value;
    }
}
