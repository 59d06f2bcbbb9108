using System.Globalization;

namespace Hoofbeat.Vendors.FirebaseRemoteConfig;

/// <summary>
/// One value as the library keeps it: a text and its source, read as the type the caller asks for.
/// A reading the text does not support throws <see cref="FormatException"/>, as the library's
/// conversions do; a value with no source anywhere reads as false, 0 or "".
/// </summary>
public readonly struct ConfigValue
{
    private static readonly string[] s_trueTexts = ["1", "true", "t", "yes", "y", "on"];
    private static readonly string[] s_falseTexts = ["0", "false", "f", "no", "n", "off", ""];

    private readonly string? _text;

    public ConfigValue(string text, ValueSource source)
    {
        ArgumentNullException.ThrowIfNull(text);
        _text = text;
        Source = source;
    }

    public ValueSource Source { get; }

    public string StringValue => _text ?? "";

    public bool BooleanValue
    {
        get
        {
            if (Source == ValueSource.StaticValue)
            {
                return false;
            }

            string text = StringValue.Trim();
            if (Matches(s_trueTexts, text))
            {
                return true;
            }

            if (Matches(s_falseTexts, text))
            {
                return false;
            }

            throw new FormatException($"the value '{StringValue}' is not a boolean");
        }
    }

    public long LongValue
    {
        get
        {
            if (Source == ValueSource.StaticValue)
            {
                return 0;
            }

            return long.TryParse(StringValue.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long value)
                ? value
                : throw new FormatException($"the value '{StringValue}' is not a 64-bit integer");
        }
    }

    public double DoubleValue
    {
        get
        {
            if (Source == ValueSource.StaticValue)
            {
                return 0;
            }

            return double.TryParse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
                ? value
                : throw new FormatException($"the value '{StringValue}' is not a number");
        }
    }

    private static bool Matches(string[] texts, string text)
    {
        for (int i = 0; i < texts.Length; i++)
        {
            if (string.Equals(texts[i], text, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
