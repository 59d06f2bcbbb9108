/*
 * Builds a crowd by summing separate claps into one buffer, each a 25 ms burst of noise through
 * its own randomly tuned band-pass. One generator draws every clap's start, loudness, decay and
 * pitch; a second feeds the filters, so a different clap length leaves those draws unchanged.
 */
using System.Runtime.CompilerServices;

namespace Hoofbeat.Content.Sounds;

/// <summary>A small crowd clapping: many short bursts of band-passed noise at random times.</summary>
internal static class Applause
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SampleBuffer Crowd(uint seed, double seconds = 2.2, double clapsPerSecond = 45)
    {
        SampleBuffer buffer = SampleBuffer.ForSeconds(seconds);
        var random = new NoiseSource(seed);
        var noise = new NoiseSource(seed ^ 0xA5A5A5A5u);
        int clapFrames = SampleBuffer.Frames(0.025);
        int claps = (int)(seconds * clapsPerSecond);
        int attack = SampleBuffer.Frames(0.0005);
        int release = SampleBuffer.Frames(0.004);
        // Latest start at which a whole clap still fits, so Mix drops no tail. It must stay above
        // 0, so seconds has to exceed one clap.
        int lastStart = buffer.Length - clapFrames;
        for (int c = 0; c < claps; c++)
        {
            int start = (int)(random.NextUnit() * lastStart);
            double along = (double)start / lastStart;

            // The crowd joins in quickly and dies away over the last half.
            double swell = Math.Min(1, along / 0.08) * (along < 0.5 ? 1 : Math.Pow(1 - ((along - 0.5) / 0.5), 1.5));
            // At along = 0.75 the swell is 0.5^1.5, about 0.35, of which each clap keeps 50 to
            // 100%.
            float loudness = (float)(swell * (0.5 + (0.5 * random.NextUnit())));
            double decay = 0.004 + (0.005 * random.NextUnit());
            Biquad hands = Biquad.BandPass(900 + (1400 * random.NextUnit()), 1.3);
            for (int i = 0; i < clapFrames; i++)
            {
                double t = (double)i / SampleBuffer.Rate;
                float sample = hands.Process(noise.Next()) * (float)Math.Exp(-t / decay);
                buffer.Mix(start + i, sample * loudness * Synth.Edges(i, clapFrames, attack, release));
            }
        }

        return buffer;
    }
}
