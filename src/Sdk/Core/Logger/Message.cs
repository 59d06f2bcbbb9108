namespace Monetization.Runtime.Logger;

/// <summary>
/// The SDK's logging front: every SDK line goes through here, tagged, to the device logger (on the
/// desktop, the bridge's stand-in of the publisher's logger). Nothing is filtered here.
/// Safe from any thread; no lock is taken on the way.
/// </summary>
public static class Message
{
    private static readonly ILoggerService m_logger = new MonetizationLoggerAndroid();

    public static void Log(Tag tag, string message) => m_logger.Log(tag, message);

    public static void LogWarning(Tag tag, string message) => m_logger.LogWarning(tag, message);

    public static void LogError(Tag tag, string message) => m_logger.LogError(tag, message);

    public static void LogException(Tag tag, Exception e) => m_logger.LogException(tag, e);
}
