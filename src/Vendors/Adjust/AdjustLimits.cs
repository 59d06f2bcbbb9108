/*
 * Tests values handed to the Adjust library and words the refusal. The Check methods stop at the
 * first broken rule and return a message without logging it; AdjustLibrary logs it and drops the
 * start or sharing update. CheckEvent and CheckAdRevenue share CheckRevenue and put the record's
 * name before its answer. AddParameter works differently: it logs by itself and edits the caller's
 * list.
 */
using System.Globalization;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Vendors.Adjust;

/// <summary>
/// What the Adjust library accepts, as it checks before sending: an app token of 12 letters and
/// digits and a known environment to start; event tokens of 6 characters; a revenue that is not
/// negative and comes with a currency (and no currency without a revenue); an ad revenue record
/// that names its source. Each check answers the reason something is refused, naming the rule,
/// for its one log line; null means it is fine.
/// </summary>
internal static class AdjustLimits
{
    public const int AppTokenLength = 12;
    public const int EventTokenLength = 6;

    /// <summary>
    /// A refusal leaves AdjustLibrary unstarted, so a later Start with a corrected config can still
    /// succeed.
    /// </summary>
    public static string? CheckStart(AdjustConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        string? token = config.AppToken;
        if (string.IsNullOrEmpty(token))
        {
            return "Adjust was not started: the app token is missing";
        }

        // Either fault gives the same message. For "abcd-efgh123" the length is right but the
        // hyphen fails, and the text shows ****h123 and 12 characters.
        if (token.Length != AppTokenLength || !IsLettersAndDigits(token))
        {
            return string.Create(
                CultureInfo.InvariantCulture,
                $"Adjust was not started: the app token {TokenMask.Mask(token)} is malformed (an app token is {AppTokenLength} letters and digits; this one has {token.Length} characters)");
        }

        // A cast can put any number in the enum, and EnvironmentName would write an undefined one
        // as "sandbox", so it has to stop here.
        if (!Enum.IsDefined(config.Environment))
        {
            return string.Create(CultureInfo.InvariantCulture, $"Adjust was not started: environment {(int)config.Environment} is neither sandbox nor production");
        }

        return null;
    }

    /// <summary>A data-sharing update whose granular options all name a partner and a key.</summary>
    public static string? CheckThirdPartySharing(AdjustThirdPartySharing sharing)
    {
        IReadOnlyList<(string Partner, string Key, string Value)> options = sharing.GranularOptions;
        for (int i = 0; i < options.Count; i++)
        {
            // One bad option refuses the whole update. An empty value passes, a null one does not,
            // and an update with no options passes.
            if (string.IsNullOrEmpty(options[i].Partner) || string.IsNullOrEmpty(options[i].Key) || options[i].Value is null)
            {
                return "a data-sharing update was dropped: every granular option needs a partner name, a key and a value";
            }
        }

        return null;
    }

    /// <summary>
    /// The token is judged before the money, so an event with a bad token and a negative revenue
    /// reports only the token.
    /// </summary>
    public static string? CheckEvent(AdjustEvent adjustEvent)
    {
        ArgumentNullException.ThrowIfNull(adjustEvent);
        string? token = adjustEvent.EventToken;
        if (string.IsNullOrEmpty(token))
        {
            return "an event was dropped: its event token is missing";
        }

        if (token.Length != EventTokenLength)
        {
            return string.Create(
                CultureInfo.InvariantCulture,
                $"event '{Printable(token)}' was dropped: its event token is malformed (an event token is {EventTokenLength} characters; this one has {token.Length})");
        }

        string? problem = CheckRevenue(adjustEvent.Revenue, adjustEvent.Currency);
        return problem is null ? null : $"event '{token}' was dropped: {problem}";
    }

    /// <summary>
    /// The source is required whatever the revenue is, and its name then identifies the record in a
    /// revenue refusal.
    /// </summary>
    public static string? CheckAdRevenue(AdjustAdRevenue adRevenue)
    {
        ArgumentNullException.ThrowIfNull(adRevenue);
        if (string.IsNullOrEmpty(adRevenue.Source))
        {
            return "an ad revenue record was dropped: it has no source (Adjust needs the mediation source, such as applovin_max_sdk or admob_sdk)";
        }

        string? problem = CheckRevenue(adRevenue.Revenue, adRevenue.Currency);
        return problem is null ? null : $"an ad revenue record from {Printable(adRevenue.Source)} was dropped: {problem}";
    }

    /// <summary>
    /// Keeps keys unique in the list, comparing them case-sensitively. A repeated key keeps its
    /// position: a=1, b=2 followed by a=3 gives a=3, b=2.
    /// </summary>
    internal static void AddParameter(List<KeyValuePair<string, string>> parameters, string kind, string? key, string? value)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(value))
        {
            // When both are empty, the message names the key.
            Log.Warning($"adjust: a {kind} parameter with an empty {(string.IsNullOrEmpty(key) ? "key" : "value")} was ignored");
            return;
        }

        for (int i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Key == key)
            {
                Log.Warning($"adjust: {kind} parameter '{Printable(key)}' was set again; the new value replaces the old one");
                parameters[i] = new KeyValuePair<string, string>(key, value);
                return;
            }
        }

        parameters.Add(new KeyValuePair<string, string>(key, value));
    }

    /// <summary>
    /// Returns the end of a sentence that the callers complete. No revenue and no currency is fine,
    /// and so is 0 with "USD"; -1 without a currency is reported as negative, since the sign is
    /// tested first.
    /// </summary>
    private static string? CheckRevenue(double? amount, string? currency)
    {
        if (amount is not double value)
        {
            return currency is null ? null : "a currency was given without a revenue";
        }

        // Must come before the sign test: NaN < 0 is false, so NaN would otherwise pass as a valid
        // amount.
        if (!double.IsFinite(value))
        {
            return "its revenue is not a finite number";
        }

        if (value < 0)
        {
            return string.Create(CultureInfo.InvariantCulture, $"its revenue {value} is negative");
        }

        if (currency is null)
        {
            return "its revenue has no currency";
        }

        return currency.Length == 0 ? "its currency is empty" : null;
    }

    /// <summary>
    /// ASCII only, so accented letters and other scripts' digits fail. Empty text would return
    /// true, which is why CheckStart rules it out earlier.
    /// </summary>
    private static bool IsLettersAndDigits(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsAsciiLetterOrDigit(text[i]))
            {
                return false;
            }
        }

        return true;
    }

    // Names shown in a log line: short, no control characters that could forge another line.
    private static string Printable(string text)
    {
        const int Shown = 40;
        // A 45-character name becomes 43: its first 40 and three dots.
        string head = text.Length <= Shown ? text : text[..Shown] + "...";
        // Each control character is swapped for one '?', so the length stays that of head and both
        // indexes match.
        return string.Create(head.Length, head, static (span, source) =>
        {
            for (int i = 0; i < span.Length; i++)
            {
                span[i] = char.IsControl(source[i]) ? '?' : source[i];
            }
        });
    }
}
