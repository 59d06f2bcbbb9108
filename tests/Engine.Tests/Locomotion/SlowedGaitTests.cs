/*
 * Checks that editing Vertical in a speed set while the ride runs changes a horse's pace without
 * changing its speed index. The first test puts one set into two horses, slows it through one of
 * them and compares both; the second edits the idle entry of a single horse that is turning.
 * Expected speeds are read from the sets, so retuning the presets does not by itself break the
 * equality checks.
 */
using System.Numerics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Locomotion;

public sealed class SlowedGaitTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void Lowering_the_constant_vertical_values_slows_the_gallop_of_every_horse_sharing_the_set()
    {
        SpeedSet shared = SpeedSetPresets.Horse();
        LocomotionController hurt = null!;
        LocomotionController herdmate = null!;
        using var rig = new RideRig(() =>
        {
            hurt = RideRig.Horse(Vector3.Zero, "Hurt");
            herdmate = RideRig.Horse(new Vector3(10f, 0f, 0f), "Herdmate");
        });
        // Both horses hold the same SpeedSet instance in slot 0, so the later writes through hurt
        // reach herdmate as well.
        hurt.SpeedSets[0] = shared;
        herdmate.SpeedSets[0] = shared;
        rig.Input.Press(Key.W);
        rig.Run(3f);
        float healthy = hurt.PlanarSpeed;
        Assert.Equal(shared[4].Speed, healthy, 0.02f);

        // What the game does below half health: speed set 0, speed 0 to 0.3 and speed 4 to 3.0.
        hurt.SpeedSets[0][0].Vertical = 0.3f;
        hurt.SpeedSets[0][4].Vertical = 3f;
        rig.Run(3f);

        // The index still says gallop (4) while the speed is that of entry 3, because Vertical 3
        // now picks the pace.
        Assert.Equal(4, hurt.CurrentSpeedIndex);
        Assert.Equal(shared[3].Speed, hurt.PlanarSpeed, 0.02f);
        Assert.True(hurt.PlanarSpeed < healthy * 0.7f, "visibly slower: " + hurt.PlanarSpeed + " vs " + healthy);
        Assert.Equal(hurt.PlanarSpeed, herdmate.PlanarSpeed, 0.02f);

        // Sprinting now only brings back the old gallop.
        rig.Input.Press(Key.LeftShift);
        rig.Run(3f);
        Assert.Equal(shared[4].Speed, hurt.PlanarSpeed, 0.02f);
    }

    [Fact]
    public void A_slowed_idle_creeps_forward_while_turning_on_the_spot()
    {
        LocomotionController horse = null!;
        using var rig = new RideRig(() => horse = RideRig.Horse(Vector3.Zero));
        rig.Input.Press(Key.D);
        rig.Run(2f);
        Assert.Equal(0f, horse.PlanarSpeed, 0.01f);
        Assert.True(horse.Transform.EulerAnglesDegrees.Y > 90f, "it turned on the spot");

        horse.SpeedSets[0][0].Vertical = 0.3f;
        // D is still held from the first half, so the horse keeps turning while the new Vertical
        // takes effect.
        rig.Run(2f);
        Assert.Equal(0, horse.CurrentSpeedIndex);
        // The index stays at idle, yet the horse moves at the set's speed for a vertical value of
        // 0.3.
        Assert.Equal(horse.ActiveSet!.SpeedAt(0.3f), horse.PlanarSpeed, 0.02f);
    }
}
