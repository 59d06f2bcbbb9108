/*
 * Places eight short clicks at 13 a second, then a lower, longer clunk, all from one click
 * routine. That routine mixes band-passed noise with a sine under a shared decay, and the noise
 * generator is passed by ref so no click repeats the last one's noise.
 */
using System.Runtime.CompilerServices;

namespace Hoofbeat.Content.Sounds;

/// <summary>Repair: a spanner's ratchet, a run of metallic clicks and a closing clunk.</summary>
internal static class Ratchet
{
    public static SampleBuffer Repair()
    {
        SampleBuffer buffer = SampleBuffer.ForSeconds(0.85);
        var noise = new NoiseSource(0x52415443);
        int spacing = SampleBuffer.Frames(1.0 / 13);
        for (int c = 0; c < 8; c++)
        {
            Click(buffer, c * spacing, 3000 + (150 * (c % 2)), 0.6f, 0.004, ref noise);
        }

        // Starts about 0.67 s in and lasts 0.16 s, so it ends just inside the 0.85 s buffer.
        Click(buffer, 8 * spacing + SampleBuffer.Frames(0.05), 700, 1f, 0.02, ref noise);
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Click(SampleBuffer buffer, int start, double ringHz, float amplitude, double decay, ref NoiseSource noise)
    {
        // After eight decay times the envelope is about 0.0003, so stopping there is not heard.
        int frames = SampleBuffer.Frames(decay * 8);
        int attack = SampleBuffer.Frames(0.0003);
        int release = SampleBuffer.Frames(0.003);
        Biquad metal = Biquad.BandPass(ringHz, 6);
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / SampleBuffer.Rate;
            float envelope = (float)Math.Exp(-t / decay);
            float sample = (4f * metal.Process(noise.Next())) + (0.4f * SineTable.At(ringHz * 0.6 * t));
            buffer.Mix(start + i, sample * envelope * amplitude * Synth.Edges(i, frames, attack, release));
        }
    }
}
