namespace Hoofbeat.Engine.Audio;

/// <summary>
/// What makes the sound. The mixer model decides what plays, where and how loud, and tells the
/// device; the device never reports back, so a game without a sound card (or a test) behaves the
/// same. Called on the main thread only. Voice ids are never reused.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound output: every call is then accepted and does nothing.</summary>
    bool IsAvailable { get; }

    /// <summary>
    /// Starts a voice: its clip from <see cref="AudioVoice.Position"/>, looping or not, at its volume
    /// and pitch, held if <see cref="AudioVoice.IsPaused"/>. A voice id that is already sounding is
    /// stopped first (the mixer restarts a voice this way when it is moved or its loop flag flips).
    /// </summary>
    void StartVoice(AudioVoice voice);

    /// <summary>Cuts a voice now (stopped by the game).</summary>
    void StopVoice(int voiceId);

    /// <summary>
    /// The voice reached the end of its clip in the model. The device lets what it still has
    /// buffered finish (the model runs slightly ahead of the speakers), then frees the voice.
    /// </summary>
    void ReleaseVoice(int voiceId);

    /// <summary>Volume 0 to 1, before the master volume.</summary>
    void SetVoiceVolume(int voiceId, float volume);

    void SetVoicePitch(int voiceId, float pitch);

    /// <summary>The voice's own pause (its source was paused); kept apart from <see cref="SetAllPaused"/>.</summary>
    void SetVoicePaused(int voiceId, bool paused);

    /// <summary>Holds every voice (global audio pause, application paused) or lets them go on.</summary>
    void SetAllPaused(bool paused);

    /// <summary>The listener's volume, 0 to 1, applied over every voice.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Once per frame, after the frame's logic: refill streams, reclaim finished voices.</summary>
    void Update();

    /// <summary>The application quits: stop everything and close the output.</summary>
    void Shutdown();
}
