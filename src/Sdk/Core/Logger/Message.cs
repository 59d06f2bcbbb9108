using Hoofbeat.Engine.Sessions;

namespace Monetization.Runtime.Logger;

/// <summary>
/// The SDK's logging front: every SDK line goes through here, tagged, to the device logger (on the
/// desktop, the bridge's stand-in of the publisher's logger). Nothing is filtered here.
/// Safe from any thread; no lock is taken on the way.
/// </summary>
public static class Message
{
    // Each session's logger reaches the Java logger class of its own bridge.
    private static readonly SessionLocal<ILoggerService> s_logger = new(static () => new MonetizationLoggerAndroid());

    public static void Log(Tag tag, string message) => s_logger.Value.Log(tag, message);

    public static void LogWarning(Tag tag, string message) => s_logger.Value.LogWarning(tag, message);

    public static void LogError(Tag tag, string message) => s_logger.Value.LogError(tag, message);

    public static void LogException(Tag tag, Exception e) => s_logger.Value.LogException(tag, e);
}
