/*
 * Follows a sound through the life of its source, its world and the audio system: awake,
 * deactivation, destruction, disabling, quitting and a world without an installed system. Most
 * tests build an AudioRig, play through a source, step the host and then compare the source's own
 * state with what the recording device was told. The last one boots a bare host to see which
 * system appears by itself.
 */
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Audio;

public sealed class AudioLifecycleTests : IDisposable
{
    /// <summary>
    /// Static, so the tests share one clip. At two seconds it outlasts every stretch they run, and
    /// a stopped sound was therefore stopped by the test's action, not by reaching its end.
    /// </summary>
    private static readonly AudioClip s_music = AudioRig.Clip("music", 2);

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_source_built_with_its_clip_plays_on_awake_when_asked_to(bool playOnAwake)
    {
        AudioSource? source = null;
        // The source is built while the scene is being set up. Clip and flag are set only after
        // AddComponent, so playing on awake has to wait until this callback has assigned them.
        using var rig = new AudioRig(_ =>
        {
            source = new SceneObject("music").AddComponent<AudioSource>();
            source.Clip = s_music;
            source.PlayOnAwake = playOnAwake;
        });

        rig.Host.RunFor(0.5f);

        Assert.Equal(playOnAwake, source!.IsPlaying);
        Assert.Equal(playOnAwake ? 0.5f : 0f, source.Time, 1f / 60f);
    }

    [Fact]
    public void Deactivating_the_object_stops_the_sound_and_activating_it_plays_again_from_the_start()
    {
        using var rig = new AudioRig();
        AudioSource source = AudioRig.Source(s_music);
        source.Play();
        rig.Host.RunFor(0.5f);

        source.SceneObject.SetActive(false);

        // No frame is stepped in between: deactivating silences the source and the device at once.
        Assert.False(source.IsPlaying);
        Assert.Equal(0, rig.Device.SoundingCount);

        source.SceneObject.SetActive(true);
        rig.Host.RunFor(0.25f);

        Assert.True(source.IsPlaying);
        // Nothing calls Play again. A time of 0.25 s, not 0.75 s, shows a fresh start instead of a
        // resumed sound.
        Assert.Equal(0.25f, source.Time, 1f / 60f);
    }

    [Fact]
    public void A_destroyed_source_leaves_nothing_sounding()
    {
        using var rig = new AudioRig();
        AudioSource source = AudioRig.Source(s_music, loop: true);
        source.Play();
        source.PlayOneShot(AudioRig.Clip("ding", 1));

        EngineObject.Destroy(source.SceneObject);
        // One step lets the destruction take effect. The looping clip would never end by itself,
        // so an empty voice list can only come from the cleanup.
        rig.Host.Step();

        Assert.Empty(rig.Mixer.Voices);
        Assert.Equal(0, rig.Device.SoundingCount);
    }

    [Fact]
    public void A_disabled_source_does_not_play_and_says_why()
    {
        using var rig = new AudioRig();
        // Must be listening before the calls below, as each of them is expected to log one
        // refusal.
        using var log = new CapturingLogSink();
        AudioSource source = AudioRig.Source(s_music);
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(AudioRig.Clip("ding", 1));

        Assert.Empty(rig.Mixer.Voices);
        Assert.Equal(2, log.Messages.Count(m => m.Contains("cannot play", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_device_is_refilled_every_frame_and_shut_down_when_the_game_quits()
    {
        using var rig = new AudioRig();
        AudioSource source = AudioRig.Source(s_music, loop: true);
        source.Play();
        rig.Host.StepFrames(3);
        // Exactly one refill per stepped frame; neither building the rig nor calling Play adds to
        // the count.
        Assert.Equal(3, rig.Device.Updates);

        rig.Host.Quit();

        Assert.True(rig.Device.IsShutDown);
        Assert.Equal(0, rig.Device.SoundingCount);
    }

    [Fact]
    public void Without_an_installed_system_the_first_source_to_play_brings_a_silent_one()
    {
        using var host = new HeadlessHost();
        host.Boot("Bare", _ => { });
        AudioSource source = AudioRig.Source(AudioRig.Clip("chime", 0.5));

        source.Play();
        // Runs past the clip's 0.5 s, so the sound must end on time even though no device is
        // available.
        host.RunFor(0.6f);

        Assert.False(source.IsPlaying);
        AudioSystem system = Assert.IsType<AudioSystem>(host.World.GetSystem<AudioSystem>());
        Assert.False(system.Mixer.Device.IsAvailable);
        // The system made on demand holds the world's place, so installing another one afterwards
        // is refused.
        Assert.Throws<InvalidOperationException>(() => AudioSystem.Install(host.World, new RecordingAudioDevice()));
    }
}
