/*
 * Checks how a puppet stands, collapses, revives and sags under a partial pin weight. The
 * constructor builds a new ground and figure for each test case, since xUnit creates the class
 * anew for each. The tests change the figure's state, run simulated time and read the heights of
 * its head and hips.
 */
using System.Numerics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Sessions;
using static Hoofbeat.Engine.Tests.Physics.PhysicsTestHost;

namespace Hoofbeat.Engine.Tests.Physics;

public sealed class PuppetTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly PhysicsTestHost _host;
    private Puppet _figure = null!;

    public PuppetTests()
    {
        _host = new PhysicsTestHost(() =>
        {
            Ground();
            _figure = Puppet.Create("Figure", Vector3.Zero, Quaternion.Identity);
        });
    }

    public void Dispose()
    {
        // The host goes first, in reverse order of creation, because it was built while this
        // session was already running.
        _host.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void A_puppet_holds_its_pose_while_alive_and_collapses_when_set_dead()
    {
        _host.Run(2f);
        float standing = _figure.Head.Position.Y;
        Assert.Equal(1.68f, standing, 0.01f);

        _figure.SetDead(true);
        _host.Run(4f);

        Assert.True(_figure.IsDead);
        Assert.Equal(0f, _figure.PinWeight);
        Assert.True(_figure.Head.Position.Y < 0.5f, "the head ended on the ground: " + _figure.Head.Position.Y);
        Assert.True(_figure.Hips.Position.Y < 0.4f, "the hips ended on the ground: " + _figure.Hips.Position.Y);
        Assert.True(_figure.GetBody(PuppetBone.Head).IsSleeping || _figure.GetBody(PuppetBone.Head).Velocity.Length() < 0.1f, "the figure came to rest");
    }

    [Fact]
    public void A_live_puppet_follows_its_object_and_stands_again_when_revived()
    {
        // Only the figure's own object is moved; the head has to follow to x = 3 at its standing
        // height of 1.68.
        _figure.Transform.Position = new Vector3(3f, 0f, 0f);
        _host.Run(0.5f);
        Assert.Equal(new Vector3(3f, 1.68f, 0f), _figure.Head.Position, new Tolerance(0.01f));

        _figure.SetDead(true);
        _host.Run(3f);
        // The object stayed at x = 3 while the figure lay dead, so that is where it must stand
        // again.
        _figure.SetDead(false);
        _host.Run(0.5f);

        Assert.False(_figure.IsDead);
        Assert.Equal(new Vector3(3f, 1.68f, 0f), _figure.Head.Position, new Tolerance(0.01f));
    }

    [Theory]
    [InlineData(0.5f, 1.5f)]
    [InlineData(0.1f, 1.2f)]
    public void A_partial_pin_weight_pulls_the_parts_towards_the_pose(float weight, float lowestHead)
    {
        _figure.PinWeight = weight;
        _host.Run(3f);

        // Measured against the standing height of 1.68, half weight may sag by 0.18 and a tenth by
        // 0.48.
        Assert.True(_figure.Head.Position.Y > lowestHead, "the head sagged to " + _figure.Head.Position.Y);
        Assert.False(_figure.GetBody(PuppetBone.Head).IsKinematic);
    }

    private sealed class Tolerance(float distance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= distance;

        /// <summary>
        /// Nearby vectors count as equal and equal values must share a hash code, which a constant
        /// guarantees for any pair.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
