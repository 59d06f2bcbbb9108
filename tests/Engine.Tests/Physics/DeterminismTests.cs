/*
 * Plays one busy scene twice, with and without multithreading, and demands identical poses and
 * contact messages. Play builds the scene, lets the puppet collapse part-way and returns a Run
 * holding what it recorded; its host is disposed before the next run begins. The test compares the
 * two runs entry by entry, then uses the first to show that enough happened for the match to mean
 * something. Entries pair up by index, so bodies and logs must be added in the same order in both
 * runs.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Sessions;
using static Hoofbeat.Engine.Tests.Physics.PhysicsTestHost;

namespace Hoofbeat.Engine.Tests.Physics;

public sealed class DeterminismTests : IDisposable
{
    /// <summary>
    /// Doubles as the ball's index in Start and End, because the ball is added to the bodies right
    /// after the crates.
    /// </summary>
    private const int Crates = 12;

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void The_deterministic_solver_replays_a_scene_exactly_on_one_thread_or_many()
    {
        Run first = Play(multiThreaded: true);
        Run second = Play(multiThreaded: false);

        Assert.Equal(first.Samples.Count, second.Samples.Count);
        for (int i = 0; i < first.Samples.Count; i++)
        {
            // Plain float equality with no tolerance: even a tiny drift between the runs fails.
            Assert.True(first.Samples[i] == second.Samples[i], "sample " + i + " differs: " + first.Samples[i] + " vs " + second.Samples[i]);
        }

        Assert.Equal(first.Messages, second.Messages);

        // It was a real scene: the crates fell into a pile, the ball rolled off the ramp, the figure
        // collapsed, and everything came to rest.
        for (int i = 0; i < Crates; i++)
        {
            // Crate 0 has the least room: from 1.5 down to 0.4 when lying flat, a drop of 1.1.
            Assert.True(first.Start[i].Y - first.End[i].Y > 1f, "crate " + i + " fell");
        }

        Assert.True(first.Start[Crates].Z - first.End[Crates].Z > 6f, "the ball rolled down the ramp");
        Assert.True(first.HeadDrop > 1f, "the figure collapsed: " + first.HeadDrop);
        Assert.True(first.RestingAtEnd, "everything came to rest");
        Assert.Contains("TriggerEnter Ball", first.Messages);
        Assert.Contains("CollisionEnter Crate 1", first.Messages);
    }

    private static Run Play(bool multiThreaded)
    {
        var bodies = new List<Rigidbody>();
        var logs = new List<ContactLog>();
        Puppet figure = null!;
        using var host = new PhysicsTestHost(() =>
        {
            Ground();
            var ramp = new SceneObject("Ramp");
            ramp.Transform.Position = new Vector3(6f, 1f, 0f);
            ramp.AddComponent<ConvexHullCollider>().SetPoints(ConvexHullCollider.Wedge(new Vector3(3f, 2f, 8f)));
            for (int i = 0; i < Crates; i++)
            {
                // The sideways offsets are smaller than the 0.8 crate size, so the crates fall
                // onto one another instead of landing apart. Crate 4, for instance, starts at
                // (0.4, 5.9, 0).
                var start = new Vector3((i % 3) * 0.4f, 1.5f + (i * 1.1f), (i % 2) * 0.3f);
                SceneObject crate = Box("Crate " + i, start, new Vector3(0.8f), mass: 1f + i);
                crate.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.1f, 0f);
                bodies.Add(crate.GetComponent<Rigidbody>()!);
                logs.Add(ContactLog.On(crate));
            }

            logs.Add(ContactLog.On(Volume("Foot of the ramp", new Vector3(6f, 0.5f, -4.5f), new Vector3(3f, 1f, 1f))));

            // Rolling drag brings the ball to a stop on the flat within the run.
            Rigidbody ball = Ball("Ball", new Vector3(6f, 2.4f, 3.5f), radius: 0.3f).GetComponent<Rigidbody>()!;
            ball.AngularDrag = 3f;
            bodies.Add(ball);
            figure = Puppet.Create("Figure", new Vector3(-4f, 0f, 0f), Quaternion.Identity);
        });
        // The setting is static, so it is set on each call, before the frames below are run.
        PhysicsSettings.MultiThreaded = multiThreaded;

        var run = new Run();
        host.Frames(1);
        foreach (Rigidbody body in bodies)
        {
            run.Start.Add(body.Position);
        }

        float headStart = figure.Head.Position.Y;
        // 500 frames of 0.02 s make 10 s. Sampling every fifth frame gives 100 rounds of 14 poses:
        // twelve crates, the ball and the figure's head.
        for (int frame = 0; frame < 500; frame++)
        {
            // One second in, the figure has stood long enough to give a live phase; it is then set
            // dead and pushed along +Z, so that the replay covers both states.
            if (frame == 50)
            {
                figure.SetDead(true);
                figure.GetBody(PuppetBone.Spine).AddForce(new Vector3(0f, 0f, 40f), ForceMode.Impulse);
            }

            host.Frames(1);
            if (frame % 5 == 0)
            {
                foreach (Rigidbody body in bodies)
                {
                    run.Samples.Add((body.Position, body.Rotation));
                }

                run.Samples.Add((figure.Head.Position, figure.Head.Rotation));
            }
        }

        bool resting = true;
        foreach (Rigidbody body in bodies)
        {
            run.End.Add(body.Position);
            // One body that is neither asleep nor slower than 5 cm/s clears the flag for good. The
            // figure's parts are not in this list, so they do not count.
            resting &= body.IsSleeping || body.Velocity.Length() < 0.05f;
        }

        run.RestingAtEnd = resting;
        // Messages are joined log by log, not in time order: the crates first, then the volume at
        // the foot of the ramp.
        foreach (ContactLog log in logs)
        {
            run.Messages.AddRange(log.Entries);
        }

        run.HeadDrop = headStart - figure.Head.Position.Y;
        return run;
    }

    private sealed class Run
    {
        /// <summary>
        /// A flat list, round after round, with the bodies in the order they were added and the
        /// head last, so one index means the same body at the same frame in both runs.
        /// </summary>
        public List<(Vector3 Position, Quaternion Rotation)> Samples { get; } = [];

        public List<Vector3> Start { get; } = [];

        public List<Vector3> End { get; } = [];

        public List<string> Messages { get; } = [];

        public bool RestingAtEnd { get; set; }

        public float HeadDrop { get; set; }
    }
}
