/*
 * Checks the single source behind sound effects: PlaySFX takes it over, PlaySFXOneShot mixes a
 * sound on top, and StopSFX ends both. The three entries differ in volume, length and looping, so
 * a value read from the source tells which entry set it. Clip lengths are chosen against the run
 * times, so that a sound is known to be running or over at each check.
 */
namespace Hoofbeat.Game.Tests.Audio;

/// <summary>The effects source: exclusive plays, one-shots mixed over them, and stopping.</summary>
public sealed class AudioEffectTests : IDisposable
{
    private readonly AudioManagerRig _rig = new(
        AudioManagerRig.Entry(ClipType.LevelComplete, volume: 0.8f, seconds: 2),
        AudioManagerRig.Entry(ClipType.Applause, volume: 0.5f, seconds: 0.5),
        AudioManagerRig.Entry(ClipType.Booster, volume: 0.6f, loop: true, seconds: 0.25));

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void PlaySFX_takes_the_entry_volume_and_loop_flag_and_replaces_what_played()
    {
        _rig.Manager.PlaySFX(ClipType.Booster);
        // More than two passes of the 0.25 s clip, so it is still playing only because it loops.
        _rig.Run(0.6f);
        Assert.True(_rig.Manager.isSFXPlaying());
        Assert.True(_rig.Sfx.Loop);
        Assert.Equal(0.6f, _rig.Sfx.Volume);

        _rig.Manager.PlaySFX(ClipType.LevelComplete);

        Assert.False(_rig.Sfx.Loop);
        Assert.Equal(0.8f, _rig.Sfx.Volume);
        Assert.Equal(0f, _rig.Sfx.Time);
        // The replaced effect must give up its voice; otherwise both would be heard at once.
        Assert.Single(_rig.Voices, v => v.Source == _rig.Sfx);
    }

    [Fact]
    public void A_one_shot_over_a_playing_effect_leaves_that_effect_playing_where_it_was()
    {
        _rig.Manager.PlaySFX(ClipType.LevelComplete);
        _rig.Run(0.5f);

        _rig.Manager.PlaySFXOneShot(ClipType.Applause);

        Assert.True(_rig.Sfx.IsClipPlaying);
        Assert.Equal(1, _rig.Sfx.OneShotCount);
        // Position, volume and loop flag still belong to LevelComplete: the one-shot's entry must
        // not be written to the shared source.
        Assert.Equal(0.5f, _rig.Sfx.Time, 1e-4f);
        Assert.Equal(0.8f, _rig.Sfx.Volume);
        Assert.False(_rig.Sfx.Loop);

        // Heard at the entry's volume over the source's.
        Assert.Equal(0.8f * 0.5f, _rig.Voices[^1].Volume, 1e-5f);

        // This outlasts the 0.5 s one-shot but takes the 2 s effect only to 0.5 + 0.75 = 1.25 s.
        _rig.Run(0.75f);

        Assert.Equal(0, _rig.Sfx.OneShotCount);
        Assert.True(_rig.Sfx.IsClipPlaying);
        Assert.Equal(1.25f, _rig.Sfx.Time, 1e-4f);
    }

    [Fact]
    public void isSFXPlaying_counts_one_shots_until_they_end()
    {
        _rig.Manager.PlaySFXOneShot(ClipType.Applause);
        Assert.True(_rig.Manager.isSFXPlaying());
        // With no clip on the source, isSFXPlaying can't rely on the clip alone and must count
        // one-shots as well.
        Assert.Null(_rig.Sfx.Clip);

        _rig.Run(0.6f);

        Assert.False(_rig.Manager.isSFXPlaying());
    }

    [Fact]
    public void StopSFX_silences_the_effect_and_its_one_shots_and_rewinds()
    {
        _rig.Manager.PlaySFX(ClipType.Booster);
        _rig.Manager.PlaySFXOneShot(ClipType.Applause);
        // Short enough that both sounds are still running, and the loop has a position other than
        // 0 to be rewound from.
        _rig.Run(0.1f);

        _rig.Manager.StopSFX();

        Assert.False(_rig.Manager.isSFXPlaying());
        Assert.Equal(0, _rig.Sfx.OneShotCount);
        Assert.Equal(0f, _rig.Sfx.Time);
        Assert.Empty(_rig.Voices);
    }
}
