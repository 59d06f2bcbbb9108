using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Maths;

/// <summary>Angle helpers for the stunt flips: how far a flip turns, and single-axis blends.</summary>
public static class Vector3X
{
    private const string AngleLinePrefix = "Stunt Angle Difference : ";

    private static string[]? s_angleLines;

    /// <summary>
    /// The target angle of a flip: the whole turn ahead of <paramref name="axis"/> about
    /// <paramref name="flipCount"/> turns away. Angles that round to 180 or more (or below 0) take
    /// one turn more, so a flip never ends short of a full turn from where it began.
    /// </summary>
    public static float Get360Angle(float axis, int flipCount)
    {
        // Exact halves go to the even neighbour: 179.5 counts as 180, 0.5 as 0.
        float r = Mathx.RoundToEven(axis);
        Log.Info(AngleLine(r));
        int turns = r >= 0f && r < 180f ? flipCount : flipCount + 1;
        return turns * 360;
    }

    /// <summary>
    /// Makes the log lines of the whole angles 0 to 360 (the Euler angles a flip starts from) once,
    /// so a flip logs without making a text; the flip component asks as it is made.
    /// </summary>
    internal static void PrepareAngleLines()
    {
        if (s_angleLines is not null)
        {
            return;
        }

        var lines = new string[361];
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = AngleLinePrefix + i.ToString(CultureInfo.InvariantCulture);
        }

        s_angleLines = lines;
    }

    public static Vector3 RotateX(bool nearest, float a, float b, float t) =>
        nearest ? RotateX360(a, b, t) : new Vector3(Mathx.Lerp(a, b, t), 0f, 0f);

    public static Vector3 RotateY(bool nearest, float a, float b, float t) =>
        nearest ? RotateY360(a, b, t) : new Vector3(0f, Mathx.Lerp(a, b, t), 0f);

    public static Vector3 RotateZ(bool nearest, float a, float b, float t) =>
        nearest ? RotateZ360(a, b, t) : new Vector3(0f, 0f, Mathx.Lerp(a, b, t));

    private static Vector3 RotateX360(float a, float b, float t) =>
        ShorterArc(new Vector3(a, 0f, 0f), new Vector3(b, 0f, 0f), t);

    private static Vector3 RotateY360(float a, float b, float t) =>
        ShorterArc(new Vector3(0f, a, 0f), new Vector3(0f, b, 0f), t);

    private static Vector3 RotateZ360(float a, float b, float t) =>
        ShorterArc(new Vector3(0f, 0f, a), new Vector3(0f, 0f, b), t);

    // The engine's blend clamps t, flips q2 onto q1's side and normalises q1 + t (q2 - q1); the
    // angles come back each in [0, 360).
    private static Vector3 ShorterArc(Vector3 from, Vector3 to, float t) =>
        EulerAngles.FromRotation(EulerAngles.Lerp(EulerAngles.ToRotation(from), EulerAngles.ToRotation(to), t));

    private static string AngleLine(float rounded)
    {
        string[]? lines = s_angleLines;
        return lines is not null && rounded >= 0f && rounded < lines.Length
            ? lines[(int)rounded]
            : AngleLinePrefix + rounded.ToString(CultureInfo.InvariantCulture);
    }
}
