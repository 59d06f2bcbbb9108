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
        int bytes = Encoding.UTF8.GetByteCount(json);
        if (bytes > EventValueMaxBytes)
        {
            problem = string.Create(
                CultureInfo.InvariantCulture,
                $"are {bytes} bytes, over AppMetrica's limit of {EventValueMaxBytes} bytes (230 KB)");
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
