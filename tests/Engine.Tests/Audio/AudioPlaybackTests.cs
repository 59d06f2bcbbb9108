/*
 * Checks how an audio source's position, playing state and voices change as a headless host steps
 * frames. Each test makes a source through AudioRig, plays it, advances the host and then compares
 * three views of the sound: the source itself, the mixer's list of live voices and what the
 * recording device was told. The device is looked up by voice or by number, where 1 is the first
 * voice started in the test and 2 the next. Session and rig are made anew for each test case, so
 * the numbering starts over.
 */
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Tests.Audio;

public sealed class AudioPlaybackTests : IDisposable
{
    /// <summary>
    /// One frame at 60 frames a second, the tolerance for positions reached by running whole
    /// frames.
    /// </summary>
    private const float FrameSlack = 1f / 60f;

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    /// <summary>
    /// Field initialisers run in textual order, so this must stay below the session for the rig's
    /// world to boot inside it.
    /// </summary>
    private readonly AudioRig _rig = new();

    public void Dispose()
    {
        _rig.Dispose();
        _session.Dispose();
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void The_position_follows_real_time_whatever_the_time_scale(float timeScale)
    {
        AudioSource source = AudioRig.Source(AudioRig.Clip("music", 2));
        // At scale 0 game time stands still, so a position driven by it would stay at 0 instead of
        // reaching 0.5.
        Time.Scale = timeScale;
        source.Play();

        _rig.Host.RunFor(0.5f);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, FrameSlack);
    }

    [Fact]
    public void A_long_frame_moves_the_sound_on_by_all_of_its_real_time()
    {
        // Game time is capped at a third of a second per frame; the speakers kept playing the whole stall.
        AudioSource source = AudioRig.Source(AudioRig.Clip("music", 2));
        source.Play();

        _rig.Host.Step(0.9f);

        // With capped game time this would be about 0.333.
        Assert.Equal(0.9f, source.Time, 1e-4f);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_rewound_and_lets_the_device_finish_it()
    {
        AudioSource source = AudioRig.Source(AudioRig.Clip("chime", 0.5));
        source.Play();
        // Taken while the clip plays, because the mixer's list is empty once it ends and the
        // device record is looked up by this voice.
        AudioVoice voice = _rig.Mixer.Voices[0];

        _rig.Host.RunFor(0.45f);
        Assert.True(source.IsPlaying);

        _rig.Host.RunFor(0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Empty(_rig.Mixer.Voices);

        // The model runs ahead of the speakers: a cut here would clip the chime's last samples.
        Assert.Equal(RecordingAudioDevice.VoiceEnd.Released, _rig.Device[voice].End);
    }

    /// <summary>
    /// The expected place is the time played modulo the clip length: 75 frames of 1/60 s make 1.25
    /// s, which leaves 0.25 in a 0.5 s clip. The second row wraps twice within one frame (0.3 - 2 *
    /// 0.125 = 0.05), and the third lands exactly on the clip's end, which counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0.5, 75, 1f / 60f, 0.25)]
    [InlineData(0.125, 1, 0.3f, 0.05)]
    [InlineData(1.0, 3, 1f, 0.0)]
    public void A_looping_clip_wraps_and_plays_on(double clipSeconds, int frames, float frameSeconds, double expected)
    {
        AudioSource source = AudioRig.Source(AudioRig.Clip("loop", clipSeconds), loop: true);
        source.Play();
        AudioVoice voice = _rig.Mixer.Voices[0];

        _rig.Host.StepFrames(frames, frameSeconds);

        Assert.True(source.IsPlaying);
        Assert.Equal(expected, source.Time, 1e-3);

        // The device loops on its own: the voice was started once and never stopped.
        Assert.Equal(1, _rig.Device[voice].Starts);
        Assert.True(_rig.Device[voice].Loop);
        Assert.Equal(RecordingAudioDevice.VoiceEnd.None, _rig.Device[voice].End);
    }

    /// <summary>
    /// Position is seconds times pitch in a 1 s clip: 2 * 0.45 = 0.9 still plays, 2 * 0.55 = 1.1 is
    /// past the end and so rewound to 0, and 0.5 * 1.5 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.45f, true, 0.9f)]
    [InlineData(2f, 0.55f, false, 0f)]
    [InlineData(0.5f, 1.5f, true, 0.75f)]
    public void Pitch_changes_the_speed(float pitch, float seconds, bool playing, float position)
    {
        AudioSource source = AudioRig.Source(AudioRig.Clip("engine", 1));
        source.Pitch = pitch;
        source.Play();

        _rig.Host.RunFor(seconds);

        Assert.Equal(playing, source.IsPlaying);
        // At pitch 2 a single frame moves the position by 2/60 s, hence the doubled slack.
        Assert.Equal(position, source.Time, 2 * FrameSlack);
        Assert.Equal(pitch, _rig.Device[1].Pitch);
    }

    [Fact]
    public void Stop_cuts_the_sound_and_rewinds_so_the_next_play_starts_at_the_beginning()
    {
        AudioSource source = AudioRig.Source(AudioRig.Clip("music", 2));
        source.Play();
        _rig.Host.RunFor(0.3f);
        // Kept before Stop so that its record can still be found and its id compared with the next
        // voice's.
        AudioVoice first = _rig.Mixer.Voices[0];

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(RecordingAudioDevice.VoiceEnd.Stopped, _rig.Device[first].End);

        source.Play();
        AudioVoice second = _rig.Mixer.Voices[0];
        Assert.NotEqual(first.Id, second.Id);
        Assert.Equal(0, _rig.Device[second].StartPosition);
    }

    [Fact]
    public void Play_on_a_playing_source_starts_the_clip_again()
    {
        AudioSource source = AudioRig.Source(AudioRig.Clip("music", 2));
        source.Play();
        _rig.Host.RunFor(0.3f);

        // A restart is a new voice, not a seek: voice 1 is stopped and voice 2 takes its place,
        // leaving one in the mixer.
        source.Play();

        Assert.Equal(0f, source.Time);
        Assert.Single(_rig.Mixer.Voices);
        Assert.Equal(RecordingAudioDevice.VoiceEnd.Stopped, _rig.Device[1].End);
        Assert.Equal(RecordingAudioDevice.VoiceEnd.None, _rig.Device[2].End);
    }

    [Fact]
    public void Time_set_while_stopped_is_where_play_starts_and_while_playing_moves_the_sound()
    {
        AudioSource source = AudioRig.Source(AudioRig.Clip("music", 2));
        source.Time = 0.6f;
        source.Play();
        AudioVoice voice = _rig.Mixer.Voices[0];
        Assert.Equal(0.6, _rig.Device[voice].StartPosition, 1e-6);

        _rig.Host.RunFor(0.2f);
        Assert.Equal(0.8f, source.Time, FrameSlack);

        // Seeking keeps the voice but starts it again on the device, so Starts goes to 2 and
        // StartPosition becomes the new place.
        source.Time = 0.1f;
        Assert.Equal(0.1f, source.Time, 1e-6f);
        Assert.Equal(2, _rig.Device[voice].Starts);
        Assert.Equal(0.1, _rig.Device[voice].StartPosition, 1e-6);

        // A time past the end is held at the clip's length, here 2 s.
        source.Time = 5f;
        Assert.Equal(2f, source.Time, 1e-6f);
    }

    [Fact]
    public void Switching_looping_on_while_playing_keeps_the_place_and_tells_the_device()
    {
        AudioSource source = AudioRig.Source(AudioRig.Clip("music", 0.5));
        source.Play();
        _rig.Host.RunFor(0.3f);

        source.Loop = true;
        _rig.Host.RunFor(0.4f);

        Assert.True(source.IsPlaying);
        // 0.3 s before the switch and 0.4 s after make 0.7 s, which wraps once in the 0.5 s clip
        // to 0.2.
        Assert.Equal(0.2f, source.Time, FrameSlack);
        Assert.True(_rig.Device[1].Loop);
        // The device voice first started at 0, so a start near 0.3 shows it was started again from
        // the place it had reached.
        Assert.Equal(0.3, _rig.Device[1].StartPosition, FrameSlack);
    }

    [Fact]
    public void A_new_clip_stops_the_old_one_and_waits_for_play()
    {
        AudioSource source = AudioRig.Source(AudioRig.Clip("menu", 2));
        source.Play();
        _rig.Host.RunFor(0.3f);

        source.Clip = AudioRig.Clip("level", 2);

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(RecordingAudioDevice.VoiceEnd.Stopped, _rig.Device[1].End);

        source.Play();
        Assert.Equal("level", _rig.Mixer.Voices[0].Clip.Name);
    }
}
