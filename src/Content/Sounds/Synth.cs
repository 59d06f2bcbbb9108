using System.Runtime.CompilerServices;

namespace Hoofbeat.Content.Sounds;

/// <summary>
/// The building blocks every sound is made of: pitched notes, drums, noise shapes. The sample loops
/// here and in the effects run once, while the first scene loads, so they are compiled fully
/// optimised at once (AggressiveOptimization) instead of starting in the slow first tier.
/// </summary>
internal static class Synth
{
    /// <summary>Equal temperament, A4 (MIDI 69) = 440 Hz.</summary>
    public static double Frequency(double midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    /// <summary>0 at the first sample, 1 after the attack; 1 until the release, 0 on the last sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Edges(int index, int frames, int attackFrames, int releaseFrames)
    {
        float gain = 1f;
        if (index < attackFrames)
        {
            gain = (float)index / attackFrames;
        }

        int left = frames - 1 - index;
        if (left < releaseFrames)
        {
            gain *= (float)left / releaseFrames;
        }

        return gain;
    }

    /// <summary>One note of <paramref name="frames"/> samples from <paramref name="start"/>, with optional vibrato (depth in semitones).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Note(
        SampleBuffer buffer,
        int start,
        int frames,
        double midiNote,
        float amplitude,
        Timbre timbre,
        double vibratoHz = 0,
        double vibratoSemitones = 0)
    {
        int attack = Math.Max(1, SampleBuffer.Frames(timbre.Attack));
        int release = Math.Min(frames - 1, Math.Max(1, SampleBuffer.Frames(timbre.Release)));
        double frequency = Frequency(midiNote);
        var decay = new Decay(timbre.Decay);
        float[] harmonics = timbre.Harmonics;
        int audible = harmonics.Length;
        while (audible > 1 && frequency * audible > SampleBuffer.Rate * 0.45)
        {
            audible--;
        }

        double phase = 0;
        double vibratoRatio = Math.Pow(2, vibratoSemitones / 12.0) - 1;
        for (int i = 0; i < frames; i++)
        {
            float sample = 0f;
            for (int h = 0; h < audible; h++)
            {
                sample += harmonics[h] * SineTable.At(phase * (h + 1));
            }

            float envelope = Edges(i, frames, attack, release) * decay.Next();
            buffer.Mix(start + i, sample * amplitude * envelope);

            double bend = vibratoHz > 0 ? 1 + (vibratoRatio * SineTable.At(vibratoHz * i / SampleBuffer.Rate)) : 1;
            phase += frequency * bend / SampleBuffer.Rate;
            if (phase >= 1)
            {
                phase -= 1;
            }

        }
    }

    /// <summary>Bass drum: a sine falling from about 155 Hz to 45 Hz, decaying over a third of a second.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Kick(SampleBuffer buffer, int start, float amplitude, double lowHz = 45, double seconds = 0.32)
    {
        int frames = SampleBuffer.Frames(seconds);
        int attack = SampleBuffer.Frames(0.001);
        int release = SampleBuffer.Frames(0.02);
        double phase = 0;
        var sweep = new Decay(0.035);
        var fall = new Decay(0.11);
        for (int i = 0; i < frames; i++)
        {
            double frequency = lowHz + (110 * sweep.Next());
            float envelope = Edges(i, frames, attack, release) * fall.Next();
            buffer.Mix(start + i, SineTable.At(phase) * amplitude * envelope);
            phase += frequency / SampleBuffer.Rate;
        }
    }

    /// <summary>Snare: bright noise over a short 185 Hz body.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Snare(SampleBuffer buffer, int start, float amplitude, ref NoiseSource noise)
    {
        int frames = SampleBuffer.Frames(0.2);
        int attack = SampleBuffer.Frames(0.001);
        int release = SampleBuffer.Frames(0.01);
        Biquad bright = Biquad.HighPass(1200, 0.7);
        var rattleFall = new Decay(0.055);
        var bodyFall = new Decay(0.04);
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / SampleBuffer.Rate;
            float rattle = bright.Process(noise.Next()) * rattleFall.Next();
            float body = 0.5f * SineTable.At(185 * t) * bodyFall.Next();
            buffer.Mix(start + i, (rattle + body) * amplitude * Edges(i, frames, attack, release));
        }
    }

    /// <summary>Closed hi-hat: high-passed noise, gone in about 50 ms.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Hat(SampleBuffer buffer, int start, float amplitude, ref NoiseSource noise)
    {
        int frames = SampleBuffer.Frames(0.06);
        int attack = SampleBuffer.Frames(0.0005);
        int release = SampleBuffer.Frames(0.005);
        Biquad hiss = Biquad.HighPass(7000, 0.8);
        var fall = new Decay(0.015);
        for (int i = 0; i < frames; i++)
        {
            float sample = hiss.Process(noise.Next()) * fall.Next();
            buffer.Mix(start + i, sample * amplitude * Edges(i, frames, attack, release));
        }
    }

    /// <summary>A bell: partials at 1, 2, 3 and 4.2 times the pitch, the higher ones dying faster.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Bell(SampleBuffer buffer, int start, double seconds, double midiNote, float amplitude, double decay = 0.4)
    {
        int frames = SampleBuffer.Frames(seconds);
        int attack = SampleBuffer.Frames(0.002);
        int release = SampleBuffer.Frames(0.05);
        double frequency = Frequency(midiNote);
        var first = new Decay(decay);
        var second = new Decay(decay * 0.6);
        var third = new Decay(decay * 0.4);
        var fourth = new Decay(decay * 0.25);
        for (int i = 0; i < frames; i++)
        {
            double cycles = frequency * i / SampleBuffer.Rate;
            float sample = (SineTable.At(cycles) * first.Next())
                + (0.5f * SineTable.At(cycles * 2) * second.Next())
                + (0.25f * SineTable.At(cycles * 3) * third.Next())
                + (0.12f * SineTable.At(cycles * 4.2) * fourth.Next());
            buffer.Mix(start + i, sample * amplitude * Edges(i, frames, attack, release));
        }
    }
}
