namespace Hoofbeat.Content.Sounds;

/// <summary>
/// The two music loops, whole bars long (see <see cref="MusicTiming"/>), so the clip's end is
/// exactly the next bar line. Every note starts from silence and ends inside the loop, so the first
/// and last samples are 0 and the seam needs no fade; anything ringing past the end would fold to
/// the start, as a listener hears it.
/// </summary>
internal static class MusicLoops
{
    /// <summary>Easy-going menu tune in C major (C, Am, F, G): plucked melody, boom-chick bass, light kit.</summary>
    public static SampleBuffer Menu()
    {
        int bar = MusicTiming.FramesPerBar(MusicTiming.MenuBeatsPerMinute);
        int eighth = bar / 8;
        var buffer = new SampleBuffer(bar * MusicTiming.Bars, loops: true);

        // Eighth notes, one bar per line.
        string[] melody =
        [
            "E5 G5 C6 - G5 - E5 G5",
            "A5 - G5 E5 C5 - E5 -",
            "F5 A5 C6 - A5 F5 A5 G5",
            "G5 - D5 - B4 D5 G5 .",
        ];
        string[] bass =
        [
            "C3 - - - G2 - - -",
            "A2 - - - E2 - - -",
            "F2 - - - C3 - - -",
            "G2 - - - D3 - B2 -",
        ];
        string[] stabs =
        [
            ". . E4 . . . E4 .",
            ". . C4 . . . C4 .",
            ". . A3 . . . A3 .",
            ". . B3 . . . B3 .",
        ];
        string[] stabsHigh =
        [
            ". . G4 . . . G4 .",
            ". . E4 . . . E4 .",
            ". . C4 . . . C4 .",
            ". . D4 . . . D4 .",
        ];

        var noise = new NoiseSource(0x4D454E55);
        for (int b = 0; b < MusicTiming.Bars; b++)
        {
            int at = b * bar;
            Score.Play(buffer, melody[b], at, eighth, 0.34f, Timbre.Pluck);
            Score.Play(buffer, bass[b], at, eighth, 0.42f, Timbre.Bass);
            Score.Play(buffer, stabs[b], at, eighth, 0.12f, Timbre.Pluck);
            Score.Play(buffer, stabsHigh[b], at, eighth, 0.12f, Timbre.Pluck);
            Synth.Kick(buffer, at, 0.55f);
            Synth.Kick(buffer, at + (4 * eighth), 0.45f);
            Synth.Snare(buffer, at + (2 * eighth), 0.16f, ref noise);
            Synth.Snare(buffer, at + (6 * eighth), 0.16f, ref noise);
            for (int e = 0; e < 8; e++)
            {
                Synth.Hat(buffer, at + (e * eighth), e % 2 == 1 ? 0.1f : 0.05f, ref noise);
            }
        }

        buffer.Normalize(0.85f);
        return buffer;
    }

    /// <summary>
    /// Driving level tune in A minor (Am, F, C, G): hollow lead, plucked bass in eighths, a kick on
    /// every beat and hats in a gallop (an eighth and two sixteenths), like hooves.
    /// </summary>
    public static SampleBuffer GamePlay()
    {
        int bar = MusicTiming.FramesPerBar(MusicTiming.GamePlayBeatsPerMinute);
        int sixteenth = bar / 16;
        var buffer = new SampleBuffer(bar * MusicTiming.Bars, loops: true);

        // Sixteenth notes, one bar per line.
        string[] melody =
        [
            "A4 - - - C5 - E5 - A5 - - - G5 - E5 -",
            "F5 - - - E5 - C5 - A4 - - - C5 - F5 -",
            "E5 - - - G5 - C6 - B5 - G5 - E5 - G5 -",
            "D5 - - - G4 - B4 - D5 - G5 - - - . .",
        ];
        string[] bass =
        [
            "A2 - A3 - A2 - A3 - A2 - A3 - A2 - G2 -",
            "F2 - F3 - F2 - F3 - F2 - F3 - F2 - E2 -",
            "C3 - C4 - C3 - C4 - C3 - C4 - C3 - D3 -",
            "G2 - G3 - G2 - G3 - G2 - G3 - B2 - . .",
        ];

        var noise = new NoiseSource(0x47414C4C);
        for (int b = 0; b < MusicTiming.Bars; b++)
        {
            int at = b * bar;
            Score.Play(buffer, melody[b], at, sixteenth, 0.3f, Timbre.Lead);
            Score.Play(buffer, bass[b], at, sixteenth, 0.4f, Timbre.PluckBass);
            for (int beat = 0; beat < MusicTiming.BeatsPerBar; beat++)
            {
                int beatStart = at + (beat * 4 * sixteenth);
                Synth.Kick(buffer, beatStart, 0.55f, seconds: 0.26);
                if (beat % 2 == 1)
                {
                    Synth.Snare(buffer, beatStart, 0.22f, ref noise);
                }

                // Gallop: on the beat, then the third and fourth sixteenths.
                Synth.Hat(buffer, beatStart, 0.1f, ref noise);
                Synth.Hat(buffer, beatStart + (2 * sixteenth), 0.07f, ref noise);
                Synth.Hat(buffer, beatStart + (3 * sixteenth), 0.08f, ref noise);
            }
        }

        buffer.Normalize(0.85f);
        return buffer;
    }
}
