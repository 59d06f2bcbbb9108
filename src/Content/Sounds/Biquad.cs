using System.Runtime.CompilerServices;

namespace Hoofbeat.Content.Sounds;

/// <summary>
/// A second-order filter (the usual audio-cookbook low-pass, high-pass and band-pass shapes).
/// Coefficients can be changed while it runs, for sweeps; the state carries over.
/// </summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    public static Biquad LowPass(double frequency, double q)
    {
        var filter = default(Biquad);
        filter.SetLowPass(frequency, q);
        return filter;
    }

    public static Biquad HighPass(double frequency, double q)
    {
        var filter = default(Biquad);
        filter.SetHighPass(frequency, q);
        return filter;
    }

    public static Biquad BandPass(double frequency, double q)
    {
        var filter = default(Biquad);
        filter.SetBandPass(frequency, q);
        return filter;
    }

    public void SetLowPass(double frequency, double q)
    {
        (double cos, double alpha) = Angle(frequency, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, cos, alpha);
    }

    public void SetHighPass(double frequency, double q)
    {
        (double cos, double alpha) = Angle(frequency, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, cos, alpha);
    }

    /// <summary>Band-pass with a peak gain of 1 at <paramref name="frequency"/>.</summary>
    public void SetBandPass(double frequency, double q)
    {
        (double cos, double alpha) = Angle(frequency, q);
        Set(alpha, 0, -alpha, cos, alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        float y = (_b0 * x) + _z1;
        _z1 = (_b1 * x) - (_a1 * y) + _z2;
        _z2 = (_b2 * x) - (_a2 * y);
        return y;
    }

    private static (double Cos, double Alpha) Angle(double frequency, double q)
    {
        // Kept below Nyquist so a sweep cannot turn the filter unstable.
        double f = Math.Clamp(frequency, 10, SampleBuffer.Rate * 0.45);
        double w0 = 2 * Math.PI * f / SampleBuffer.Rate;
        return (Math.Cos(w0), Math.Sin(w0) / (2 * q));
    }

    private void Set(double b0, double b1, double b2, double cos, double alpha)
    {
        double a0 = 1 + alpha;
        _b0 = (float)(b0 / a0);
        _b1 = (float)(b1 / a0);
        _b2 = (float)(b2 / a0);
        _a1 = (float)(-2 * cos / a0);
        _a2 = (float)((1 - alpha) / a0);
    }
}
