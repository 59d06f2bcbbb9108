using System.Runtime.CompilerServices;

namespace Hoofbeat.Content.Sounds;

/// <summary>The level's end: a bright fanfare for a win, a drooping sting for a fail.</summary>
internal static class Fanfares
{
    /// <summary>C-E-G up in quick brass notes, then a held high C over a C-major pad with a shimmer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SampleBuffer LevelComplete()
    {
        SampleBuffer buffer = SampleBuffer.ForSeconds(2.1);
        int step = SampleBuffer.Frames(0.13);
        string[] pickup = ["C5", "E5", "G5"];
        for (int i = 0; i < pickup.Length; i++)
        {
            Synth.Note(buffer, i * step, step, Score.MidiNote(pickup[i]), 0.35f, Timbre.Brass);
        }

        int held = 3 * step;
        int heldFrames = buffer.Length - held;
        Synth.Note(buffer, held, heldFrames, Score.MidiNote("C6"), 0.4f, Timbre.Brass, vibratoHz: 5.5, vibratoSemitones: 0.15);
        Synth.Note(buffer, held, heldFrames, Score.MidiNote("G5"), 0.2f, Timbre.Brass);
        string[] pad = ["C4", "E4", "G4", "C3"];
        for (int i = 0; i < pad.Length; i++)
        {
            Synth.Note(buffer, held, heldFrames, Score.MidiNote(pad[i]), 0.14f, Timbre.Pad);
        }

        // A cymbal-like shimmer as the chord lands.
        var noise = new NoiseSource(0x46414E46);
        Biquad hiss = Biquad.HighPass(6000, 0.7);
        int attack = SampleBuffer.Frames(0.005);
        for (int i = 0; i < heldFrames; i++)
        {
            double t = (double)i / SampleBuffer.Rate;
            float shimmer = hiss.Process(noise.Next()) * 0.12f * (float)Math.Exp(-t / 0.5);
            buffer.Mix(held + i, shimmer * Synth.Edges(i, heldFrames, attack, SampleBuffer.Frames(0.2)));
        }

        return buffer;
    }

    /// <summary>Four brass notes sliding down by semitones, the last one long and wavering.</summary>
    public static SampleBuffer LevelFail()
    {
        SampleBuffer buffer = SampleBuffer.ForSeconds(1.9);
        int step = SampleBuffer.Frames(0.3);
        string[] notes = ["G4", "F#4", "F4"];
        for (int i = 0; i < notes.Length; i++)
        {
            Synth.Note(buffer, i * step, step, Score.MidiNote(notes[i]), 0.45f, Timbre.Brass);
        }

        int last = 3 * step;
        Synth.Note(buffer, last, buffer.Length - last, Score.MidiNote("E4"), 0.5f, Timbre.Brass, vibratoHz: 5, vibratoSemitones: 0.35);
        Synth.Note(buffer, last, buffer.Length - last, Score.MidiNote("E3"), 0.2f, Timbre.Pad);
        return buffer;
    }
}
