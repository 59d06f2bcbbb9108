/*
 * Stands in for the audio output by storing each call's values instead of making sound. StartVoice
 * creates or reuses a record per voice id, the setters overwrite fields on that record, and tests
 * read it back through the indexers. Records are kept after a voice ends, so its last values can
 * still be checked.
 */
using Hoofbeat.Engine.Audio;

namespace Hoofbeat.Engine.Tests.Audio;

/// <summary>A device that keeps what it was told, so tests can see what the speakers would do.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, DeviceVoice> _voices = [];

    public bool IsAvailable => true;

    public bool AllPaused { get; private set; }

    public float MasterVolume { get; private set; } = 1f;

    public int Updates { get; private set; }

    public bool IsShutDown { get; private set; }

    /// <summary>
    /// Throws KeyNotFoundException for a voice that was never started, as do the calls below that
    /// take a voice id.
    /// </summary>
    public DeviceVoice this[AudioVoice voice] => _voices[voice.Id];

    public DeviceVoice this[int voiceId] => _voices[voiceId];

    /// <summary>Voices the device would be sounding (or holding) now.</summary>
    public int SoundingCount => _voices.Values.Count(v => v.End == VoiceEnd.None);

    public void StartVoice(AudioVoice voice)
    {
        // A second start of the same id reuses its record, so Starts counts up while the other
        // values are replaced.
        if (!_voices.TryGetValue(voice.Id, out DeviceVoice? recorded))
        {
            recorded = new DeviceVoice(voice.Id, voice.Clip);
            _voices.Add(voice.Id, recorded);
        }

        recorded.Starts++;
        recorded.StartPosition = voice.Position;
        recorded.Loop = voice.Loop;
        recorded.Volume = voice.Volume;
        recorded.Pitch = voice.Pitch;
        recorded.Paused = voice.IsPaused;
        // A restarted voice counts as sounding again, even if it was stopped before.
        recorded.End = VoiceEnd.None;
    }

    /// <summary>
    /// Ending a voice only marks it. If a release follows a stop, End reads Released.
    /// </summary>
    public void StopVoice(int voiceId) => _voices[voiceId].End = VoiceEnd.Stopped;

    public void ReleaseVoice(int voiceId) => _voices[voiceId].End = VoiceEnd.Released;

    public void SetVoiceVolume(int voiceId, float volume) => _voices[voiceId].Volume = volume;

    public void SetVoicePitch(int voiceId, float pitch) => _voices[voiceId].Pitch = pitch;

    public void SetVoicePaused(int voiceId, bool paused) => _voices[voiceId].Paused = paused;

    public void SetAllPaused(bool paused) => AllPaused = paused;

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Update() => Updates++;

    public void Shutdown() => IsShutDown = true;

    internal enum VoiceEnd
    {
        None,
        Stopped,
        Released,
    }

    internal sealed class DeviceVoice(int id, AudioClip clip)
    {
        public int Id { get; } = id;

        public AudioClip Clip { get; } = clip;

        public int Starts { get; set; }

        public double StartPosition { get; set; }

        public bool Loop { get; set; }

        public float Volume { get; set; }

        public float Pitch { get; set; }

        public bool Paused { get; set; }

        public VoiceEnd End { get; set; }
    }
}
