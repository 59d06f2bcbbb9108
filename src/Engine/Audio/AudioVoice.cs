namespace Hoofbeat.Engine.Audio;

/// <summary>
/// One sound in the mix: a source's own clip or one of its one-shots. Volume, pitch, loop and pause
/// follow the source live. Read it to see what is playing; the mixer drops it when it ends or stops.
/// A one-shot's object is used again by a later one-shot once it has ended (with a new
/// <see cref="Id"/>), so read a one-shot while <see cref="IsLive"/>.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id, AudioSource source, AudioClip clip, bool isOneShot, float volumeScale, double position)
    {
        Id = id;
        Source = source;
        Clip = clip;
        IsOneShot = isOneShot;
        VolumeScale = volumeScale;
        Position = position;
    }

    /// <summary>Unique for the run; the device knows the voice by it.</summary>
    public int Id { get; private set; }

    public AudioSource Source { get; private set; }

    public AudioClip Clip { get; private set; }

    /// <summary>Played over the source's own clip with <see cref="AudioSource.PlayOneShot"/>.</summary>
    public bool IsOneShot { get; }

    /// <summary>The one-shot's own volume factor (1 for the source's clip).</summary>
    public float VolumeScale { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; internal set; }

    /// <summary>False once the mixer has dropped the voice (ended or stopped).</summary>
    public bool IsLive { get; internal set; } = true;

    /// <summary>An ended one-shot sounds again as another one-shot.</summary>
    internal void Reuse(int id, AudioSource source, AudioClip clip, float volumeScale, double position)
    {
        Id = id;
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        Position = position;
        IsLive = true;
    }

    /// <summary>One-shots never loop; the source's clip loops when the source does.</summary>
    public bool Loop => !IsOneShot && Source.Loop;

    /// <summary>What the voice asks of the device, 0 to 1 (0 while the source is muted).</summary>
    public float Volume => Source.Mute ? 0f : Source.Volume * VolumeScale;

    public float Pitch => Source.Pitch;

    /// <summary>Held by its source's <see cref="AudioSource.Pause"/> (the global pause is the mixer's).</summary>
    public bool IsPaused => Source.IsPaused;

    public override string ToString() => Clip.Name + (IsOneShot ? " (one-shot)" : string.Empty) + " @ " + Position.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s";
}
