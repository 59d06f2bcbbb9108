/*
 * Checks the music source: what a start sets, when a respawn start is ignored, how the volume is
 * set and reset, and what the game pause holds. The third argument of PlayMusic marks a respawn
 * call, which does nothing while music is playing and otherwise starts it as usual. The entries
 * have different volumes, so the volume shows which one is in force. Time passes in frames of 1/64
 * s, which keeps fade values predictable.
 */
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Tests.Audio;

/// <summary>Music: starting and restarting, the respawn guard, and setting and resetting the volume.</summary>
public sealed class AudioMusicTests : IDisposable
{
    private readonly AudioManagerRig _rig = new(
        AudioManagerRig.Entry(ClipType.MenuMusic, volume: 0.7f, loop: true),
        AudioManagerRig.Entry(ClipType.GamePlayMusic, volume: 0.5f, loop: true),
        AudioManagerRig.Entry(ClipType.LevelComplete, volume: 0.9f, seconds: 1));

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void PlayMusic_without_a_fade_starts_at_the_entry_volume_and_loop_flag()
    {
        _rig.Manager.PlayMusic(ClipType.MenuMusic, 0f, false);

        Assert.True(_rig.Music.IsPlaying);
        Assert.True(_rig.Music.Loop);
        Assert.Equal(0.7f, _rig.Music.Volume);

        _rig.Manager.PlayMusic(ClipType.LevelComplete, 0f, false);
        // Half a second more than the 1 s clip lasts.
        _rig.Run(1.5f);

        // A non-looping entry plays once and ends.
        Assert.False(_rig.Music.IsPlaying);
    }

    [Fact]
    public void PlayMusic_of_the_same_music_restarts_it_from_the_beginning()
    {
        _rig.Manager.PlayMusic(ClipType.MenuMusic, 0f, false);
        _rig.Run(0.5f);

        _rig.Manager.PlayMusic(ClipType.MenuMusic, 0f, false);

        Assert.Equal(0f, _rig.Music.Time);
        // The old voice is replaced, not joined by a second one playing the same music.
        Assert.Single(_rig.Voices);
    }

    [Fact]
    public void The_respawn_call_leaves_playing_music_alone()
    {
        _rig.Manager.PlayMusic(ClipType.MenuMusic, 0f, false);
        _rig.Run(0.5f);

        // Different music and a fade are asked for on purpose. Had the call gone through, the
        // volume would have left 0.7 and the position would have started again from 0.
        _rig.Manager.PlayMusic(ClipType.GamePlayMusic, 2f, true);
        _rig.Run(0.5f);

        Assert.Equal("1", _rig.Music.Clip!.Name);
        Assert.Equal(0.7f, _rig.Music.Volume);
        // Two runs of 0.5 s without a break.
        Assert.Equal(1f, _rig.Music.Time, 1e-4f);
    }

    [Fact]
    public void The_respawn_call_restarts_stopped_music_with_a_fade_in()
    {
        _rig.Manager.PlayMusic(ClipType.GamePlayMusic, 0f, false);
        _rig.Run(0.5f);
        _rig.Manager.StopMusic(0f);
        Assert.False(_rig.Music.IsPlaying);
        Assert.Equal(0f, _rig.Music.Time);

        _rig.Manager.PlayMusic(ClipType.GamePlayMusic, 2f, true);

        Assert.True(_rig.Music.IsPlaying);
        Assert.Equal(0f, _rig.Music.Time);
        // The fade's first step is taken within the call: 1/64 s of 2 s, times 0.5, is about
        // 0.004. So the volume is low but needn't be exactly 0.
        Assert.True(_rig.Music.Volume < 0.01f);
        // Past the 2 s fade, so the entry's volume has been reached.
        _rig.Run(2.5f);
        Assert.Equal(0.5f, _rig.Music.Volume, 1e-5f);
    }

    public static TheoryData<float[], float> VolumeChanges => new()
    {
        // Set then reset: back to the entry's volume.
        { [0.2f], 0.7f },

        // Two in a row: the second remembers the first one's value.
        { [0.2f, 0.4f], 0.2f },

        // Reset without a set: the remembered volume starts at 1.
        { [], 1f },
    };

    /// <summary>
    /// SetMusicVolume remembers the volume it replaces, and ResetMusicVolume writes the remembered
    /// one back. Only one step is kept: after 0.7, 0.2, 0.4 a reset gives 0.2, not 0.7. With no set
    /// before it, a reset raises the music from 0.7 to 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(VolumeChanges))]
    public void ResetMusicVolume_goes_back_to_the_volume_before_the_last_set(float[] sets, float expected)
    {
        _rig.Manager.PlayMusic(ClipType.MenuMusic, 0f, false);

        for (int i = 0; i < sets.Length; i++)
        {
            _rig.Manager.SetMusicVolume(sets[i]);
            Assert.Equal(sets[i], _rig.Music.Volume);
        }

        _rig.Manager.ResetMusicVolume();

        Assert.Equal(expected, _rig.Music.Volume);
        Assert.True(_rig.Music.IsPlaying);
    }

    [Fact]
    public void Under_the_game_pause_music_and_its_fade_hold_and_the_respawn_guard_still_sees_it_playing()
    {
        _rig.Manager.PlayMusic(ClipType.GamePlayMusic, 2f, false);
        // A quarter of the way into the 2 s fade, so a hold and a later continuation both show in
        // the volume.
        _rig.Run(0.5f);
        float volume = _rig.Music.Volume;
        float position = _rig.Music.Time;

        // What the pause menu does: freeze game time and hold every sound.
        Time.Scale = 0f;
        AudioListener.Pause = true;
        _rig.Run(1f);
        // A respawn call during the pause. Held music must still count as playing, or this would
        // start the menu music at 0.7 in place of the half-faded one.
        _rig.Manager.PlayMusic(ClipType.MenuMusic, 0f, true);

        Assert.Equal(volume, _rig.Music.Volume);
        Assert.Equal(position, _rig.Music.Time);
        Assert.Equal("1", _rig.Music.Clip!.Name);
        Assert.True(_rig.Music.IsPlaying);

        Time.Scale = 1f;
        AudioListener.Pause = false;
        _rig.Run(0.5f);

        // Half a second more of the 2 s fade adds 0.25 × 0.5 = 0.125. The paused second adds
        // nothing to volume or position.
        Assert.Equal(volume + (0.5f / 2f * 0.5f), _rig.Music.Volume, 1e-4f);
        Assert.Equal(position + 0.5f, _rig.Music.Time, 1e-4f);
    }
}
