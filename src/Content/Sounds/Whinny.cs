using System.Runtime.CompilerServices;

namespace Hoofbeat.Content.Sounds;

/// <summary>
/// The horse setting off (the game's "engine start"): a whinny. A buzzy voice leaps up, then falls
/// back in a fast flutter, shaped by three formant bands and a little breath, like a neigh.
/// </summary>
internal static class Whinny
{
    private const int Harmonics = 10;

    /// <param name="pitch">1 for the standard horse; below 1 a bigger, deeper one.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SampleBuffer Neigh(double pitch, double seconds, uint seed)
    {
        SampleBuffer buffer = SampleBuffer.ForSeconds(seconds);
        var noise = new NoiseSource(seed);
        Biquad low = Biquad.BandPass(750 * pitch, 3);
        Biquad mid = Biquad.BandPass(1500 * pitch, 4);
        Biquad high = Biquad.BandPass(2800 * pitch, 5);
        Biquad breath = Biquad.BandPass(2200, 1.5);
        int frames = buffer.Length;
        int attack = SampleBuffer.Frames(0.03);
        int release = SampleBuffer.Frames(0.15);
        const double Rise = 0.16;
        double phase = 0;
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / SampleBuffer.Rate;
            double flutterHz = 11 + (5 * t / seconds);
            double flutter = SineTable.At(flutterHz * t);
            double baseHz = t < Rise
                ? 430 + (620 * Math.Sin(0.5 * Math.PI * t / Rise))
                : 1050 * Math.Pow(0.36, (t - Rise) / (seconds - Rise));
            double f0 = baseHz * pitch * (1 + (0.11 * flutter * Math.Min(1, t / Rise)));

            float voice = 0f;
            for (int h = 1; h <= Harmonics; h++)
            {
                voice += SineTable.At(phase * h) / h;
            }

            phase += f0 / SampleBuffer.Rate;
            if (phase >= 1)
            {
                phase -= 1;
            }

            float shaped = (1.2f * low.Process(voice)) + mid.Process(voice) + (0.6f * high.Process(voice));
            float air = 0.25f * breath.Process(noise.Next());
            float tremolo = (float)(0.7 + (0.3 * flutter));
            buffer.Mix(i, (shaped * tremolo + air) * Synth.Edges(i, frames, attack, release));
        }

        return buffer;
    }
}
