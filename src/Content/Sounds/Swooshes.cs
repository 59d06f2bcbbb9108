using System.Runtime.CompilerServices;

namespace Hoofbeat.Content.Sounds;

/// <summary>Moving air: the boost pickup and the booster surge, noise through a sweeping band-pass.</summary>
internal static class Swooshes
{
    /// <summary>Noise whose band rises from <paramref name="fromHz"/> to <paramref name="toHz"/>, swelling and fading like a pass-by.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SampleBuffer Whoosh(double seconds, double fromHz, double toHz, uint seed)
    {
        SampleBuffer buffer = SampleBuffer.ForSeconds(seconds);
        var noise = new NoiseSource(seed);
        Biquad band = Biquad.BandPass(fromHz, 2.2);
        double ratio = toHz / fromHz;
        int frames = buffer.Length;
        for (int i = 0; i < frames; i++)
        {
            double along = (double)i / (frames - 1);
            if ((i & 31) == 0)
            {
                band.SetBandPass(fromHz * Math.Pow(ratio, along), 2.2);
            }

            // A hump that peaks two thirds of the way, 0 at both ends.
            double hump = Math.Sin(Math.PI * Math.Pow(along, 0.6));
            buffer.Mix(i, band.Process(noise.Next()) * (float)(hump * hump));
        }

        return buffer;
    }

    /// <summary>The booster kicking in: a rising whoosh under a rising two-tone hum.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SampleBuffer Booster()
    {
        const double Seconds = 0.9;
        SampleBuffer buffer = Whoosh(Seconds, 250, 3500, 0x424F4F53);
        int frames = buffer.Length;
        int attack = SampleBuffer.Frames(0.03);
        int release = SampleBuffer.Frames(0.12);
        double phase = 0;
        for (int i = 0; i < frames; i++)
        {
            double along = (double)i / (frames - 1);
            double frequency = 180 * Math.Pow(4, along);
            float hum = (SineTable.At(phase) + (0.4f * SineTable.At(phase * 2)) + (0.2f * SineTable.At(phase * 3))) * 0.25f;
            buffer.Mix(i, hum * Synth.Edges(i, frames, attack, release));
            phase += frequency / SampleBuffer.Rate;
        }

        return buffer;
    }
}
