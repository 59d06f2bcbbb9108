using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Diagnostics;
using RaylibApi = Raylib_cs.Raylib;

namespace Hoofbeat.Engine.Raylib.Audio;

/// <summary>
/// The sound card through raylib. Non-looping voices are sound aliases over one decoded copy of the
/// clip, so any number overlap and each ends exactly at the clip's last sample. Looping voices are
/// music streams over the clip's WAV image: raylib's WAV decoder jumps back to the first frame inside
/// the same buffer fill, so the loop is sample-exact with no gap and no click (replaying a sound when
/// it is seen to have ended leaves a gap of up to a frame). Without an output device it logs one line
/// and every call does nothing.
/// </summary>
public sealed partial class RaylibAudioDevice : IAudioDevice, IDisposable
{
    // raylib's default stream half is a 30th of a second: one slow frame (a scene build) and the
    // looping music drops out. 16384 frames is 0.37 s at 44.1 kHz per half, 256 KB per stereo stream;
    // streams are filled before they play and seek by restarting, so the size adds no latency.
    private const int StreamHalfFrames = 16384;

    // The sound card is opened once per process, whichever session asks first.
    private static bool s_initAttempted;

    private readonly Dictionary<AudioClip, RaylibClipAssets> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, DeviceVoice> _voices = new(64);
    private readonly List<DeviceVoice> _streaming = new(8);
    private readonly List<DeviceVoice> _draining = new(32);
    private bool _allPaused;
    private bool _closed;

    private RaylibAudioDevice(bool available)
    {
        IsAvailable = available;
    }

    public bool IsAvailable { get; private set; }

    /// <summary>Number of voices raylib is playing or holding (for diagnostics).</summary>
    public int VoiceCount => _voices.Count + _draining.Count;

    /// <summary>
    /// Opens the default output once per process. With none (no sound card, no sound server) the
    /// device is silent and says so once in the log.
    /// </summary>
    public static RaylibAudioDevice Open()
    {
        if (s_initAttempted)
        {
            throw new InvalidOperationException("the audio device is opened once per process");
        }

        s_initAttempted = true;
        RaylibApi.InitAudioDevice();
        if (!RaylibApi.IsAudioDeviceReady())
        {
            Log.Warning("no audio device: the game runs silent");
            return new RaylibAudioDevice(available: false);
        }

        RaylibApi.SetAudioStreamBufferSizeDefault(StreamHalfFrames);
        return new RaylibAudioDevice(available: true);
    }

    public void StartVoice(AudioVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        if (!IsAvailable)
        {
            return;
        }

        if (_voices.Remove(voice.Id, out DeviceVoice? running))
        {
            Free(running);
        }

        RaylibClipAssets assets = AssetsFor(voice.Clip);
        int firstFrame = (int)Math.Min(voice.Position * voice.Clip.SampleRate, voice.Clip.FrameCount);
        if (!voice.Loop && firstFrame >= voice.Clip.FrameCount)
        {
            // Cued at the very end: nothing left to hear; the model ends it next frame.
            return;
        }

        DeviceVoice? started = voice.Loop ? StartStream(voice, assets, firstFrame) : StartSound(voice, assets, firstFrame);
        if (started is null)
        {
            if (!assets.FailureLogged)
            {
                assets.FailureLogged = true;
                Log.Warning("raylib could not load the sound '" + voice.Clip.Name + "': it plays silent");
            }

            return;
        }

        started.OwnPaused = voice.IsPaused;
        _voices.Add(voice.Id, started);
        ApplyPause(started);
    }

    public void StopVoice(int voiceId)
    {
        if (_voices.Remove(voiceId, out DeviceVoice? voice))
        {
            Free(voice);
        }
    }

    public void ReleaseVoice(int voiceId)
    {
        if (!_voices.Remove(voiceId, out DeviceVoice? voice))
        {
            return;
        }

        if (voice.Kind == DeviceVoiceKind.Stream)
        {
            Free(voice);
        }
        else
        {
            _draining.Add(voice);
        }
    }

    public void SetVoiceVolume(int voiceId, float volume)
    {
        if (_voices.TryGetValue(voiceId, out DeviceVoice? voice))
        {
            SetVolume(voice, volume);
        }
    }

    public void SetVoicePitch(int voiceId, float pitch)
    {
        if (_voices.TryGetValue(voiceId, out DeviceVoice? voice))
        {
            SetPitch(voice, pitch);
        }
    }

    public void SetVoicePaused(int voiceId, bool paused)
    {
        if (_voices.TryGetValue(voiceId, out DeviceVoice? voice))
        {
            voice.OwnPaused = paused;
            ApplyPause(voice);
        }
    }

    public void SetAllPaused(bool paused)
    {
        if (_allPaused == paused || !IsAvailable)
        {
            _allPaused = paused;
            return;
        }

        _allPaused = paused;
        foreach (DeviceVoice voice in _voices.Values)
        {
            ApplyPause(voice);
        }

        for (int i = 0; i < _draining.Count; i++)
        {
            ApplyPause(_draining[i]);
        }
    }

    public void SetMasterVolume(float volume)
    {
        if (IsAvailable)
        {
            RaylibApi.SetMasterVolume(volume);
        }
    }

    public void Update()
    {
        if (!IsAvailable)
        {
            return;
        }

        for (int i = 0; i < _streaming.Count; i++)
        {
            RaylibApi.UpdateMusicStream(_streaming[i].Music);
        }

        // A held sound reads as not playing: reclaim only while nothing is held.
        if (_allPaused)
        {
            return;
        }

        for (int i = _draining.Count - 1; i >= 0; i--)
        {
            DeviceVoice voice = _draining[i];
            if (!RaylibApi.IsSoundPlaying(voice.Sound))
            {
                _draining.RemoveAt(i);
                Free(voice);
            }
        }
    }

    public void Shutdown()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        if (!IsAvailable)
        {
            return;
        }

        foreach (DeviceVoice voice in _voices.Values)
        {
            Free(voice);
        }

        _voices.Clear();
        for (int i = 0; i < _draining.Count; i++)
        {
            Free(_draining[i]);
        }

        _draining.Clear();
        foreach (RaylibClipAssets assets in _clips.Values)
        {
            assets.Unload();
        }

        _clips.Clear();
        RaylibApi.CloseAudioDevice();
        IsAvailable = false;
    }

    public void Dispose() => Shutdown();

    private RaylibClipAssets AssetsFor(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out RaylibClipAssets? assets))
        {
            assets = new RaylibClipAssets(clip);
            _clips.Add(clip, assets);
        }

        return assets;
    }
}
