/*
 * Checks that one audio manager serves the whole run, across scene loads. The constructor boots a
 * host with two scenes, each of which adds a manager and then a probe that records the shared
 * instance as it wakes. The scene callbacks store what they built in fields, so a test can compare
 * the manager that stayed with the one that arrived later. Loads and destructions are followed by
 * a host step before their result is read.
 */
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Game.Tests.Audio;

/// <summary>One manager for the whole run: set up first, kept across scene loads, later ones remove themselves.</summary>
public sealed class AudioManagerLifetimeTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Written by the scene callbacks, and written again when a scene is loaded again. A test that
    /// needs the first manager must copy it to a local before loading.
    /// </summary>
    private AudioManager? _menuManager;
    private AudioManager? _levelManager;
    private InstanceProbe? _levelProbe;

    public AudioManagerLifetimeTests()
    {
        // The first scene in the list is the one running after boot, which is why the tests can
        // use the menu manager without loading anything.
        _host.Boot([
            new SceneDefinition("Menu", _ =>
            {
                _menuManager = AudioManagerRig.AddManager(AudioManagerRig.Entry(ClipType.MenuMusic, loop: true, seconds: 5));
                // Added after the manager on purpose: the probe stands for any later component
                // that reads the instance while waking.
                new SceneObject("menu").AddComponent<InstanceProbe>();
            }),
            new SceneDefinition("Level", _ =>
            {
                _levelManager = AudioManagerRig.AddManager(AudioManagerRig.Entry(ClipType.GamePlayMusic, loop: true));
                _levelProbe = new SceneObject("level").AddComponent<InstanceProbe>();
            }),
        ]);
    }

    public void Dispose()
    {
        // The host and its scenes go while the session they were started in is still open.
        _host.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void Set_up_makes_the_two_sources_on_named_children_and_sets_Instance_before_later_components_wake()
    {
        AudioManager manager = _menuManager!;

        Assert.Same(manager, AudioManager.Instance);
        // The probe's record dates from its own waking, so it proves the instance was set by then
        // and not merely by the time of this assertion.
        Assert.Same(manager, SceneObject.FindObjectOfType<InstanceProbe>()!.SeenAtAwake);
        Assert.Equal(AudioManager.MusicSourceName, manager.MusicSource!.SceneObject.Name);
        Assert.Equal(AudioManager.SFXSourceName, manager.SFXSource!.SceneObject.Name);
        Assert.Same(manager.Transform, manager.MusicSource.Transform.Parent);
        Assert.Same(manager.Transform, manager.SFXSource.Transform.Parent);
        Assert.False(manager.MusicSource.IsPlaying);
    }

    [Fact]
    public void The_first_manager_survives_a_scene_load_with_its_music_and_the_new_scene_s_one_removes_itself()
    {
        AudioManager first = _menuManager!;
        first.PlayMusic(ClipType.MenuMusic, 0f, false);
        _host.RunFor(0.5f);

        SceneManager.LoadScene("Level");
        _host.Step();

        Assert.Same(first, AudioManager.Instance);
        // The level's probe woke after the level's own manager was added, yet it saw the first
        // one: the newcomer never took over, even briefly.
        Assert.Same(first, _levelProbe!.SeenAtAwake);
        Assert.True(_levelManager!.IsDestroyed);
        Assert.Single(SceneObject.FindObjectsOfType<AudioManager>());
        // Two sources are the first manager's music and effects; the one that removed itself left
        // none behind.
        Assert.Equal(2, SceneObject.FindObjectsOfType<AudioSource>().Count);

        // The menu music plays on through the load, and the level's table never replaced the menu's.
        Assert.True(first.MusicSource!.IsPlaying);
        // Half a second before the load plus the one default frame of the step: no restart and no
        // gap.
        Assert.Equal(0.5f + HeadlessHost.DefaultFrameSeconds, first.MusicSource.Time, 1e-3f);
        Assert.False(first.AudioDataExists(ClipType.GamePlayMusic, out _));

        // Going back to the menu runs its callback again and adds yet another manager, which must
        // give way as well.
        SceneManager.LoadScene("Menu");
        _host.Step();
        Assert.Same(first, AudioManager.Instance);
        Assert.Single(SceneObject.FindObjectsOfType<AudioManager>());
    }

    [Fact]
    public void Once_the_manager_is_destroyed_the_next_one_set_up_takes_the_post()
    {
        // Destroyed and stepped before the load; were it still alive, the level's manager would
        // remove itself as in the test above.
        EngineObject.Destroy(_menuManager!.SceneObject);
        _host.Step();
        Assert.Null(AudioManager.Instance);

        SceneManager.LoadScene("Level");
        _host.Step();

        Assert.Same(_levelManager, AudioManager.Instance);
        Assert.False(_levelManager!.IsDestroyed);
    }

    private sealed class InstanceProbe : Behaviour
    {
        public AudioManager? SeenAtAwake { get; private set; }

        /// <summary>
        /// Takes the value once, at waking, and keeps it, so later changes of the instance do not
        /// alter the record.
        /// </summary>
        protected override void Awake() => SeenAtAwake = AudioManager.Instance;
    }
}
