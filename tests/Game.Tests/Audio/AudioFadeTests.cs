using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Tests.Audio;

/// <summary>
/// The fade shapes frame by frame. Each fade takes its first step as it starts, with the last
/// frame's delta, so after k more frames its progress is (k + 1) × delta ÷ duration.
/// </summary>
public sealed class AudioFadeTests : IDisposable
{
    private const float MusicVolume = 0.6f;

    private readonly AudioManagerRig _rig = new(AudioManagerRig.Entry(ClipType.GamePlayMusic, volume: MusicVolume, loop: true, seconds: 30));

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.75f, 1f)]
    public void A_fade_in_rises_linearly_to_the_entry_volume_over_its_duration_of_game_time(float duration, float timeScale)
    {
        Time.Scale = timeScale;
        _rig.Frames(1);
        float step = AudioManagerRig.Frame * timeScale / duration;

        _rig.Manager.PlayMusic(ClipType.GamePlayMusic, duration, false);

        int frames = 0;
        while ((frames + 1) * step < 1f)
        {
            Assert.Equal((frames + 1) * step * MusicVolume, _rig.Music.Volume, 1e-4f);
            Assert.True(_rig.Music.IsPlaying);
            _rig.Frames(1);
            frames++;
        }

        // The last step may overshoot by up to one step; the fade then ends and writes no more.
        _rig.Frames(1);
        float reached = _rig.Music.Volume;
        Assert.InRange(reached, MusicVolume - 1e-4f, MusicVolume + (step * MusicVolume) + 1e-4f);
        Assert.Equal(duration / timeScale, (frames + 1) * AudioManagerRig.Frame, AudioManagerRig.Frame);
        _rig.Music.Volume = 0.1f;
        _rig.Frames(3);
        Assert.Equal(0.1f, _rig.Music.Volume);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void StopMusic_with_a_fade_lowers_the_volume_linearly_then_stops_one_frame_after_silence(float timeScale)
    {
        Time.Scale = timeScale;
        _rig.Manager.PlayMusic(ClipType.GamePlayMusic, 0f, false);
        _rig.Run(0.5f);
        float step = AudioManagerRig.Frame * timeScale;
        int framesToSilence = (int)Math.Round(1f / step);

        _rig.Manager.StopMusic(1f);

        // Progress reaches exactly 1 on the last of these frames (binary fractions add up exactly).
        for (int k = 0; k < framesToSilence - 1; k++)
        {
            Assert.Equal(MusicVolume * (1f - ((k + 1) * step)), _rig.Music.Volume, 1e-5f);
            Assert.True(_rig.Music.IsPlaying);
            _rig.Frames(1);
        }

        Assert.Equal(0f, _rig.Music.Volume);
        Assert.True(_rig.Music.IsPlaying);

        _rig.Frames(1);

        Assert.False(_rig.Music.IsPlaying);
        Assert.Equal(0f, _rig.Music.Time);
    }

    [Fact]
    public void StopMusic_without_a_fade_stops_and_rewinds_at_once()
    {
        _rig.Manager.PlayMusic(ClipType.GamePlayMusic, 0f, false);
        _rig.Run(0.5f);

        _rig.Manager.StopMusic(0f);

        Assert.False(_rig.Music.IsPlaying);
        Assert.Equal(0f, _rig.Music.Time);
        Assert.Empty(_rig.Voices);
    }

    [Fact]
    public void A_running_fade_is_not_cancelled_by_a_new_start()
    {
        _rig.Frames(1);
        _rig.Manager.PlayMusic(ClipType.GamePlayMusic, 2f, false);
        _rig.Run(0.5f);

        _rig.Manager.PlayMusic(ClipType.GamePlayMusic, 0f, false);
        Assert.Equal(MusicVolume, _rig.Music.Volume);
        _rig.Frames(1);

        // The fade goes on from where it was and writes the volume again.
        float progress = ((0.5f / AudioManagerRig.Frame) + 2) * AudioManagerRig.Frame / 2f;
        Assert.Equal(progress * MusicVolume, _rig.Music.Volume, 1e-4f);
    }
}
