using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Input;

/// <summary>
/// A named axis made of two bound actions (their keys and pad buttons) and a gamepad stick. Keys ramp the value towards their
/// target at <see cref="Sensitivity"/> units per second and fall back at <see cref="Gravity"/>,
/// so a tap steers gently; reversing snaps through zero; the stick passes through unsmoothed.
/// </summary>
internal sealed class VirtualAxis
{
    private const float Sensitivity = 3f;
    private const float Gravity = 3f;

    /// <summary>Sticks rest a little off centre; below this they read as zero.</summary>
    private const float StickDeadZone = 0.19f;

    private readonly InputAction _positive;
    private readonly InputAction _negative;
    private readonly GamepadAxis _stick;
    private float _smoothedKeys;

    public VirtualAxis(string name, InputAction positive, InputAction negative, GamepadAxis stick)
    {
        Name = name;
        _positive = positive;
        _negative = negative;
        _stick = stick;
    }

    public string Name { get; }

    public float Value { get; private set; }

    public float Raw { get; private set; }

    public void Update(InputFrame frame, float deltaSeconds)
    {
        float keys = 0f;
        if (Controls.HeldIn(frame, _positive))
        {
            keys += 1f;
        }

        if (Controls.HeldIn(frame, _negative))
        {
            keys -= 1f;
        }

        if (keys == 0f)
        {
            _smoothedKeys = Mathx.MoveTowards(_smoothedKeys, 0f, Gravity * deltaSeconds);
        }
        else
        {
            if (_smoothedKeys != 0f && MathF.Sign(_smoothedKeys) != MathF.Sign(keys))
            {
                _smoothedKeys = 0f;
            }

            _smoothedKeys = Mathx.MoveTowards(_smoothedKeys, keys, Sensitivity * deltaSeconds);
        }

        float stick = frame.GamepadConnected ? frame.GetGamepadAxis(_stick) : 0f;
        if (MathF.Abs(stick) < StickDeadZone)
        {
            stick = 0f;
        }

        Value = MathF.Abs(stick) > MathF.Abs(_smoothedKeys) ? stick : _smoothedKeys;
        float rawStick = stick == 0f ? 0f : MathF.Sign(stick);
        Raw = keys != 0f ? keys : rawStick;
    }
}
