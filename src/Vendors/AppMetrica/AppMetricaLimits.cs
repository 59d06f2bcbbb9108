using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Hoofbeat.Vendors.AppMetrica;

/// <summary>
/// What AppMetrica accepts: event names of 1 to 1000 characters, parameters that are JSON of at
/// most 230 KB, revenue with a finite amount in a three-letter currency code. Each check answers
/// the reason a report breaks it, naming the limit, for the one log line of a dropped report.
/// </summary>
internal static class AppMetricaLimits
{
    public const int EventNameMaxLength = 1000;
    public const int EventValueMaxBytes = 230 * 1024;

    private const int ShownNameLength = 40;

    private static readonly JsonDocumentOptions s_parse = new() { MaxDepth = 64 };

    /// <summary>Null when the name is fine; otherwise why not.</summary>
    public static string? CheckEventName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return $"an event with an empty name was dropped: AppMetrica takes names of 1 to {EventNameMaxLength} characters";
        }

        if (name.Length > EventNameMaxLength)
        {
            return string.Create(
                CultureInfo.InvariantCulture,
                $"event '{Shown(name)}' was dropped: its name is {name.Length} characters long, over AppMetrica's limit of {EventNameMaxLength} characters");
        }

        return null;
    }

    /// <summary>
    /// Parses a report's JSON; null when it is too large or not JSON, with the reason as the end of
    /// a sentence ("are not valid JSON (...)") for the caller to begin.
    /// </summary>
    public static JsonDocument? ParseJson(string json, out string? problem)
    {
        problem = CheckParameterBytes(Encoding.UTF8.GetByteCount(json));
        if (problem is not null)
        {
            return null;
        }

        try
        {
            problem = null;
            return JsonDocument.Parse(json, s_parse);
        }
        catch (JsonException e)
        {
            problem = $"are not valid JSON ({e.Message})";
            return null;
        }
    }

    /// <summary>
    /// The UTF-8 bytes of a parameter path's JSON text (members and value escaped as JSON writes
    /// them, half surrogate pairs as the replacement character), counted without making the text.
    /// </summary>
    public static long PathJsonBytes(ReadOnlySpan<string?> path)
    {
        if (path.IsEmpty)
        {
            return 0;
        }

        // {"member": for each text but the last, the last in quotes, a closing brace for each member.
        long bytes = (5L * (path.Length - 1)) + 2;
        for (int i = 0; i < path.Length; i++)
        {
            bytes += EscapedBytes(path[i]);
        }

        return bytes;
    }

    /// <summary>Parameters of this many bytes: null when within the limit, else the end of the drop sentence, as <see cref="ParseJson"/> gives it.</summary>
    public static string? CheckParameterBytes(long bytes) => bytes > EventValueMaxBytes
        ? string.Create(CultureInfo.InvariantCulture, $"are {bytes} bytes, over AppMetrica's limit of {EventValueMaxBytes} bytes (230 KB)")
        : null;

    public static string EventParametersRefused(string name, string problem) =>
        $"event '{Shown(name)}' was dropped: its parameters {problem}";

    public static string? CheckRevenue(AdRevenue revenue)
    {
        if (!double.IsFinite(revenue.Amount))
        {
            return "an ad revenue record was dropped: its amount is not a finite number";
        }

        string? currency = revenue.Currency;
        if (currency is null || currency.Length != 3 || !IsUpperAscii(currency))
        {
            return $"an ad revenue record was dropped: its currency '{currency}' is not a three-letter ISO 4217 code";
        }

        return null;
    }

    private static long EscapedBytes(string? text)
    {
        if (text is null)
        {
            return 0;
        }

        long bytes = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c is '"' or '\\' or '\n' or '\r' or '\t' or '\b' or '\f')
            {
                bytes += 2;
            }
            else if (c < ' ')
            {
                bytes += 6;
            }
            else if (c < 0x80)
            {
                bytes += 1;
            }
            else if (c < 0x800)
            {
                bytes += 2;
            }
            else if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                bytes += 4;
                i++;
            }
            else
            {
                // Other characters of the basic plane, and the replacement character for half a pair.
                bytes += 3;
            }
        }

        return bytes;
    }

    private static bool IsUpperAscii(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] is < 'A' or > 'Z')
            {
                return false;
            }
        }

        return true;
    }

    private static string Shown(string name) =>
        name.Length <= ShownNameLength ? name : string.Concat(name.AsSpan(0, ShownNameLength), "...");
}
