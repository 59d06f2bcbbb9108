using System.Runtime.CompilerServices;

namespace Hoofbeat.Content.Sounds;

/// <summary>Short pitched effects: checkpoint, coin, tutorial hint, button click.</summary>
internal static class Chimes
{
    /// <summary>Two bell strokes a fifth apart, the second ringing on.</summary>
    public static SampleBuffer CheckPoint()
    {
        SampleBuffer buffer = SampleBuffer.ForSeconds(1.0);
        Synth.Bell(buffer, 0, 0.5, Score.MidiNote("A5"), 0.5f, decay: 0.25);
        Synth.Bell(buffer, SampleBuffer.Frames(0.11), 0.89, Score.MidiNote("E6"), 0.6f, decay: 0.35);
        return buffer;
    }

    /// <summary>"Ba-ding": a short low note, then a fourth up ringing briefly. Variants step the pitch up.</summary>
    public static SampleBuffer Coin(int semitonesUp)
    {
        SampleBuffer buffer = SampleBuffer.ForSeconds(0.38);
        var tone = new Timbre([1f, 0f, 0.3f, 0f, 0.15f], 0.002, 0.12, 0.02);
        int first = SampleBuffer.Frames(0.07);
        Synth.Note(buffer, 0, first, Score.MidiNote("B5") + semitonesUp, 0.5f, tone);
        Synth.Note(buffer, first, buffer.Length - first, Score.MidiNote("E6") + semitonesUp, 0.6f, tone);
        return buffer;
    }

    /// <summary>Three soft glockenspiel notes going up: "look here".</summary>
    public static SampleBuffer TutorialHint()
    {
        SampleBuffer buffer = SampleBuffer.ForSeconds(0.75);
        int gap = SampleBuffer.Frames(0.09);
        Synth.Bell(buffer, 0, 0.5, Score.MidiNote("C6"), 0.4f, decay: 0.2);
        Synth.Bell(buffer, gap, 0.5, Score.MidiNote("E6"), 0.4f, decay: 0.2);
        Synth.Bell(buffer, 2 * gap, 0.75 - (2 * 0.09), Score.MidiNote("G6"), 0.45f, decay: 0.25);
        return buffer;
    }

    /// <summary>A dry tick: a high blip and a breath of noise, about 30 ms.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SampleBuffer Click(double frequency, uint seed)
    {
        SampleBuffer buffer = SampleBuffer.ForSeconds(0.03);
        var noise = new NoiseSource(seed);
        int attack = SampleBuffer.Frames(0.0003);
        int release = SampleBuffer.Frames(0.004);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = (double)i / SampleBuffer.Rate;
            float blip = SineTable.At(frequency * t) * (float)Math.Exp(-t / 0.005);
            float breath = 0.4f * noise.Next() * (float)Math.Exp(-t / 0.002);
            buffer.Mix(i, (blip + breath) * Synth.Edges(i, buffer.Length, attack, release));
        }

        return buffer;
    }
}
