namespace Hoofbeat.Engine.Locomotion;

/// <summary>
/// When each leg swings within a stride, as a share of the stride, by gait: the four-beat walk,
/// the diagonal trot, the rocking three-beat canter and the bounding gallop. Paces between two
/// gaits blend their timings, so a speeding horse changes rhythm smoothly.
/// </summary>
internal static class GaitPattern
{
    // Legs in the order front left, front right, hind left, hind right; one row per pace 0..5.
    private static readonly float[,] s_offsets =
    {
        { 0f, 0.5f, 0.5f, 0f },
        { 0.25f, 0.75f, 0f, 0.5f },
        { 0f, 0.5f, 0.5f, 0f },
        { 0.33f, 0.66f, 0f, 0.33f },
        { 0.5f, 0.6f, 0f, 0.1f },
        { 0.5f, 0.58f, 0f, 0.08f },
    };

    // Degrees the upper leg swings each way, by pace.
    private static readonly float[] s_swing = [0f, 20f, 28f, 36f, 44f, 48f];

    // Metres the body rises and falls within a stride, by pace.
    private static readonly float[] s_bob = [0f, 0.015f, 0.05f, 0.06f, 0.07f, 0.07f];

    public static float Offset(int leg, float pace)
    {
        Split(pace, out int low, out float t);
        float a = s_offsets[low, leg];
        float b = s_offsets[Math.Min(low + 1, s_offsets.GetLength(0) - 1), leg];

        // Timings are circular: blend the short way round.
        float gap = b - a;
        gap -= MathF.Round(gap);
        return a + (gap * t);
    }

    public static float Swing(float pace) => Table(s_swing, pace);

    public static float Bob(float pace) => Table(s_bob, pace);

    /// <summary>Walk and trot bob twice a stride; canter and gallop rock once.</summary>
    public static bool Rocks(float pace) => pace >= 2.6f;

    private static float Table(float[] table, float pace)
    {
        Split(pace, out int low, out float t);
        float a = table[low];
        float b = table[Math.Min(low + 1, table.Length - 1)];
        return a + ((b - a) * t);
    }

    private static void Split(float pace, out int low, out float t)
    {
        float clamped = Math.Clamp(pace, 0f, 5f);
        low = Math.Min((int)clamped, 5);
        t = clamped - low;
    }
}
