/*
 * Checks that a falling ball's transform shows a blend of the last two physics poses, or the
 * body's own position when interpolation is off. Watcher saves the position in FixedUpdate, then
 * compares the transform with its own blend in Update and LateUpdate. It counts mismatches, and
 * the test reads the counts after the run.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;
using static Hoofbeat.Engine.Tests.Physics.PhysicsTestHost;

namespace Hoofbeat.Engine.Tests.Physics;

public sealed class InterpolationTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 30f)]
    public void Update_and_LateUpdate_see_the_pose_between_the_last_two_steps(float frameSeconds)
    {
        Watcher watcher = null!;
        using var host = new PhysicsTestHost(() =>
        {
            SceneObject ball = Ball("Ball", new Vector3(0f, 100f, 0f));
            watcher = ball.AddComponent<Watcher>();
        });

        host.Host.RunFor(2f, frameSeconds);

        // Guards against a pass with nothing checked. Frames goes up in both Update and
        // LateUpdate, so 2 s at 1/30 s gives about 120.
        Assert.True(watcher.Frames > 50);
        Assert.Equal(0, watcher.Mismatches);
        // At 1/30 s a frame spans 1.667 steps of 0.02 s, so the fractions cycle through about
        // 0.667, 0.333 and 0: three values, just enough.
        Assert.True(watcher.DistinctFractions > 2, "frames fell between steps");
    }

    [Fact]
    public void With_interpolation_off_the_transform_shows_the_last_step()
    {
        SceneObject ball = null!;
        using var host = new PhysicsTestHost(() => ball = Ball("Ball", new Vector3(0f, 100f, 0f)));
        Rigidbody body = ball.GetComponent<Rigidbody>()!;
        body.Interpolate = false;

        for (int i = 0; i < 30; i++)
        {
            host.Host.Step(1f / 60f);
            Assert.Equal(body.Position, ball.Transform.Position);
        }
    }

    /// <summary>Remembers the body's pose before each step and checks the transform against the blend in Update and LateUpdate.</summary>
    private sealed class Watcher : Behaviour
    {
        private readonly HashSet<float> _fractions = [];
        private Vector3 _beforeLastStep;
        private bool _stepped;

        public int Frames { get; private set; }

        public int Mismatches { get; private set; }

        public int DistinctFractions => _fractions.Count;

        protected override void FixedUpdate()
        {
            // Runs before the step moves the body. When a frame holds two steps, the later call
            // overwrites the earlier, leaving the start of the last step.
            _beforeLastStep = GetComponent<Rigidbody>()!.Position;
            _stepped = true;
        }

        protected override void Update() => Check();

        protected override void LateUpdate() => Check();

        private void Check()
        {
            // Before the first step there is no earlier pose to blend from.
            if (!_stepped)
            {
                return;
            }

            Frames++;
            float fraction = Time.FixedStepFraction;
            // Rounded so that float noise does not pass for a new fraction.
            _fractions.Add(MathF.Round(fraction, 3));
            Vector3 expected = Vector3.Lerp(_beforeLastStep, GetComponent<Rigidbody>()!.Position, fraction);
            if (Vector3.Distance(expected, Transform.Position) > 1e-4f)
            {
                Mismatches++;
            }
        }
    }
}
