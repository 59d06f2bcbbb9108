/*
 * Checks the three ways a sound can be held: the listener's global pause, the application's pause
 * and a source's own pause. Each test runs the host while something is held and again after it is
 * lifted, and compares playback times, which must leave out the held stretch. The two wide pauses
 * leave IsPlaying true and add up, so sound returns only when both are off; a source's own pause
 * turns IsPlaying false and leaves other sources alone.
 */
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Audio;

public sealed class AudioPauseTests : IDisposable
{
    /// <summary>
    /// Positions advance frame by frame, so a time is compared to within one frame at 60 frames a
    /// second.
    /// </summary>
    private const float FrameSlack = 1f / 60f;

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    /// <summary>
    /// Built after the session, whose initializer stands above it, and disposed before it.
    /// </summary>
    private readonly AudioRig _rig = new();

    public void Dispose()
    {
        _rig.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void The_global_pause_holds_every_sound_where_it_is_and_lets_it_go_on_after()
    {
        AudioSource music = AudioRig.Source(AudioRig.Clip("music", 1), name: "music");
        AudioSource effect = AudioRig.Source(AudioRig.Clip("effect", 1), name: "effect");
        music.Play();
        _rig.Host.RunFor(0.3f);
        effect.Play();

        AudioListener.Pause = true;
        _rig.Host.RunFor(2f);

        // Longer than either clip: neither may have ended while held.
        Assert.True(_rig.Device.AllPaused);
        Assert.True(music.IsPlaying);
        Assert.True(effect.IsPlaying);
        Assert.Equal(0.3f, music.Time, FrameSlack);
        // Exact, without slack: no frame ran between Play and the pause, so the effect has not
        // moved at all.
        Assert.Equal(0f, effect.Time);

        AudioListener.Pause = false;
        _rig.Host.RunFor(0.2f);

        Assert.False(_rig.Device.AllPaused);
        // 0.3 s before the pause and 0.2 s after it; the two held seconds do not count.
        Assert.Equal(0.5f, music.Time, FrameSlack);
        Assert.Equal(0.2f, effect.Time, FrameSlack);
    }

    [Fact]
    public void Pausing_the_application_holds_the_sound_until_it_resumes()
    {
        AudioSource music = AudioRig.Source(AudioRig.Clip("music", 1));
        music.Play();
        _rig.Host.RunFor(0.3f);

        _rig.Host.Pause();
        // Three seconds is well past the end of the one-second clip, so a sound that kept moving
        // unheard would have ended.
        _rig.Host.RunFor(3f);

        Assert.True(_rig.Device.AllPaused);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.3f, music.Time, FrameSlack);

        _rig.Host.Resume();
        _rig.Host.RunFor(0.2f);

        Assert.False(_rig.Device.AllPaused);
        Assert.Equal(0.5f, music.Time, FrameSlack);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sound_stays_held_while_either_pause_is_still_on(bool liftListenerFirst)
    {
        // An ad pauses the application while the game's own pause menu holds the listener.
        AudioSource music = AudioRig.Source(AudioRig.Clip("music", 2));
        music.Play();
        _rig.Host.RunFor(0.2f);
        AudioListener.Pause = true;
        _rig.Host.Pause();

        // Each case lifts a different pause first, so neither one can cancel the other whichever
        // goes first.
        if (liftListenerFirst)
        {
            AudioListener.Pause = false;
        }
        else
        {
            _rig.Host.Resume();
        }

        _rig.Host.RunFor(0.5f);
        Assert.True(_rig.Device.AllPaused);
        Assert.Equal(0.2f, music.Time, FrameSlack);

        // One of these two was already lifted above, so lifting it a second time must change
        // nothing.
        AudioListener.Pause = false;
        _rig.Host.Resume();
        _rig.Host.RunFor(0.5f);
        Assert.False(_rig.Device.AllPaused);
        // 0.2 s before the pauses and 0.5 s after both were lifted; the half second with only one
        // lifted adds nothing.
        Assert.Equal(0.7f, music.Time, FrameSlack);
    }

    [Fact]
    public void A_sound_started_during_the_global_pause_waits_at_its_start()
    {
        AudioListener.Pause = true;
        AudioSource effect = AudioRig.Source(AudioRig.Clip("effect", 1));

        effect.Play();
        _rig.Host.RunFor(0.5f);

        // A sound started under the global pause counts as playing although it has not begun to
        // move, so IsPlaying alone does not tell whether anything is heard.
        Assert.True(effect.IsPlaying);
        Assert.Equal(0f, effect.Time);
        Assert.True(_rig.Device.AllPaused);

        AudioListener.Pause = false;
        _rig.Host.RunFor(0.25f);
        Assert.Equal(0.25f, effect.Time, FrameSlack);
    }

    [Fact]
    public void A_source_paused_on_its_own_holds_alone_and_play_lifts_its_pause()
    {
        AudioSource music = AudioRig.Source(AudioRig.Clip("music", 2), name: "music");
        AudioSource other = AudioRig.Source(AudioRig.Clip("other", 2), name: "other");
        music.Play();
        other.Play();
        _rig.Host.RunFor(0.3f);

        music.Pause();
        _rig.Host.RunFor(0.5f);

        Assert.True(music.IsPaused);
        Assert.False(music.IsPlaying);
        Assert.Equal(0.3f, music.Time, FrameSlack);
        Assert.Equal(0.8f, other.Time, FrameSlack);
        // Music was played first and so has id 1. AllPaused stays false because the other source
        // is still sounding.
        Assert.True(_rig.Device[1].Paused);
        Assert.False(_rig.Device.AllPaused);

        music.UnPause();
        _rig.Host.RunFor(0.2f);
        Assert.Equal(0.5f, music.Time, FrameSlack);
        Assert.False(_rig.Device[1].Paused);

        music.Pause();
        // Unlike UnPause, Play on a paused source begins again at 0 instead of going on from about
        // 0.5 s.
        music.Play();
        Assert.False(music.IsPaused);
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.Time);
    }

    [Fact]
    public void A_new_world_starts_with_the_listener_unpaused_at_full_volume()
    {
        AudioListener.Pause = true;
        AudioListener.Volume = 0.2f;
        // The rig is disposed here and again by Dispose at the end of the test, so its disposal
        // has to bear a second call. The session stays the same throughout, so the defaults
        // checked below do not come from a new session.
        _rig.Dispose();

        using var next = new AudioRig();

        Assert.False(AudioListener.Pause);
        Assert.Equal(1f, AudioListener.Volume);
    }
}
