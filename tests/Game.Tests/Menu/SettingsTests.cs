/*
 * Follows the player's settings from storage to their effect. Some tests write Prefs before the
 * boot and check what the game makes of the values; others use the panel or the PlayerSettings
 * properties on a running menu and read back the stored keys, the quality level, the window flag
 * or the music source's volume. Volume changes are followed by at least one frame before they are
 * checked.
 */
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>The player's settings: stored under their own keys, applied to the sound, the quality and the window.</summary>
public sealed class SettingsTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose()
    {
        // The flag is static and outlives the rig, so a test that switched to fullscreen would
        // otherwise pass it on to the next one.
        Screen.FullScreen = false;
        _rig.Dispose();
    }

    [Theory]
    [InlineData(-1, 900, 0)]
    [InlineData(-1, 2048, 1)]
    [InlineData(-1, 4096, 2)]
    [InlineData(-1, 16000, 3)]
    [InlineData(1, 16000, 1)]
    [InlineData(7, 900, 0)]
    public void Quality_is_automatic_by_memory_unless_a_level_was_chosen(int stored, int memoryMb, int level)
    {
        // Stored value and memory size are set before the boot, which picks the level. A stored 1
        // wins over 16000 MB, while 7 is no valid level and falls back to memory: 900 MB gives 0.
        Prefs.SetInt(PlayerSettings.QualityKey, stored);
        DeviceInfo.OverrideMemoryMb(memoryMb);
        _rig.Boot();

        Assert.Equal(level, DeviceInfo.QualityLevel);
    }

    [Fact]
    public void The_panel_stores_each_choice_under_its_key_and_applies_it_at_once()
    {
        // With 900 MB the automatic level is 0, so the level 2 seen later can only come from the
        // click.
        DeviceInfo.OverrideMemoryMb(900);
        _rig.Boot();
        SettingsPanel settings = _rig.Settings;
        _rig.Click(MenuRig.ButtonNamed("SettingsButton"));
        Assert.True(settings.Panel!.ActiveSelf);

        _rig.ClickAt(settings.MusicSlider!, 0.25f);
        _rig.ClickAt(settings.EffectsSlider!, 0.5f);
        // Button index and stored level differ: the button at index 3 stores 2.
        _rig.Click(settings.QualityButtons[3]);
        _rig.QuickClick(settings.FullscreenToggle!);

        Assert.Equal(0.25f, Prefs.GetFloat(PlayerSettings.MusicVolumeKey));
        Assert.Equal(0.5f, Prefs.GetFloat(PlayerSettings.EffectsVolumeKey));
        Assert.Equal(2, Prefs.GetInt(PlayerSettings.QualityKey));
        Assert.Equal(2, DeviceInfo.QualityLevel);
        Assert.Equal(1, Prefs.GetInt(PlayerSettings.FullscreenKey));
        Assert.True(Screen.FullScreen);

        _rig.QuickClick(settings.QualityButtons[0]);
        Assert.Equal(0, DeviceInfo.QualityLevel);
        Assert.Equal("Drawing at Low quality", settings.QualityText!.Content);
    }

    [Fact]
    public void The_music_volume_scales_what_the_audio_manager_plays_once_also_after_the_music_restarts()
    {
        _rig.Boot();
        AudioManager audio = AudioManager.Instance!;
        Assert.True(audio.AudioDataExists(ClipType.MenuMusic, out AudioManager.AudioData? music));
        _rig.Host.Step();
        Assert.Equal(music.Volume, audio.MusicSource!.Volume, 4);

        PlayerSettings.MusicVolume = 0.5f;
        _rig.Host.StepFrames(3);
        // The factor must be applied once to the clip's own volume. Applied again in each of the
        // three frames, it would leave an eighth instead of a half.
        Assert.Equal(music.Volume * 0.5f, audio.MusicSource.Volume, 4);

        // Passing false forces a real restart of the clip that is already playing, which sets the
        // source's volume anew.
        audio.PlayMusic(ClipType.MenuMusic, 0f, ReturnIfAlreadyPlaying: false);
        _rig.Host.StepFrames(3);
        Assert.Equal(music.Volume * 0.5f, audio.MusicSource.Volume, 4);

        // Going through zero shows that the volume is worked out from the clip's value: scaling
        // the current volume in place would stay at 0 for good.
        PlayerSettings.MusicVolume = 0f;
        _rig.Host.Step();
        PlayerSettings.MusicVolume = 1f;
        _rig.Host.Step();
        Assert.Equal(music.Volume, audio.MusicSource.Volume, 4);
    }

    [Fact]
    public void Ducking_the_music_under_a_pop_up_and_restoring_it_keeps_the_player_s_volume()
    {
        PlayerSettings.MusicVolume = 0.5f;
        _rig.Boot();
        AudioManager audio = AudioManager.Instance!;
        Assert.True(audio.AudioDataExists(ClipType.MenuMusic, out AudioManager.AudioData? music));
        _rig.Host.StepFrames(2);
        Assert.Equal(music.Volume * 0.5f, audio.MusicSource!.Volume, 4);

        audio.SetMusicVolume(0.2f);
        _rig.Host.StepFrames(2);
        // The ducked level replaces the clip's volume, and the player's setting still scales it:
        // 0.2 * 0.5 = 0.1.
        Assert.Equal(0.1f, audio.MusicSource.Volume, 4);
        audio.ResetMusicVolume();
        _rig.Host.StepFrames(2);

        Assert.Equal(music.Volume * 0.5f, audio.MusicSource.Volume, 4);
    }

    [Fact]
    public void Stored_values_out_of_range_read_as_their_defaults()
    {
        Prefs.SetFloat(PlayerSettings.MusicVolumeKey, float.NaN);
        Prefs.SetFloat(PlayerSettings.EffectsVolumeKey, 3f);
        Prefs.SetInt(PlayerSettings.QualityKey, 42);

        // The getters do the range check when read, so no boot is needed: NaN and 3 both read as
        // full volume, and 42 as automatic quality.
        Assert.Equal(1f, PlayerSettings.MusicVolume);
        Assert.Equal(1f, PlayerSettings.EffectsVolume);
        Assert.Equal(PlayerSettings.AutomaticQuality, PlayerSettings.Quality);
        Assert.Null(PlayerSettings.Fullscreen);
    }
}
