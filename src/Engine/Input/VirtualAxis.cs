using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Input;

/// <summary>
/// A named axis made of two key pairs and a gamepad stick. Keys ramp the value towards their
/// target at <see cref="Sensitivity"/> units per second and fall back at <see cref="Gravity"/>,
/// so a tap steers gently; reversing snaps through zero; the stick passes through unsmoothed.
/// </summary>
internal sealed class VirtualAxis
{
    private const float Sensitivity = 3f;
    private const float Gravity = 3f;

    /// <summary>Sticks rest a little off centre; below this they read as zero.</summary>
    private const float StickDeadZone = 0.19f;

    private readonly Key _positive;
    private readonly Key _positiveAlternative;
    private readonly Key _negative;
    private readonly Key _negativeAlternative;
    private readonly GamepadAxis _stick;
    private float _smoothedKeys;

    public VirtualAxis(string name, Key positive, Key positiveAlternative, Key negative, Key negativeAlternative, GamepadAxis stick)
    {
        Name = name;
        _positive = positive;
        _positiveAlternative = positiveAlternative;
        _negative = negative;
        _negativeAlternative = negativeAlternative;
        _stick = stick;
    }

    public string Name { get; }

    public float Value { get; private set; }

    public float Raw { get; private set; }

    public void Reset()
    {
        _smoothedKeys = 0f;
        Value = 0f;
        Raw = 0f;
    }

    public void Update(InputFrame frame, float deltaSeconds)
    {
        float keys = 0f;
        if (frame.GetKey(_positive) || frame.GetKey(_positiveAlternative))
        {
            keys += 1f;
        }

        if (frame.GetKey(_negative) || frame.GetKey(_negativeAlternative))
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
