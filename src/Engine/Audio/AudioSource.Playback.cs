using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Engine.Audio;

public sealed partial class AudioSource
{
    /// <summary>
    /// Plays the clip: from <see cref="Time"/> when stopped (0 unless it was set), from the start when
    /// already playing or paused. Lifts the source's pause, so held one-shots go on too.
    /// </summary>
    public void Play()
    {
        if (!CanPlay())
        {
            return;
        }

        if (_clipVoice is not null)
        {
            Mixer.Stop(_clipVoice);
        }

        if (_paused)
        {
            _paused = false;
            Mixer.PauseChanged(this);
        }

        if (_clip is null)
        {
            return;
        }

        double start = _cuedTime;
        _cuedTime = 0;
        _clipVoice = Mixer.Start(this, _clip, isOneShot: false, volumeScale: 1f, start);
    }

    /// <summary>Stops the clip and every one-shot, and rewinds to 0.</summary>
    public void Stop()
    {
        _mixer?.StopAll(this);
        _paused = false;
        _cuedTime = 0;
    }

    /// <summary>Holds the clip and the one-shots where they are. Does nothing when nothing plays.</summary>
    public void Pause()
    {
        if (_paused || (_clipVoice is null && _oneShots == 0))
        {
            return;
        }

        _paused = true;
        Mixer.PauseChanged(this);
    }

    public void UnPause()
    {
        if (!_paused)
        {
            return;
        }

        _paused = false;
        Mixer.PauseChanged(this);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever the source plays, leaving its clip, loop and
    /// volume alone. Heard at the source's volume times <paramref name="volumeScale"/> (0 to 1, clamped).
    /// On a paused source it waits with the others.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        float scale = Math.Clamp(Finite(volumeScale, "one-shot volume scale"), 0f, 1f);
        if (!CanPlay())
        {
            return;
        }

        Mixer.Start(this, clip, isOneShot: true, scale, position: 0);
        _oneShots++;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>The mixer dropped one of this source's voices (ended or stopped).</summary>
    internal void OnVoiceFinished(AudioVoice voice)
    {
        if (voice.IsOneShot)
        {
            _oneShots--;
        }
        else if (ReferenceEquals(voice, _clipVoice))
        {
            _clipVoice = null;
            _cuedTime = 0;
        }

        if (_clipVoice is null && _oneShots == 0)
        {
            _paused = false;
        }
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        Log.Warning("audio source on " + Name + " cannot play: it is disabled or its object is inactive");
        return false;
    }
}
