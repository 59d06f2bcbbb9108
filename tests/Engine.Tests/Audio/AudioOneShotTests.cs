/*
 * Checks sounds fired with PlayOneShot: they run beside the source's own clip, overlap each other,
 * and still obey the source's volume, mute, pause and stop. Each test plays through a source, lets
 * the rig's host run for a while, then reads the source, the mixer's voices and the device's
 * record. The device is looked up by sound id, and ids count up from 1 in the order sounds start,
 * so the order of Play and PlayOneShot calls decides which index a test must read.
 */
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Audio;

public sealed class AudioOneShotTests : IDisposable
{
    /// <summary>
    /// One frame at 60 frames a second: time moves in whole frames, so a position can be off by up
    /// to that much.
    /// </summary>
    private const float FrameSlack = 1f / 60f;

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    /// <summary>
    /// Initializers run in the order they are written, so the rig is built inside the session
    /// above. Dispose goes the other way round.
    /// </summary>
    private readonly AudioRig _rig = new();

    public void Dispose()
    {
        _rig.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void A_one_shot_over_a_playing_sound_leaves_that_sound_playing_where_it_was()
    {
        AudioSource source = AudioRig.Source(AudioRig.Clip("fanfare", 2));
        source.Play();
        _rig.Host.RunFor(0.5f);
        AudioVoice main = _rig.Mixer.Voices[0];

        source.PlayOneShot(AudioRig.Clip("applause", 0.2));

        Assert.True(source.IsClipPlaying);
        Assert.Equal(1, source.OneShotCount);
        Assert.Equal(0.5f, source.Time, FrameSlack);

        _rig.Host.RunFor(0.3f);

        Assert.True(source.IsClipPlaying);
        Assert.Equal(0, source.OneShotCount);
        Assert.Equal(0.8f, source.Time, FrameSlack);
        // Still one start at 0.8 s: the one-shot neither restarted nor replaced the main sound.
        // The one-shot was the second sound, hence id 2 below.
        Assert.Equal(1, _rig.Device[main].Starts);
        Assert.Equal(RecordingAudioDevice.VoiceEnd.None, _rig.Device[main].End);
        Assert.Equal(RecordingAudioDevice.VoiceEnd.Released, _rig.Device[2].End);
    }

    [Fact]
    public void One_shots_overlap_and_end_each_at_its_own_time()
    {
        AudioSource source = AudioRig.Source();
        // The first coin ends at 0.3 s, the second, started at 0.1 s, at 0.4 s, and the whoosh at
        // 0.6 s. The checks at 0.35, 0.45 and 0.65 s therefore find two, one and no sounds left.
        source.PlayOneShot(AudioRig.Clip("coin", 0.3));
        _rig.Host.RunFor(0.1f);
        source.PlayOneShot(AudioRig.Clip("coin", 0.3));
        source.PlayOneShot(AudioRig.Clip("whoosh", 0.5));

        Assert.Equal(3, _rig.Mixer.Voices.Count);
        Assert.True(source.IsPlaying);
        // IsPlaying counts one-shots, while IsClipPlaying looks only at the source's own clip, and
        // this source has none.
        Assert.False(source.IsClipPlaying);

        _rig.Host.RunFor(0.25f);
        Assert.Equal(2, source.OneShotCount);

        _rig.Host.RunFor(0.1f);
        Assert.Equal(1, source.OneShotCount);
        Assert.Equal("whoosh", _rig.Mixer.Voices[0].Clip.Name);

        _rig.Host.RunFor(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_after_an_ended_one_takes_its_voice_again_as_a_new_sound_and_live_one_shots_never_share_one()
    {
        AudioSource source = AudioRig.Source();
        // The scale of 0.5 is there to be forgotten: the next sound on this voice must begin at 1.
        source.PlayOneShot(AudioRig.Clip("coin", 0.1), 0.5f);
        AudioVoice coin = _rig.Mixer.Voices[0];
        _rig.Host.RunFor(0.2f);
        Assert.False(coin.IsLive);

        source.PlayOneShot(AudioRig.Clip("ding", 0.5));
        source.PlayOneShot(AudioRig.Clip("whoosh", 0.5));

        AudioVoice ding = _rig.Mixer.Voices[0];
        AudioVoice whoosh = _rig.Mixer.Voices[1];
        Assert.Same(coin, ding);
        Assert.NotSame(ding, whoosh);
        // The voice object is the same, but id, clip, scale and position are those of a new sound.
        // Code that holds on to a voice has to compare the id to know whether it still carries the
        // same sound.
        Assert.Equal((2, "ding", 1f, 0.0), (ding.Id, ding.Clip.Name, ding.VolumeScale, ding.Position));
        Assert.True(ding.IsLive);
        // The device's record goes by id, so the ended coin stays released under 1 while the
        // reused voice sounds under 2.
        Assert.Equal(RecordingAudioDevice.VoiceEnd.Released, _rig.Device[1].End);
        Assert.Equal("ding", _rig.Device[2].Clip.Name);
        Assert.Equal("whoosh", _rig.Device[3].Clip.Name);
        Assert.Equal(2, source.OneShotCount);
    }

    [Fact]
    public void Stop_silences_the_one_shots_with_the_clip()
    {
        AudioSource source = AudioRig.Source(AudioRig.Clip("music", 2));
        source.Play();
        source.PlayOneShot(AudioRig.Clip("blast", 1));

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
        Assert.Equal(0, _rig.Device.SoundingCount);
    }

    [Fact]
    public void A_one_shot_sounds_at_the_source_volume_times_its_scale_and_follows_the_source()
    {
        AudioSource source = AudioRig.Source(AudioRig.Clip("music", 2), loop: true);
        source.Volume = 0.5f;
        source.PlayOneShot(AudioRig.Clip("ding", 1), 0.5f);
        RecordingAudioDevice.DeviceVoice shot = _rig.Device[1];
        // 0.5 for the source times 0.5 for the shot. Raising the source to 1 below gives 0.5, and
        // it reaches the device without a frame being stepped.
        Assert.Equal(0.25f, shot.Volume, 1e-6f);

        source.Volume = 1f;
        Assert.Equal(0.5f, shot.Volume, 1e-6f);

        source.Mute = true;
        Assert.Equal(0f, shot.Volume);

        // The source's own settings are left as they were.
        Assert.Equal("music", source.Clip!.Name);
        Assert.True(source.Loop);
        Assert.Equal(1f, source.Volume);
        Assert.False(source.IsClipPlaying);
    }

    [Fact]
    public void A_one_shot_on_a_paused_source_waits_with_it()
    {
        AudioSource source = AudioRig.Source(AudioRig.Clip("music", 2));
        source.Play();
        source.Pause();

        source.PlayOneShot(AudioRig.Clip("ding", 0.2));
        _rig.Host.RunFor(0.5f);

        // The 0.5 s run is longer than the 0.2 s clip, so the one-shot is still counted only
        // because it was held from its start.
        Assert.Equal(1, source.OneShotCount);
        Assert.True(_rig.Device[2].Paused);

        source.UnPause();
        // Long enough for the one-shot to play out after the pause, while the two-second clip goes
        // on.
        _rig.Host.RunFor(0.3f);
        Assert.Equal(0, source.OneShotCount);
        Assert.True(source.IsClipPlaying);
    }
}
