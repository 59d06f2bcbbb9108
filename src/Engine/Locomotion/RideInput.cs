using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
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

    private static readonly List<TouchRideControls> s_touch = new(2);
    private static int s_frame = -1;
    private static RideCommand s_command;

    /// <summary>This frame's command (worked out at the first call of the frame).</summary>
    public static RideCommand Read()
    {
        if (s_frame != Time.FrameCount)
        {
            s_frame = Time.FrameCount;
            s_command = Compute();
        }

        return s_command;
    }

    internal static void Register(TouchRideControls controls)
    {
        if (!s_touch.Contains(controls))
        {
            s_touch.Add(controls);
        }
    }

    internal static void Unregister(TouchRideControls controls) => s_touch.Remove(controls);

    private static RideCommand Compute()
    {
        var move = new Vector2(PlayerInput.GetAxis(PlayerInput.HorizontalAxis), PlayerInput.GetAxis(PlayerInput.VerticalAxis));
        bool jump = Controls.Pressed(InputAction.Jump);
        bool sprint = Controls.Held(InputAction.Sprint)
            || (PlayerInput.GamepadConnected && PlayerInput.GetGamepadAxis(GamepadAxis.RightTrigger) > TriggerPressed);
        bool walk = Controls.Held(InputAction.Walk);
        bool mount = Controls.Pressed(InputAction.Mount);

        for (int i = 0; i < s_touch.Count; i++)
        {
            TouchRideControls touch = s_touch[i];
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
    internal static void ForgetWorld()
    {
        s_touch.Clear();
        s_frame = -1;
        s_command = default;
    }
}
