/*
 * Checks that a ball marked to survive scene loads keeps its physics when the level beneath it is
 * replaced. The constructor boots a HeadlessHost with two scenes, and the test runs the first,
 * loads the second and runs on.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Sessions;
using static Hoofbeat.Engine.Tests.Physics.PhysicsTestHost;

namespace Hoofbeat.Engine.Tests.Physics;

public sealed class SceneChangeTests : IDisposable
{
    // First of all: the rig starts from a fresh session, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly HeadlessHost _host = new();
    private SceneObject _keeper = null!;

    public SceneChangeTests()
    {
        PhysicsSettings.Deterministic = true;
        PhysicsSystem.Install(_host.World);
        _host.Boot(
        [
            new SceneDefinition("Meadow", _ =>
            {
                Ground("Meadow ground");
                // Its centre is one radius above the ground, so it starts at rest.
                _keeper = Ball("Keeper", new Vector3(0f, 0.5f, 0f));
                EngineObject.DontDestroyOnLoad(_keeper);
            }),
            new SceneDefinition("Canyon", _ => Box("Canyon floor", new Vector3(0f, -3.5f, 0f), new Vector3(40f, 1f, 40f))),
        ]);
    }

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void A_body_kept_across_a_load_rests_in_the_old_level_and_lands_in_the_new_one()
    {
        _host.RunFor(1f, Step);
        Assert.Equal(0.5f, _keeper.Transform.Position.Y, 0.02f);

        SceneManager.LoadScene("Canyon");
        _host.RunFor(2f, Step);

        // The canyon floor's top is at -3, so the ball must fall 3 m and rest one radius above it.
        Assert.Equal(-2.5f, _keeper.Transform.Position.Y, 0.02f);
        PhysicsSystem physics = _host.World.GetSystem<PhysicsSystem>()!;
        // Just one physics world may remain after the load. The ray below starts at x = 5 to miss
        // the ball.
        Assert.Equal(1, physics.WorldCount);
        Assert.True(Hoofbeat.Engine.Physics.Physics.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal("Canyon floor", hit.Collider.Name);
    }
}
