/*
 * Converts single JSON values to and from .NET numbers, booleans and enums, with
 * culture-independent number text. For writing, the two Format methods return a finished token,
 * quoted when the number is not finite. For reading, TryRead picks a reader by shape kind, boxes
 * the result in the type of that kind and reports a misfit as false, which leaves the error
 * message to the caller. Enums go through TryRead a second time as their underlying integer type.
 */
using System.Globalization;
using System.Text.Json;

namespace Hoofbeat.Engine.Json;

/// <summary>Reads and writes the number, boolean and enum values of the JSON utility.</summary>
internal static class JsonScalars
{
    // JSON has no token for these; they are stored as strings so a save never fails on them.
    public const string NaNText = "NaN";
    public const string PositiveInfinityText = "Infinity";
    public const string NegativeInfinityText = "-Infinity";

    /// <summary>
    /// Formats the float itself, not a widened double: 0.1f gives 0.1, where going through double
    /// would give 0.10000000149011612.
    /// </summary>
    public static string FormatSingle(float value) => value switch
    {
        float.PositiveInfinity => Quote(PositiveInfinityText),
        float.NegativeInfinity => Quote(NegativeInfinityText),
        _ when float.IsNaN(value) => Quote(NaNText),
        _ => value.ToString("R", CultureInfo.InvariantCulture),
    };

    public static string FormatDouble(double value) => value switch
    {
        double.PositiveInfinity => Quote(PositiveInfinityText),
        double.NegativeInfinity => Quote(NegativeInfinityText),
        _ when double.IsNaN(value) => Quote(NaNText),
        _ => value.ToString("R", CultureInfo.InvariantCulture),
    };

    /// <summary>Converts a JSON value to the boxed scalar of the given kind; false if it does not fit.</summary>
    public static bool TryRead(JsonElement element, JsonTypeShape shape, out object? value)
    {
        value = null;
        switch (shape.Kind)
        {
            case JsonShapeKind.Boolean:
                // Only the literals true and false fit; 0, 1 and the string "true" are refused.
                if (element.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    value = element.GetBoolean();
                    return true;
                }

                return false;
            case JsonShapeKind.Single:
                if (TryReadSingle(element, out float single))
                {
                    value = single;
                    return true;
                }

                return false;
            case JsonShapeKind.Double:
                if (TryReadDouble(element, out double number))
                {
                    value = number;
                    return true;
                }

                return false;
            case JsonShapeKind.Enum:
                // Reading by the underlying type applies its range, so 300 is refused for an enum
                // based on byte. Enum names are refused too, since the integer reader takes only
                // number tokens.
                if (TryRead(element, JsonTypeShape.For(shape.ElementType!), out object? underlying))
                {
                    // ToObject does not require a declared member, so a number without a name in
                    // the enum is kept as it is.
                    value = Enum.ToObject(shape.Type, underlying!);
                    return true;
                }

                return false;
            default:
                return TryReadInteger(element, shape.Kind, out value);
        }
    }

    public static bool TryReadSingle(JsonElement element, out float value)
    {
        if (element.ValueKind == JsonValueKind.String)
        {
            // A string fits only if it is one of the three non-finite words; "1.5" in quotes is
            // refused.
            return TryReadNonFinite(element.GetString(), out value);
        }

        // Parsed straight from the text: going through double first could round twice.
        value = 0f;
        // The finite test turns away numbers too large for a float: 1e39 can parse to infinity,
        // which would otherwise be stored silently.
        return element.ValueKind == JsonValueKind.Number
            && float.TryParse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && float.IsFinite(value);
    }

    private static bool TryReadDouble(JsonElement element, out double value)
    {
        if (element.ValueKind == JsonValueKind.String)
        {
            bool known = TryReadNonFinite(element.GetString(), out float special);
            // Widening from float keeps NaN and both infinities, so one word table serves both
            // precisions.
            value = special;
            return known;
        }

        value = 0d;
        return element.ValueKind == JsonValueKind.Number
            && double.TryParse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && double.IsFinite(value);
    }

    private static bool TryReadNonFinite(string? text, out float value)
    {
        value = text switch
        {
            NaNText => float.NaN,
            PositiveInfinityText => float.PositiveInfinity,
            NegativeInfinityText => float.NegativeInfinity,
            _ => 0f,
        };
        // The comparison is case-sensitive, and this result, not the 0 put in value, tells the
        // caller that a word was unknown.
        return text is NaNText or PositiveInfinityText or NegativeInfinityText;
    }

    private static bool TryReadInteger(JsonElement element, JsonShapeKind kind, out object? value)
    {
        value = null;
        // The kind test comes first because TryGetInt64 and TryGetUInt64 throw on an element that
        // is not a number.
        if (element.ValueKind != JsonValueKind.Number || !TryReadWhole(element, out decimal whole))
        {
            return false;
        }

        // Range checks first, so the casts below cannot overflow.
        (decimal min, decimal max) = kind switch
        {
            JsonShapeKind.SByte => (sbyte.MinValue, sbyte.MaxValue),
            JsonShapeKind.Byte => (byte.MinValue, byte.MaxValue),
            JsonShapeKind.Int16 => (short.MinValue, short.MaxValue),
            JsonShapeKind.UInt16 => (ushort.MinValue, ushort.MaxValue),
            JsonShapeKind.Int32 => (int.MinValue, int.MaxValue),
            JsonShapeKind.UInt32 => (uint.MinValue, uint.MaxValue),
            JsonShapeKind.Int64 => (long.MinValue, long.MaxValue),
            JsonShapeKind.UInt64 => (ulong.MinValue, (decimal)ulong.MaxValue),
            _ => (1m, 0m),
        };
        // Kinds that are not integers got the empty range 1 to 0, which every number fails, so
        // they never reach the casts. For a byte, 255 passes and 256 does not.
        if (whole < min || whole > max)
        {
            return false;
        }

        // Each arm boxes the type of its own kind, because reflection would refuse to store a
        // boxed decimal in an integer field. The last arm is reached only by UInt64.
        value = kind switch
        {
            JsonShapeKind.SByte => (sbyte)whole,
            JsonShapeKind.Byte => (byte)whole,
            JsonShapeKind.Int16 => (short)whole,
            JsonShapeKind.UInt16 => (ushort)whole,
            JsonShapeKind.Int32 => (int)whole,
            JsonShapeKind.UInt32 => (uint)whole,
            JsonShapeKind.Int64 => (long)whole,
            _ => (object)(ulong)whole,
        };
        return true;
    }

    /// <summary>A JSON number with no fractional part (1, 1.0 and 1e2 all count), as a decimal.</summary>
    private static bool TryReadWhole(JsonElement element, out decimal whole)
    {
        // Plain integers end here. Those above long.MaxValue need the unsigned attempt, and forms
        // such as 1.0 or 1e2 fail both and go on to decimal.
        if (element.TryGetInt64(out long signed))
        {
            whole = signed;
            return true;
        }

        if (element.TryGetUInt64(out ulong unsigned))
        {
            whole = unsigned;
            return true;
        }

        // 1.5 truncates to 1 and is refused, while 1e2 parses to 100 and passes. A number beyond
        // decimal's range fails to parse and is refused as well.
        return decimal.TryParse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out whole)
            && whole == decimal.Truncate(whole);
    }

    /// <summary>
    /// Does no escaping, which is enough for the three constant words passed to it.
    /// </summary>
    private static string Quote(string text) => "\"" + text + "\"";
}
