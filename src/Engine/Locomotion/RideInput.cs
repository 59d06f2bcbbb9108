using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;
using PlayerInput = Hoofbeat.Engine.Input.Input;

namespace Hoofbeat.Engine.Locomotion;

/// <summary>
/// The player's riding input, merged once per frame from every device through the player's
/// bindings (<see cref="Controls"/>; by default WASD or the arrows and the left stick move, Space or
/// pad A jumps, Shift or pad RB sprints, Control or pad X holds a walk, E or pad Y mounts and
/// dismounts), plus the right trigger for sprint; the HUD's touch controls add the same.
/// Controllers that take input read it; nobody else needs to.
/// </summary>
public static class RideInput
{
    private const float TriggerPressed = 0.5f;

    private static readonly SessionLocal<RideState> s_state = new(static () => new RideState());

    /// <summary>This frame's command (worked out at the first call of the frame).</summary>
    public static RideCommand Read()
    {
        RideState s = s_state.Value;
        int frame = Time.FrameCount;
        if (s.Frame != frame)
        {
            s.Frame = frame;
            s.Command = Compute(s.Touch);
        }

        return s.Command;
    }

    internal static void Register(TouchRideControls controls)
    {
        List<TouchRideControls> touch = s_state.Value.Touch;
        if (!touch.Contains(controls))
        {
            touch.Add(controls);
        }
    }

    internal static void Unregister(TouchRideControls controls) => s_state.Value.Touch.Remove(controls);

    private static RideCommand Compute(List<TouchRideControls> touches)
    {
        var move = new Vector2(PlayerInput.GetAxis(PlayerInput.HorizontalAxis), PlayerInput.GetAxis(PlayerInput.VerticalAxis));
        bool jump = Controls.Pressed(InputAction.Jump);
        bool sprint = Controls.Held(InputAction.Sprint)
            || (PlayerInput.GamepadConnected && PlayerInput.GetGamepadAxis(GamepadAxis.RightTrigger) > TriggerPressed);
        bool walk = Controls.Held(InputAction.Walk);
        bool mount = Controls.Pressed(InputAction.Mount);

        for (int i = 0; i < touches.Count; i++)
        {
            TouchRideControls touch = touches[i];
            if (touch.Stick is { Pressed: true } stick && stick.AxisValue.LengthSquared() > move.LengthSquared())
            {
                move = stick.AxisValue;
            }

            // Each press is taken once, whichever frame reads it first.
            jump |= touch.TakeJump();
            mount |= touch.TakeMount();
            sprint |= touch.SprintHeld;
        }

        return new RideCommand(move, jump, sprint, walk, mount);
    }

    /// <summary>A world started or ended: the touch controls and the frame's command were the old world's.</summary>
    internal static void ForgetWorld() => s_state.Set(new RideState());

    private sealed class RideState
    {
        public readonly List<TouchRideControls> Touch = new(2);
        public int Frame = -1;
        public RideCommand Command;
    }
}
