using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Routines;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Tests.Core;

/// <summary>
/// A slot's routine object is used again for every run: each run must behave as a newly started
/// routine would (first step at once, one step a frame, its place after the routines started
/// before it), and a run that was stopped or ended must never be resumed beside the new one.
/// </summary>
public sealed class RoutineSlotTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();
    private readonly HeadlessHost _host = new();
    private readonly Owner _owner;
    private readonly List<string> _steps = [];

    public RoutineSlotTests()
    {
        _host.Boot("Test", _ => { });
        _owner = new SceneObject("owner").AddComponent<Owner>();
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    private sealed class Owner : Behaviour
    {
        public Action? OnUpdate { get; set; }

        protected override void Update() => OnUpdate?.Invoke();
    }

    /// <summary>A body its owner reuses: writes "name+i@frame" for each of count steps, then "name.end@frame".</summary>
    private sealed class Countdown(List<string> steps) : IEnumerator
    {
        private string _name = "";
        private int _count;
        private int _done;
        private bool _ended;

        public object? Current => null;

        public Action? AtEnd { get; set; }

        public Countdown Begin(string name, int count)
        {
            _name = name;
            _count = count;
            _done = 0;
            _ended = false;
            return this;
        }

        public bool MoveNext()
        {
            if (_done < _count)
            {
                steps.Add(_name + _done++ + "@" + Time.FrameCount);
                return true;
            }

            if (!_ended)
            {
                _ended = true;
                steps.Add(_name + ".end@" + Time.FrameCount);
                AtEnd?.Invoke();
            }

            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    private IEnumerator Plain(string name, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _steps.Add(name + i + "@" + Time.FrameCount);
            yield return null;
        }
    }

    [Fact]
    public void Each_run_of_a_slot_steps_as_a_newly_started_routine_and_ends_by_itself()
    {
        var slot = new RoutineSlot(_owner);
        var body = new Countdown(_steps);
        Assert.False(slot.IsRunning);

        slot.Start(body.Begin("a", 2));
        Assert.True(slot.IsRunning);
        _host.StepFrames(3);
        Assert.False(slot.IsRunning);

        slot.Start(body.Begin("b", 1));
        _host.StepFrames(2);

        Assert.Equal(["a0@1", "a1@2", "a.end@3", "b0@4", "b.end@5"], _steps);
        Assert.False(slot.IsRunning);
    }

    [Fact]
    public void A_run_restarted_in_the_frame_it_was_stopped_is_resumed_once_a_frame_after_the_routines_started_before_it()
    {
        var slot = new RoutineSlot(_owner);
        var body = new Countdown(_steps);
        slot.Start(body.Begin("a", 5));
        _owner.StartRoutine(Plain("p", 4));
        _host.Step();

        // During the updates of frame 3: the earlier run is still listed ahead of the plain routine.
        _owner.OnUpdate = () =>
        {
            slot.Stop();
            slot.Start(body.Begin("b", 3));
            _owner.OnUpdate = null;
        };
        _host.StepFrames(2);

        Assert.Equal(["a0@1", "p0@1", "a1@2", "p1@2", "b0@3", "p2@3", "p3@4", "b1@4"], _steps);
    }

    [Fact]
    public void Starting_a_running_slot_ends_the_earlier_run_where_it_stands()
    {
        var slot = new RoutineSlot(_owner);
        var first = new Countdown(_steps);
        var second = new Countdown(_steps);
        slot.Start(first.Begin("a", 5));
        _host.Step();

        slot.Start(second.Begin("b", 1));
        _host.StepFrames(3);

        Assert.Equal(["a0@1", "a1@2", "b0@2", "b.end@3"], _steps);
    }

    [Fact]
    public void A_slot_started_by_a_routine_in_the_frame_its_last_run_ended_is_resumed_once_a_frame()
    {
        var slot = new RoutineSlot(_owner);
        var body = new Countdown(_steps);
        slot.Start(body.Begin("a", 1));

        // Listed after the slot's run: it restarts the slot in the same resume the run ended in.
        _owner.StartRoutine(RestartAfterOne(slot, body));
        _host.StepFrames(3);

        Assert.Equal(["a0@1", "a.end@2", "b0@2", "b1@3", "b.end@4"], _steps);
    }

    [Fact]
    public void A_slot_started_again_from_inside_its_own_run_ends_that_run_there_and_the_new_run_goes_on()
    {
        var slot = new RoutineSlot(_owner);
        var body = new Countdown(_steps);
        int restarts = 0;
        body.AtEnd = () =>
        {
            if (restarts++ == 0)
            {
                slot.Start(body.Begin("b", 2));
            }
        };
        slot.Start(body.Begin("a", 1));
        _host.StepFrames(4);

        Assert.Equal(["a0@1", "a.end@2", "b0@2", "b1@3", "b.end@4"], _steps);
        Assert.False(slot.IsRunning);
    }

    [Fact]
    public void A_delayed_action_runs_once_after_its_wait_and_again_each_time_it_is_started()
    {
        var slot = new RoutineSlot(_owner);
        var wait = new WaitSeconds(0.5f);
        int ran = 0;
        Action act = () => _steps.Add("act" + ran++ + "@" + Time.FrameCount);

        slot.StartAfter(wait, act);
        _host.RunFor(0.45f);
        Assert.Empty(_steps);
        _host.RunFor(0.1f);
        Assert.Equal(1, ran);
        Assert.False(slot.IsRunning);

        // Started again before its wait is over, the pending action is replaced, not doubled.
        wait.Seconds = 0.2f;
        slot.StartAfter(wait, act);
        _host.RunFor(0.1f);
        slot.StartAfter(null, act);
        _host.RunFor(0.5f);

        Assert.Equal(2, ran);
        Assert.False(slot.IsRunning);
    }

    [Fact]
    public void Deactivating_the_owner_ends_the_run_and_the_slot_starts_again_once_it_is_back()
    {
        var slot = new RoutineSlot(_owner);
        var body = new Countdown(_steps);
        slot.Start(body.Begin("a", 5));

        _owner.SceneObject.SetActive(false);
        Assert.False(slot.IsRunning);
        _host.Step();
        _owner.SceneObject.SetActive(true);
        slot.Start(body.Begin("b", 1));
        _host.StepFrames(2);

        Assert.Equal(["a0@1", "b0@2", "b.end@3"], _steps);
    }

    private static IEnumerator RestartAfterOne(RoutineSlot slot, Countdown body)
    {
        yield return null;
        slot.Start(body.Begin("b", 2));
    }
}
