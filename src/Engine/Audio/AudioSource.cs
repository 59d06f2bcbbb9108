using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Audio;

/// <summary>
/// Plays a clip on its object: volume, pitch, loop, mute, play on awake, pause, a settable position,
/// and one-shots mixed over its own sound. Positions advance by real time, so a sound keeps its
/// speed under a time scale of 0; only <see cref="AudioListener.Pause"/> and the application's pause hold it.
/// Disabling the source (or its object) stops it.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 3f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private bool _paused;
    private AudioVoice? _clipVoice;
    private int _oneShots;
    private double _cuedTime;
    private AudioMixerModel? _mixer;

    /// <summary>The source's own clip. Changing it stops that clip (one-shots play on) and rewinds.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            if (_clipVoice is not null)
            {
                Mixer.Stop(_clipVoice);
            }

            _clip = value;
            _cuedTime = 0;
        }
    }

    /// <summary>0 to 1; values outside are clamped (a fade may overshoot by a step).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float clamped = Math.Clamp(Finite(value, nameof(Volume)), 0f, 1f);
            if (clamped == _volume)
            {
                return;
            }

            _volume = clamped;
            _mixer?.VolumeChanged(this);
        }
    }

    /// <summary>Playback speed and pitch together, <see cref="MinPitch"/> to <see cref="MaxPitch"/> (clamped).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            float clamped = Math.Clamp(Finite(value, nameof(Pitch)), MinPitch, MaxPitch);
            if (clamped == _pitch)
            {
                return;
            }

            _pitch = clamped;
            _mixer?.PitchChanged(this);
        }
    }

    /// <summary>The clip starts over when it reaches its end (one-shots never loop).</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value)
            {
                return;
            }

            _loop = value;
            if (_clipVoice is not null)
            {
                Mixer.Restart(_clipVoice);
            }
        }
    }

    /// <summary>Silent but still playing: positions go on.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value)
            {
                return;
            }

            _mute = value;
            _mixer?.VolumeChanged(this);
        }
    }

    /// <summary>Play the clip when the source is enabled (as its scene wakes, or when its object is activated).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The clip or a one-shot is sounding (held by the global pause counts; <see cref="Pause"/> does not).</summary>
    public bool IsPlaying => !_paused && (_clipVoice is not null || _oneShots > 0);

    /// <summary>The source's own clip is sounding, whatever its one-shots do.</summary>
    public bool IsClipPlaying => !_paused && _clipVoice is not null;

    /// <summary>One-shots started on this source that have not ended or been stopped.</summary>
    public int OneShotCount => _oneShots;

    /// <summary>Held by <see cref="Pause"/> until <see cref="UnPause"/>, <see cref="Play"/> or <see cref="Stop"/>.</summary>
    public bool IsPaused => _paused;

    /// <summary>
    /// Seconds into the clip. Setting it while playing moves the sound there; while stopped it is
    /// where the next <see cref="Play"/> starts. Clamped to the clip's length; 0 after a stop or an end.
    /// </summary>
    public float Time
    {
        get => (float)(_clipVoice?.Position ?? _cuedTime);
        set
        {
            double length = _clip?.LengthSeconds ?? 0;
            double clamped = Math.Clamp((double)Finite(value, nameof(Time)), 0, length);
            if (_clipVoice is not null)
            {
                _clipVoice.Position = clamped;
                Mixer.Restart(_clipVoice);
            }
            else
            {
                _cuedTime = clamped;
            }
        }
    }

    private AudioMixerModel Mixer => _mixer ??= AudioSystem.For(World.Current).Mixer;

    private static float Finite(float value, string what)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "audio source " + what + " must be a finite number");
        }

        return value;
    }
}
