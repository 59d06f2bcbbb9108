namespace Hoofbeat.Engine.Locomotion;

/// <summary>
/// A named ladder of gaits, index 0 standing still and the last entry the sprint on top of the
/// fastest ridden gait. Values between two steps (a pace of 2.5) blend the two neighbours, so a
/// lowered <see cref="Gait.Vertical"/> gives a gait the speed, turning and stride of a slower one.
/// </summary>
public sealed class SpeedSet
{
    private readonly Gait[] _gaits;

    public SpeedSet(string name, params Gait[] gaits)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(gaits);
        if (gaits.Length < 3)
        {
            throw new ArgumentException("a speed set needs idle, at least one ridden gait and a sprint", nameof(gaits));
        }

        Name = name;
        _gaits = (Gait[])gaits.Clone();
    }

    public string Name { get; }

    /// <summary>Every step, sprint included.</summary>
    public int Count => _gaits.Length;

    /// <summary>The fastest gait chosen by input alone; sprint lifts it one step further.</summary>
    public int TopRiddenIndex => _gaits.Length - 2;

    public Gait Sprint => _gaits[^1];

    public Gait this[int index] => _gaits[index];

    /// <summary>The fastest pace of the ladder (the sprint's step).</summary>
    public float MaxPace => _gaits.Length - 1;

    public float SpeedAt(float pace) => Blend(pace, Value.Speed);

    public float AccelerationAt(float pace) => Blend(pace, Value.Acceleration);

    public float TurnRateAt(float pace) => Blend(pace, Value.TurnRate);

    public float JumpSpeedAt(float pace) => Blend(pace, Value.JumpSpeed);

    public float CadenceAt(float pace) => Blend(pace, Value.Cadence);

    /// <summary>The pace whose speed is <paramref name="speed"/> (the ladder read backwards), for animation.</summary>
    public float PaceAtSpeed(float speed)
    {
        if (speed <= _gaits[0].Speed)
        {
            return 0f;
        }

        for (int i = 1; i < _gaits.Length; i++)
        {
            float low = _gaits[i - 1].Speed;
            float high = _gaits[i].Speed;
            if (speed <= high)
            {
                return high > low ? (i - 1) + ((speed - low) / (high - low)) : i;
            }
        }

        return MaxPace;
    }

    private float Blend(float pace, Value value)
    {
        float clamped = Math.Clamp(pace, 0f, MaxPace);
        int low = (int)clamped;
        if (low >= _gaits.Length - 1)
        {
            return Read(_gaits[^1], value);
        }

        float t = clamped - low;
        float a = Read(_gaits[low], value);
        return t == 0f ? a : a + ((Read(_gaits[low + 1], value) - a) * t);
    }

    private static float Read(Gait gait, Value value) => value switch
    {
        Value.Speed => gait.Speed,
        Value.Acceleration => gait.Acceleration,
        Value.TurnRate => gait.TurnRate,
        Value.JumpSpeed => gait.JumpSpeed,
        _ => gait.Cadence,
    };

    private enum Value : byte
    {
        Speed,
        Acceleration,
        TurnRate,
        JumpSpeed,
        Cadence,
    }
}
