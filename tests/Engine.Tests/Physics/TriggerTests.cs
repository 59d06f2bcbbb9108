/*
 * Checks which trigger messages two overlapping objects receive when one falls through, rests, is
 * switched off and on, or is destroyed. Most tests call Scene, which builds a ground, a trigger
 * volume called Gate and a falling Ball, gives both a ContactLog, and stores them in the fields.
 * The test then runs the host and compares the logs, sometimes calling Switch between runs. The
 * fields are filled inside the host's callback, so they are of use only after Scene has been
 * called.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Sessions;
using static Hoofbeat.Engine.Tests.Physics.PhysicsTestHost;

namespace Hoofbeat.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private SceneObject _gate = null!;
    private SceneObject _ball = null!;
    private ContactLog _gateLog = null!;
    private ContactLog _ballLog = null!;

    public void Dispose() => _session.Dispose();

    [Fact]
    public void A_body_falling_through_a_trigger_enters_once_and_exits_once()
    {
        using PhysicsTestHost host = Scene(ballHeight: 6f, gateHeight: 3f);

        // The ball starts above the gate and the ground lies below it, so the fall crosses the
        // whole volume and gives both an enter and an exit.
        host.Run(2f);

        Assert.Equal(["TriggerEnter Ball", "TriggerExit Ball"], _gateLog.TriggerChanges);
        Assert.Equal(["TriggerEnter Gate", "TriggerExit Gate"], _ballLog.TriggerChanges);
        Assert.True(_gateLog.Count("TriggerStay Ball") >= 2, "the ball spends a few steps inside the gate");
        Assert.True(_ballLog.Count("TriggerStay Gate") >= 2);
        // Passing through a trigger must not count as a solid contact.
        Assert.Equal(0, _ballLog.Count("CollisionEnter Gate"));
    }

    [Fact]
    public void A_body_resting_in_a_trigger_enters_once_and_then_stays()
    {
        using PhysicsTestHost host = Scene(ballHeight: 0.5f, gateHeight: 0.5f);

        host.Run(3f);

        Assert.Equal(["TriggerEnter Ball"], _gateLog.TriggerChanges);
        // Three seconds hold 150 steps, 50 a second. The first step reports the enter instead of a
        // stay, so 149 stays plus that one make 150.
        Assert.Equal(150, _gateLog.Count("TriggerStay Ball") + 1);
    }

    /// <summary>
    /// These strings are matched by Switch, where the last one falls to the default case, and the
    /// start of the text also picks the watcher in the switching test. Reword them in all these
    /// places together.
    /// </summary>
    public static TheoryData<string> Switches => ["trigger collider disabled", "trigger object inactive", "ball collider disabled", "ball object inactive"];

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_collider_that_takes_no_part_raises_no_trigger_messages(string what)
    {
        using PhysicsTestHost host = Scene(ballHeight: 0.5f, gateHeight: 0.5f, before: () => Switch(what, on: false));

        // The switch was thrown while the scene was being built, so no step has seen the pair
        // overlap with both sides on.
        host.Run(1f);

        Assert.Empty(_gateLog.TriggerEntries);
        Assert.Empty(_ballLog.TriggerEntries);
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void Switching_a_collider_off_inside_a_trigger_gives_exit_and_back_on_a_new_enter(string what)
    {
        using PhysicsTestHost host = Scene(ballHeight: 0.5f, gateHeight: 0.5f);
        // Half a second inside the gate gets the first enter into the log before anything is
        // switched off.
        host.Run(0.5f);

        Switch(what, on: false);
        host.Run(0.5f);
        Switch(what, on: true);
        host.Run(0.5f);

        // A side whose own object was inactive hears nothing meanwhile; the other hears both changes.
        ContactLog watcher = what.StartsWith("trigger object", StringComparison.Ordinal) ? _ballLog : _gateLog;
        // With "trigger object inactive" the gate is deaf, so the ball's log is read and must name
        // Gate; in the other three cases the gate's log must name Ball.
        string other = watcher == _gateLog ? "Ball" : "Gate";
        Assert.Equal(["TriggerEnter " + other, "TriggerExit " + other, "TriggerEnter " + other], watcher.TriggerChanges);
    }

    [Fact]
    public void Destroying_an_object_inside_a_trigger_gives_exit_to_the_other_side()
    {
        using PhysicsTestHost host = Scene(ballHeight: 0.5f, gateHeight: 0.5f);
        host.Run(0.5f);

        // Only the gate's log is checked, since the ball's log goes with the destroyed object.
        EngineObject.Destroy(_ball);
        host.Run(0.5f);

        Assert.Equal(["TriggerEnter Ball", "TriggerExit Ball"], _gateLog.TriggerChanges);
    }

    [Fact]
    public void Two_fixed_colliders_never_report_each_other()
    {
        ContactLog log = null!;
        using var host = new PhysicsTestHost(() =>
        {
            Ground();
            // The zone is centred on the ground's surface, so the two overlap from the start; the
            // empty log comes from both being fixed, not from a gap between them.
            log = ContactLog.On(Volume("Zone", new Vector3(0f, 0f, 0f), new Vector3(4f, 2f, 4f)));
        });

        host.Run(0.5f);

        Assert.Empty(log.TriggerEntries);
    }

    [Fact]
    public void A_moving_trigger_reports_the_triggers_it_passes_through()
    {
        ContactLog zoneLog = null!;
        SceneObject sweeper = null!;
        using var host = new PhysicsTestHost(() =>
        {
            zoneLog = ContactLog.On(Volume("Zone", new Vector3(3f, 1f, 0f), Vector3.One));
            sweeper = Ball("Sweeper", new Vector3(0f, 1f, 0f), radius: 0.5f);
            sweeper.GetComponent<SphereCollider>()!.IsTrigger = true;
            Rigidbody body = sweeper.GetComponent<Rigidbody>()!;
            // Kinematic, so gravity does not pull the sweeper down in a scene without a ground. At
            // 3 units a second for 2 seconds it travels from x 0 to 6, right through the zone at x
            // 3.
            body.IsKinematic = true;
            body.Velocity = new Vector3(3f, 0f, 0f);
        });

        host.Run(2f);

        Assert.Equal(["TriggerEnter Sweeper", "TriggerExit Sweeper"], zoneLog.TriggerChanges);
    }

    private PhysicsTestHost Scene(float ballHeight, float gateHeight, Action? before = null) =>
        new(() =>
        {
            Ground();
            _gate = Volume("Gate", new Vector3(0f, gateHeight, 0f), new Vector3(2f, 1.5f, 2f));
            _gateLog = ContactLog.On(_gate);
            _ball = Ball("Ball", new Vector3(0f, ballHeight, 0f), radius: 0.25f);
            _ballLog = ContactLog.On(_ball);
            // Runs last because Switch needs _gate and _ball to be set, yet still before the first
            // step.
            before?.Invoke();
        });

    private void Switch(string what, bool on)
    {
        switch (what)
        {
            case "trigger collider disabled":
                _gate.GetComponent<Collider>()!.Enabled = on;
                break;
            case "trigger object inactive":
                _gate.SetActive(on);
                break;
            case "ball collider disabled":
                _ball.GetComponent<Collider>()!.Enabled = on;
                // Without a collider a dynamic ball would drop through the ground and out of the
                // gate. Holding it kinematic keeps it in place, so that switching back on can give
                // a second enter.
                _ball.GetComponent<Rigidbody>()!.IsKinematic = !on;
                break;
            default:
                _ball.SetActive(on);
                break;
        }
    }
}
