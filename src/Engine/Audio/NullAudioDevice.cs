/*
 * Accepts the whole set of audio calls and does nothing with them, so code written against
 * IAudioDevice runs unchanged without sound. Nothing is stored, which is why the private
 * constructor and one shared Instance are enough.
 */
namespace Hoofbeat.Engine.Audio;

/// <summary>No output: the headless host, tests, and a machine without a sound card.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public static readonly NullAudioDevice Instance = new();

    private NullAudioDevice()
    {
    }

    /// <summary>
    /// A constant, so a caller that tests it gets the same answer before and after Shutdown.
    /// </summary>
    public bool IsAvailable => false;

    public void StartVoice(AudioVoice voice)
    {
    }

    public void StopVoice(int voiceId)
    {
    }

    public void ReleaseVoice(int voiceId)
    {
    }

    public void SetVoiceVolume(int voiceId, float volume)
    {
    }

    public void SetVoicePitch(int voiceId, float pitch)
    {
    }

    public void SetVoicePaused(int voiceId, bool paused)
    {
    }

    public void SetAllPaused(bool paused)
    {
    }

    public void SetMasterVolume(float volume)
    {
    }

    public void Update()
    {
    }

    public void Shutdown()
    {
    }
}
