/*
 * Turns a model voice into a raylib stream, alias or tail, and later plays, holds and frees it.
 * StartStream and StartSound only prepare the voice; ApplyPause makes the first play call, once
 * the caller has set OwnPaused. Free undoes both steps, and leaves removal from the voice and
 * draining collections to its caller. Streams are also kept in _streaming, which the device's
 * update walks to refill them.
 */
using Hoofbeat.Engine.Audio;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Hoofbeat.Engine.Raylib.Audio;

public sealed partial class RaylibAudioDevice
{
    /// <summary>
    /// Null means raylib could not load the clip; the caller logs that and registers no voice.
    /// </summary>
    private DeviceVoice? StartStream(AudioVoice voice, RaylibClipAssets assets, int firstFrame)
    {
        if (!assets.TryTakeStream(out Music music))
        {
            return null;
        }

        // Music is a struct, so the flag must be set before the copy below is stored.
        music.Looping = true;
        var started = new DeviceVoice(voice.Id, DeviceVoiceKind.Stream, assets) { Music = music };
        SetVolume(started, voice.Volume);
        SetPitch(started, voice.Pitch);
        // A start at the very end wraps to the beginning: frame 44100 of a 44100-frame clip
        // becomes 0.
        int frame = firstFrame % voice.Clip.FrameCount;
        if (frame > 0)
        {
            // Seeking takes seconds: frame 22050 at 44100 Hz is 0.5.
            RaylibApi.SeekMusicStream(music, (float)frame / voice.Clip.SampleRate);
        }

        // Both halves are filled before the mixer first reads, so the stream starts without a gap.
        RaylibApi.UpdateMusicStream(music);
        _streaming.Add(started);
        return started;
    }

    /// <summary>
    /// Aliases serve only starts from frame 0; any other start encodes and loads the rest of the
    /// clip. firstFrame must be below the clip's frame count, or the encoder throws.
    /// </summary>
    private static DeviceVoice? StartSound(AudioVoice voice, RaylibClipAssets assets, int firstFrame)
    {
        DeviceVoice started;
        if (firstFrame == 0)
        {
            if (!assets.TryTakeAlias(out Sound alias))
            {
                return null;
            }

            started = new DeviceVoice(voice.Id, DeviceVoiceKind.Alias, assets) { Sound = alias };
        }
        else
        {
            if (!assets.TryLoadTail(firstFrame, out Sound tail))
            {
                return null;
            }

            started = new DeviceVoice(voice.Id, DeviceVoiceKind.Tail, assets) { Sound = tail };
        }

        // A reused alias still has the zero volume Free gave it, so the volume must be set on
        // every start.
        SetVolume(started, voice.Volume);
        SetPitch(started, voice.Pitch);
        return started;
    }

    /// <summary>Plays, holds or resumes a voice by its own pause and the global one.</summary>
    private void ApplyPause(DeviceVoice voice)
    {
        // Either pause is enough to hold: lifting the global one leaves a voice paused by its own
        // source silent.
        bool hold = voice.OwnPaused || _allPaused;
        if (hold)
        {
            if (voice.Started)
            {
                Pause(voice);
            }
        }
        else if (!voice.Started)
        {
            voice.Started = true;
            if (voice.Kind == DeviceVoiceKind.Stream)
            {
                RaylibApi.PlayMusicStream(voice.Music);
            }
            else
            {
                RaylibApi.PlaySound(voice.Sound);
            }
        }
        else if (voice.Kind == DeviceVoiceKind.Stream)
        {
            RaylibApi.ResumeMusicStream(voice.Music);
        }
        else
        {
            RaylibApi.ResumeSound(voice.Sound);
        }
    }

    /// <summary>
    /// Kind picks the handle here and in the setters below, as only one of Music and Sound is
    /// filled in.
    /// </summary>
    private static void Pause(DeviceVoice voice)
    {
        if (voice.Kind == DeviceVoiceKind.Stream)
        {
            RaylibApi.PauseMusicStream(voice.Music);
        }
        else
        {
            RaylibApi.PauseSound(voice.Sound);
        }
    }

    /// <summary>
    /// Stops a voice and gives its alias or stream back for reuse. raylib only resets a buffer that is
    /// playing and not paused, so a held or never-started voice is first set going, silenced.
    /// </summary>
    private void Free(DeviceVoice voice)
    {
        // Muted first, so the play and resume calls below are not heard.
        SetVolume(voice, 0f);
        if (voice.Kind == DeviceVoiceKind.Stream)
        {
            Music music = voice.Music;
            if (!voice.Started)
            {
                RaylibApi.PlayMusicStream(music);
            }

            RaylibApi.ResumeMusicStream(music);
            RaylibApi.StopMusicStream(music);
            // Off the refill list before it returns to the pool, or a reused stream would be
            // listed twice.
            _streaming.Remove(voice);
            voice.Assets.ReturnStream(music);
            return;
        }

        Sound sound = voice.Sound;
        if (!voice.Started)
        {
            RaylibApi.PlaySound(sound);
        }

        RaylibApi.ResumeSound(sound);
        RaylibApi.StopSound(sound);
        if (voice.Kind == DeviceVoiceKind.Alias)
        {
            voice.Assets.ReturnAlias(sound);
        }
        else
        {
            // A tail belongs to this voice alone, so it is unloaded here; aliases stay loaded
            // until the clip's assets are.
            RaylibApi.UnloadSound(sound);
        }
    }

    private static void SetVolume(DeviceVoice voice, float volume)
    {
        if (voice.Kind == DeviceVoiceKind.Stream)
        {
            RaylibApi.SetMusicVolume(voice.Music, volume);
        }
        else
        {
            RaylibApi.SetSoundVolume(voice.Sound, volume);
        }
    }

    private static void SetPitch(DeviceVoice voice, float pitch)
    {
        if (voice.Kind == DeviceVoiceKind.Stream)
        {
            RaylibApi.SetMusicPitch(voice.Music, pitch);
        }
        else
        {
            RaylibApi.SetSoundPitch(voice.Sound, pitch);
        }
    }
}
