/*
 * Renders two one-shot effects by adding layers into a fresh buffer: a pitched low body, filtered
 * noise and, for the blast, loose clicks. The fall is two calls to one thud routine, the second
 * later, quieter and starting higher. Each layer has its own exponential decay, and Synth.Edges
 * shapes the ends of the noise and thud layers.
 */
using System.Runtime.CompilerServices;

namespace Hoofbeat.Content.Sounds;

/// <summary>Heavy sounds: a body hitting the ground, a barrel going off.</summary>
internal static class Impacts
{
    /// <summary>A dull thud and a smaller bounce: a low falling sine with a burst of muffled noise.</summary>
    public static SampleBuffer Wasted()
    {
        SampleBuffer buffer = SampleBuffer.ForSeconds(0.75);
        var noise = new NoiseSource(0x54485544);
        Thud(buffer, 0, 1f, 95, ref noise);
        // The generator is a struct passed by ref, so this bounce continues the noise sequence; a
        // copy would replay the first thud's. It ends at 0.24 + 0.45 = 0.69 s, inside the buffer.
        Thud(buffer, SampleBuffer.Frames(0.24), 0.4f, 110, ref noise);
        return buffer;
    }

    /// <summary>A deep thump under a roar of noise whose brightness falls away, with debris crackle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SampleBuffer BarrelBlast(uint seed, double thumpHz)
    {
        SampleBuffer buffer = SampleBuffer.ForSeconds(1.3);
        var noise = new NoiseSource(seed);
        Synth.Kick(buffer, 0, 0.9f, lowHz: thumpHz, seconds: 0.6);
        Biquad roar = Biquad.LowPass(4000, 0.8);
        int attack = SampleBuffer.Frames(0.002);
        int release = SampleBuffer.Frames(0.1);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = (double)i / SampleBuffer.Rate;
            // New coefficients cost an exponential, a sine and a cosine, so the sweep moves only
            // every 32 samples; the filter's state carries across.
            if ((i & 31) == 0)
            {
                roar.SetLowPass(250 + (3800 * Math.Exp(-t / 0.25)), 0.8);
            }

            float sample = roar.Process(noise.Next()) * 0.8f * (float)Math.Exp(-t / 0.35);

            // Debris: sparse clicks, thinning out.
            if (noise.NextUnit() < 0.0015 * Math.Exp(-t / 0.5))
            {
                sample += 0.5f * noise.Next();
            }

            buffer.Mix(i, sample * Synth.Edges(i, buffer.Length, attack, release));
        }

        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Thud(SampleBuffer buffer, int start, float amplitude, double highHz, ref NoiseSource noise)
    {
        int frames = SampleBuffer.Frames(0.45);
        int attack = SampleBuffer.Frames(0.002);
        int release = SampleBuffer.Frames(0.05);
        Biquad muffle = Biquad.LowPass(350, 0.7);
        double phase = 0;
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / SampleBuffer.Rate;
            double frequency = 38 + ((highHz - 38) * Math.Exp(-t / 0.06));
            float body = SineTable.At(phase) * (float)Math.Exp(-t / 0.14);
            float dirt = 1.5f * muffle.Process(noise.Next()) * (float)Math.Exp(-t / 0.06);
            buffer.Mix(start + i, (body + dirt) * amplitude * Synth.Edges(i, frames, attack, release));
            // Phase is summed in cycles because the pitch moves: from 95 Hz it is near 59 Hz after
            // 0.06 s, heading for 38.
            phase += frequency / SampleBuffer.Rate;
        }
    }
}
