/*
 * Checks when the engine calls a behaviour's lifecycle methods and in what order. Recorders write
 * "label.Event" entries into a shared journal, and the tests compare that list after stepping the
 * host or changing objects. Many tests step once and clear the journal first, so that Start and
 * setup entries stay out of the comparison. LifecycleTests adds its objects to a scene already
 * booted, while WakeOrderTests builds them during boot.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public LifecycleTests() => _host.Boot("Test", _ => { });

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    /// <summary>
    /// Adds a recorder to the given object, or to a new active one when none is given. The journal
    /// is attached only after AddComponent returns, so an active object's Awake and OnEnable go
    /// unrecorded, while those of an inactive object are recorded when it is activated later.
    /// </summary>
    private T Add<T>(string label, SceneObject? on = null)
        where T : Recorder, new()
    {
        on ??= new SceneObject(label);
        T recorder = on.AddComponent<T>();
        recorder.Journal = _journal;
        recorder.Label = label;
        return recorder;
    }

    [Fact]
    public void A_behaviour_goes_through_awake_enable_start_update_late_then_disable_destroy()
    {
        // Awake and OnEnable run inside AddComponent; the journal is attached right after, so record from Start on.
        Recorder recorder = Add<Recorder>("a");
        _host.Step();
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], _journal);

        _journal.Clear();
        EngineObject.Destroy(recorder.SceneObject);
        // Destroy only marks the object; it still gets the next frame's Update and LateUpdate
        // before OnDisable and OnDestroy run at the end.
        Assert.False(recorder.IsDestroyed);
        _host.Step();
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], _journal);
        Assert.True(recorder.IsDestroyed);
    }

    [Fact]
    public void Objects_built_in_a_construction_block_wake_after_their_values_are_set()
    {
        Recorder recorder;
        // Waking is held back until the block is disposed, so journal and label are in place when
        // Awake runs.
        using (_host.World.BeginConstruction())
        {
            recorder = new SceneObject("built").AddComponent<Recorder>();
            recorder.Journal = _journal;
            recorder.Label = "b";
            Assert.Empty(_journal);
        }

        Assert.Equal(["b.Awake", "b.OnEnable"], _journal);
    }

    [Fact]
    public void Execution_order_decides_who_updates_first_whatever_the_creation_order()
    {
        // Created in an order that differs from the expected one, so creation order alone could
        // not pass.
        Add<LateRecorder>("late");
        Add<Recorder>("plain");
        Add<EarlyRecorder>("early");
        _host.Step();
        _journal.Clear();
        _host.Step();
        // All updates come before the first LateUpdate, and each pass follows execution order.
        Assert.Equal(
            ["early.Update", "plain.Update", "late.Update", "early.LateUpdate", "plain.LateUpdate", "late.LateUpdate"],
            _journal);
    }

    [Fact]
    public void Deactivating_an_object_mid_frame_skips_its_update_and_disables_it_at_once()
    {
        Recorder second = null!;
        Recorder first = Add<Recorder>("first");
        second = Add<Recorder>("second");
        _host.Step();
        _journal.Clear();

        // The first recorder was created earlier and so updates earlier, which lets it switch off
        // the second before its turn in the same frame.
        first.OnUpdate = _ => second.SceneObject.SetActive(false);
        _host.Step();
        Assert.Equal(["first.Update", "second.OnDisable", "first.LateUpdate"], _journal);

        _journal.Clear();
        first.OnUpdate = null;
        second.SceneObject.SetActive(true);
        _host.Step();
        // OnEnable is written by SetActive itself, before the step. Start does not come again,
        // since it already ran in the first frame.
        Assert.Equal(["second.OnEnable", "first.Update", "second.Update", "first.LateUpdate", "second.LateUpdate"], _journal);
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_activated_and_a_disabled_behaviour_wakes_without_enabling()
    {
        SceneObject sleeper = SceneObject.CreateInactive("sleeper");
        Recorder onInactive = Add<Recorder>("inactive", sleeper);
        var disabledHolder = SceneObject.CreateInactive("holder");
        Recorder disabled = Add<Recorder>("disabled", disabledHolder);
        // Switched off while its object is still inactive, so it has never been enabled when it
        // wakes.
        disabled.Enabled = false;
        _host.Step();
        Assert.Empty(_journal);

        sleeper.SetActive(true);
        disabledHolder.SetActive(true);
        _host.Step();
        // Both activations precede the step, so both Awake entries come before the first Start.
        // The disabled recorder gets Awake and nothing more.
        Assert.Equal(["inactive.Awake", "inactive.OnEnable", "disabled.Awake", "inactive.Start", "inactive.Update", "inactive.LateUpdate"], _journal);
        Assert.False(disabled.IsActiveAndEnabled);
        Assert.True(onInactive.IsActiveAndEnabled);
    }

    [Fact]
    public void Children_follow_their_parent_and_a_child_inactive_itself_stays_asleep()
    {
        var parent = new SceneObject("parent");
        Recorder child = Add<Recorder>("child", new SceneObject("child", parent));
        SceneObject asleep = SceneObject.CreateInactive("asleep", parent);
        Recorder asleepRecorder = Add<Recorder>("asleep", asleep);
        _host.Step();
        _journal.Clear();

        parent.SetActive(false);
        // The child's own flag stays true; only the state it inherits from the parent changes.
        Assert.False(child.SceneObject.ActiveInHierarchy);
        Assert.True(child.SceneObject.ActiveSelf);
        parent.SetActive(true);
        // The sleeping child adds no entries, because switching the parent on does not override
        // its own inactive flag.
        Assert.Equal(["child.OnDisable", "child.OnEnable"], _journal);
        Assert.False(asleepRecorder.IsActiveAndEnabled);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_the_children_along()
    {
        var parent = new SceneObject("parent");
        Recorder child = Add<Recorder>("child", new SceneObject("child", parent));
        Recorder killer = Add<Recorder>("killer");
        _host.Step();
        _journal.Clear();

        // The child is created before the killer and has already updated when Destroy is called;
        // its LateUpdate still follows, as the objects live until the frame ends.
        killer.OnUpdate = _ =>
        {
            EngineObject.Destroy(parent);
            Assert.NotNull(SceneObject.Find("child"));
        };
        _host.Step();
        Assert.True(child.IsDestroyed);
        Assert.True(parent.IsDestroyed);
        Assert.Null(SceneObject.Find("child"));
        Assert.Equal(["child.Update", "killer.Update", "child.LateUpdate", "killer.LateUpdate", "child.OnDisable", "child.OnDestroy"], _journal);
    }

    [Fact]
    public void A_behaviour_that_throws_is_logged_and_the_others_still_run()
    {
        using var log = new Hoofbeat.Engine.Diagnostics.CapturingLogSink();
        Recorder thrower = Add<Recorder>("thrower");
        Recorder other = Add<Recorder>("other");
        // The thrower updates first, so the other's entry proves that the frame went on after the
        // exception.
        thrower.OnUpdate = _ => throw new InvalidOperationException("boom");
        _host.Step();
        Assert.Contains("other.Update", _journal);
        Assert.Contains(log.Messages, m => m.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Application_messages_reach_active_behaviours_and_quit_tears_everything_down()
    {
        Add<Recorder>("a");
        Recorder disabled = Add<Recorder>("off");
        // A disabled behaviour hears no application messages. On quit it gets only OnDestroy,
        // without OnDisable, since it was no longer enabled.
        disabled.Enabled = false;
        _host.Step();
        _journal.Clear();

        _host.Pause();
        _host.Resume();
        _host.SetFocus(false);
        _host.Quit();
        Assert.Equal(
            ["a.Pause:True", "a.Pause:False", "a.Focus:False", "a.Quit", "a.OnDisable", "a.OnDestroy", "off.OnDestroy"],
            _journal);
    }

    [Fact]
    public void While_paused_no_frame_runs_but_real_time_passes()
    {
        Add<Recorder>("a");
        _host.Step();
        _journal.Clear();
        float real = Hoofbeat.Engine.Timing.Time.RealSinceStart;
        int frames = Hoofbeat.Engine.Timing.Time.FrameCount;

        _host.Pause();
        // 30 frames at the default 1/60 s make the 0.5 s expected of the real-time clock, while
        // the frame count stays put.
        _host.StepFrames(30);
        Assert.Equal(["a.Pause:True"], _journal);
        Assert.Equal(frames, Hoofbeat.Engine.Timing.Time.FrameCount);
        Assert.Equal(real + 0.5f, Hoofbeat.Engine.Timing.Time.RealSinceStart, 3);
    }
}

/// <summary>
/// Covers objects built together in one boot. The constructor boots nothing here, because the test
/// must supply the scene's build callback itself.
/// </summary>
public sealed class WakeOrderTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void Objects_built_together_wake_and_start_in_execution_order_then_creation_order()
    {
        // Objects made in this callback wake after it returns, which is why even their Awake
        // entries reach a journal attached after AddComponent.
        _host.Boot("Order", _ =>
        {
            Add<Recorder>("plain1");
            Add<LateRecorder>("late");
            Add<EarlyRecorder>("early");
            Add<Recorder>("plain2");
        });
        _host.Step();

        // Awake and OnEnable run as a pair for each object, and Start follows in a separate pass.
        // The two plain recorders share an execution order, so creation order decides between
        // them. The filter on "Update" drops LateUpdate entries as well.
        Assert.Equal(
            ["early.Awake", "early.OnEnable", "plain1.Awake", "plain1.OnEnable", "plain2.Awake", "plain2.OnEnable", "late.Awake", "late.OnEnable",
             "early.Start", "plain1.Start", "plain2.Start", "late.Start"],
            _journal.FindAll(l => !l.EndsWith("Update", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Relies on being called during boot: on an object that wakes at once, the first two entries
    /// would be missed.
    /// </summary>
    private void Add<T>(string label)
        where T : Recorder, new()
    {
        T recorder = new SceneObject(label).AddComponent<T>();
        recorder.Journal = _journal;
        recorder.Label = label;
    }
}
