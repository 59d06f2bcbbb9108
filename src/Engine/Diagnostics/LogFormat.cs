/*
 * Puts a severity prefix before the message, except for Info; any level not listed gets the
 * exception prefix.
 */
namespace Hoofbeat.Engine.Diagnostics;

internal static class LogFormat
{
    public static string Line(LogLevel level, string message) => level switch
    {
        LogLevel.Info => message,
        LogLevel.Warning => "warning: " + message,
        LogLevel.Error => "error: " + message,
        _ => "exception: " + message,
    };
}
