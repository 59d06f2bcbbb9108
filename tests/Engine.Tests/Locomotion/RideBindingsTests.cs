/*
 * Checks that rebound keys and pad buttons decide what the ride does. The first test plays two
 * launches around one JSON file: bindings go through Controls into one store and onto disk, then a
 * second store opened from that path is given to RideRig, which boots a world where real key
 * presses are tried. The second test rebinds jump and reads RideInput directly. Prefs.Store and
 * Controls.Bindings are static, so the order of setting, saving and reading matters.
 */
using System.Numerics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.Tests.Storage;

namespace Hoofbeat.Engine.Tests.Locomotion;

/// <summary>The ride reads the player's bindings, as stored, through the input model: a relaunch finds them.</summary>
public sealed class RideBindingsTests : IDisposable
{
    // The first launch's session; the rig's is the next launch.
    private readonly GameSession _session = GameSession.Start();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _session.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Bindings_saved_in_one_launch_drive_the_ride_in_the_next_and_the_old_keys_do_nothing()
    {
        string file = _folder.File("prefs.json");
        PreferenceStore first = PreferenceStore.Open(file);
        Prefs.Store = first;
        Controls.Bindings.SetKey(InputAction.Mount, BindingSlot.Key, Key.M);
        Controls.Bindings.SetKey(InputAction.Forward, BindingSlot.Key, Key.I);
        // Both slots of Forward are replaced, because the test later holds W and Up and expects
        // neither to move the horse.
        Controls.Bindings.SetKey(InputAction.Forward, BindingSlot.AlternateKey, Key.None);
        Controls.Save();
        Assert.True(first.Save());

        // The next launch: a new session with a new store read from the file, and a new world.
        LocomotionController horse = null!;
        LocomotionController rider = null!;
        // The store goes in through the constructor, which assigns Prefs.Store after the rig's own
        // session has started and before the world boots.
        using var rig = new RideRig(
            () =>
            {
                horse = LocomotionRigs.CreateHorse("Horse", Vector3.Zero, Quaternion.Identity);
                rider = LocomotionRigs.CreateRider("Rider", new Vector3(-1.8f, 0f, -0.8f), Quaternion.Identity);
            },
            PreferenceStore.Open(file));
        RiderMount mount = rider.GetComponent<RiderMount>()!;
        rig.Run(0.5f);

        rig.Input.Tap(Key.E);
        rig.Run(0.5f);
        Assert.False(mount.IsMounted);

        rig.Input.Tap(Key.M);
        rig.Run(0.5f);
        Assert.True(mount.IsMounted);

        rig.Input.Press(Key.W);
        rig.Input.Press(Key.Up);
        rig.Run(1.5f);
        Assert.True(MathF.Abs(horse.Transform.Position.Z) < 0.5f, "W and Up no longer gallop: the horse went " + horse.Transform.Position.Z);
        rig.Input.Release(Key.W);
        rig.Input.Release(Key.Up);

        rig.Input.Press(Key.I);
        rig.Run(3f);
        // From z = 0, passing 15 m in 3 s needs an average above 5 m/s, and the sign matters:
        // forward is +Z.
        Assert.True(horse.Transform.Position.Z > 15f, "I gallops: the horse went " + horse.Transform.Position.Z);
    }

    [Fact]
    public void A_pad_button_bound_to_jump_jumps_and_the_default_one_no_longer_does()
    {
        Prefs.Store = new PreferenceStore();
        using var rig = new RideRig(() => { });
        Controls.Bindings.SetPad(InputAction.Jump, GamepadButton.RightStick);
        rig.Input.GamepadConnected = true;
        rig.Frames(1);

        rig.Input.PressGamepadButton(GamepadButton.A);
        rig.Frames(1);
        Assert.False(RideInput.Read().Jump);
        // A is let go before RightStick goes down, so the second reading cannot come from A.
        rig.Input.ReleaseGamepadButton(GamepadButton.A);
        rig.Input.PressGamepadButton(GamepadButton.RightStick);
        rig.Frames(1);
        Assert.True(RideInput.Read().Jump);
    }
}
