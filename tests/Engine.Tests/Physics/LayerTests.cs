/*
 * Checks that the table of ignored layer pairs governs both solid contacts and triggers. The
 * scenes put a crate on one layer and the ground or a trigger volume on another, then set the
 * table after the build and before the first run. Results are read from the crate's height and the
 * contact logs.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Sessions;
using static Hoofbeat.Engine.Tests.Physics.PhysicsTestHost;

namespace Hoofbeat.Engine.Tests.Physics;

public sealed class LayerTests : IDisposable
{
    private const int Horses = 8;
    private const int Scenery = 9;

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, -15f)]
    public void The_layer_table_decides_whether_a_body_lands_or_falls_through(bool ignore, float expectedHeight)
    {
        SceneObject crate = null!;
        ContactLog log = null!;
        using var host = new PhysicsTestHost(() =>
        {
            Ground().Layer = Scenery;
            crate = Box("Crate", new Vector3(0f, 1f, 0f), Vector3.One, mass: 1f);
            crate.Layer = Horses;
            log = ContactLog.On(crate);
        });
        PhysicsSettings.IgnoreLayerCollision(Horses, Scenery, ignore);

        // Ignored, the crate falls freely for 2 s, from 1 to about -18.6, well below the -15
        // bound; otherwise it rests at half its height, 0.5.
        host.Run(2f);

        // Asked with the layers swapped, which shows that the order of the pair does not matter.
        Assert.Equal(ignore, PhysicsSettings.GetIgnoreLayerCollision(Scenery, Horses));
        if (ignore)
        {
            Assert.True(crate.Transform.Position.Y < expectedHeight);
            Assert.Empty(log.CollisionChanges);
        }
        else
        {
            Assert.Equal(expectedHeight, crate.Transform.Position.Y, 0.02f);
            Assert.Equal(["CollisionEnter Ground"], log.CollisionChanges);
        }
    }

    [Fact]
    public void Triggers_follow_the_layer_table_too()
    {
        ContactLog log = null!;
        using var host = new PhysicsTestHost(() =>
        {
            // The ground keeps its default layer, so ignoring the other pair does not let the
            // crate drop out of the zone.
            Ground();
            SceneObject zone = Volume("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
            zone.Layer = Scenery;
            log = ContactLog.On(zone);
            Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 1f).Layer = Horses;
        });
        PhysicsSettings.IgnoreLayerCollision(Horses, Scenery);
        host.Run(0.5f);
        Assert.Empty(log.TriggerEntries);

        // The crate already lies inside the zone, so the enter must come from the changed table
        // alone, without any new movement into it.
        PhysicsSettings.IgnoreLayerCollision(Horses, Scenery, ignore: false);
        host.Run(0.5f);
        Assert.Equal(["TriggerEnter Crate"], log.TriggerChanges);
    }
}
