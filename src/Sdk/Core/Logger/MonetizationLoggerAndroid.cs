/*
 * Turns each tagged message into one line through LogLine and hands it to the static Java method
 * for its severity.
 */
using Hoofbeat.Vendors.Bridge;

namespace Monetization.Runtime.Logger;

/// <summary>The device logger: every line goes to the publisher's Java logger class.</summary>
public sealed class MonetizationLoggerAndroid : ILoggerService
{
    private readonly JavaClass m_logger;

    public MonetizationLoggerAndroid()
    {
        // Message creates its logger in a static initializer, so a throw here surfaces as
        // TypeInitializationException when Message is first used.
        m_logger = new JavaClass("com.velmar.utils.Logger");
    }

    public void Log(Tag tag, string message) => m_logger.CallStatic("logMessage", LogLine.Format(tag, message));

    public void LogWarning(Tag tag, string message) => m_logger.CallStatic("logWarning", LogLine.Format(tag, message));

    public void LogError(Tag tag, string message) => m_logger.CallStatic("logError", LogLine.Format(tag, message));

    public void LogException(Tag tag, Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        // Java receives only text, starting "[SDK] Exception > Message : " for Tag.SDK.
        LogError(tag, LogLine.ExceptionText(e));
    }
}
