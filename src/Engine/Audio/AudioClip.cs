namespace Hoofbeat.Engine.Audio;

/// <summary>
/// A sound held in memory as interleaved PCM (one frame = one sample per channel). Content
/// synthesises its sounds at load and wraps them here; a clip never changes once made.
/// </summary>
public sealed class AudioClip
{
    public const int MinSampleRate = 8_000;
    public const int MaxSampleRate = 192_000;

    private readonly float[] _floatSamples;
    private readonly short[] _int16Samples;

    private AudioClip(string name, int channels, int sampleRate, float[] floatSamples, short[] int16Samples, AudioSampleFormat format)
    {
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        _floatSamples = floatSamples;
        _int16Samples = int16Samples;
        Format = format;
        int samples = format == AudioSampleFormat.Float32 ? floatSamples.Length : int16Samples.Length;
        FrameCount = samples / channels;
        LengthSeconds = (double)FrameCount / sampleRate;
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    /// <summary>Playing time at pitch 1, in seconds.</summary>
    public double LengthSeconds { get; }

    public AudioSampleFormat Format { get; }

    /// <summary>The samples when <see cref="Format"/> is Float32, else empty.</summary>
    public ReadOnlySpan<float> FloatSamples => _floatSamples;

    /// <summary>The samples when <see cref="Format"/> is Int16, else empty.</summary>
    public ReadOnlySpan<short> Int16Samples => _int16Samples;

    /// <summary>A clip from interleaved float samples (copied). Values must be finite; beyond ±1 they clip when played.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        Validate(name, interleaved.Length, channels, sampleRate);
        for (int i = 0; i < interleaved.Length; i++)
        {
            if (!float.IsFinite(interleaved[i]))
            {
                throw new ArgumentException("clip '" + name + "' has a sample that is not a finite number at index " + i, nameof(interleaved));
            }
        }

        return new AudioClip(name, channels, sampleRate, interleaved.ToArray(), [], AudioSampleFormat.Float32);
    }

    /// <summary>A clip from interleaved 16-bit samples (copied).</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<short> interleaved, int channels, int sampleRate)
    {
        Validate(name, interleaved.Length, channels, sampleRate);
        return new AudioClip(name, channels, sampleRate, [], interleaved.ToArray(), AudioSampleFormat.Int16);
    }

    /// <summary>One sample as a float in [-1, 1], whatever the storage.</summary>
    public float SampleAt(int frame, int channel)
    {
        int index = (frame * Channels) + channel;
        return Format == AudioSampleFormat.Float32 ? _floatSamples[index] : _int16Samples[index] / 32768f;
    }

    public override string ToString() => Name;

    private static void Validate(string name, int sampleCount, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "clip '" + name + "': channels must be 1 or 2");
        }

        if (sampleRate < MinSampleRate || sampleRate > MaxSampleRate)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "clip '" + name + "': sample rate must be from 8000 to 192000 Hz");
        }

        if (sampleCount == 0 || sampleCount % channels != 0)
        {
            throw new ArgumentException(
                "clip '" + name + "': " + sampleCount + " samples do not make whole frames of " + channels + " channel(s), or there are none",
                nameof(sampleCount));
        }
    }
}
