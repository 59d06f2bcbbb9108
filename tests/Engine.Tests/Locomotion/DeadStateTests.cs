/*
 * Covers the dead state of a horse: what it ignores, how it is left, and which state ids are
 * accepted. The tests switch state directly through ActivateState and DisableState while simulated
 * keys are held or tapped, then read speed, position and height. Input given while dead must have
 * no effect at the time, and a jump must not be saved up for later.
 */
using System.Numerics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Locomotion;

public sealed class DeadStateTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void A_dead_horse_ignores_input_until_it_leaves_state_10()
    {
        LocomotionController horse = null!;
        using var rig = new RideRig(() => horse = RideRig.Horse(Vector3.Zero));
        var changes = new List<(int From, int To)>();
        horse.StateChanged += (from, to) => changes.Add((from, to));
        rig.Input.Press(Key.W);
        rig.Run(3f);
        Assert.True(horse.PlanarSpeed > 10f);

        // W is still held, so the stop that follows has to come from the state and not from
        // released input.
        horse.ActivateState(LocomotionStates.Dead);
        rig.Run(2f);
        Assert.True(horse.IsDead);
        Assert.Equal(0f, horse.PlanarSpeed, 0.01f);

        // Still holding forward, steering and pressing jump: nothing moves it, and it lies low.
        Vector3 lying = horse.Transform.Position;
        rig.Input.Press(Key.D);
        rig.Input.Tap(Key.Space);
        rig.Run(2f);
        Assert.Equal(lying, horse.Transform.Position, new Near(0.01f));
        Assert.Equal(0f, horse.Transform.EulerAnglesDegrees.Y - 0f, 0.01f);
        Assert.Equal(horse.LyingHeight, horse.Transform.Position.Y, 0.02f);
        Assert.True(horse.IsGrounded);

        // Leaving the state as the game's revive does: the same held input moves it again.
        horse.DisableState(LocomotionStates.Dead);
        horse.ActivateState(LocomotionStates.Locomotion);
        rig.Run(2f);
        Assert.False(horse.IsDead);
        Assert.True(horse.PlanarSpeed > 8f, "moving again: " + horse.PlanarSpeed);
        Assert.True(horse.Transform.EulerAnglesDegrees.Y > 20f, "and turning again");
        // Two notices in all: the DisableState and ActivateState pair reports the return to 0
        // once, not twice.
        Assert.Equal([(0, 10), (10, 0)], changes);
    }

    [Fact]
    public void A_jump_pressed_while_dead_does_not_fire_when_the_horse_stands_again()
    {
        LocomotionController horse = null!;
        using var rig = new RideRig(() => horse = RideRig.Horse(Vector3.Zero));
        int jumps = 0;
        horse.Jumped += _ => jumps++;
        horse.ActivateState(LocomotionStates.Dead);
        rig.Run(1f);
        rig.Input.Tap(Key.Space);
        // One frame lets the tap be read while the horse is still dead; a jump kept in a buffer
        // would fire after the next line.
        rig.Frames(1);
        horse.DisableState(LocomotionStates.Dead);
        rig.Run(2f);

        Assert.Equal(0, jumps);
        Assert.Equal(LocomotionRigs.HorseRideHeight, horse.Transform.Position.Y, 0.02f);
    }

    /// <summary>
    /// One id below the range and one between the known 0 and 10. A refused id must also leave the
    /// current state as it was.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Only_the_known_states_can_be_entered(int id)
    {
        LocomotionController horse = null!;
        using var rig = new RideRig(() => horse = RideRig.Horse(Vector3.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => horse.ActivateState(id));
        Assert.Equal(LocomotionStates.Locomotion, horse.ActiveState);
    }
}
