namespace Hoofbeat.Engine.Locomotion;

/// <summary>
/// One step of a speed set's ladder (idle, walk, trot, canter, gallop, sprint): how fast the body
/// goes there, how quickly it gets there, how sharply it turns and how high it jumps. A settings
/// object: horses of one kind may share it, and a change lasts until someone changes it back.
/// </summary>
public sealed class Gait
{
    private float _vertical;

    public Gait(string name, float vertical)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Vertical = vertical;
    }

    public string Name { get; }

    /// <summary>Metres per second along the ground at this step of the ladder.</summary>
    public float Speed { get; set; }

    /// <summary>Metres per second gained each second while speeding up to this gait.</summary>
    public float Acceleration { get; set; } = 6f;

    /// <summary>Degrees per second of turn at full steering.</summary>
    public float TurnRate { get; set; } = 90f;

    /// <summary>Upward speed a jump starts with, metres per second.</summary>
    public float JumpSpeed { get; set; } = 5f;

    /// <summary>Strides per second, for the legs' swing.</summary>
    public float Cadence { get; set; } = 1f;

    /// <summary>Forward input (0 to 1) from which the rider asks for this gait.</summary>
    public float MinimumInput { get; set; }

    /// <summary>
    /// The constant vertical value: the pace this gait holds, as a position on the ladder (0 idle,
    /// 1 walk, ... ; fractions lie between steps). It starts at the gait's own index. Lowering it
    /// makes the gait move, turn, jump and stride like a slower one: a gallop set to 3 is a canter.
    /// Idle's pace is the creep a standing body makes while it turns on the spot.
    /// </summary>
    public float Vertical
    {
        get => _vertical;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a pace is 0 or more");
            }

            _vertical = value;
        }
    }

    public override string ToString() => Name + " (" + Speed.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " m/s)";
}
