/*
 * Checks that a rider can mount and dismount a horse, and that player input belongs to one of the
 * two at a time. The constructor builds a scene shared by the tests' code but made anew for each
 * test: a horse at the origin, a rider beside it, and a list that collects MountChanged notices.
 * The tests tap E to mount or dismount, then check TakesInput on both sides, the positions, and
 * the notices in order.
 */
using System.Numerics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Locomotion;

public sealed class MountTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly RideRig _rig;
    /// <summary>
    /// Compared as a whole list, so a repeated or missing notice fails as well as a wrong one.
    /// </summary>
    private readonly List<bool> _notices = [];
    private LocomotionController _horse = null!;
    private LocomotionController _rider = null!;
    private readonly RiderMount _mount;

    public MountTests()
    {
        _rig = new RideRig(() =>
        {
            _horse = LocomotionRigs.CreateHorse("Horse", Vector3.Zero, Quaternion.Identity);
            // Just under 2 units from the horse's origin, which is near enough to mount without
            // walking first.
            _rider = LocomotionRigs.CreateRider("Rider", new Vector3(-1.8f, 0f, -0.8f), Quaternion.Identity);
        });
        _mount = _rider.GetComponent<RiderMount>()!;
        _mount.MountChanged += _notices.Add;
        // Lets both bodies settle on the ground before a test starts to act.
        _rig.Run(0.5f);
    }

    public void Dispose()
    {
        // The rig goes first because it was created inside the session.
        _rig.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void Mounting_hands_the_input_to_the_horse_and_dismounting_hands_it_back()
    {
        Assert.True(_rider.TakesInput);
        Assert.False(_horse.TakesInput);

        _rig.Input.Tap(Key.E);
        _rig.Run(0.5f);
        Assert.True(_mount.IsMounted);
        Assert.Equal([true], _notices);
        Assert.False(_rider.TakesInput);
        Assert.True(_horse.TakesInput);

        // Forward now moves the horse, and the rider rides along in the saddle.
        _rig.Input.Press(Key.W);
        _rig.Run(3f);
        _rig.Input.Release(Key.W);
        // Brings the horse to rest, so that the saddle is compared, and later left, while standing
        // still.
        _rig.Run(2f);
        Vector3 saddle = _horse.GetComponent<MountPoint>()!.Saddle!.Position;
        Assert.True(_horse.Transform.Position.Z > 20f, "the horse went " + _horse.Transform.Position.Z);
        Assert.Equal(saddle, _rider.Transform.Position, new Near(0.05f));
        // The model sits at the saddle plus the RiderSeat offset; taking the offset away must give
        // the saddle again.
        Assert.Equal(saddle, _mount.Model!.Position - LocomotionRigs.RiderSeat, new Near(0.05f));

        _rig.Input.Tap(Key.E);
        _rig.Run(0.5f);
        Assert.False(_mount.IsMounted);
        Assert.Equal([true, false], _notices);
        Assert.True(_rider.TakesInput);
        Assert.False(_horse.TakesInput);
        Vector3 gap = _rider.Transform.Position - _horse.Transform.Position;
        // Measured in the ground plane, since rider and horse have different ride heights and the
        // height would distort the distance.
        Assert.Equal(_mount.DismountSide, new Vector2(gap.X, gap.Z).Length(), 0.05f);
        Assert.Equal(LocomotionRigs.RiderRideHeight, _rider.Transform.Position.Y, 0.02f);
        Assert.True(_rider.IsGrounded);

        // And forward moves the rider on foot again, leaving the horse standing.
        Vector3 horseAt = _horse.Transform.Position;
        Vector3 riderAt = _rider.Transform.Position;
        _rig.Input.Press(Key.W);
        _rig.Run(2f);
        Assert.True(_rider.Transform.Position.Z - riderAt.Z > 3f, "the rider walked on");
        Assert.Equal(horseAt, _horse.Transform.Position, new Near(0.01f));
    }

    [Fact]
    public void A_rider_out_of_reach_cannot_mount()
    {
        _rig.Input.Press(Key.S);
        _rig.Run(1.5f);
        _rig.Input.Release(Key.S);
        _rig.Run(0.5f);
        // Confirms the walk was long enough: from z -0.8 the rider has gone more than 3 units
        // further from the horse.
        Assert.True(_rider.Transform.Position.Z < -4f, "the rider walked away");

        _rig.Input.Tap(Key.E);
        _rig.Run(0.5f);
        Assert.False(_mount.IsMounted);
        // A refused attempt must not raise a notice either.
        Assert.Empty(_notices);
        Assert.True(_rider.TakesInput);
        Assert.False(_horse.TakesInput);
    }

    [Fact]
    public void A_dead_horse_cannot_be_mounted_and_throws_off_its_rider()
    {
        _horse.ActivateState(LocomotionStates.Dead);
        _rig.Input.Tap(Key.E);
        _rig.Run(0.5f);
        Assert.False(_mount.IsMounted);

        _horse.DisableState(LocomotionStates.Dead);
        _rig.Run(1f);
        // The same tap from the same place now works, which shows that the earlier refusal came
        // from the horse's state and not from distance.
        _rig.Input.Tap(Key.E);
        _rig.Run(0.5f);
        Assert.True(_mount.IsMounted);

        _horse.ActivateState(LocomotionStates.Dead);
        // No key is tapped here; the horse's state alone must end the ride within two frames.
        _rig.Frames(2);
        Assert.False(_mount.IsMounted);
        Assert.Equal([true, false], _notices);
        Assert.True(_rider.TakesInput);
        Assert.False(_horse.TakesInput);
    }
}
