/*
 * Checks a float colour type and its byte counterpart: hex parsing, packing into an integer,
 * blending, arithmetic, text output and the named constants. Conversions are tested in both
 * directions, and most comparisons are exact because the chosen values can be represented without
 * rounding error.
 */
using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Tests.Maths;

public class ColorTests
{
    /// <summary>
    /// Digits are read in pairs as red, green, blue and an optional alpha, which is 255 when
    /// missing. The # is optional and case does not matter; 1A is 26 and 80 is 128.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#ff000080", 255, 0, 0, 128)]
    [InlineData("1A2b3C", 26, 43, 60, 255)]
    [InlineData("#00000000", 0, 0, 0, 0)]
    public void FromHex_reads_six_or_eight_digits(string hex, int r, int g, int b, int a)
    {
        Color color = Color.FromHex(hex);

        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), (Color32)color);
        Assert.Equal(a / 255f, color.A);
    }

    /// <summary>
    /// The last two have six characters after the # and so pass a length check. They make sure that
    /// spaces and signs are refused as digits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12345")]
    [InlineData("#1234567")]
    [InlineData("#12G456")]
    [InlineData("# 12345")]
    [InlineData("#+1+2+3")]
    public void FromHex_rejects_anything_else(string hex)
    {
        Assert.False(Color.TryFromHex(hex, out _));
        FormatException error = Assert.Throws<FormatException>(() => Color.FromHex(hex));
        Assert.Contains("#RRGGBB", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TryFromHex_of_null_is_false()
    {
        Assert.False(Color.TryFromHex(null, out _));
    }

    /// <summary>
    /// Channels are clamped to 0..1, scaled by 255 and rounded: 0.5 gives 127.5 and becomes 0x80,
    /// while 0.2 gives 51, or 0x33. Alpha sits in the lowest byte.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0xFF0000FFu)]
    [InlineData(0f, 0.5f, 1f, 0f, 0x0080FF00u)]
    [InlineData(2f, -1f, 0.2f, 1f, 0xFF0033FFu)]
    public void ToRgba32_packs_red_highest_with_clamping(float r, float g, float b, float a, uint expected)
    {
        Assert.Equal(expected, new Color(r, g, b, a).ToRgba32());
    }

    [Fact]
    public void Bytes_survive_a_trip_through_floats()
    {
        for (int value = 0; value < 256; value++)
        {
            // Red, green and blue change differently with value, so swapped colour channels would
            // show up. The loop covers all 256 values because a single rounding slip would break
            // the round trip.
            var bytes = new Color32((byte)value, (byte)(255 - value), (byte)(value / 2), (byte)value);
            Color color = bytes;

            Assert.Equal(bytes, (Color32)color);
            Assert.Equal(bytes, Color32.FromRgba32(bytes.ToRgba32()));
        }
    }

    [Fact]
    public void Lerp_clamps_and_LerpUnclamped_extrapolates()
    {
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
        Assert.Equal(new Color(2f, 2f, 2f, 1f), Color.LerpUnclamped(Color.Black, Color.White, 2f));
        // Alpha is blended like the other channels: from 0 to 1, halfway is 0.5.
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), Color.Lerp(Color.Clear, Color.Black, 0.5f));
    }

    [Fact]
    public void Operators_work_channel_by_channel()
    {
        var a = new Color(0.5f, 0.25f, 1f, 1f);
        var b = new Color(0.5f, 0.5f, 0.5f, 0.5f);

        Assert.Equal(new Color(0.25f, 0.125f, 0.5f, 0.5f), a * b);
        // Alpha takes part in the arithmetic, and results are not clamped, so channels may go
        // above 1 or below 0.
        Assert.Equal(new Color(1f, 0.5f, 2f, 2f), a * 2f);
        Assert.Equal(new Color(1f, 0.5f, 2f, 2f), 2f * a);
        Assert.Equal(new Color(1f, 0.75f, 1.5f, 1.5f), a + b);
        Assert.Equal(new Color(0f, -0.25f, 0.5f, 0.5f), a - b);
        Assert.True(a != b);
        Assert.Equal(a.GetHashCode(), new Color(0.5f, 0.25f, 1f).GetHashCode());
    }

    [Fact]
    public void ToString_shows_three_decimals_whatever_the_culture()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes a decimal comma, so this fails if ToString follows the
            // current culture.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");

            Assert.Equal("RGBA(1.000, 0.000, 0.000, 1.000)", Color.Red.ToString());
            Assert.Equal("RGBA(0.500, 0.500, 0.500, 1.000)", Color.Gray.ToString());
        }
        finally
        {
            // The culture outlives the test on its thread, so it is restored even when an
            // assertion throws.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Named_colours_are_opaque_except_clear()
    {
        Color[] opaque = [Color.White, Color.Black, Color.Red, Color.Green, Color.Blue, Color.Yellow, Color.Cyan, Color.Magenta, Color.Gray];

        Assert.All(opaque, c => Assert.Equal(1f, c.A));
        Assert.Equal(0f, Color.Clear.A);
        Assert.Equal(new Color(1f, 1f, 0f), Color.Yellow);
        Assert.Equal(new Vector4(0f, 1f, 1f, 1f), Color.Cyan.ToVector4());
    }

    [Fact]
    public void With_replaces_one_channel()
    {
        Assert.Equal(new Color(1f, 1f, 1f, 0.25f), Color.White with { A = 0.25f });
    }
}
