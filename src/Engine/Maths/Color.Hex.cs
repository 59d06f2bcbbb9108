namespace Hoofbeat.Engine.Maths;

public readonly partial struct Color
{
    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' optional, any letter case); alpha defaults to opaque.</summary>
    /// <exception cref="FormatException">The text is not one of those forms.</exception>
    public static Color FromHex(string hex)
    {
        if (!TryFromHex(hex, out Color color))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        }

        return color;
    }

    public static bool TryFromHex(string? hex, out Color color)
    {
        color = default;
        if (hex is null)
        {
            return false;
        }

        ReadOnlySpan<char> digits = hex.AsSpan();
        if (digits.Length > 0 && digits[0] == '#')
        {
            digits = digits[1..];
        }

        if (digits.Length != 6 && digits.Length != 8)
        {
            return false;
        }

        Span<byte> channels = [0, 0, 0, 255];
        for (int i = 0; i < digits.Length / 2; i++)
        {
            int high = HexValue(digits[2 * i]);
            int low = HexValue(digits[(2 * i) + 1]);
            if (high < 0 || low < 0)
            {
                return false;
            }

            channels[i] = (byte)((high << 4) | low);
        }

        color = new Color32(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    // byte.Parse with HexNumber would also accept surrounding spaces; designer data should not.
    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
