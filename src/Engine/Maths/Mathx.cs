namespace Hoofbeat.Engine.Maths;

/// <summary>Float helpers the game code leans on. Every method here is allocation-free.</summary>
public static partial class Mathx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp(float value, float min, float max)
    {
        if (value < min)
        {
            return min;
        }

        return value > max ? max : value;
    }

    public static int Clamp(int value, int min, int max)
    {
        if (value < min)
        {
            return min;
        }

        return value > max ? max : value;
    }

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>Where <paramref name="value"/> sits between a and b, clamped to [0, 1]; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) =>
        a == b ? 0f : Clamp01((value - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        float gap = target - current;
        if (MathF.Abs(gap) <= maxDelta)
        {
            return target;
        }

        return current + (Sign(gap) * maxDelta);
    }

    /// <summary>Wraps <paramref name="t"/> into [0, length]; a non-positive length gives 0.</summary>
    public static float Repeat(float t, float length)
    {
        if (!(length > 0f))
        {
            return 0f;
        }

        return Clamp(t - (MathF.Floor(t / length) * length), 0f, length);
    }

    /// <summary>Bounces <paramref name="t"/> back and forth between 0 and length.</summary>
    public static float PingPong(float t, float length)
    {
        float folded = Repeat(t, length * 2f);
        return length - MathF.Abs(folded - length);
    }

    /// <summary>Hermite ease from <paramref name="from"/> to <paramref name="to"/>, t clamped to [0, 1].</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = t * t * (3f - (2f * t));
        return from + ((to - from) * t);
    }

    /// <summary>
    /// Equal to within a millionth of the larger magnitude, or within 1e-6 near zero, so float
    /// arithmetic that ought to give 0 compares equal to 0.
    /// </summary>
    public static bool Approximately(float a, float b)
    {
        float tolerance = MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);
        return MathF.Abs(b - a) <= tolerance;
    }

    /// <summary>-1 for negative values, 1 otherwise (zero counts as positive).</summary>
    public static float Sign(float value) => value < 0f ? -1f : 1f;

    /// <summary>
    /// Nearest whole number, exact halves to the even neighbour (179.5 gives 180, 0.5 gives 0).
    /// Never -0, so a logged result never prints "-0".
    /// </summary>
    public static float RoundToEven(float value)
    {
        float rounded = MathF.Round(value, MidpointRounding.ToEven);
        return rounded == 0f ? 0f : rounded;
    }

    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
