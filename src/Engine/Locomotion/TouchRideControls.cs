using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Locomotion;

/// <summary>
/// The HUD's touch controls for riding: the on-screen joystick and the jump, sprint and mount
/// buttons. While enabled they feed <see cref="RideInput"/> next to the keyboard and gamepad.
/// </summary>
public sealed class TouchRideControls : Behaviour
{
    private int _seenJumps;
    private int _seenMounts;

    public Joystick? Stick { get; set; }

    public TouchActionButton? JumpButton { get; set; }

    public TouchActionButton? SprintButton { get; set; }

    /// <summary>Mounts when on foot, dismounts when riding; the HUD may show it as two buttons.</summary>
    public TouchActionButton? MountButton { get; set; }

    public TouchActionButton? DismountButton { get; set; }

    internal bool TakeJump() => Take(JumpButton, ref _seenJumps);

    internal bool TakeMount()
    {
        // Both buttons feed one count: a press on either toggles the mount.
        int presses = (MountButton?.PressCount ?? 0) + (DismountButton?.PressCount ?? 0);
        bool pressed = presses != _seenMounts;
        _seenMounts = presses;
        return pressed;
    }

    internal bool SprintHeld => SprintButton is { IsHeld: true };

    protected internal override void OnEnable()
    {
        // Presses made while the controls were off do not fire later.
        _seenJumps = JumpButton?.PressCount ?? 0;
        _seenMounts = (MountButton?.PressCount ?? 0) + (DismountButton?.PressCount ?? 0);
        RideInput.Register(this);
    }

    protected internal override void OnDisable() => RideInput.Unregister(this);

    private static bool Take(TouchActionButton? button, ref int seen)
    {
        int count = button?.PressCount ?? 0;
        bool pressed = count != seen;
        seen = count;
        return pressed;
    }
}
