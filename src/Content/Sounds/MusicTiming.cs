namespace Hoofbeat.Content.Sounds;

/// <summary>
/// The music loops' tempo and length. Each tempo gives a beat of a whole number of samples, so a
/// loop of whole bars ends exactly on a bar line and wraps back to the downbeat without drifting.
/// </summary>
public static class MusicTiming
{
    /// <summary>The bank's sample rate (the sound device's own, so nothing is resampled).</summary>
    public const int SampleRate = 44_100;

    public const int BeatsPerBar = 4;

    /// <summary>Bars in each loop.</summary>
    public const int Bars = 4;

    /// <summary>105 beats a minute: 25,200 samples a beat.</summary>
    public const int MenuBeatsPerMinute = 105;

    /// <summary>126 beats a minute: 21,000 samples a beat.</summary>
    public const int GamePlayBeatsPerMinute = 126;

    /// <summary>Samples per bar at a tempo; a tempo whose beat is not a whole number of samples is refused.</summary>
    public static int FramesPerBar(int beatsPerMinute)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(beatsPerMinute, 1);
        int perMinute = SampleRate * 60;
        if (perMinute % beatsPerMinute != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute, "a beat must be a whole number of samples");
        }

        return perMinute / beatsPerMinute * BeatsPerBar;
    }
}
