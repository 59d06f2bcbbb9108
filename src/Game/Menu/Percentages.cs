using System.Globalization;

/// <summary>Rating texts ("75%"), made once per whole percent so showing a rating builds no string.</summary>
internal static class Percentages
{
    private static readonly string[] s_texts = Build();

    // A rating of 53 is held as 0.53f, a hair below 0.53, and 0.53f × 100 truncates to 52. The
    // ratings are whole or tenths, so a thousandth of a percent away from zero undoes the
    // representation error without moving any real value across a whole percent.
    private const double RepresentationSlack = 1e-3;

    /// <summary>"{0}%" with fraction × 100 truncated toward zero.</summary>
    public static string Format(float fraction)
    {
        double scaled = float.IsFinite(fraction) ? fraction * 100.0 : 0.0;
        scaled += scaled < 0.0 ? -RepresentationSlack : RepresentationSlack;
        int whole = (int)Math.Clamp(Math.Truncate(scaled), int.MinValue, int.MaxValue);
        return whole >= 0 && whole < s_texts.Length
            ? s_texts[whole]
            : whole.ToString(CultureInfo.InvariantCulture) + "%";
    }

    private static string[] Build()
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        }

        return texts;
    }
}
