/*
 * Checks how scenes are swapped, loaded in the background, reloaded and searched, and when the
 * objects in them wake. Most tests boot a few small scenes whose builders leave a named marker
 * object, request a load, and step the host, because the swap happens in a frame and not in the
 * call. Recorder components and load hooks write to one shared journal, whose order is compared
 * with the expected order of callbacks. The last test uses the same journal for an object made
 * from a template.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Shared by the recorders and the load hooks, so entries from both stand in the order they
    /// happened.
    /// </summary>
    private readonly List<string> _journal = [];

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    /// <summary>
    /// Makes a scene whose marker can be found by name, such as "Menu-marker", which shows whether
    /// the builder has run and whether its objects are still there. The optional prepare steps
    /// report the progress of a background load.
    /// </summary>
    private SceneDefinition Scene(string name, Func<IEnumerator<float>>? prepare = null) =>
        new(name, scene =>
        {
            var marker = new SceneObject(name + "-marker");
            Recorder recorder = marker.AddComponent<Recorder>();
            recorder.Journal = _journal;
            recorder.Label = name;
        }, prepare);

    /// <summary>
    /// The position in this array is the build index: Splash is 0 and is the scene active after the
    /// boot, Menu is 1 and Level is 2.
    /// </summary>
    private void BootThree(Func<IEnumerator<float>>? prepareMenu = null) =>
        _host.Boot([Scene("Splash"), Scene("Menu", prepareMenu), Scene("Level")]);

    [Fact]
    public void Loading_by_name_or_index_swaps_the_scene_at_the_end_of_the_frame()
    {
        BootThree();
        Assert.Equal("Splash", SceneManager.ActiveScene.Name);

        SceneManager.LoadScene("Menu");
        // Still the old scene: the request is only carried out by the step that follows.
        Assert.Equal("Splash", SceneManager.ActiveScene.Name);
        _host.Step();
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        Assert.Null(SceneObject.Find("Splash-marker"));
        Assert.NotNull(SceneObject.Find("Menu-marker"));

        SceneManager.LoadScene(2);
        _host.Step();
        Assert.Equal(("Level", 2), (SceneManager.ActiveScene.Name, SceneManager.ActiveScene.BuildIndex));
    }

    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_activation_is_released()
    {
        BootThree(PrepareInFourSteps);
        SceneLoadOperation load = SceneManager.LoadSceneAsync("Menu");
        // Set before the first step, so the load can never activate the scene before the hold is
        // in place.
        load.AllowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            _host.Step();
            progress.Add(load.Progress);
        }

        // The reported progress is the prepared fraction times 0.9: 0.25 gives 0.225 and 1 gives
        // 0.9. The last four frames show it holding there. Rounding removes float noise from the
        // products.
        Assert.Equal([0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f], progress.ConvertAll(p => MathF.Round(p, 4)));
        Assert.False(load.IsDone);
        Assert.Equal("Splash", SceneManager.ActiveScene.Name);

        bool completed = false;
        // Subscribed before activation is released, so the handler is in place when the next step
        // completes the load.
        load.Completed += _ => completed = true;
        load.AllowSceneActivation = true;
        _host.Step();
        Assert.True(load.IsDone);
        Assert.True(completed);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);

        static IEnumerator<float> PrepareInFourSteps()
        {
            yield return 0.25f;
            yield return 0.5f;
            yield return 0.75f;
            yield return 1f;
        }
    }

    [Fact]
    public void Reload_builds_the_current_scene_afresh()
    {
        BootThree();
        // The reference is kept over the reload, so the old marker can be asked whether it was
        // destroyed and compared with the one that replaces it under the same name.
        SceneObject first = SceneObject.Find("Splash-marker")!;
        SceneManager.ReloadActiveScene();
        _host.Step();
        Assert.True(first.IsDestroyed);
        SceneObject second = SceneObject.Find("Splash-marker")!;
        Assert.NotSame(first, second);
        Assert.Equal("Splash", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_a_later_duplicate_destroys_itself()
    {
        // Both scenes build a manager of the same type, so loading B makes a second one while the
        // first, moved out of scene A, is still alive.
        _host.Boot([
            new SceneDefinition("A", _ => new SceneObject("manager").AddComponent<KeepFirst>()),
            new SceneDefinition("B", _ => new SceneObject("manager").AddComponent<KeepFirst>()),
        ]);
        KeepFirst first = KeepFirst.Instance!;
        SceneManager.LoadScene("B");
        _host.Step();
        // The first step swaps the scenes and wakes the duplicate; after the second only the kept
        // manager may be found.
        _host.Step();

        Assert.Same(first, KeepFirst.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(SceneObject.FindObjectsOfType<KeepFirst>());
        Assert.Equal("DontDestroyOnLoad", first.SceneObject.Scene.Name);
    }

    private sealed class KeepFirst : Behaviour
    {
        /// <summary>
        /// Being static, the value is not reset when a test ends or a scene is unloaded, so Awake
        /// asks whether the instance is alive and not merely whether it is set.
        /// </summary>
        public static KeepFirst? Instance { get; private set; }

        protected override void Awake()
        {
            // A later copy destroys its whole object and returns before it can take over Instance,
            // so the first one stays the known instance.
            if (IsAlive(Instance) && Instance != this)
            {
                Destroy(SceneObject);
                return;
            }

            Instance = this;
            DontDestroyOnLoad(SceneObject);
        }
    }

    [Fact]
    public void Load_hooks_run_before_the_first_scene_and_after_it_is_awake_but_before_its_first_frame()
    {
        // Hooks have to be added before the boot, which runs them. A marker not found is null and
        // adds nothing to the string, so "before:" alone means the scene was not built yet.
        _host.World.AddLoadHook(LoadStage.BeforeFirstScene, () => _journal.Add("before:" + SceneObject.Find("Splash-marker")));
        _host.World.AddLoadHook(LoadStage.AfterFirstScene, () => _journal.Add("after:" + SceneObject.Find("Splash-marker")));
        BootThree();
        _host.Step();

        // The scene builder set the journal before the block ended, so Awake and OnEnable are recorded too.
        Assert.Equal(
            ["before:", "Splash.Awake", "Splash.OnEnable", "after:Splash-marker", "Splash.Start", "Splash.Update", "Splash.LateUpdate"],
            _journal);
    }

    [Fact]
    public void Finding_by_type_and_tag_looks_at_active_objects_in_the_loaded_scenes()
    {
        _host.Boot("Find", _ =>
        {
            new SceneObject("a") { Tag = "Player" }.AddComponent<Recorder>();
            // Created inactive, so a search finds it only when inactive objects are asked for.
            SceneObject.CreateInactive("b").AddComponent<KeepFirst>();
        });
        Assert.Equal("a", SceneObject.FindWithTag("Player")!.Name);
        Assert.NotNull(SceneObject.FindObjectOfType<Recorder>());
        Assert.Null(SceneObject.FindObjectOfType<KeepFirst>());
        Assert.NotNull(SceneObject.FindObjectOfType<KeepFirst>(includeInactive: true));
    }

    [Fact]
    public void A_template_copy_is_placed_and_wakes_after_its_builder_ran()
    {
        _host.Boot("T", _ => { });
        var template = new Hoofbeat.Engine.Templates.ObjectTemplate("Coin", o =>
        {
            // The journal is set after AddComponent, yet Awake is recorded: the copy wakes only
            // once this builder has returned.
            Recorder recorder = o.AddComponent<Recorder>();
            recorder.Journal = _journal;
            recorder.Label = "coin";
            new SceneObject("child", o).Transform.LocalPosition = new Vector3(0, 1, 0);
        });
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        // The position is in world space even though a parent is given: x = 1 under a parent at x
        // = 10 becomes a local x of -9. The child, one unit up, lands at (1, 3, 3).
        SceneObject copy = template.Instantiate(new Vector3(1, 2, 3), Quaternion.Identity, parent.Transform);
        Assert.Equal(["coin.Awake", "coin.OnEnable"], _journal);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Equal(new Vector3(-9, 2, 3), copy.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 3, 3), copy.Transform.GetChild(0).Position);
        Assert.Same(parent.Transform, copy.Transform.Parent);
    }
}
