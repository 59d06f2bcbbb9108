using System.Runtime.CompilerServices;

namespace Hoofbeat.Content.Sounds;

/// <summary>
/// Sine by table lookup with linear interpolation: several times cheaper than Math.Sin, so the
/// whole bank synthesises in a fraction of a second, and identical on every run.
/// </summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] s_table = Build();

    /// <summary>sin(2π × <paramref name="cycles"/>); any value, the whole part is ignored.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float At(double cycles)
    {
        double position = (cycles - Math.Floor(cycles)) * Size;
        int index = (int)position;
        float fraction = (float)(position - index);
        float a = s_table[index];
        return a + ((s_table[index + 1] - a) * fraction);
    }

    private static float[] Build()
    {
        // One guard entry past the end so interpolation never wraps.
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        }

        return table;
    }
}
