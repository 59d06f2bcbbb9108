using System.Globalization;

namespace Monetization.Runtime.Logger;

/// <summary>The SDK's line format, shared by both loggers.</summary>
internal static class LogLine
{
    /// <summary>"[Consent] GatherConsent"; a tag outside the enumeration prints as its number.</summary>
    public static string Format(Tag tag, string message) =>
        string.Format(CultureInfo.InvariantCulture, "[{0}] {1}", tag, message);

    public static string ExceptionText(Exception e) =>
        "Exception > Message : " + e.Message + ", StackTrace : " + e.StackTrace;
}
