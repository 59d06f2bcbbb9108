using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Locomotion;

public sealed partial class LocomotionController
{
    private RideCommand _command;
    private RideCommand _driven;
    private int _commandFrame = -1;
    private float _jumpBuffered;

    /// <summary>The command the body follows this frame (the player's, or what <see cref="Drive"/> gave).</summary>
    public RideCommand Command => _command;

    /// <summary>
    /// Steers the body from code while it does not take input (an AI, a script): the command holds
    /// until replaced; its presses (jump) count once.
    /// </summary>
    public void Drive(RideCommand command) => _driven = command;

    protected internal override void Update() => SampleCommand();

    /// <summary>Reads the frame's command once, from whichever of Update and FixedUpdate runs first.</summary>
    private void SampleCommand()
    {
        if (_commandFrame == Time.FrameCount)
        {
            return;
        }

        _commandFrame = Time.FrameCount;
        RideCommand next;
        if (TakesInput)
        {
            next = RideInput.Read();
        }
        else
        {
            next = _driven;
            _driven = _driven with { Jump = false, Mount = false };
        }

        // Presses while the game is paused (a panel over it) are the panel's, not a jump for later.
        if (next.Jump && !IsDead && Time.Scale > 0f)
        {
            _jumpBuffered = MathF.Max(JumpBuffer, Time.FixedDeltaTime);
        }

        _command = next;
    }
}
