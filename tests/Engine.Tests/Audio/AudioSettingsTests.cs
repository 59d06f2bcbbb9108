/*
 * Checks the ranges of volume, pitch and listener volume, and that the device receives the value
 * kept rather than the value asked for. Finite values out of range are pulled to the nearest
 * limit, while NaN and infinity throw and change nothing. Tests that read a source's settings from
 * the device call Play first, since voice 1 exists there only once something has started.
 */
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Audio;

public sealed class AudioSettingsTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly AudioRig _rig = new();

    public void Dispose()
    {
        _rig.Dispose();
        _session.Dispose();
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(1.02f, 1f)]
    [InlineData(7f, 1f)]
    public void Volume_is_kept_between_0_and_1_and_the_device_hears_the_kept_value(float asked, float kept)
    {
        AudioSource source = AudioRig.Source(AudioRig.Clip("music", 2));
        source.Play();

        // A fade-in's last step overshoots its target; the source caps it.
        source.Volume = asked;

        Assert.Equal(kept, source.Volume);
        Assert.Equal(kept, _rig.Device[1].Volume);
    }

    /// <summary>
    /// The limits come from AudioSource itself, so the rows hold as long as MinPitch is above 0 and
    /// MaxPitch below 10.
    /// </summary>
    [Theory]
    [InlineData(0f, AudioSource.MinPitch)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(10f, AudioSource.MaxPitch)]
    public void Pitch_is_kept_in_its_range(float asked, float kept)
    {
        AudioSource source = AudioRig.Source(AudioRig.Clip("engine", 2));
        source.Play();

        source.Pitch = asked;

        Assert.Equal(kept, source.Pitch);
        Assert.Equal(kept, _rig.Device[1].Pitch);
    }

    /// <summary>
    /// Infinity is refused too, although a plain clamp would turn it into the upper limit.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Values_that_are_not_numbers_are_refused_and_leave_the_source_as_it_was(float bad)
    {
        AudioSource source = AudioRig.Source(AudioRig.Clip("music", 2));
        // Differs from the full volume, so a refused value that reset the setting would show up
        // below.
        source.Volume = 0.4f;

        Assert.Throws<ArgumentOutOfRangeException>(() => source.Volume = bad);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Pitch = bad);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Time = bad);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.PlayOneShot(AudioRig.Clip("ding", 1), bad));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioListener.Volume = bad);

        Assert.Equal(0.4f, source.Volume);
        Assert.Equal(1f, source.Pitch);
        // The refused one-shot must fail before it adds a voice.
        Assert.Empty(_rig.Mixer.Voices);
    }

    [Fact]
    public void A_muted_source_is_silent_on_the_device_but_keeps_playing()
    {
        AudioSource source = AudioRig.Source(AudioRig.Clip("music", 2));
        source.Volume = 0.8f;
        source.Play();

        source.Mute = true;
        _rig.Host.RunFor(0.5f);

        // Muting sends 0 to the device only; the source keeps its own 0.8, which is what goes out
        // again on unmuting.
        Assert.Equal(0f, _rig.Device[1].Volume);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 1f / 60f);

        source.Mute = false;
        Assert.Equal(0.8f, _rig.Device[1].Volume);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    public void The_listener_volume_is_kept_between_0_and_1_and_sets_the_device_master_volume(float asked, float kept)
    {
        // No source is needed here, because the listener's volume goes to the device's master
        // volume and not to a voice.
        AudioListener.Volume = asked;

        Assert.Equal(kept, AudioListener.Volume);
        Assert.Equal(kept, _rig.Device.MasterVolume);
    }
}
