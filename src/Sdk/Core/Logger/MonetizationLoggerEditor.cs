using EngineLog = Hoofbeat.Engine.Diagnostics.Log;

namespace Monetization.Runtime.Logger;

/// <summary>A logger straight to the engine's console, for runs off the device; the device build does not use it.</summary>
public sealed class MonetizationLoggerEditor : ILoggerService
{
    public void Log(Tag tag, string message) => EngineLog.Info(LogLine.Format(tag, message));

    public void LogWarning(Tag tag, string message) => EngineLog.Warning(LogLine.Format(tag, message));

    public void LogError(Tag tag, string message) => EngineLog.Error(LogLine.Format(tag, message));

    public void LogException(Tag tag, Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        LogError(tag, LogLine.ExceptionText(e));
    }
}
