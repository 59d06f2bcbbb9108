namespace Hoofbeat.Engine.Audio;

/// <summary>
/// What is playing, where and how loud, kept without a device: voices advance by real frame time
/// (audio does not slow with the time scale), non-looping clips end, looping clips wrap. Every change
/// is passed on to the <see cref="IAudioDevice"/>. Sources drive it; the audio system steps it.
/// </summary>
public sealed class AudioMixerModel
{
    // One-shots that have ended, taken again by the next ones: a sound effect allocates nothing.
    private const int MaxSpareOneShots = 32;

    private readonly List<AudioVoice> _voices = new(32);
    private readonly List<AudioVoice> _spareOneShots = new(MaxSpareOneShots);
    private int _lastVoiceId;
    private bool _listenerPaused;
    private bool _applicationPaused;

    public AudioMixerModel(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        Device = device;
    }

    public IAudioDevice Device { get; }

    /// <summary>Voices sounding or held, in the order they started.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>The listener's pause (what the game sets when it pauses).</summary>
    public bool IsListenerPaused => _listenerPaused;

    public bool IsApplicationPaused => _applicationPaused;

    /// <summary>Nothing advances and the device is held: the listener is paused or the application is.</summary>
    public bool IsHeld => _listenerPaused || _applicationPaused;

    /// <summary>The listener's volume, 0 to 1, over every voice.</summary>
    public float ListenerVolume { get; private set; } = 1f;

    /// <summary>Moves every voice on by <paramref name="realSeconds"/> times its pitch; ends and wraps clips.</summary>
    internal void Advance(double realSeconds)
    {
        if (IsHeld || !(realSeconds > 0))
        {
            return;
        }

        // Backwards, so a voice that ends can be taken out in place.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            AudioVoice voice = _voices[i];
            if (voice.IsPaused)
            {
                continue;
            }

            double length = voice.Clip.LengthSeconds;
            double position = voice.Position + (realSeconds * voice.Pitch);
            if (position < length)
            {
                voice.Position = position;
            }
            else if (voice.Loop)
            {
                // A long frame may cover several rounds of a short loop.
                voice.Position = position % length;
            }
            else
            {
                voice.Position = length;
                Remove(i);
                Device.ReleaseVoice(voice.Id);
                Recycle(voice);
            }
        }
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool isOneShot, float volumeScale, double position)
    {
        AudioVoice voice;
        if (isOneShot && _spareOneShots.Count > 0)
        {
            voice = _spareOneShots[^1];
            _spareOneShots.RemoveAt(_spareOneShots.Count - 1);
            voice.Reuse(++_lastVoiceId, source, clip, volumeScale, position);
        }
        else
        {
            voice = new AudioVoice(++_lastVoiceId, source, clip, isOneShot, volumeScale, position);
        }

        _voices.Add(voice);
        Device.StartVoice(voice);
        return voice;
    }

    /// <summary>Cuts one voice.</summary>
    internal void Stop(AudioVoice voice)
    {
        int index = _voices.IndexOf(voice);
        if (index < 0)
        {
            return;
        }

        Remove(index);
        Device.StopVoice(voice.Id);
        Recycle(voice);
    }

    /// <summary>Cuts every voice of a source (its clip and its one-shots).</summary>
    internal void StopAll(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            AudioVoice voice = _voices[i];
            if (ReferenceEquals(voice.Source, source))
            {
                Remove(i);
                Device.StopVoice(voice.Id);
                Recycle(voice);
            }
        }
    }

    /// <summary>The voice was moved or its loop flag flipped: the device starts it again from where it now is.</summary>
    internal void Restart(AudioVoice voice)
    {
        if (voice.IsLive)
        {
            Device.StartVoice(voice);
        }
    }

    internal void VolumeChanged(AudioSource source)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            AudioVoice voice = _voices[i];
            if (ReferenceEquals(voice.Source, source))
            {
                Device.SetVoiceVolume(voice.Id, voice.Volume);
            }
        }
    }

    internal void PitchChanged(AudioSource source)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            AudioVoice voice = _voices[i];
            if (ReferenceEquals(voice.Source, source))
            {
                Device.SetVoicePitch(voice.Id, voice.Pitch);
            }
        }
    }

    internal void PauseChanged(AudioSource source)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            AudioVoice voice = _voices[i];
            if (ReferenceEquals(voice.Source, source))
            {
                Device.SetVoicePaused(voice.Id, voice.IsPaused);
            }
        }
    }

    internal void SetListenerPaused(bool paused) => SetHold(paused, _applicationPaused);

    internal void SetApplicationPaused(bool paused) => SetHold(_listenerPaused, paused);

    internal void SetListenerVolume(float volume)
    {
        ListenerVolume = volume;
        Device.SetMasterVolume(volume);
    }

    /// <summary>The application quits: every voice stops and the device closes.</summary>
    internal void Shutdown()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            AudioVoice voice = _voices[i];
            Remove(i);
            Device.StopVoice(voice.Id);
        }

        Device.Shutdown();
    }

    private void SetHold(bool listenerPaused, bool applicationPaused)
    {
        bool wasHeld = IsHeld;
        _listenerPaused = listenerPaused;
        _applicationPaused = applicationPaused;
        if (wasHeld != IsHeld)
        {
            Device.SetAllPaused(IsHeld);
        }
    }

    // After the device has heard of the end: from here the object may sound again as another one-shot.
    private void Recycle(AudioVoice voice)
    {
        if (voice.IsOneShot && _spareOneShots.Count < MaxSpareOneShots)
        {
            _spareOneShots.Add(voice);
        }
    }

    private void Remove(int index)
    {
        AudioVoice voice = _voices[index];
        _voices.RemoveAt(index);
        voice.IsLive = false;
        voice.Source.OnVoiceFinished(voice);
    }
}
