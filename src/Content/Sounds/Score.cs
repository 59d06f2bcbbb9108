namespace Hoofbeat.Content.Sounds;

/// <summary>
/// Music written as lines of steps: a note name ("E5", "F#4", "Bb3") starts a note, "-" holds the
/// one before, "." is a rest. Each note lasts exactly its steps, so a line ending in a rest (or a
/// note that ends on the last step) is silent at the bar line the loop wraps at.
/// </summary>
internal static class Score
{
    private static readonly char[] Separators = [' '];

    /// <summary>Plays a line from <paramref name="firstFrame"/>, one step every <paramref name="framesPerStep"/> samples.</summary>
    public static void Play(SampleBuffer buffer, string line, int firstFrame, int framesPerStep, float amplitude, Timbre timbre)
    {
        string[] steps = line.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        int i = 0;
        while (i < steps.Length)
        {
            string step = steps[i];
            if (step is "." or "-")
            {
                i++;
                continue;
            }

            int length = 1;
            while (i + length < steps.Length && steps[i + length] == "-")
            {
                length++;
            }

            Synth.Note(buffer, firstFrame + (i * framesPerStep), length * framesPerStep, MidiNote(step), amplitude, timbre);
            i += length;
        }
    }

    /// <summary>Steps in a line (its length in steps).</summary>
    public static int StepCount(string line) => line.Split(Separators, StringSplitOptions.RemoveEmptyEntries).Length;

    /// <summary>"C4" is 60, "A4" 69; a sharp (#) or flat (b) after the letter moves a semitone.</summary>
    public static int MidiNote(string name)
    {
        int pitchClass = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException("not a note name: " + name),
        };
        int at = 1;
        if (name[at] == '#')
        {
            pitchClass++;
            at++;
        }
        else if (name[at] == 'b')
        {
            pitchClass--;
            at++;
        }

        int octave = int.Parse(name.AsSpan(at), System.Globalization.CultureInfo.InvariantCulture);
        return ((octave + 1) * 12) + pitchClass;
    }
}
